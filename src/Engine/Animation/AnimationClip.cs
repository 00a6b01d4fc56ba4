namespace Overtake.Engine.Animation;

/// <summary>
/// Named curves that drive properties of an object and its descendants (found by a path of
/// child names, "" for the object itself), with events at given times.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<(string Path, AnimatedProperty Property, AnimationCurve Curve)> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length = -1f;

    public AnimationClip(string name) => Name = name;

    public string Name { get; }
    public WrapMode WrapMode { get; set; } = WrapMode.Once;
    public IReadOnlyList<AnimationEvent> Events => _events;
    public int CurveCount => _curves.Count;

    /// <summary>Seconds; the last key of any curve unless set.</summary>
    public float Length
    {
        get
        {
            if (_length >= 0f) return _length;
            float end = 0f;
            for (int i = 0; i < _curves.Count; i++) end = Math.Max(end, _curves[i].Curve.EndTime);
            for (int i = 0; i < _events.Count; i++) end = Math.Max(end, _events[i].Time);
            return end;
        }
        set => _length = value;
    }

    public bool IsLooping => WrapMode is WrapMode.Loop or WrapMode.PingPong;

    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        for (int i = 0; i < _curves.Count; i++)
            if (_curves[i].Path == path && _curves[i].Property == property) { _curves[i] = (path, property, curve); return this; }
        _curves.Add((path, property, curve));
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent e)
    {
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time) i--;
        _events.Insert(i, e);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    internal (string Path, AnimatedProperty Property, AnimationCurve Curve) GetCurve(int index) => _curves[index];

    public override string ToString() => Name;
}
