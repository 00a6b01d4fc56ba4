namespace Overtake.Engine.Audio;

/// <summary>
/// Mixer groups and their exposed parameters in decibels, from -80 (silent) to +20; a level
/// becomes the linear gain 10^(dB/20). Snapshots move parameters linearly in decibels over a
/// transition time.
/// </summary>
public sealed class AudioMixer
{
    public const float MinDecibels = -80f;
    public const float MaxDecibels = 20f;

    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private readonly List<AudioMixerGroup> _groups = new();
    private readonly List<AudioMixerSnapshot> _snapshots = new();
    private readonly Dictionary<string, float> _transitionFrom = new(StringComparer.Ordinal);
    private AudioMixerSnapshot? _target;
    private float _transitionTime, _transitionElapsed;

    public AudioMixer(string name = "Master")
    {
        Name = name;
        Master = AddGroup("Master", null, null);
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>The linear gain of a level in decibels; -80 dB and below is silence.</summary>
    public static float DecibelsToGain(float db) => db <= MinDecibels ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>The level in decibels of a linear gain; silence is -80 dB.</summary>
    public static float GainToDecibels(float gain) => gain <= 0.0001f ? MinDecibels : Math.Max(MinDecibels, 20f * MathF.Log10(gain));

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent, string? volumeParameter)
    {
        var g = new AudioMixerGroup(this, name, parent ?? (_groups.Count > 0 ? Master : null), volumeParameter);
        _groups.Add(g);
        if (volumeParameter is not null) ExposeParameter(volumeParameter, 0f);
        return g;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        for (int i = 0; i < _groups.Count; i++) if (_groups[i].Name == name) return _groups[i];
        return null;
    }

    /// <summary>Makes a parameter settable, starting at <paramref name="db"/>.</summary>
    public void ExposeParameter(string name, float db = 0f)
    {
        if (!_values.ContainsKey(name)) _values[name] = Math.Clamp(db, MinDecibels, MaxDecibels);
    }

    /// <summary>Sets an exposed parameter in decibels (clamped to -80..+20); false when it is not exposed.</summary>
    public bool SetFloat(string name, float db)
    {
        if (!_values.ContainsKey(name) || float.IsNaN(db)) return false;
        _values[name] = Math.Clamp(db, MinDecibels, MaxDecibels);
        return true;
    }

    public bool GetFloat(string name, out float db) => _values.TryGetValue(name, out db);

    public AudioMixerSnapshot AddSnapshot(string name, IReadOnlyDictionary<string, float> values)
    {
        var s = new AudioMixerSnapshot(this, name, new Dictionary<string, float>(values, StringComparer.Ordinal));
        _snapshots.Add(s);
        return s;
    }

    public AudioMixerSnapshot? FindSnapshot(string name)
    {
        for (int i = 0; i < _snapshots.Count; i++) if (_snapshots[i].Name == name) return _snapshots[i];
        return null;
    }

    internal void TransitionTo(AudioMixerSnapshot snapshot, float seconds)
    {
        _target = snapshot;
        _transitionFrom.Clear();
        foreach (var (k, v) in _values) _transitionFrom[k] = v;
        _transitionTime = Math.Max(0f, seconds);
        _transitionElapsed = 0f;
        if (_transitionTime == 0f) Step(0f);
    }

    /// <summary>Advances a running snapshot transition.</summary>
    internal void Step(float dt)
    {
        if (_target is null) return;
        _transitionElapsed += dt;
        float t = _transitionTime <= 0f ? 1f : Math.Min(1f, _transitionElapsed / _transitionTime);
        foreach (var (name, to) in _target.Levels)
        {
            if (!_transitionFrom.TryGetValue(name, out float from)) continue;
            _values[name] = from + (to - from) * t;
        }
        if (t >= 1f) _target = null;
    }
}
