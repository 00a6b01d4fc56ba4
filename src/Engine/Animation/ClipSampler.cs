/*
 * Plays one clip on one object, keeping no play time of its own: callers pass in running times.
 * Bind must come first, as it finds the object each curve drives; Sample then maps a time into the
 * clip and writes every curve's value through Apply. FireEvents takes the step between two running
 * times and calls matching component methods through Send and the shared cache behind Find. For
 * looping clips, KeepLoopTimeSmall shifts both ends of the step together before they are used.
 */
using System.Numerics;
using System.Reflection;
using Overtake.Engine.UI;

namespace Overtake.Engine.Animation;

/// <summary>Applies one clip to one object: resolves the curves' targets once, samples, and sends the events a step passes.</summary>
internal sealed class ClipSampler
{
    /// <summary>
    /// Shared by all samplers and keyed by component type and method name. Failed searches are
    /// stored too, with a null method, so the reflection runs once per pair.
    /// </summary>
    private static readonly Dictionary<(Type, string), (MethodInfo? Method, int Kind)> Methods = new();

    private AnimationClip? _clip;
    private GameObject? _root;
    /// <summary>
    /// Entry i belongs to curve i of the bound clip; null means its path was not found. The array
    /// can be longer than the curve count, and the entries past it are stale.
    /// </summary>
    private GameObject?[] _targets;

    public ClipSampler(int curves = 0) => _targets = curves > 0 ? new GameObject?[curves] : Array.Empty<GameObject?>();

    public AnimationClip? Clip => _clip;

    public void Bind(GameObject root, AnimationClip clip)
    {
        // The same clip and root keep their targets, so children renamed or added later are not
        // looked up again. Add all curves to a clip before binding it.
        if (_clip == clip && _root == root) return;
        _clip = clip;
        _root = root;
        // Grows only when too short, so switching between clips reuses the array.
        if (_targets.Length < clip.CurveCount) _targets = new GameObject?[clip.CurveCount];
        for (int i = 0; i < clip.CurveCount; i++) _targets[i] = Resolve(root, clip.GetCurve(i).Path);
    }

    /// <summary>The time inside the clip for a running time, by the clip's wrap mode.</summary>
    public static float LocalTime(AnimationClip clip, float time)
    {
        float len = clip.Length;
        if (len <= 0f) return 0f;
        switch (clip.WrapMode)
        {
            case WrapMode.Loop:
                // With length 2, a time of 5 gives 1, and -0.5 gives a remainder of -0.5, moved up
                // to 1.5.
                float t = time % len;
                return t < 0f ? t + len : t;
            case WrapMode.PingPong:
                // One period is two lengths: with length 2, a time of 3 lies in the backward half
                // and gives 1.
                float p = MathF.Abs(time) % (2f * len);
                return p > len ? 2f * len - p : p;
            default:
                return Math.Clamp(time, 0f, len);
        }
    }

    public void Sample(float time)
    {
        if (_clip is null) return;
        float t = LocalTime(_clip, time);
        for (int i = 0; i < _clip.CurveCount; i++)
        {
            var target = _targets[i];
            // Skips only this curve when its path had no match or its object was destroyed after
            // binding; the others still apply.
            if (target is null || target.IsDestroyed) continue;
            var (_, property, curve) = _clip.GetCurve(i);
            Apply(target, property, curve.Evaluate(t));
        }
    }

