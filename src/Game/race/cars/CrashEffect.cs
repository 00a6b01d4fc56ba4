using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.Audio;
using Overtake.Game.core.audio;
using Overtake.Game.race.input;

namespace Overtake.Game.race.cars;

/// <summary>
/// The crash: its sound and animations, a second of slow motion along <see cref="slowTime"/>,
/// then the player's car back on a lane the hit row leaves free.
/// </summary>
public class CrashEffect : Component
{
    public const string CamCrashClip = "CamCrash";
    public const string CamMoveClip = "CamMove";

    public Overtake.Engine.Animation.Animation? anim;
    /// <summary>The race's speed factor over the second after the crash (0 to 1).</summary>
    public AnimationCurve slowTime = new(new Keyframe(0f, 0.15f), new Keyframe(0.7f, 0.35f), new Keyframe(1f, 1f));
    public Overtake.Engine.Animation.Animation? camAnim;
    public AudioClip?[] crashSounds = Array.Empty<AudioClip?>();
    public AudioClip? rollSound;
    /// <summary>Plays the one-shots.</summary>
    public AudioSource? soundSource;

    private float _slowT = -1f;
    private float _slowBase;

    /// <summary>Whether the slow-down runs.</summary>
    public bool IsSlowing => _slowT >= 0f;

    private readonly AudioClip[] _pair = new AudioClip[2];

    protected override void Awake() => soundSource ??= GetComponent<AudioSource>();

    public void PlayCrashEffect()
    {
        if (crashSounds.Length > 0 && AudioManager.Instance is { soundSource: not null } manager && rollSound is not null)
        {
            // Through the persistent sound player, with a reused pair so a crash allocates nothing.
            if (crashSounds[Runtime.GetService<RandomService>().Next(crashSounds.Length)] is { } crash)
            {
                _pair[0] = crash;
                _pair[1] = rollSound;
                manager.PlayQueueSound1(_pair);
            }
        }
        else if (crashSounds.Length > 0 && soundSource is not null)
        {
            soundSource.PlayOneShot(crashSounds[Runtime.GetService<RandomService>().Next(crashSounds.Length)]);
            soundSource.PlayOneShot(rollSound);
        }
        else if (rollSound is not null) soundSource?.PlayOneShot(rollSound);
        anim?.Play();
        SlowDown();
        camAnim?.Play(CamCrashClip);
    }

    /// <summary>Starts the second of slow motion; it steps each frame, so a crash allocates nothing.</summary>
    public void SlowDown()
    {
        _slowBase = Kesh.TimeSmoother.SmoothDeltaTime;
        _slowT = 0f;
        SlowStep();
    }

    protected override void Update()
    {
        if (_slowT >= 0f) SlowStep();
    }

    // One frame of the slow-down: every car moves by the curve's share of the frame time it had at the crash.
    private void SlowStep()
    {
        if (_slowT < 1f)
        {
            Kesh.TimeSmoother.ClearWithValue(slowTime.Evaluate(_slowT) * _slowBase);
            _slowT += Runtime.Clock.DeltaTime;
            return;
        }
        _slowT = -1f;
        Kesh.TimeSmoother.ClearWithValue(Kesh.TimeSmoother.StartFrameTime);
        camAnim?.Stop();
        InputController.Instance.vehicleMotion?.ResetCameraPos();
        camAnim?.Play(CamMoveClip);
        TrafficGenerator.instance?.ResetCar(CrashDetector.crashLaneIndex);
    }
}
