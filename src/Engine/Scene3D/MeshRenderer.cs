namespace Overtake.Engine;

/// <summary>Draws a <see cref="Mesh"/> with a <see cref="Material"/> at its object's placement.</summary>
public sealed class MeshRenderer : Component
{
    private Material? _shared;
    private bool _ownsMaterial;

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
        if (copy is not null) copy._ownsMaterial = false;
        return copy;
    }
}
