/*
 * Keeps keyframes sorted by time and turns a time into a value. The constructor, the factory
 * methods and both AddKey overloads end in one insertion that maintains the order Evaluate's
 * search relies on. Evaluate passes a time outside the keys through Wrap, finds the pair of keys
 * around the result and blends their values and tangents.
 */
namespace Overtake.Engine.Animation;

/// <summary>
/// A value over time through keyframes, joined by cubic Hermite segments with the keys'
/// tangents. Outside the keys it holds the end values, or repeats with <see cref="PostWrap"/>.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    public int Length => _keys.Count;
    public IReadOnlyList<Keyframe> Keys => _keys;
    public Keyframe this[int index] => _keys[index];
    public WrapMode PreWrap { get; set; } = WrapMode.ClampForever;
    public WrapMode PostWrap { get; set; } = WrapMode.ClampForever;
    public float StartTime => _keys.Count == 0 ? 0f : _keys[0].Time;
    public float EndTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>A straight line between two points.</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        // Points at the same time would divide by zero, so they get a flat slope. Linear(0, 0, 2,
        // 10) gives 5 on both sides, and matching tangents make the cubic a straight line.
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>A smooth step between two points, flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>Adds a key in time order; returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        // Searching from the end makes ascending input a plain append. A key with an equal time
        // goes after those already there.
        int i = _keys.Count;
        while (i > 0 && _keys[i - 1].Time > key.Time) i--;
        _keys.Insert(i, key);
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public float Evaluate(float time)
    {
        int n = _keys.Count;
        if (n == 0) return 0f;
        if (n == 1) return _keys[0].Value;
        float start = _keys[0].Time, end = _keys[n - 1].Time, span = end - start;
        // Once and ClampForever leave the time as it is, so the end checks below hold the first or
        // last value.
        if (time < start) time = Wrap(time, start, span, PreWrap);
        else if (time > end) time = Wrap(time, start, span, PostWrap);
        if (time <= start) return _keys[0].Value;
        if (time >= end) return _keys[n - 1].Value;
        int hi = 1;
        while (hi < n - 1 && _keys[hi].Time < time) hi++;
        var a = _keys[hi - 1];
        var b = _keys[hi];
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        // An infinite tangent on either side makes the segment a step holding the left value; the
        // formula below cannot work with infinity.
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        // s runs from 0 to 1 across the segment, and dt scales tangents from value per second to
        // value per segment. Flat keys (0, 0) and (2, 10) at time 0.5 give s = 0.25 and 1.5625.
        float s = (time - a.Time) / dt, s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value + (s3 - 2f * s2 + s) * dt * a.OutTangent
             + (-2f * s3 + 3f * s2) * b.Value + (s3 - s2) * dt * b.InTangent;
    }

    private static float Wrap(float time, float start, float span, WrapMode mode)
    {
        if (span <= 0f) return start;
        float t = time - start;
        switch (mode)
        {
            case WrapMode.Loop:
                // The remainder keeps the sign of t, so with span 2 an offset of -0.5 needs the
                // addition to become 1.5.
                t %= span;
                if (t < 0f) t += span;
                return start + t;
            case WrapMode.PingPong:
                // A full period is there and back, two spans: with span 2, an offset of 3 is on
                // the way back and gives 1.
                t = MathF.Abs(t) % (2f * span);
                return start + (t > span ? 2f * span - t : t);
            default:
                return time;
        }
    }
}
