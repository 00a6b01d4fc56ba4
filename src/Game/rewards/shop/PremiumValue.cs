using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.economy.currencies;

namespace Overtake.Game.rewards.shop;

/// <summary>Shows the premium amount's short form anywhere in the interface.</summary>
public class PremiumValue : Component
{
    public Label? amount;
    private readonly char[] _buffer = new char[32];

    protected override void Update()
    {
        if (amount is not null && PlayerAmountController.Instance.PremiumAmount.TryFormat(_buffer, out int n)) amount.SetText(_buffer.AsSpan(0, n));
    }
}
