using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.numbers;
using Overtake.Game.economy.currencies;

namespace Overtake.Game.ui.currencies;

/// <summary>A text that always shows the soft amount, bound to it from its first frame.</summary>
public class SoftValue : Component
{
    public Label? amount;

    // At start, so a label set right after the component was added is the one written. The
    // binding ends with the component.
    protected override void Start() =>
        PlayerAmountController.Instance.Soft.BindChanged(Show, runNow: true, owner: this);

    // Every beaten opponent pays: the amount is written into the label, not made as a string.
    private void Show(BigNumber old, BigNumber soft)
    {
        if (amount is null) return;
        Span<char> text = stackalloc char[64];
        if (soft.TryFormat(text, out int written)) amount.SetText(text[..written]);
        else amount.Text = soft.GetAmount;
    }
}
