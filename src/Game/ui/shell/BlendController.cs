using System.Collections;
using Overtake.Engine;

/// <summary>
/// The screen blend that covers a rebuilt race line. A stand-in without a picture: it runs for
/// its time and, as it hides, raises <see cref="onBlendHide"/> once and clears it.
/// </summary>
public static class BlendController
{
    public const float BlendTime = 1f;

    private sealed class State
    {
        public Action? OnHide;
        public Routine? Running;
    }

    private static State S => EngineRuntime.Current.Instances.GetOrAdd<State>();

    /// <summary>One-shot: the listeners hear the next hide, then are dropped.</summary>
    public static event Action? onBlendHide
    {
        add => S.OnHide += value;
        remove => S.OnHide -= value;
    }

    public static bool IsShowing => S.Running is not null;

    /// <summary>Starts the blend; a blend already running starts over.</summary>
    public static void Show()
    {
        var s = S;
        StaticCoroutineAnchor.StopCoro(s.Running);
        s.Running = StaticCoroutineAnchor.StartCoro(Run(s));
    }

    private static IEnumerator Run(State s)
    {
        yield return new WaitForScaledSeconds(BlendTime);
        s.Running = null;
        Hide();
    }

    /// <summary>The blend hides: its listeners hear it once.</summary>
    public static void Hide()
    {
        var s = S;
        var listeners = s.OnHide;
        s.OnHide = null;
        listeners?.Invoke();
    }
}
