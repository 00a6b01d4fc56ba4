using System.Collections;
using System.Globalization;
using Overtake.Engine;

namespace Overtake.Game.core.time;

/// <summary>
/// Development display: adds the fixed step once per frame, so it counts frames scaled by
/// the fixed step rather than measuring real time.
/// </summary>
public sealed class Timer : Component
{
    /// <summary>Receives the shown text; set by the scene that places the timer.</summary>
    public Action<string>? text;
    public float time;
    private string _shown = "";

    public string Shown => _shown;

    protected override void Update()
    {
        time += Time.fixedDeltaTime;
        _shown = time.ToString(CultureInfo.InvariantCulture);
        text?.Invoke(_shown);
    }

    public void Reset() => time = 0f;

    public void Test()
    {
        StartRoutine(Test2());
        StartRoutine(nameof(Test2));
    }

    private IEnumerator Test2()
    {
        yield return null;
    }
}
