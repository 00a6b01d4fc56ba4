/*
 * Loops an engine sound through a rise and fall of engine speed so that its pitch can be tuned by
 * ear. Start begins the looping clip and the Sweep routine, which works out engineRPM each frame
 * and turns it into the source's pitch. TapAction runs a second routine that writes only tapRPM;
 * the sweep adds that field in, and this is where the two meet.
 */
using System.Collections;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.Audio;
using Overtake.Game.debug;
using Overtake.Game.race.cars;

namespace Overtake.Game.race.tools;

/// <summary>
/// A developer tool that sweeps an engine sound on its own to tune it: the engine sound's sweep
/// with a tap boost in place of the nitro. It acts only with the debug flag.
/// </summary>
public class EnginePreviewer : Component
{
    private static EnginePreviewer? _instance { get => RuntimeInstance<EnginePreviewer>.Value; set => RuntimeInstance<EnginePreviewer>.Value = value; }

    public static EnginePreviewer? instance => _instance is { IsDestroyed: false } e && e.Runtime == EngineRuntime.Current ? e : null;

    public string eventName = "";
    public float _minRpm, _maxRpm = 6000f;
    public float _minLoad, _maxLoad = 1f;
    public bool simpleEngineModel;
    public float rpmSmooth = 0.1f, loadSmooth = 0.1f;
    public float targetRpm = 1000f, targetLoad;
    public bool isPlaying = true, prevIsPlaying;
    public AnimationCurve soundCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
    public float minRPM = 2200f, maxRPM = 3400f, soundFadeTime = 4f;
    public float tapRPM, maxTapRPM = 1200f, tapTime = 0.6f;
    public AnimationCurve tapFade = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    public Routine? tapCoroutine;
    public AudioSource? source;
    /// <summary>The engine speed sent last.</summary>
    public float engineRPM;

    protected override void Awake()
    {
        _instance = this;
        source ??= GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        if (!GlobalDebugController.active) return;
        isPlaying = true;
        if (source is not null)
        {
            source.Loop = true;
            source.Play();
        }
        StartRoutine(Sweep());
    }

    private IEnumerator Sweep()
    {
        float t = 0f;
        while (true)
        {
            // With the default figures the speed starts at 2200, peaks at 2200 + 1200 * 1 = 3400
            // when t is 0.5 and falls back to 2200; a tap adds up to 1200 on top.
            engineRPM = minRPM + (maxRPM - minRPM) * soundCurve.Evaluate(t) + tapRPM;
            if (source is not null) source.Pitch = engineRPM / CarEngineController.ReferenceRPM;
            // One pass takes soundFadeTime seconds; at zero or less t stands still, which avoids
            // the division.
            t += soundFadeTime > 0f ? Runtime.Clock.DeltaTime / soundFadeTime : 0f;
            if (t > 1f) t = 0f;
            yield return null;
        }
    }

    public void TapAction()
    {
        if (!GlobalDebugController.active) return;
        // Ends a tap that is still fading, so two routines don't both write tapRPM.
        StopRoutine(tapCoroutine);
        if (GameObject.ActiveInHierarchy) tapCoroutine = StartRoutine(Tap());
    }

    private IEnumerator Tap()
    {
        float t = 0f;
        while (t <= 1f)
        {
            tapRPM = maxTapRPM * tapFade.Evaluate(t);
            // Without a tap time the step of 2 ends the loop after a single boosted frame.
            t += tapTime > 0f ? Runtime.Clock.DeltaTime / tapTime : 2f;
            yield return null;
        }
    }
}
