using System.Collections;
using Overtake.Engine;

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

    public GameObject? rain;
    public WindZone? rainWindzone;
    public bool canRain = true;

    protected override void Start() => StartRoutine(Rain());

    private IEnumerator Rain()
    {
        var random = Runtime.GetService<RandomService>();
        while (canRain)
        {
            yield return new WaitForRealSeconds(random.Range(MinWaitSeconds, MaxWaitSeconds + 1));
            if (rainWindzone is not null) rainWindzone.windMain = random.Range(0, MaxWind + 1);
            rain?.SetActive(true);
            yield return new WaitForRealSeconds(random.Range(MinWaitSeconds, MaxWaitSeconds + 1));
            rain?.SetActive(false);
        }
    }
}
