using System.Numerics;

namespace Overtake.Engine;

/// <summary>
/// A box-shaped trigger volume: it reports other boxes that start or stop overlapping it to the
/// <see cref="ITriggerHandler"/> components on its object. The box turns and scales with the
/// object. There is no physical response. Overlaps are found once per frame by the
/// <see cref="TriggerWorld"/> service, after all LateUpdates.
/// </summary>
public sealed class BoxTrigger : Component
{
    private static int _lastId;

    /// <summary>A number no other trigger of this process has.</summary>
    public int InstanceId { get; private set; } = Interlocked.Increment(ref _lastId);

    /// <summary>Centre of the box in the object's space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Full size of the box in the object's space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The box as last placed by the trigger pass (or now, when asked before one ran).</summary>
    public Bounds WorldBounds
    {
        get
        {
            UpdateShape();
            return Bounds.FromMinMax(_min, _max);
        }
    }

    internal Vector3 WorldCenter;
    internal Vector3 Axis0, Axis1, Axis2;
    internal Vector3 HalfExtents;
    internal bool IsAxisAligned;
    internal TriggerBody? Body;
    internal float MinZ => _min.Z;
    internal float MaxZ => _max.Z;

    private Vector3 _min, _max;

    /// <summary>Whether the two boxes overlap now (touching counts).</summary>
    public static bool Overlap(BoxTrigger a, BoxTrigger b)
    {
        a.UpdateShape();
        b.UpdateShape();
        return OverlapPlaced(a, b);
    }

    internal static bool OverlapPlaced(BoxTrigger a, BoxTrigger b)
    {
        if (a._min.X > b._max.X || b._min.X > a._max.X || a._min.Y > b._max.Y || b._min.Y > a._max.Y || a._min.Z > b._max.Z || b._min.Z > a._max.Z)
            return false;
        if (a.IsAxisAligned && b.IsAxisAligned) return true;
        return OrientedOverlap(a, b);
    }

    internal void UpdateShape()
    {
        var m = Transform.LocalToWorld;
        var r0 = new Vector3(m.M11, m.M12, m.M13);
        var r1 = new Vector3(m.M21, m.M22, m.M23);
        var r2 = new Vector3(m.M31, m.M32, m.M33);
        float l0 = r0.Length(), l1 = r1.Length(), l2 = r2.Length();
        Axis0 = l0 > 1e-9f ? r0 / l0 : Vector3.UnitX;
        Axis1 = l1 > 1e-9f ? r1 / l1 : Vector3.UnitY;
        Axis2 = l2 > 1e-9f ? r2 / l2 : Vector3.UnitZ;
        var size = Vector3.Abs(Size);
        HalfExtents = new Vector3(l0 * size.X, l1 * size.Y, l2 * size.Z) * 0.5f;
        WorldCenter = Vector3.Transform(Center, m);
        var e = new Vector3(
            MathF.Abs(Axis0.X) * HalfExtents.X + MathF.Abs(Axis1.X) * HalfExtents.Y + MathF.Abs(Axis2.X) * HalfExtents.Z,
            MathF.Abs(Axis0.Y) * HalfExtents.X + MathF.Abs(Axis1.Y) * HalfExtents.Y + MathF.Abs(Axis2.Y) * HalfExtents.Z,
            MathF.Abs(Axis0.Z) * HalfExtents.X + MathF.Abs(Axis1.Z) * HalfExtents.Y + MathF.Abs(Axis2.Z) * HalfExtents.Z);
        _min = WorldCenter - e;
        _max = WorldCenter + e;
        const float eps = 1e-5f;
        IsAxisAligned = MathF.Abs(Axis0.Y) < eps && MathF.Abs(Axis0.Z) < eps && MathF.Abs(Axis1.X) < eps && MathF.Abs(Axis1.Z) < eps;
        Body = GetComponentInParent<TriggerBody>();
    }

    protected override void OnEnable()
    {
        var world = Runtime.GetService<TriggerWorld>();
        world.Attach(Runtime);
        world.Add(this);
    }

    protected override void OnDisable() => Runtime.GetService<TriggerWorld>().Remove(this);

    protected internal override Component? CreateClone()
    {
        var copy = (BoxTrigger?)base.CreateClone();
        if (copy is not null) copy.InstanceId = Interlocked.Increment(ref _lastId);
        return copy;
    }

    // Separating-axis test of two oriented boxes: the 3 + 3 face normals and the 9 edge crossings.
    private static bool OrientedOverlap(BoxTrigger a, BoxTrigger b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        Span<float> ea = stackalloc float[3];
        Span<float> eb = stackalloc float[3];
        ea[0] = a.HalfExtents.X; ea[1] = a.HalfExtents.Y; ea[2] = a.HalfExtents.Z;
        eb[0] = b.HalfExtents.X; eb[1] = b.HalfExtents.Y; eb[2] = b.HalfExtents.Z;
        for (int i = 0; i < 3; i++)
        {
            var ai = AxisOf(a, i);
            for (int j = 0; j < 3; j++)
            {
                float d = Vector3.Dot(ai, AxisOf(b, j));
                r[i * 3 + j] = d;
                // The small margin keeps near-parallel edges from producing false separations.
                ar[i * 3 + j] = MathF.Abs(d) + 1e-6f;
            }
        }
        var tw = b.WorldCenter - a.WorldCenter;
        Span<float> t = stackalloc float[3];
        t[0] = Vector3.Dot(tw, a.Axis0); t[1] = Vector3.Dot(tw, a.Axis1); t[2] = Vector3.Dot(tw, a.Axis2);

        for (int i = 0; i < 3; i++)
        {
            float rb = eb[0] * ar[i * 3] + eb[1] * ar[i * 3 + 1] + eb[2] * ar[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * ar[j] + ea[1] * ar[3 + j] + ea[2] * ar[6 + j];
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + eb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * ar[i2 * 3 + j] + ea[i2] * ar[i1 * 3 + j];
                float rb = eb[j1] * ar[i * 3 + j2] + eb[j2] * ar[i * 3 + j1];
                float tl = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tl) > ra + rb) return false;
            }
        }
        return true;
    }

    private static Vector3 AxisOf(BoxTrigger box, int i) => i == 0 ? box.Axis0 : i == 1 ? box.Axis1 : box.Axis2;
}
