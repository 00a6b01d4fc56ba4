/*
 * Drives the looped engine clip by turning an engine speed into a pitch. StartAudio waits one
 * frame, plays the source and starts Sweep, which computes a new speed each frame and hands it to
 * SetEngineSpeed. SetAudios stops both sound and sweep before it swaps the clip, so StartAudio has
 * to follow it for the engine to be heard again. Taps keep their own state: TapAction raises
 * tapRPM, TapCoroutine fades it, and Sweep resets the tap step after a pause.
 */
using System.Collections;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.Audio;
using Overtake.Game.race.nitro;

namespace Overtake.Game.race.cars;

/// <summary>
/// The player car's engine sound: a looped clip whose pitch follows an engine speed that sweeps
/// along a curve between two values, with the nitro charge on top, so the engine revs with nitro.
/// </summary>
public class CarEngineController : Component
{
    /// <summary>The engine speed at which a clip plays at its own pitch.</summary>
    public const float ReferenceRPM = 3000f;

    private static CarEngineController? _instance { get => RuntimeInstance<CarEngineController>.Value; set => RuntimeInstance<CarEngineController>.Value = value; }

    /// <summary>
    /// Null until a controller has woken in the current runtime, and again once that one is
    /// destroyed, so callers must handle null.
    /// </summary>
    public static CarEngineController? instance => _instance is { IsDestroyed: false } c && c.Runtime == EngineRuntime.Current ? c : null;

    public int tapAddIndex;
    public float tapAddTime;
    public AudioClip?[] midOff = Array.Empty<AudioClip?>();
    /// <summary>Plays the engine clip, looped.</summary>
    public AudioSource? midOffComponent;
    public string eventName = "";
    public AnimationCurve soundCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
    public float minRPM = 2200f, maxRPM = 3400f;
    public float soundFadeTime = 4f;
    public float tapRPM;
    public float[] tapAdd = { 200f, 150f, 100f };
    public float maxTapRPM = 1200f;
    public float tapTime = 0.6f;
    public float tapAddResetTime = 1f;
    public AnimationCurve tapFade = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    public float tapTimer;
    /// <summary>
    /// Handle of the running Sweep, kept so that a restart or a clip change can stop it.
    /// </summary>
    public Routine? coroutine;
    /// <summary>The engine speed sent last, in revolutions per minute.</summary>
    public float engineRPM;

    protected override void Awake()
    {
        _instance = this;
        tapAddIndex = 0;
        tapAddTime = 0f;
        midOffComponent ??= GetComponent<AudioSource>();
        if (midOffComponent is not null) midOffComponent.PlayOnAwake = false;
    }

    /// <summary>
    /// Any value above 1 means no fade is due, so TapCoroutine idles until the first tap sets the
    /// timer to 0.
    /// </summary>
    protected override void Start() => tapTimer = 2f;

    /// <summary>Stops the engine and picks sound set <paramref name="no"/>; a number outside the sets keeps the clip.</summary>
    public void SetAudios(int no)
    {
        // Sound and sweep stop before the number is checked, so an unknown set also leaves the
        // engine silent.
        StopEvent();
        if (coroutine is not null)
        {
            StopRoutine(coroutine);
            coroutine = null;
        }
        if (no < 0 || no >= midOff.Length)
        {
            Log.Warning("Engine sound set " + no + " does not exist: the clip stays");
            return;
        }
        if (midOffComponent is not null) midOffComponent.Clip = midOff[no];
    }

    public void StartAudio() => StartRoutine(StartAfterFrame());

    private IEnumerator StartAfterFrame()
    {
        yield return null;
        StartEvent();
        // A second StartAudio would otherwise leave two sweeps writing the pitch in the same
        // frame.
        if (coroutine is not null) StopRoutine(coroutine);
        coroutine = StartRoutine(Sweep());
    }

    public bool IsPlaying => midOffComponent is { IsPlaying: true };

    private void StartEvent()
    {
        if (midOffComponent is not { } source) return;
        source.Loop = true;
        source.Play();
    }

    private void StopEvent() => midOffComponent?.Stop();

    private IEnumerator Sweep()
    {
        float t = 0f;
        while (true)
        {
            // The default curve is 0 at both ends, so wrapping from 1 to 0 stays near minRPM
            // without a jump in pitch.
            if (t > 1f) t = 0f;
            if (tapAddTime > tapAddResetTime)
            {
                tapAddTime = 0f;
                tapAddIndex = 0;
            }
            float rpm = minRPM + (maxRPM - minRPM) * soundCurve.Evaluate(t);
            // Each unit of nitro adds 10 rpm: at t = 0.5 with 20 nitro the speed is 3400 + 200 =
            // 3600, a pitch of 1.2.
            SetEngineSpeed(rpm + (NitroPanel.instance?.nitroAmount ?? 0f) * 10f);
            float dt = Runtime.Clock.DeltaTime;
            tapAddTime += dt;
            // One pass takes soundFadeTime seconds; at 0 or less t stays put and the speed holds
            // its place on the curve.
            t += soundFadeTime > 0f ? dt / soundFadeTime : 0f;
            yield return null;
        }
    }

    private void SetEngineSpeed(float rpm)
    {
        engineRPM = rpm;
        if (midOffComponent is not null) midOffComponent.Pitch = rpm / ReferenceRPM;
    }

    public void TapAction()
    {
        tapAddTime = 0f;
        if (tapAdd.Length > 0)
        {
            tapRPM += tapAdd[tapAddIndex];
            // Quick taps add 200, 150, then 100 each time, because the index stops at the last
            // entry.
            tapAddIndex = Math.Min(tapAddIndex + 1, tapAdd.Length - 1);
        }
        tapRPM = Math.Min(tapRPM, maxTapRPM);
        tapTimer = 0f;
    }

    public IEnumerator TapCoroutine()
    {
        while (true)
        {
            while (tapTimer <= 1f)
            {
                // The factor applies to the already faded value, so the drop compounds each frame
                // and is steeper than the curve itself.
                tapRPM = tapRPM * tapFade.Evaluate(tapTimer);
                // With no tapTime the step of 2 passes the limit at once, ending the fade after
                // one frame.
                tapTimer += tapTime > 0f ? Runtime.Clock.DeltaTime / tapTime : 2f;
                yield return null;
            }
            yield return null;
        }
    }
}