    /// <summary>Sends the events whose times fall after <paramref name="from"/> (or at it, when <paramref name="includeFrom"/>) up to <paramref name="to"/>.</summary>
    public void FireEvents(float from, float to, bool includeFrom)
    {
        // A step that runs backwards, as with a negative speed, sends no events.
        if (_clip is null || _root is null || _clip.Events.Count == 0 || to < from) return;
        float len = _clip.Length;
        // Held locally because a called method may bind another clip through Animator.Play; the
        // loops then still finish this clip's events.
        var events = _clip.Events;
        if (!_clip.IsLooping || len <= 0f)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float t = events[i].Time;
                // The start is excluded and the end included, so adjoining steps send an event on
                // their shared boundary once. includeFrom adds the start for the first step after
                // entry.
                if ((t > from || includeFrom && t == from) && t <= to) Send(_root, events[i]);
            }
            return;
        }
        // Running times span cycles, so each cycle the step touches is checked. With length 2, a
        // step from 3.9 to 4.1 covers cycles 1 and 2, and an event at time 0 is sent at 4.
        int first = (int)MathF.Floor(from / len), last = (int)MathF.Floor(to / len);
        for (int c = first; c <= last; c++)
            for (int i = 0; i < events.Count; i++)
            {
                // Odd ping-pong cycles play backwards: with length 2, an event at 0.5 falls 1.5
                // into cycle 1, at running time 3.5.
                float local = _clip.WrapMode == WrapMode.PingPong && (c & 1) == 1 ? len - events[i].Time : events[i].Time;
                float t = c * len + local;
                if ((t > from || includeFrom && t == from) && t <= to) Send(_root, events[i]);
            }
    }

    // Past this many seconds a looping play time drops whole pairs of cycles: a float that keeps
    // growing for days would stop moving by one frame's step, freezing the animation.
    private const float LoopRebaseAfter = 16384f;

    /// <summary>
    /// Keeps a looping clip's play time small over a long run: takes an even number of cycles
    /// (so ping-pong keeps its direction) off both <paramref name="from"/> and <paramref name="time"/>.
    /// </summary>
    public static void KeepLoopTimeSmall(ref float from, ref float time, float length)
    {
        if (time < LoopRebaseAfter || length <= 0f) return;
        double pair = 2.0 * length;
        // Whole pairs are counted from the start of the step, so it does not drop below zero and
        // the step keeps its size. With length 2, from 16385 and time 16385.25 lose 4096 pairs, or
        // 16384, leaving 1 and 1.25.
        float shift = (float)(Math.Floor(from / pair) * pair);
        from -= shift;
        time -= shift;
    }

    // Walks the path's names in place: no parts are made.
    private static GameObject? Resolve(GameObject root, string path)
    {
        if (string.IsNullOrEmpty(path)) return root;
        Transform? t = root.Transform;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            // Each pass goes down one child name; a missing child gives null, which Sample skips.
            t = t.FindChild(slash < 0 ? rest : rest[..slash]);
            if (t is null) return null;
            if (slash < 0) return t.GameObject;
            rest = rest[(slash + 1)..];
        }
    }

    private static void Apply(GameObject obj, AnimatedProperty property, float v)
    {
        // Each vector or color case replaces one component and keeps the rest, so separate X and Y
        // curves can drive the same value.
        var t = obj.Transform;
        switch (property)
        {
            case AnimatedProperty.LocalPositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
            case AnimatedProperty.LocalPositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
            case AnimatedProperty.LocalPositionZ: t.LocalPosition = t.LocalPosition with { Z = v }; break;
            case AnimatedProperty.LocalScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
            case AnimatedProperty.LocalScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
            case AnimatedProperty.LocalScaleZ: t.LocalScale = t.LocalScale with { Z = v }; break;
            case AnimatedProperty.LocalRotationZ:
                var e = t.LocalEulerAngles;
                // Curve values are degrees, converted here to radians. When X or Y is not zero,
                // EulerWithZ is used instead so that those angles are kept.
                t.LocalRotation = e.X == 0f && e.Y == 0f ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, v * MathF.PI / 180f) : EulerWithZ(e, v);
                break;
            // From here to the image fill, an object without the needed component ignores the
            // curve.
            case AnimatedProperty.AnchoredPositionX: if (obj.GetComponent<RectTransform>() is { } a) a.AnchoredPosition = a.AnchoredPosition with { X = v }; break;
            case AnimatedProperty.AnchoredPositionY: if (obj.GetComponent<RectTransform>() is { } b) b.AnchoredPosition = b.AnchoredPosition with { Y = v }; break;
            case AnimatedProperty.SizeDeltaX: if (obj.GetComponent<RectTransform>() is { } c) c.SizeDelta = c.SizeDelta with { X = v }; break;
            case AnimatedProperty.SizeDeltaY: if (obj.GetComponent<RectTransform>() is { } d) d.SizeDelta = d.SizeDelta with { Y = v }; break;
            case AnimatedProperty.CanvasGroupAlpha: if (obj.GetComponent<CanvasGroup>() is { } g) g.Alpha = v; break;
            case AnimatedProperty.GraphicAlpha: if (obj.GetComponent<Graphic>() is { } ga) ga.Color = ga.Color with { A = v }; break;
            case AnimatedProperty.GraphicColorR: if (obj.GetComponent<Graphic>() is { } gr) gr.Color = gr.Color with { R = v }; break;
            case AnimatedProperty.GraphicColorG: if (obj.GetComponent<Graphic>() is { } gg) gg.Color = gg.Color with { G = v }; break;
            case AnimatedProperty.GraphicColorB: if (obj.GetComponent<Graphic>() is { } gb) gb.Color = gb.Color with { B = v }; break;
            case AnimatedProperty.ImageFillAmount: if (obj.GetComponent<Image>() is { } im) im.FillAmount = v; break;
            // The curve is read as a switch at 0.5, so interpolated values between 0 and 1 still
            // give on or off.
            case AnimatedProperty.Active: obj.SetActive(v >= 0.5f); break;
        }
    }

    private static Quaternion EulerWithZ(Vector3 euler, float z)
    {
        // The vector is a copy, so the caller's angles do not change.
        euler.Z = z;
        return EulerMath.FromEuler(euler);
    }

    /// <summary>Calls the event's method on every component of <paramref name="obj"/> that has it.</summary>
    internal static void Send(GameObject obj, AnimationEvent e)
    {
        // The count is read on every pass, because a called method may add or remove components.
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (!c.IsActiveAndEnabled) continue;
            var (method, kind) = Find(c.GetType(), e.FunctionName);
            if (method is null) continue;
            try
            {
                // Find pairs a method only with kinds 0 to 4, so the last case is the one that
                // takes the event itself.
                object?[]? args = kind switch
                {
                    0 => null,
                    1 => new object?[] { e.StringParameter },
                    2 => new object?[] { e.FloatParameter },
                    3 => new object?[] { e.IntParameter },
                    _ => new object?[] { e },
                };
                // Reflection wraps whatever the method throws; the catch logs the inner exception
                // and the loop goes on to the next component.
                method.Invoke(c, args);
            }
            catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex); }
        }
    }

    private static (MethodInfo?, int) Find(Type type, string name)
    {
        // The dictionary is static, so lookup and insertion happen under one lock.
        lock (Methods)
        {
            if (Methods.TryGetValue((type, name), out var found)) return found;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            (MethodInfo?, int) result = (null, 0);
            // Walks from the component's own type towards its bases, one level at a time, because
            // GetMethods on a derived type leaves out private methods of its bases. The most
            // derived match wins.
            for (var t = type; t is not null && result.Item1 is null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name) continue;
                    var ps = m.GetParameters();
                    // Kind -1 marks a signature that cannot be called, such as one with two
                    // parameters; the search moves on to other overloads and base types.
                    int kind = ps.Length == 0 ? 0
                        : ps.Length > 1 ? -1
                        : ps[0].ParameterType == typeof(string) ? 1
                        : ps[0].ParameterType == typeof(float) ? 2
                        : ps[0].ParameterType == typeof(int) ? 3
                        : ps[0].ParameterType == typeof(AnimationEvent) ? 4 : -1;
                    if (kind >= 0) { result = (m, kind); break; }
                }
            }
            Methods[(type, name)] = result;
            return result;
        }
    }
}
