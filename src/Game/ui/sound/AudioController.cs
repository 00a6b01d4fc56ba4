using Overtake.Engine;
using Overtake.Engine.Audio;
using Overtake.Game.core.settings;

namespace Overtake.Game.ui.sound;

/// <summary>
/// Carries the player's two volumes (<see cref="OptionsData"/>, 0 to 1) to the mixer's
/// "MusicVolume" and "SoundVolume" in decibels: −80 dB at 0, 0 dB at 1, along the square root of
/// the volume. It is bound to both options, so any change reaches the mixer.
/// </summary>
public sealed class AudioController
{
    public const float maxVolumeValue = 0f;
    public const float minVolumeValue = -80f;
    public const string SoundVolumeKey = OptionsData.SoundVolumeKey;
    public const string MusicVolumeKey = OptionsData.MusicVolumeKey;

    private static AudioController? _instance { get => RuntimeInstance<AudioController>.Value; set => RuntimeInstance<AudioController>.Value = value; }

    public static AudioController Instance => _instance ??= new AudioController();

    private readonly OptionsData _options = OptionsData.Instance;

    public AudioMixer? masterMixer;

    private AudioController()
    {
        _options.SoundVolume.BindChanged((_, v) => Apply(SoundVolumeKey, v), runNow: false);
        _options.MusicVolume.BindChanged((_, v) => Apply(MusicVolumeKey, v), runNow: false);
    }

    /// <summary>Takes the master mixer, the runtime's own when none is given, and applies both volumes.</summary>
    public void Init(AudioMixer? mixer)
    {
        masterMixer = mixer ?? EngineRuntime.Current.GetService<AudioSystem>().Mixer;
        Apply(SoundVolumeKey, _options.SoundVolume.Value);
        Apply(MusicVolumeKey, _options.MusicVolume.Value);
    }

    public float SoundVolume
    {
        get => _options.SoundVolume.Value;
        set => _options.SoundVolume.Value = Clean(value);
    }

    public float MusicVolume
    {
        get => _options.MusicVolume.Value;
        set => _options.MusicVolume.Value = Clean(value);
    }

    /// <summary>The attenuation of a volume: a linear step from −80 to 0 dB by its square root, clamped.</summary>
    public static float ToDecibels(float volume)
    {
        float t = float.IsFinite(volume) ? Math.Clamp(MathF.Sqrt(Math.Max(0f, volume)), 0f, 1f) : 1f;
        return minVolumeValue + (maxVolumeValue - minVolumeValue) * t;
    }

    /// <summary>A volume read back: outside 0..1 is clamped, and what is not a number reads as full.</summary>
    public static float Clean(float volume) => OptionsData.CleanVolume(volume);

    private void Apply(string key, float volume) => masterMixer?.SetFloat(key, ToDecibels(volume));
}
