using System.Collections;
using Overtake.Engine;
using Overtake.Game.core.time;

namespace Overtake.Game.race;

/// <summary>
/// The moment a stage change is covered: the race waits for it to switch modes unseen. The race
/// screen's blend raises it when fully faded in; without a screen (a headless race) a blend still
/// takes <see cref="BlendTime"/>. The state belongs to the run.
/// </summary>
public static class RaceBlend
{
    /// <summary>How long a blend without a picture takes before its listeners hear it.</summary>
    public const float BlendTime = 1f;

    private sealed class State
    {
        public Action? Hidden;
        public Routine? Running;
    }

    private static State S => EngineRuntime.Current.Instances.GetOrAdd<State>();

    /// <summary>Raised once at the next full blend, then cleared.</summary>
    public static event Action? Covered
    {
        add => S.Hidden += value;
        remove => S.Hidden -= value;
    }

    /// <summary>
    /// A blend with no race screen to draw it: the mode changes waiting for it still land, after
    /// the same time; a blend already running starts over.
    /// </summary>
    public static void ShowWithoutScreen()
    {
        var s = S;
        StaticCoroutineAnchor.StopCoro(s.Running);
        s.Running = StaticCoroutineAnchor.StartCoro(RunWithoutScreen(s));
    }

    private static IEnumerator RunWithoutScreen(State s)
    {
        yield return new WaitForScaledSeconds(BlendTime);
        s.Running = null;
        Raise(s);
    }

    /// <summary>Ends a blend without a picture now: its listeners hear it at once.</summary>
    public static void HideNow()
    {
        var s = S;
        StaticCoroutineAnchor.StopCoro(s.Running);
        s.Running = null;
        Raise(s);
    }

    /// <summary>The screen's blend is fully in: the listeners hear it once.</summary>
    public static void Raise() => Raise(S);

    /// <summary>Drops the listeners, as when the screen that would raise it goes.</summary>
    public static void Clear() => S.Hidden = null;

    private static void Raise(State s)
    {
        var hidden = s.Hidden;
        s.Hidden = null;
        hidden?.Invoke();
    }
}
