namespace Overtake.Engine.Audio;

/// <summary>
/// The runtime's sound: the game mixer with its "MusicVolume" and "SoundVolume" parameters, the
/// live sources, and the device player (none: silent). Sources advance in real time at the end
/// of every frame. Reach it through <c>runtime.GetService&lt;AudioSystem&gt;()</c>.
/// </summary>
public sealed class AudioSystem
{
    public const string MusicVolumeParameter = "MusicVolume";
    public const string SoundVolumeParameter = "SoundVolume";

    private readonly EngineRuntime _runtime;
    private readonly List<AudioSource> _sources = new(256);

    public AudioSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        Mixer = new AudioMixer("Master");
        MusicGroup = Mixer.AddGroup("Music", Mixer.Master, MusicVolumeParameter);
        SoundGroup = Mixer.AddGroup("Sound", Mixer.Master, SoundVolumeParameter);
        _runtime.FrameEnded += Step;
    }

    public AudioMixer Mixer { get; }
    public AudioMixerGroup MusicGroup { get; }
    public AudioMixerGroup SoundGroup { get; }
    /// <summary>The device player; none plays nothing and changes nothing else.</summary>
    public IAudioPlayer? Player { get; set; }
    public int SourceCount => _sources.Count;

    internal void Register(AudioSource s)
    {
        if (!_sources.Contains(s)) _sources.Add(s);
    }

    internal void Unregister(AudioSource s) => _sources.Remove(s);

    private void Step()
    {
        float dt = _runtime.Clock.UnscaledDeltaTime;
        Mixer.Step(dt);
        for (int i = _sources.Count - 1; i >= 0; i--)
        {
            if (i >= _sources.Count) continue;
            var s = _sources[i];
            if (s.IsDestroyed) { _sources.RemoveAt(i); continue; }
            s.Step(dt, Player);
        }
    }
}
