using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.economy.currencies;

namespace Overtake.Game.ui.ascend;

/// <summary>A label that shows the ascend currency, written into a reused buffer each frame.</summary>
public class AscendValue : Component
{
    public Label? amount;
    private readonly char[] _buffer = new char[32];

    protected override void Update()
    {
        if (amount is null) return;
        if (PlayerAmountController.Instance.AscendAmount.TryFormat(_buffer, out int n)) amount.SetText(_buffer.AsSpan(0, n));
    }
}
