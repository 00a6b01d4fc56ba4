using Overtake.Engine;

namespace Overtake.Game.Tests.economy.currencies;

/// <summary>The machine's running time, moved by hand; a new boot id stands for a restart of the machine.</summary>
public sealed class FakeUptime : IUptimeClock
{
    public string BootId { get; set; } = "boot-1";
    public double Seconds { get; set; } = 5000;

    public bool TryRead(out UptimeReading reading)
    {
        reading = new UptimeReading(BootId, Seconds);
        return true;
    }
}
