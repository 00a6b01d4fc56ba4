using Overtake.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Engine.Raylib.Audio;

/// <summary>
/// Plays clips through Raylib. Without a sound device (Raylib then reports none ready) it plays
/// nothing and raises no error; the engine's sources keep time the same either way.
/// Each voice is an alias of the clip's loaded sound, so one clip can overlap itself.
/// </summary>
public sealed class RaylibAudioPlayer : IAudioPlayer
{
    private readonly Dictionary<int, (Sound Sound, bool Loop, bool Paused)> _voices = new();
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly List<int> _finished = new();
    private int _next = 1;
    private bool? _ready;

    public bool IsReady => _ready ??= CheckDevice();

    public int Play(AudioClip clip, float gain, float pitch, bool loop)
    {
        if (!IsReady || clip.Path is null) return 0;
        if (!_sounds.TryGetValue(clip.Path, out var baseSound))
        {
            baseSound = LoadSound(clip.Path);
            if (!IsSoundValid(baseSound)) { Log.Warning("Sound " + clip.Path + " did not load"); return 0; }
            _sounds[clip.Path] = baseSound;
        }
        var voice = LoadSoundAlias(baseSound);
        SetSoundVolume(voice, gain);
        SetSoundPitch(voice, pitch);
        PlaySound(voice);
        int id = _next++;
        _voices[id] = (voice, loop, false);
        return id;
    }

    public void SetLevels(int voice, float gain, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        SetSoundVolume(v.Sound, gain);
        SetSoundPitch(v.Sound, pitch);
        // Raylib sounds do not loop by themselves.
        if (v.Loop && !v.Paused && !IsSoundPlaying(v.Sound)) PlaySound(v.Sound);
        else if (!v.Loop && !v.Paused && !IsSoundPlaying(v.Sound)) _finished.Add(voice);
        FlushFinished();
    }

    public void Pause(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (paused) PauseSound(v.Sound); else ResumeSound(v.Sound);
        _voices[voice] = (v.Sound, v.Loop, paused);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        StopSound(v.Sound);
        UnloadSoundAlias(v.Sound);
    }

    private void FlushFinished()
    {
        for (int i = 0; i < _finished.Count; i++) Stop(_finished[i]);
        _finished.Clear();
    }

    private static bool CheckDevice()
    {
        bool ready = IsAudioDeviceReady();
        if (!ready) Log.Info("No sound device: the game plays silently");
        return ready;
    }
}
