namespace Overtake.Engine;

/// <summary>
/// The machine's running time since it started, suspend included: a clock the player cannot
/// set. Readings compare only within one boot, named by its id.
/// </summary>
public interface IUptimeClock
{
    /// <summary>The reading now; false where the machine does not tell.</summary>
    bool TryRead(out UptimeReading reading);
}
