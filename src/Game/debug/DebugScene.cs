#if DEVELOPER_TOOLS
using Overtake.Engine;
using Overtake.Engine.UI;
using Animation = Overtake.Engine.Animation.Animation;
using Overtake.Game.core.time;

namespace Overtake.Game.debug;

/// <summary>Scene aids: the colour-grading switch, the canvases and playing animations found, and a real-time stamp.</summary>
public class DebugScene : Component
{
    public Component? amplify;
    public readonly List<Canvas> canvases = new();
    public readonly List<Animation> anim = new();

    private sealed class Stamp { public float RealTime; }

    public static float realTime => EngineRuntime.Current.Instances.GetOrAdd<Stamp>().RealTime;

    public void SwitchAmplify()
    {
        if (amplify is not null) amplify.Enabled = !amplify.Enabled;
    }

    public void Find()
    {
        canvases.Clear();
        canvases.AddRange(Runtime.FindObjectsOfType<Canvas>(true));
    }

    public void FindAnimations()
    {
        foreach (var a in Runtime.FindObjectsOfType<Animation>(true))
            if (a.IsPlaying) anim.Add(a);
    }

    /// <summary>The real-time clock, two spaces, and the seconds since the previous call.</summary>
    public static string GetTime()
    {
        var stamp = EngineRuntime.Current.Instances.GetOrAdd<Stamp>();
        float now = Time.realtimeSinceStartup;
        string text = now.ToString(System.Globalization.CultureInfo.InvariantCulture) + "  " + (now - stamp.RealTime).ToString(System.Globalization.CultureInfo.InvariantCulture);
        stamp.RealTime = now;
        return text;
    }
}
#endif
