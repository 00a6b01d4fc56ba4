namespace Overtake.Engine.Audio;

/// <summary>An output of a mixer: its gain is its parameter's level times its parent's.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, string? volumeParameter)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        VolumeParameter = volumeParameter;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }
    /// <summary>The exposed parameter (in decibels) that sets this group's level, if any.</summary>
    public string? VolumeParameter { get; }

    /// <summary>The linear gain of this group and all above it.</summary>
    public float Gain
    {
        get
        {
            float g = 1f;
            for (var p = this; p is not null; p = p.Parent)
                if (p.VolumeParameter is not null && Mixer.GetFloat(p.VolumeParameter, out float db)) g *= AudioMixer.DecibelsToGain(db);
            return g;
        }
    }

    public override string ToString() => Name;
}
