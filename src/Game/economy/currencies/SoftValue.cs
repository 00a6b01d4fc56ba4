using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.economy.currencies;

/// <summary>A text that always shows the soft amount.</summary>
public class SoftValue : Component
{
    public Label? amount;

    private double _shown = double.NaN;

    protected override void Update()
    {
        if (amount is null) return;
        var soft = PlayerAmountController.Instance.SoftAmount;
        // The text is made again only when the amount moved.
        if (soft.GetValue.Equals(_shown)) return;
        _shown = soft.GetValue;
        amount.Text = soft.GetAmount;
    }
}
