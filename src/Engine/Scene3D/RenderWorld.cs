namespace Overtake.Engine;

/// <summary>
/// What the renderer draws, kept up to date by the components themselves as they are enabled
/// and disabled, so drawing never searches the scene. A runtime service:
/// <c>runtime.GetService&lt;RenderWorld&gt;()</c>.
/// </summary>
public sealed class RenderWorld
{
    public const string MainCameraTag = "MainCamera";

    private readonly List<Camera> _cameras = new();
    private readonly SwapRemoveList<MeshRenderer> _renderers = new();
    private readonly List<Light> _lights = new();
    private readonly SwapRemoveList<WorldLabel> _labels = new();
    private readonly List<CurvedWorldController> _curved = new();
    private readonly SwapRemoveList<LodGroup> _lodGroups = new();
    private readonly SwapRemoveList<StaticBatch> _batches = new();
    private readonly List<StaticBatch> _newBatches = new();

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;
    /// <summary>Enabled renderers; adding and removing take constant time, and a removal may reorder the rest.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<Light> Lights => _lights;
    /// <summary>Enabled labels; like <see cref="Renderers"/>, a removal may reorder the rest.</summary>
    public IReadOnlyList<WorldLabel> Labels => _labels;
    /// <summary>Enabled detail-level groups; like <see cref="Renderers"/>, a removal may reorder the rest.</summary>
    public IReadOnlyList<LodGroup> LodGroups => _lodGroups;
    /// <summary>Enabled static batches; like <see cref="Renderers"/>, a removal may reorder the rest.</summary>
    public IReadOnlyList<StaticBatch> Batches => _batches;

    /// <summary>Chooses every detail-level group's level for a camera at <paramref name="cameraPosition"/>; the renderer calls it before each camera culls.</summary>
    public void SelectLevels(System.Numerics.Vector3 cameraPosition, float distanceScale = 1f)
    {
        var groups = _lodGroups.AsSpan();
        for (int i = 0; i < groups.Length; i++) groups[i].Select(cameraPosition, distanceScale);
    }

    /// <summary>
    /// What a drawn frame would mark for one camera, for hosts that draw nothing (tests): chooses
    /// the detail levels for it and marks the renderers in its view and culling mask visible,
    /// without the curved-world bend.
    /// </summary>
    public void MarkVisible(Camera camera)
    {
        SelectLevels(camera.Transform.Position, camera.DetailDistanceScale);
        var frustum = new Frustum(camera);
        var renderers = _renderers.AsSpan();
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (r.Mesh is null || r.IsHiddenByLod || (camera.CullingMask & (1 << r.GameObject.Layer)) == 0) continue;
            var b = r.WorldBounds;
            if (frustum.IntersectsSphere(b.Center, b.Extents.Length())) r.IsVisible = true;
        }
    }

    /// <summary>Shows every detail-level group's first level, whatever the distance.</summary>
    public void ShowNearestLevels()
    {
        var groups = _lodGroups.AsSpan();
        for (int i = 0; i < groups.Length; i++) groups[i].Show(0);
    }

    /// <summary>The bend in force: the controller enabled last, or null for a flat world.</summary>
    public CurvedWorldController? CurvedWorld => _curved.Count == 0 ? null : _curved[^1];

    /// <summary>The first enabled camera tagged "MainCamera"; else the first enabled camera that draws to the screen.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
                if (_cameras[i].GameObject.Tag == MainCameraTag) return _cameras[i];
            for (int i = 0; i < _cameras.Count; i++)
                if (_cameras[i].TargetTexture is null) return _cameras[i];
            return null;
        }
    }

    /// <summary>The first enabled directional light, which lights the scene.</summary>
    public Light? Sun => _lights.Count == 0 ? null : _lights[0];

    internal void Add(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(MeshRenderer r) => _renderers.Add(r);
    internal void Remove(MeshRenderer r) => _renderers.Remove(r);
    internal void Add(Light l) { if (!_lights.Contains(l)) _lights.Add(l); }
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(WorldLabel l) => _labels.Add(l);
    internal void Remove(WorldLabel l) => _labels.Remove(l);
    internal void Add(LodGroup g) => _lodGroups.Add(g);
    internal void Remove(LodGroup g) => _lodGroups.Remove(g);
    internal void Add(StaticBatch b) => _batches.Add(b);
    internal void Remove(StaticBatch b) => _batches.Remove(b);

    /// <summary>
    /// Batches combined since the renderer last took them, switched on or not: a drawing host
    /// builds their shapes at once, so a pooled piece laid later costs nothing when it first shows.
    /// </summary>
    internal List<StaticBatch> NewBatches => _newBatches;

    internal void SetCurvedWorld(CurvedWorldController c)
    {
        _curved.Remove(c);
        _curved.Add(c);
    }

    internal void ClearCurvedWorld(CurvedWorldController c) => _curved.Remove(c);
}
