using Overtake.Game.core.numbers;

namespace Overtake.Game.economy.currencies;

/// <summary>One change of a currency at a moment of the backend clock (UTC); negative for spending.</summary>
public sealed class TimeAmount
{
    public DateTime time;
    public BigNumber cash;

    public TimeAmount(DateTime time, BigNumber cash)
    {
        this.time = time;
        this.cash = cash;
    }
}
