using Overtake.Engine;
using Overtake.Engine.Audio;
using Overtake.Game.race.nitro;

namespace Overtake.Game.ui.sound;

/// <summary>
/// A sound with a start, a loop and an end: the start clip fades out while the loop fades in,
/// and at the end the loop stops at once while the end clip fades in. Fades run in game time.
/// </summary>
public class AudioFade : Component, ILoopSound
{
    public AudioSource? firstSource;
    public AudioSource? loopSource;
    public float volume = 1f;
    public AudioClip? startClip;
    public AudioClip? loopClip;
    public AudioClip? endClip;
    public AudioMixerGroup? mixer;
    public float startFadeTimeOffset;
    public float endFadeTimeOffset;
    public bool isPlaying;

    // The two fades are stepped in Update rather than run as routines: the nitro starts and ends
    // this sound every few seconds of a race, and each routine would be garbage. An end fade does
    // not stop a start fade still running, nor the other way round, as before.
    private enum Phase { None, WaitingForLoop, Fading }

    private Phase _start;
    private Phase _end;
    private float _startT, _endT;
    private double _loopAt;
    // A fade takes its first step at once and its next in the frame after.
    private int _startFrame = -1, _endFrame = -1;

    protected override void Awake()
    {
        loopSource = GameObject.AddComponent<AudioSource>();
        loopSource.PlayOnAwake = false;
        loopSource.Loop = true;
        firstSource = GameObject.AddComponent<AudioSource>();
        firstSource.PlayOnAwake = false;
        ApplySettings();
    }

    /// <summary>Carries the clip, volume and mixer group set after creation onto the two sources.</summary>
    public void ApplySettings()
    {
        if (loopSource is not null)
        {
            loopSource.Clip = loopClip;
            loopSource.Volume = volume;
            loopSource.OutputGroup = mixer;
        }
        if (firstSource is not null)
        {
            firstSource.Volume = volume;
            firstSource.OutputGroup = mixer;
        }
    }

    public void StartPlay()
    {
        isPlaying = true;
        if (firstSource is not null) firstSource.Clip = startClip;
        _startFrame = Runtime.Clock.FrameCount;
        firstSource?.Play();
        if (startFadeTimeOffset > 0f)
        {
            _start = Phase.WaitingForLoop;
            _loopAt = Runtime.Clock.TimeAsDouble + startFadeTimeOffset;
        }
        else BeginLoop();
    }

    public void EndPlay()
    {
        isPlaying = false;
        if (firstSource is not null) firstSource.Clip = endClip;
        _endFrame = Runtime.Clock.FrameCount;
        loopSource?.Stop();
        firstSource?.Play();
        _end = Phase.Fading;
        _endT = 0f;
        SetVolumes(0f, volume);
    }

    public void Stop()
    {
        isPlaying = false;
        _start = _end = Phase.None;
        firstSource?.Stop();
        loopSource?.Stop();
    }

    protected override void Update()
    {
        int frame = Runtime.Clock.FrameCount;
        if (_start != Phase.None && frame != _startFrame) StepStart();
        if (_end != Phase.None && frame != _endFrame) StepEnd();
    }

    private void BeginLoop()
    {
        loopSource?.Play();
        _start = Phase.Fading;
        _startT = 0f;
        SetVolumes(volume, 0f);
    }

    private void StepStart()
    {
        if (_start == Phase.WaitingForLoop)
        {
            if (Runtime.Clock.TimeAsDouble >= _loopAt) BeginLoop();
            return;
        }
        _startT += Step((startClip?.Length ?? 0f) - startFadeTimeOffset);
        if (_startT <= volume) SetVolumes(volume - _startT, _startT);
        else
        {
            SetVolumes(0f, volume);
            _start = Phase.None;
        }
    }

    private void StepEnd()
    {
        _endT += Step((loopClip?.Length ?? 0f) - endFadeTimeOffset);
        if (_endT <= volume) SetVolumes(_endT, volume - _endT);
        else
        {
            SetVolumes(volume, 0f);
            loopSource?.Stop();
            _end = Phase.None;
        }
    }

    private void SetVolumes(float first, float loop)
    {
        if (firstSource is not null) firstSource.Volume = first;
        if (loopSource is not null) loopSource.Volume = loop;
    }

    /// <summary>
    /// The fade's step this frame. A clip no longer than its offset leaves no time to fade in:
    /// the fade then takes a single frame instead of dividing by zero or never ending.
    /// </summary>
    private float Step(float duration) => duration > 0f ? Runtime.Clock.DeltaTime / duration : float.PositiveInfinity;
}
