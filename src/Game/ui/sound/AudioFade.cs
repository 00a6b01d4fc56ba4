using System.Collections;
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

    private Routine? _start;
    private Routine? _end;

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
        StopRoutine(_start);
        _start = StartRoutine(FadeIntoLoop());
    }

    public void EndPlay()
    {
        isPlaying = false;
        if (firstSource is not null) firstSource.Clip = endClip;
        StopRoutine(_end);
        _end = StartRoutine(FadeIntoEnd());
    }

    public void Stop()
    {
        isPlaying = false;
        StopRoutine(_start);
        StopRoutine(_end);
        _start = _end = null;
        firstSource?.Stop();
        loopSource?.Stop();
    }

    private IEnumerator FadeIntoLoop()
    {
        firstSource?.Play();
        if (startFadeTimeOffset > 0f) yield return new WaitForScaledSeconds(Runtime.Clock, startFadeTimeOffset);
        loopSource?.Play();
        float d = (startClip?.Length ?? 0f) - startFadeTimeOffset;
        for (float t = 0f; t <= volume; t += Step(d))
        {
            SetVolumes(volume - t, t);
            yield return null;
        }
        SetVolumes(0f, volume);
    }

    private IEnumerator FadeIntoEnd()
    {
        loopSource?.Stop();
        firstSource?.Play();
        float d = (loopClip?.Length ?? 0f) - endFadeTimeOffset;
        for (float t = 0f; t <= volume; t += Step(d))
        {
            SetVolumes(t, volume - t);
            yield return null;
        }
        SetVolumes(volume, 0f);
        loopSource?.Stop();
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
