namespace Overtake.Engine.Audio;

/// <summary>
/// Plays clips on its object through a mixer group: one main clip (optionally looping) with
/// volume, pitch and fades, plus any number of one-shot sounds. Playback time runs in real time
/// scaled by the pitch and is tracked here, so it behaves the same with or without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(AudioClip Clip, float Scale, float Time, int Voice)> _oneShots = new(4);
    private AudioSystem? _system;
    private int _voice;
    private float _delay = -1f;
    private float _fadeFrom, _fadeTo, _fadeTime, _fadeElapsed;
    private bool _fading, _fadeStops;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }
    public float Pitch { get; set; } = 1f;
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public AudioMixerGroup? OutputGroup { get; set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>Seconds into the main clip.</summary>
    public float Time { get; set; }
    public int OneShotCount => _oneShots.Count;

    /// <summary>The gain sent to the device: volume, mute and the mixer group's level.</summary>
    public float EffectiveGain => Mute ? 0f : _volume * (OutputGroup?.Gain ?? 1f);

    private AudioSystem System => _system ??= Runtime.GetService<AudioSystem>();

    public void Play()
    {
        _delay = -1f;
        if (Clip is null) return;
        StopVoice();
        Time = 0f;
        IsPlaying = true;
        IsPaused = false;
        _voice = System.Player?.Play(Clip, EffectiveGain, Pitch, Loop) ?? 0;
    }

    /// <summary>Plays after <paramref name="seconds"/> of real time.</summary>
    public void PlayDelayed(float seconds)
    {
        if (seconds <= 0f) { Play(); return; }
        StopVoice();
        IsPlaying = false;
        _delay = seconds;
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        _delay = -1f;
        _fading = false;
        StopVoice();
        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
        for (int i = 0; i < _oneShots.Count; i++) if (_oneShots[i].Voice > 0) System.Player?.Stop(_oneShots[i].Voice);
        _oneShots.Clear();
    }

    public void Pause()
    {
        if (!IsPlaying || IsPaused) return;
        IsPaused = true;
        if (_voice > 0) System.Player?.Pause(_voice, true);
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        if (_voice > 0) System.Player?.Pause(_voice, false);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays, at <paramref name="volumeScale"/> of the volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        int voice = System.Player?.Play(clip, EffectiveGain * volumeScale, Pitch, false) ?? 0;
        _oneShots.Add((clip, volumeScale, 0f, voice));
    }

    /// <summary>Moves the volume to <paramref name="volume"/> over <paramref name="seconds"/> of real time.</summary>
    public void FadeTo(float volume, float seconds) => StartFade(volume, seconds, stops: false);

    /// <summary>Fades to silence, then stops.</summary>
    public void FadeOut(float seconds) => StartFade(0f, seconds, stops: true);

    /// <summary>Starts playing (when it is not) from silence and fades up to <paramref name="volume"/>.</summary>
    public void FadeIn(float seconds, float volume = 1f)
    {
        if (!IsPlaying) { Volume = 0f; Play(); }
        StartFade(volume, seconds, stops: false);
    }

    protected override void OnEnable()
    {
        System.Register(this);
        if (PlayOnAwake && Clip is not null && !IsPlaying) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        System.Unregister(this);
    }

    internal void Step(float dt, IAudioPlayer? player)
    {
        if (_delay >= 0f)
        {
            _delay -= dt;
            if (_delay <= 0f) Play();
        }
        if (_fading)
        {
            _fadeElapsed += dt;
            float t = _fadeTime <= 0f ? 1f : Math.Min(1f, _fadeElapsed / _fadeTime);
            Volume = _fadeFrom + (_fadeTo - _fadeFrom) * t;
            if (t >= 1f)
            {
                _fading = false;
                if (_fadeStops) Stop();
            }
        }
        if (IsPlaying && !IsPaused && Clip is not null)
        {
            Time += dt * Math.Abs(Pitch);
            if (Time >= Clip.Length)
            {
                if (Loop && Clip.Length > 0f) Time %= Clip.Length;
                else { StopVoice(); IsPlaying = false; Time = 0f; }
            }
            if (_voice > 0) player?.SetLevels(_voice, EffectiveGain, Pitch);
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var s = _oneShots[i];
            s.Time += dt * Math.Abs(Pitch);
            if (s.Time >= s.Clip.Length)
            {
                if (s.Voice > 0) player?.Stop(s.Voice);
                _oneShots.RemoveAt(i);
                continue;
            }
            if (s.Voice > 0) player?.SetLevels(s.Voice, EffectiveGain * s.Scale, Pitch);
            _oneShots[i] = s;
        }
    }

    private void StartFade(float volume, float seconds, bool stops)
    {
        _fadeFrom = _volume;
        _fadeTo = Math.Clamp(volume, 0f, 1f);
        _fadeTime = Math.Max(0f, seconds);
        _fadeElapsed = 0f;
        _fading = true;
        _fadeStops = stops;
        if (_fadeTime == 0f) Step(0f, System.Player);
    }

    private void StopVoice()
    {
        if (_voice > 0) System.Player?.Stop(_voice);
        _voice = 0;
    }
}
