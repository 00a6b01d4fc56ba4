namespace Overtake.Engine.Audio;

/// <summary>A named set of parameter levels a mixer can move to over time.</summary>
public sealed class AudioMixerSnapshot
{
    internal AudioMixerSnapshot(AudioMixer mixer, string name, Dictionary<string, float> values)
    {
        Mixer = mixer;
        Name = name;
        Levels = values;
    }

    // The concrete dictionary, so the per-frame transition walks it without allocating.
    internal Dictionary<string, float> Levels { get; }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    /// <summary>Parameter levels in decibels.</summary>
    public IReadOnlyDictionary<string, float> Values => Levels;

    /// <summary>Moves the mixer's parameters to this snapshot over <paramref name="seconds"/> of real time.</summary>
    public void TransitionTo(float seconds) => Mixer.TransitionTo(this, seconds);
}
