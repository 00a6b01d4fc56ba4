using System.Numerics;

namespace Overtake.Engine;

/// <summary>
/// Renderers of one material merged into one shape, drawn at once. Each member's placement
/// relative to the batch root is taken once, when combined; the root may move afterwards (as
/// laid road modules do) and the whole batch follows it. The members are no longer drawn on
/// their own, and later changes to them (a move, a new material, being switched off) are not
/// shown: batch only what stays put in its root. Lives on the root object, so the batch is
/// drawn while the root is active.
/// </summary>
public sealed class StaticBatch : Component
{
    private static int _lastId;
    private MeshRenderer[] _members = Array.Empty<MeshRenderer>();
    private StaticBatchPart[] _parts = Array.Empty<StaticBatchPart>();

    /// <summary>Tells batches apart for the renderer's kept shapes.</summary>
    internal int Id { get; } = Interlocked.Increment(ref _lastId);

    public Material? Material { get; private set; }

    public IReadOnlyList<MeshRenderer> Members => _members;

    /// <summary>The members' shapes in the root's space, in the order combined.</summary>
    public ReadOnlySpan<StaticBatchPart> Parts => _parts;

    /// <summary>The box around every part in the root's space.</summary>
    public Bounds LocalBounds { get; private set; }

    public Bounds WorldBounds => LocalBounds.Transformed(Transform.LocalToWorld);

    /// <summary>Whether the last drawn frame showed it in some camera's view.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>
    /// From this distance between a camera and a piece of the batch on, its round shapes are
    /// drawn with fewer sides, and from <see cref="FarDistanceFactor"/> times it with fewer still
    /// (while <see cref="RenderSettings.DetailLevels"/> is on).
    /// </summary>
    public float CoarseDistance { get; set; } = DefaultCoarseDistance;

    public const float DefaultCoarseDistance = 40f;
    public const float FarDistanceFactor = 2.5f;

    /// <summary>
    /// Merges <paramref name="renderers"/>, which must share one material and have a shape, into a
    /// new batch on <paramref name="root"/>. Renderers already in a batch are left out. Returns
    /// null when fewer than two renderers are left, since one gains nothing.
    /// </summary>
    public static StaticBatch? Combine(GameObject root, IReadOnlyList<MeshRenderer> renderers)
    {
        Material? material = null;
        var members = new List<MeshRenderer>(renderers.Count);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Batch is not null) continue;
            if (r.Mesh is null || r.SharedMaterial is null)
                throw new ArgumentException("Renderer '" + r.GameObject.Name + "' has no shape or material to batch.", nameof(renderers));
            material ??= r.SharedMaterial;
            if (!ReferenceEquals(r.SharedMaterial, material))
                throw new ArgumentException("A static batch takes renderers of one material.", nameof(renderers));
            members.Add(r);
        }
        if (members.Count < 2) return null;

        var batch = root.AddComponent<StaticBatch>();
        batch.Material = material;
        var toRoot = root.Transform.WorldToLocal;
        batch._members = members.ToArray();
        batch._parts = new StaticBatchPart[members.Count];
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < members.Count; i++)
        {
            var r = members[i];
            var placement = r.Transform.LocalToWorld * toRoot;
            batch._parts[i] = new StaticBatchPart(r.Mesh!, placement);
            var b = r.Mesh!.Bounds.Transformed(placement);
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
            r.Batch = batch;
        }
        batch.LocalBounds = Bounds.FromMinMax(min, max);
        root.Runtime.GetService<RenderWorld>().NewBatches.Add(batch);
        return batch;
    }

    protected override void OnEnable() => Runtime.GetService<RenderWorld>().Add(this);

    protected override void OnDisable()
    {
        IsVisible = false;
        Runtime.GetService<RenderWorld>().Remove(this);
    }

    // The members draw on their own again.
    protected override void OnDestroy()
    {
        for (int i = 0; i < _members.Length; i++)
            if (ReferenceEquals(_members[i].Batch, this)) _members[i].Batch = null;
    }

    // A copied root would hold the original's members: copies are not batched.
    protected internal override Component? CreateClone() => null;
}
