namespace Overtake.Engine;

/// <summary>Draws a <see cref="Mesh"/> with a <see cref="Material"/> at its object's placement.</summary>
public sealed class MeshRenderer : Component
{
    private Material? _shared;
    private bool _ownsMaterial;
    private Material[] _extraMaterials = Array.Empty<Material>();

    public Mesh? Mesh { get; set; }

    /// <summary>The material as assigned; may be shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => _shared;
        set { _shared = value; _ownsMaterial = false; }
    }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one, so changes stay on
    /// this renderer. Setting it swaps the material (and shares the one given).
    /// </summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _shared = _shared is null ? new Material() : new Material(_shared);
                _ownsMaterial = true;
            }
            return _shared!;
        }
        set => SharedMaterial = value;
    }

    /// <summary>Blended surfaces draw in this order first, far to near within one order; opaque ones ignore it.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Baked-lighting slot carried for the game's module tools; the desktop renderer lights everything live and does not read it.</summary>
    public int LightmapIndex { get; set; } = -1;

    /// <summary>Scale (x, y) and offset (z, w) into the baked-lighting texture, carried with <see cref="LightmapIndex"/>.</summary>
    public System.Numerics.Vector4 LightmapScaleOffset { get; set; } = new(1f, 1f, 0f, 0f);

    /// <summary>
    /// Every material, the first being <see cref="SharedMaterial"/>. The desktop renderer draws
    /// the first; the rest are carried for the game's tools, and a renderer with more than one is
    /// never merged into a <see cref="StaticBatch"/>.
    /// </summary>
    public Material[] SharedMaterials
    {
        get
        {
            if (_shared is null) return Array.Empty<Material>();
            var all = new Material[1 + _extraMaterials.Length];
            all[0] = _shared;
            _extraMaterials.CopyTo(all, 1);
            return all;
        }
        set
        {
            SharedMaterial = value.Length == 0 ? null : value[0];
            _extraMaterials = value.Length <= 1 ? Array.Empty<Material>() : value[1..];
        }
    }

    /// <summary>How many materials <see cref="SharedMaterials"/> holds, without copying them.</summary>
    public int MaterialCount => _shared is null ? 0 : 1 + _extraMaterials.Length;

    /// <summary>The static batch that draws this renderer in its place, if any.</summary>
    public StaticBatch? Batch { get; internal set; }

    /// <summary>Whether the last camera's detail level left this renderer out (see <see cref="LodGroup"/>).</summary>
    public bool IsHiddenByLod { get; internal set; }

    /// <summary>Whether the last drawn frame showed it in some camera's view.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>The box around the drawn shape in world space (without the curved-world bend).</summary>
    public Bounds WorldBounds => Mesh is null ? new Bounds(Transform.Position, System.Numerics.Vector3.Zero) : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    protected override void OnEnable() => Runtime.GetService<RenderWorld>().Add(this);
    protected override void OnDisable()
    {
        IsVisible = false;
        Runtime.GetService<RenderWorld>().Remove(this);
    }

    protected internal override Component? CreateClone()
    {
        var copy = (MeshRenderer?)base.CreateClone();
        // A copied renderer shares the material until it asks for its own.
        if (copy is not null)
        {
            copy._ownsMaterial = false;
            copy.Batch = null;
            copy.IsHiddenByLod = false;
        }
        return copy;
    }
}
