using System.Collections;
using Overtake.Engine;

namespace Overtake.Game.race.visuals;

/// <summary>
/// Showers that come and go: after 30 to 99 seconds of real time the wind picks a strength
/// from 0 to 9 and the rain falls for another 30 to 99 seconds, again and again while
/// <see cref="canRain"/>.
/// </summary>
public class RainController : Component
{
    public const int MinWaitSeconds = 30;
    public const int MaxWaitSeconds = 99;
    public const int MaxWind = 9;

    /// <summary>Mixed into the run's seed for the weather's own draws.</summary>
    private const int WeatherStream = 0x5A17;

    public GameObject? rain;
    public WindZone? rainWindzone;
    public bool canRain = true;

    protected override void Start() => StartRoutine(Rain());

    private IEnumerator Rain()
    {
        // The weather draws from a stream of its own, seeded from the run's seed: whether it rains
        // leaves the traffic a seed gives as it is.
        var random = new Random(Runtime.Seed ^ WeatherStream);
        // One wait for the whole race, set again for each stretch.
        var wait = new WaitForRealSeconds(Runtime.Clock, 0f);
        while (canRain)
        {
            yield return wait.Again(random.Next(MinWaitSeconds, MaxWaitSeconds + 1));
            if (rainWindzone is not null) rainWindzone.windMain = random.Next(0, MaxWind + 1);
            rain?.SetActive(true);
            yield return wait.Again(random.Next(MinWaitSeconds, MaxWaitSeconds + 1));
            rain?.SetActive(false);
        }
    }
}
