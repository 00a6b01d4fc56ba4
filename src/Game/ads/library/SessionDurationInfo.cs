/*
 * Holds the intervals and running timers for session time, with Refresh deriving the whole-number
 * step from incrementTime.
 */
namespace Kesh.Ads.Internal;

/// <summary>Session-time bookkeeping of the counter keeper, in seconds.</summary>
public sealed class SessionDurationInfo
{
    public float duration;
    public float incrementTime = 1f;
    public int timeUnitsToIncrement;
    public float timeUntilIncrement;
    public float saveTime = 60f;
    public float timeUntilSave;
    public float configRefreshTime = 60f;
    public float timeUntilRefresh;

    /// <summary>
    /// Call it after changing incrementTime, as the step is 0 until then. Halves go to the even
    /// number: 2.5 gives 2, 3.5 gives 4.
    /// </summary>
    public void Refresh() => timeUnitsToIncrement = (int)MathF.Round(incrementTime, MidpointRounding.ToEven);
}
