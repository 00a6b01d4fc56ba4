using Overtake.Engine;
using Overtake.Engine.Audio;
using Overtake.Game.core.settings;

namespace Overtake.Game.ui.sound;

/// <summary>
/// The game's two volumes, 0 to 1, kept in the settings and carried to the mixer's "MusicVolume"
/// and "SoundVolume" in decibels: −80 dB at 0, 0 dB at 1, along the square root of the volume.
/// </summary>
public sealed class AudioController
{
    public const float maxVolumeValue = 0f;
    public const float minVolumeValue = -80f;
    public const string SoundVolumeKey = "SoundVolume";
    public const string MusicVolumeKey = "MusicVolume";

    private static AudioController? _instance { get => RuntimeInstance<AudioController>.Value; set => RuntimeInstance<AudioController>.Value = value; }

    public static AudioController Instance => _instance ??= new AudioController();

    private float _soundVolume;
    private float _musicVolume;

    public AudioMixer? masterMixer;

    private AudioController()
    {
        _soundVolume = Stored(SoundVolumeKey);
        _musicVolume = Stored(MusicVolumeKey);
    }

    /// <summary>Takes the master mixer, the runtime's own when none is given, and applies both volumes.</summary>
    public void Init(AudioMixer? mixer)
    {
        masterMixer = mixer ?? EngineRuntime.Current.GetService<AudioSystem>().Mixer;
        Apply(SoundVolumeKey, _soundVolume);
        Apply(MusicVolumeKey, _musicVolume);
    }

    public float SoundVolume
    {
        get => _soundVolume;
        set => _soundVolume = Store(SoundVolumeKey, value);
    }

    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Store(MusicVolumeKey, value);
    }

    /// <summary>The attenuation of a volume: a linear step from −80 to 0 dB by its square root, clamped.</summary>
    public static float ToDecibels(float volume)
    {
        float t = float.IsFinite(volume) ? Math.Clamp(MathF.Sqrt(Math.Max(0f, volume)), 0f, 1f) : 1f;
        return minVolumeValue + (maxVolumeValue - minVolumeValue) * t;
    }

    /// <summary>A volume read back: outside 0..1 is clamped, and what is not a number reads as full.</summary>
    public static float Clean(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;

    private static float Stored(string key) => Clean(PlayerPrefsController.GetFloat(key, 1f));

    private float Store(string key, float value)
    {
        float v = Clean(value);
        PlayerPrefsController.SetFloat(key, v);
        Apply(key, v);
        return v;
    }

    private void Apply(string key, float volume) => masterMixer?.SetFloat(key, ToDecibels(volume));
}
