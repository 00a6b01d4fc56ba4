using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>A text that always shows the soft amount.</summary>
public class SoftValue : Component
{
    public Label? amount;

    protected override void Update()
    {
        if (amount is not null) amount.Text = PlayerAmountController.Instance.SoftAmount.GetAmount;
    }
}
