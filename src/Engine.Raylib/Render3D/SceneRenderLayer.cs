using System.Numerics;
using Overtake.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Overtake.Engine.Raylib;

/// <summary>
/// Draws the 3D world (draw order 0): every enabled camera in turn, those drawing into render
/// targets first, then the window's by <see cref="Camera.Depth"/>. For each camera: before-cull
/// handlers, the pick of what is in view (with the bend applied to each object's centre),
/// before-render handlers, clearing and drawing its rectangle, after-render handlers.
/// Each object's bounds are taken once per frame and tested against every camera's view.
/// Opaque objects of one mesh and material go in one instanced draw; transparent ones are
/// drawn one by one, far to near. Each camera chooses the detail levels of the scene's
/// <see cref="LodGroup"/>s for its own position before it culls; a <see cref="StaticBatch"/> is
/// culled and drawn as one shape in place of its members. Materials with a reflection draw
/// one by one with the reflective shader. Draws nothing while no camera is enabled, and leaves
/// out the cameras whose pictures the interface hides this frame (<see cref="CoveredPictures"/>).
/// </summary>
public sealed class SceneRenderLayer : IDrawLayer
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly List<Camera> _cameras = new(8);
    private readonly CoveredPictures _covered = new();
    private readonly ViewParts _view = new();
    private readonly List<PixelRect> _parts = new();
    // Texture cameras left out while hidden: the first picture after is shown in its own frame.
    private readonly List<Camera> _leftOut = new(8);
    private readonly List<MeshRenderer> _opaque = new(256);
    // Each opaque object's squared distance from the camera, found while culling.
    private readonly List<float> _opaqueDistance = new(256);
    // And its bounding radius, for the sides of its round shape.
    private readonly List<float> _opaqueRadius = new(256);
    private OpaqueItem[] _items = new OpaqueItem[256];
    // As long as the opaque arrays: a frame has at most one run per object.
    private float[] _runNearest = new float[256];
    private int[] _runStart = new int[256];
    private readonly List<MeshRenderer> _transparent = new(256);
    private long[] _transparentKeys = new long[64];
    private MeshRenderer[] _transparentSorted = new MeshRenderer[64];
    private Vector3[] _centers = new Vector3[256];
    private float[] _radii = new float[256];
    // The frame each renderer's bounds were taken in; they are taken when a camera first asks.
    private int[] _measuredFrame = new int[256];
    private int _frame;
    private long[] _keys = new long[256];
    private MeshRenderer[] _sorted = new MeshRenderer[256];
    private Matrix4x4[] _placements = new Matrix4x4[256];
    private Raylib_cs.Color[] _tints = new Raylib_cs.Color[256];
    private SceneShader? _shader;
    private SceneShader? _instancedShader;
    private SceneShader? _reflectShader;
    private RlMaterial _reflectMaterial;
    private SceneShader? _plainShader;
    private RlMaterial _plainMaterial;
    private SceneShader? _turnShader;
    private RlMaterial _turnMaterial;
    private Vector4[] _turns = new Vector4[256];
    // Every form of the scene shader, for the values each camera sets on all of them.
    private SceneShader[] _forms = Array.Empty<SceneShader>();
    private readonly StaticBatchMeshes _batchMeshes = new();
    private readonly List<StaticBatchMeshes.Group> _visibleGroups = new();
    private int _madeBatches;
    private float[] _groupDistance = new float[16];
    private int _pass;
    private Frustum _frustum;
    private long _drawCalls, _triangles, _countedFrames;
    private ShaderGlobals? _globals;
    private PrimitiveMeshes? _meshes;
    // The shapes by detail form: near (the same as _meshes), middle, far.
    private PrimitiveMeshes[] _tierMeshes = Array.Empty<PrimitiveMeshes>();
    private bool _detailLevels = true;
    private PrimitiveMeshes? _instancedMeshes;
    private RlMaterial _material;
    private readonly MeshBatches _batches = new();
    private Raylib_cs.Color? _owedClear;
    private RlMaterial _instancedMaterial;
    private Texture2D _white;
    private int _cullFace = CullBack;
    private MeshBatches.Viewer? _viewer;
    // The drawing camera's detail distance scale.
    private float _detailScale = 1f;

    public int Order => 0;

    /// <summary>The render textures behind the scene's render targets.</summary>
    public RenderTargetTextures Targets { get; } = new();

    /// <summary>Draw calls and triangles sent per frame on average since <see cref="ResetCounts"/>, for the bench report.</summary>
    public string CountReport()
    {
        long frames = Math.Max(_countedFrames, 1);
        var c = System.Globalization.CultureInfo.InvariantCulture;
        return "3d: " + (_drawCalls / (double)frames).ToString("F1", c) + " draw calls, "
            + (_triangles / (double)frames).ToString("F0", c) + " triangles per frame (mean of " + _countedFrames.ToString(c) + " frames)";
    }

    public void ResetCounts() => _drawCalls = _triangles = _countedFrames = 0;

    public void Draw(EngineRuntime runtime, int width, int height)
    {
        Targets.BeginFrame();
        var world = runtime.GetService<RenderWorld>();
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++) renderers[i].IsVisible = false;
        var batches = world.Batches;
        for (int i = 0; i < batches.Count; i++) batches[i].IsVisible = false;
        if (world.Cameras.Count == 0)
        {
            PayOwedClear();
            return;
        }
        EnsureResources();
        _countedFrames++;
        var settings = runtime.GetService<RenderSettings>();
        PrepareNewBatches(world, settings.StaticBatching);
        _frame++;
        SortCameras(world.Cameras);
        _globals = runtime.GetService<ShaderGlobals>();
        _covered.BeginFrame(runtime);
        for (int i = 0; i < _cameras.Count; i++)
        {
            var cam = _cameras[i];
            // An earlier camera's handlers may have switched this one off.
            if (!cam.IsActiveAndEnabled) continue;
            if (cam.TargetTexture is { IsCreated: false }) continue;
            bool hidden = _covered.IsHidden(cam);
            if (cam.TargetTexture is null)
            {
                // The window's clear was left to its first camera; one that does not paint every pixel (or at all) still needs it.
                if (hidden || !(cam.ClearMode == CameraClearMode.SolidColor && FillsPicture(cam))) PayOwedClear();
                _owedClear = null;
            }
            if (hidden)
            {
                if (cam.TargetTexture is not null && !_leftOut.Contains(cam)) _leftOut.Add(cam);
                continue;
            }
            DrawCamera(world, settings, cam);
            if (cam.TargetTexture is not null && _leftOut.Remove(cam)) Targets.ShowNow(cam.TargetTexture);
        }
        PayOwedClear();
        _cameras.Clear();
        for (int i = _leftOut.Count - 1; i >= 0; i--)
            if (_leftOut[i].IsDestroyed) _leftOut.RemoveAt(i);
        _batchMeshes.EndFrame();
        // And the world while the labels and the interface are sent.
        RasterFlush.Flush();
    }

    // New batches' shapes are built the frame they are made (while the scene loads), not when
    // a parked piece first comes into view in the race.
    private void PrepareNewBatches(RenderWorld world, bool batching)
    {
        var made = world.NewBatches;
        if (made.Count == 0) return;
        // No more batches can be in view than were ever made.
        _madeBatches += made.Count;
        _visibleGroups.EnsureCapacity(_madeBatches);
        if (_groupDistance.Length < _madeBatches) _groupDistance = new float[_madeBatches];
        if (batching)
            for (int i = 0; i < made.Count; i++) _batchMeshes.Prepare(made[i], _tierMeshes);
        made.Clear();
    }

    private void DrawCamera(RenderWorld world, RenderSettings settings, Camera cam)
    {
        cam.RaiseBeforeCull();
        _detailScale = cam.DetailDistanceScale;
        if (settings.DetailLevels) world.SelectLevels(cam.Transform.Position, _detailScale);
        else world.ShowNearestLevels();
        _detailLevels = settings.DetailLevels;
        Cull(world, cam, settings.StaticBatching);
        cam.RaiseBeforeRender();
        // What could only be drawn under opaque interface goes, judged by the view as it draws.
        _covered.VisibleParts(cam, _parts);
        if (_parts.Count > 0)
        {
            _view.Set(cam, _parts);
            KeepShown(world.CurvedWorld);
        }
        else _view.Clear();

        var target = cam.TargetTexture;
        if (target is not null) BeginTextureMode(Targets.Get(target));
        var (fbW, fbH) = cam.TargetSize;
        var (px, py, pw, ph) = cam.PixelRect;
        Rlgl.DrawRenderBatchActive();
        // A camera filling its picture needs no scissor, and its clear then takes the
        // software renderer's whole-surface path instead of clearing pixel by pixel.
        bool scissored = !FillsPicture(cam);
        if (scissored) BeginScissorMode(px, py, pw, ph);
        Clear(cam);
        if (target is null) StampCovers(scissored, px, py, pw, ph);
        Rlgl.Viewport(px, fbH - py - ph, pw, ph);
        BeginCamera(cam, (float)pw / ph);

        var camPos = cam.Transform.Position;
        var curved = world.CurvedWorld;
        // Boxes in runs send only the faces turned to the eye; an orthographic camera has none.
        _viewer = cam.Orthographic ? null : new MeshBatches.Viewer(RaylibConvert.ToRaylib(camPos), curved?.VerticalBend ?? 0f, curved?.HorizontalBend ?? 0f, true);
        for (int i = 0; i < _forms.Length; i++)
        {
            SetFrameUniforms(_forms[i], world, settings, camPos, curved);
            if (_globals is not null) _forms[i].Globals?.Send(_globals);
        }
        DrawOpaque(cam.FlipHorizontal);
        // The rasteriser draws the nearer objects while the road and roadside are sent.
        if (target is null) RasterFlush.Flush();
        DrawBatches(cam.FlipHorizontal, camPos, curved, settings.DetailLevels);
        if (_transparent.Count > 0)
        {
            SortTransparent(cam);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparent.Count; i++) DrawSingle(_transparent[i], cam.FlipHorizontal);
            Rlgl.EnableDepthMask();
        }
        _opaque.Clear();
        _opaqueDistance.Clear();
        _opaqueRadius.Clear();
        _transparent.Clear();
        _visibleGroups.Clear();

        EndCamera();
        if (scissored) EndScissorMode();
        Rlgl.Viewport(0, 0, fbW, fbH);
        if (target is not null) EndTextureMode();
        cam.RaiseAfterRender();
    }

    // Bounds for the frame, shared by all cameras, taken the first time one culls the object:
    // what no camera looks at (the detail levels a camera does not show) is never measured.
    private void EnsureBoundsRoom(int n)
    {
        if (_centers.Length >= n) return;
        Array.Resize(ref _centers, n * 2);
        Array.Resize(ref _radii, n * 2);
        Array.Resize(ref _measuredFrame, n * 2);
        // The camera's picks hold at most every renderer: they grow here, with the bounds, not mid-race.
        _opaque.EnsureCapacity(n * 2);
        _opaqueDistance.EnsureCapacity(n * 2);
        _opaqueRadius.EnsureCapacity(n * 2);
        _transparent.EnsureCapacity(n * 2);
    }

    private void Cull(RenderWorld world, Camera cam, bool batching)
    {
        var frustum = _frustum = new Frustum(cam);
        var camPos = cam.Transform.Position;
        var curved = world.CurvedWorld;
        int mask = cam.CullingMask;
        var renderers = world.Renderers;
        EnsureBoundsRoom(renderers.Count);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // Members of a static batch are culled with their batch.
            if (r.IsHiddenByLod || r.Mesh is null || r.SharedMaterial is not { } mat || (batching && r.Batch is not null)) continue;
            if ((mask & (1 << r.GameObject.Layer)) == 0) continue;
            if (_measuredFrame[i] != _frame)
            {
                var b = r.WorldBounds;
                _centers[i] = b.Center;
                _radii[i] = b.Extents.Length();
                _measuredFrame[i] = _frame;
            }
            var center = _centers[i];
            if (curved is not null && !mat.IsCurvedRemoved)
                center += CurvedWorld.Offset(center, camPos, curved.VerticalBend, curved.HorizontalBend);
            if (!frustum.IntersectsSphere(center, _radii[i])) continue;
            r.IsVisible = true;
            if (mat.IsTransparent) _transparent.Add(r);
            else
            {
                _opaque.Add(r);
                _opaqueDistance.Add(Vector3.DistanceSquared(center, camPos));
                _opaqueRadius.Add(_radii[i]);
            }
        }
        if (!batching) return;
        _pass++;
        var batches = world.Batches;
        _visibleGroups.EnsureCapacity(batches.Count);
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (b.Material is null || (mask & (1 << b.GameObject.Layer)) == 0) continue;
            var group = _batchMeshes.GroupOf(b, _tierMeshes);
            if (group.Pass == _pass) continue;
            group.Pass = _pass;
            if (!InView(group.LocalBounds.Transformed(group.Root.LocalToWorld), group.Material, camPos, curved)) continue;
            for (int m = 0; m < group.Members.Length; m++) group.Members[m].IsVisible = true;
            _visibleGroups.Add(group);
        }
    }

    // Keeps of the camera's pick only what may show in the uncovered parts of its picture.
    private void KeepShown(CurvedWorldController? curved)
    {
        int kept = 0;
        for (int i = 0; i < _opaque.Count; i++)
        {
            var r = _opaque[i];
            var b = r.WorldBounds;
            if (!_view.MayShow(b.Center, b.Extents.Length(), curved, !r.SharedMaterial!.IsCurvedRemoved)) continue;
            _opaque[kept] = r;
            _opaqueRadius[kept] = _opaqueRadius[i];
            _opaqueDistance[kept++] = _opaqueDistance[i];
        }
        _opaque.RemoveRange(kept, _opaque.Count - kept);
        _opaqueDistance.RemoveRange(kept, _opaqueDistance.Count - kept);
        _opaqueRadius.RemoveRange(kept, _opaqueRadius.Count - kept);
        kept = 0;
        for (int i = 0; i < _transparent.Count; i++)
        {
            var r = _transparent[i];
            var b = r.WorldBounds;
            if (_view.MayShow(b.Center, b.Extents.Length(), curved, !r.SharedMaterial!.IsCurvedRemoved)) _transparent[kept++] = r;
        }
        _transparent.RemoveRange(kept, _transparent.Count - kept);
        kept = 0;
        for (int i = 0; i < _visibleGroups.Count; i++)
        {
            var g = _visibleGroups[i];
            var b = g.LocalBounds.Transformed(g.Root.LocalToWorld);
            if (_view.MayShow(b.Center, b.Extents.Length(), curved, !g.Material.IsCurvedRemoved)) _visibleGroups[kept++] = g;
        }
        _visibleGroups.RemoveRange(kept, _visibleGroups.Count - kept);
    }

    // After the nearer single objects, so the depth test turns away what they hide. Each cell
    // in view is drawn in the form its distance asks for.
    private void DrawBatches(bool flipped, Vector3 camPos, CurvedWorldController? curved, bool detailLevels)
    {
        NearestGroupsFirst(camPos);
        for (int i = 0; i < _visibleGroups.Count; i++)
        {
            var group = _visibleGroups[i];
            var mat = group.Material;
            var placement = group.Root.LocalToWorld;
            SetCullFace((placement.GetDeterminant() < 0f) != flipped ? CullFront : CullBack);
            var shader = ShaderFor(mat);
            ref var target = ref MaterialFor(shader);
            if (shader is { IsValid: true })
            {
                // A merged group's corners say which of its surfaces are unlit.
                if (group.IsMerged) shader.SetSurface(!mat.IsCurvedRemoved, false, false, cornersUnlit: true);
                else shader.SetSurface(!mat.IsCurvedRemoved, mat.IsUnlit, mat.MainTexture?.FlipY ?? false);
                if (shader == _reflectShader) shader.SetReflection(mat.ReflectionRotation);
            }
            SetMaps(ref target, mat);
            if (group.IsMerged) SetMapColor(ref target, Raylib_cs.Color.White);
            var model = RaylibConvert.ToRaylibModel(placement);
            float coarse = group.Members[0].CoarseDistance;
            // A group wholly far is drawn in one: none of its cells would be culled or drawn finer.
            if (detailLevels && group.Whole is { } whole
                && Tier(NearestDistance(camPos, group.LocalBounds.Transformed(placement)) * _detailScale, coarse) == StaticBatchMeshes.FarTier)
            {
                DrawCell(group, whole, StaticBatchMeshes.FarTier, target, model);
                continue;
            }
            var slices = group.Slices;
            for (int sl = 0; sl < slices.Length; sl++) DrawSlice(group, slices[sl], placement, mat, camPos, curved, detailLevels, coarse, target, model);
        }
    }

    // Road pieces near to far, so a nearer piece's buildings turn away the farther pieces' pixels
    // behind them. A few dozen groups at most: sorted in place, without garbage.
    private void NearestGroupsFirst(Vector3 camPos)
    {
        int n = _visibleGroups.Count;
        if (_groupDistance.Length < n) _groupDistance = new float[n * 2];
        for (int i = 0; i < n; i++)
        {
            var g = _visibleGroups[i];
            float d = NearestDistance(camPos, g.LocalBounds.Transformed(g.Root.LocalToWorld));
            int j = i - 1;
            while (j >= 0 && _groupDistance[j] > d)
            {
                _groupDistance[j + 1] = _groupDistance[j];
                _visibleGroups[j + 1] = _visibleGroups[j];
                j--;
            }
            _groupDistance[j + 1] = d;
            _visibleGroups[j + 1] = g;
        }
    }

    // A stretch's side-by-side cells, each culled and in the form its distance asks for; when
    // every one is in view in the same form, they go in one draw.
    private void DrawSlice(StaticBatchMeshes.Group group, StaticBatchMeshes.Slice slice, Matrix4x4 placement, Overtake.Engine.Material mat,
        Vector3 camPos, CurvedWorldController? curved, bool detailLevels, float coarse, RlMaterial target, Matrix4x4 model)
    {
        var bands = slice.Bands;
        Span<int> tiers = stackalloc int[bands.Length];
        bool together = slice.All is not null;
        for (int b = 0; b < bands.Length; b++)
        {
            var bounds = bands[b].LocalBounds.Transformed(placement);
            // A band the pane hides goes as well; the view's cut is set for this camera by now.
            bool shown = _view.MayShow(bounds.Center, bounds.Extents.Length(), curved, !mat.IsCurvedRemoved) && InView(bounds, mat, camPos, curved);
            tiers[b] = !shown ? -1 : detailLevels ? Tier(NearestDistance(camPos, bounds) * _detailScale, coarse) : 0;
            together &= tiers[b] >= 0 && tiers[b] == tiers[0];
        }
        if (together)
        {
            DrawCell(group, slice.All!, tiers[0], target, model);
            return;
        }
        for (int b = 0; b < bands.Length; b++)
            if (tiers[b] >= 0) DrawCell(group, bands[b], tiers[b], target, model);
    }

    private void DrawCell(StaticBatchMeshes.Group group, StaticBatchMeshes.Cell cell, int tier, RlMaterial target, Matrix4x4 model)
    {
        var meshes = _batchMeshes.Get(group, cell, tier, _tierMeshes);
        for (int k = 0; k < meshes.Length; k++)
        {
            DrawMesh(meshes[k], target, model);
            Count(meshes[k].TriangleCount);
        }
    }

    private static float NearestDistance(Vector3 point, Bounds bounds) => Vector3.Distance(point, Vector3.Clamp(point, bounds.Min, bounds.Max));

    // Static pieces are long and flat: their box, bent as drawn, is a far closer fit than a sphere.
    private bool InView(Bounds bounds, Overtake.Engine.Material mat, Vector3 camPos, CurvedWorldController? curved)
    {
        if (curved is not null && !mat.IsCurvedRemoved) bounds = CurvedWorld.Apply(bounds, camPos, curved.VerticalBend, curved.HorizontalBend);
        return _frustum.IntersectsBox(bounds);
    }

    private static int Tier(float distance, float coarseDistance) =>
        distance < coarseDistance ? 0 : distance < coarseDistance * StaticBatch.FarDistanceFactor ? 1 : 2;

    private void Count(long triangles)
    {
        _drawCalls++;
        _triangles += triangles;
    }

    private static bool FillsPicture(Camera cam)
    {
        var (w, h) = cam.TargetSize;
        var (x, y, pw, ph) = cam.PixelRect;
        return x == 0 && y == 0 && pw == w && ph == h;
    }

    /// <summary>
    /// Lets the window go uncleared at the start of the frame when the first camera drawing into
    /// it paints every pixel with its own clear: the software renderer would otherwise clear the
    /// whole window twice, each a full pass over its pixels. Should that camera not draw after all
    /// (switched off by an earlier camera's handlers), the window is cleared with
    /// <paramref name="color"/> before anything else is drawn into it.
    /// </summary>
    public bool TakeWindowClear(EngineRuntime runtime, Raylib_cs.Color color)
    {
        if (!runtime.TryGetService<RenderWorld>(out var world) || world is null) return false;
        Camera? first = null;
        var cameras = world.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.TargetTexture is not null || !c.IsActiveAndEnabled) continue;
            if (first is null || DrawsAfter(first, c)) first = c;
        }
        if (first is null || first.ClearMode != CameraClearMode.SolidColor || !FillsPicture(first)) return false;
        _owedClear = color;
        return true;
    }

    private void PayOwedClear()
    {
        if (_owedClear is not { } color) return;
        ClearBackground(color);
        _owedClear = null;
    }

    private static void Clear(Camera cam)
    {
        switch (cam.ClearMode)
        {
            case CameraClearMode.SolidColor:
                RasterClear.All(RaylibConvert.ToRaylib(cam.BackgroundColor));
                break;
            case CameraClearMode.DepthOnly:
                RasterClear.Depth();
                break;
        }
    }

    private static void BeginCamera(Camera cam, float aspect)
    {
        Matrix4x4 projection;
        if (cam.Orthographic)
        {
            double h = cam.OrthographicSize, w = h * aspect;
            projection = Raymath.MatrixOrtho(-w, w, -h, h, cam.NearClipPlane, cam.FarClipPlane);
        }
        else projection = Raymath.MatrixPerspective(cam.FieldOfView * MathF.PI / 180f, aspect, cam.NearClipPlane, cam.FarClipPlane);
        if (cam.FlipHorizontal) projection = Raymath.MatrixMultiply(projection, Raymath.MatrixScale(-1f, 1f, 1f));
        var t = cam.Transform;
        var eye = t.Position;
        var view = Raymath.MatrixLookAt(RaylibConvert.ToRaylib(eye), RaylibConvert.ToRaylib(eye + t.Forward), RaylibConvert.ToRaylib(t.Up));

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
    }

    private void EndCamera()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        SetCullFace(CullBack);
    }

    private static void SetFrameUniforms(SceneShader? shader, RenderWorld world, RenderSettings settings, Vector3 camPos, CurvedWorldController? curved)
    {
        if (shader is null || !shader.IsValid) return;
        var sun = world.Sun;
        var lightDir = sun is null ? new Vector3(0f, -1f, 0f) : RaylibConvert.ToRaylib(Vector3.Normalize(sun.Direction));
        var lightColor = sun is null ? Vector3.Zero : ToVector(sun.Color) * sun.Intensity;
        shader.SetFrame(RaylibConvert.ToRaylib(camPos), curved?.VerticalBend ?? 0f, curved?.HorizontalBend ?? 0f,
            lightDir, lightColor, ToVector(settings.AmbientColor), settings.Fog, ToVector(settings.FogColor), settings.FogStart, settings.FogEnd);
    }

    // Where opaque interface will lie over the window's picture, the depth is set nearest of all:
    // the software renderer then turns the 3D view's pixels there away before shading them. Small
    // covers are left: each stamp is a pass of its own.
    private void StampCovers(bool scissored, int px, int py, int pw, int ph)
    {
        var covers = _covered.Covers;
        bool stamped = false;
        for (int i = 0; i < covers.Count; i++)
        {
            var c = covers[i];
            int x0 = Math.Max(c.X, px), y0 = Math.Max(c.Y, py), x1 = Math.Min(c.XMax, px + pw), y1 = Math.Min(c.YMax, py + ph);
            if ((x1 - x0) * (y1 - y0) < MinStampPixels || x1 <= x0 || y1 <= y0) continue;
            if (!stamped) Rlgl.DrawRenderBatchActive();
            BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
            stamped = true;
            if (!RasterClear.Nearest()) break;
        }
        if (!stamped) return;
        if (scissored) BeginScissorMode(px, py, pw, ph);
        else EndScissorMode();
    }

    private const int MinStampPixels = 64 * 64;

    // Sorts the opaque objects by material, mesh and winding into runs drawn at once, then draws
    // the runs nearest first and each run's objects near to far: what is hidden behind them is
    // then turned away by the depth test before its pixels are shaded.
    private unsafe void DrawOpaque(bool flipped)
    {
        int n = _opaque.Count;
        if (n == 0) return;
        if (_keys.Length < n)
        {
            _keys = new long[n * 2];
            _sorted = new MeshRenderer[n * 2];
            _placements = new Matrix4x4[n * 2];
            _tints = new Raylib_cs.Color[n * 2];
            _turns = new Vector4[n * 2];
            _items = new OpaqueItem[n * 2];
            _runStart = new int[n * 2];
            _runNearest = new float[n * 2];
        }
        for (int i = 0; i < n; i++)
        {
            var r = _opaque[i];
            bool mirrored = r.Transform.LocalToWorld.GetDeterminant() < 0f;
            int tier = RoundTier(r.Mesh!.Type, _opaqueDistance[i], _opaqueRadius[i]);
            long key = ((long)RunGroup(r.SharedMaterial!, r.Mesh!) << 32) | ((long)r.Mesh!.Id << 3) | ((long)tier << 1) | (mirrored ? 1L : 0L);
            _items[i] = new OpaqueItem(key, _opaqueDistance[i], r);
        }
        // One sort groups the runs and orders each run near to far.
        _items.AsSpan(0, n).Sort(OpaqueItem.ByKeyThenDistance);
        int runs = 0;
        for (int i = 0; i < n; i++)
        {
            _keys[i] = _items[i].Key;
            _sorted[i] = _items[i].Renderer;
            if (i > 0 && _keys[i] == _keys[i - 1]) continue;
            _runStart[runs] = i;
            _runNearest[runs] = _items[i].Distance;
            runs++;
        }
        Array.Clear(_items, 0, n);
        Array.Sort(_runNearest, _runStart, 0, runs);
        bool instancing = _instancedShader is { IsValid: true };
        _batches.BeginCamera();
        for (int k = 0; k < runs; k++)
        {
            int start = _runStart[k], end = RunEnd(start, n);
            var first = _sorted[start].SharedMaterial!;
            if (end - start == 1 || (first.HasReflection && !TakesTurnPerCorner(first)))
                for (int i = start; i < end; i++) DrawSingle(_sorted[i], flipped);
            else if (_shader is { IsValid: true } && MeshBatches.Fits(_meshes!.Get(_sorted[start].Mesh!.Type))) DrawBatched(start, end, flipped);
            else if (instancing) DrawRun(start, end, flipped);
            else for (int i = start; i < end; i++) DrawSingle(_sorted[i], flipped);
        }
        Array.Clear(_sorted, 0, n);
    }

    // Surfaces without a texture of small shapes share runs by their switches alone, their
    // colours (and reflections' turns) going into the corners; the rest run by material.
    private int RunGroup(Overtake.Engine.Material mat, Overtake.Engine.Mesh mesh)
    {
        if (mat.MainTexture is not null || _shader is not { IsValid: true } || !MeshBatches.Fits(_meshes!.Get(mesh.Type)))
            return mat.Id;
        if (mat.HasReflection && !TakesTurnPerCorner(mat)) return mat.Id;
        int switches = (mat.IsCurvedRemoved ? 1 : 0) + (mat.IsUnlit ? 2 : 0);
        return mat.HasReflection ? -5 - switches : -1 - switches;
    }

    private bool TakesTurnPerCorner(Overtake.Engine.Material mat) =>
        mat.HasReflection && mat.MainTexture is null && _turnShader is { IsValid: true };

    // Round shapes get fewer sides with distance, as the static batches' do, and small ones
    // (a wheel) sooner, in proportion to their size: on screen a wheel's outline then moves no
    // more where its sides change than a shape of the full radius does at the batches' distances.
    // The rest keep their corners.
    private int RoundTier(PrimitiveType type, float squaredDistance, float radius)
    {
        if (!_detailLevels || type is PrimitiveType.Box or PrimitiveType.Plane or PrimitiveType.Quad) return 0;
        float coarse = StaticBatch.DefaultCoarseDistance * MathF.Min(1f, radius / FullSidesRadius);
        return Tier(MathF.Sqrt(squaredDistance) * _detailScale, coarse);
    }

    /// <summary>Bounding radius from which a round shape changes its sides at the batches' distances.</summary>
    internal const float FullSidesRadius = 1f;

    private static int TierOf(long key) => (int)((key >> 1) & 3);

    private int RunEnd(int start, int n)
    {
        int end = start + 1;
        while (end < n && _keys[end] == _keys[start]) end++;
        return end;
    }

    private readonly record struct OpaqueItem(long Key, float Distance, MeshRenderer Renderer)
    {
        // Kept as one delegate: sorting with it then makes no garbage.
        public static readonly Comparison<OpaqueItem> ByKeyThenDistance = static (a, b) =>
        {
            int c = a.Key.CompareTo(b.Key);
            return c != 0 ? c : a.Distance.CompareTo(b.Distance);
        };
    }

    // A run of small shapes goes out as one mesh of their corners placed in the world.
    private void DrawBatched(int start, int end, bool flipped)
    {
        var mat = _sorted[start].SharedMaterial!;
        var type = _sorted[start].Mesh!.Type;
        int count = end - start;
        for (int i = 0; i < count; i++)
        {
            var r = _sorted[start + i];
            _placements[i] = RaylibConvert.ToRaylibPlacement(_meshes!.Placement(type, r.Transform.LocalToWorld));
            _tints[i] = RaylibConvert.ToRaylib(r.SharedMaterial!.Color);
        }
        bool turned = TakesTurnPerCorner(mat);
        if (turned)
            for (int i = 0; i < count; i++)
            {
                var q = Quaternion.CreateFromRotationMatrix(RaylibConvert.ToRaylibPlacement(_sorted[start + i].SharedMaterial!.ReflectionRotation));
                _turns[i] = new Vector4(q.X, q.Y, q.Z, q.W);
            }
        SetCullFace(((_keys[start] & 1L) != 0) != flipped ? CullFront : CullBack);
        var shader = turned ? _turnShader! : ShaderFor(mat)!;
        ref var target = ref MaterialFor(shader);
        shader.SetSurface(!mat.IsCurvedRemoved, mat.IsUnlit, mat.MainTexture?.FlipY ?? false);
        SetMaps(ref target, mat);
        // The corners carry each copy's colour.
        SetMapColor(ref target, Raylib_cs.Color.White);
        int tier = TierOf(_keys[start]);
        var shape = _tierMeshes[tier].Get(type);
        // A copy's corners hold its place, not the texture's: only untextured runs leave faces out.
        MeshBatches.Viewer? viewer = _viewer is { } v && mat.MainTexture is null ? v with { Curved = !mat.IsCurvedRemoved } : null;
        _drawCalls += _batches.Draw(shape, type, tier, _placements.AsSpan(0, count), _tints.AsSpan(0, count),
            turned ? _turns.AsSpan(0, count) : default, target, viewer, out long sent);
        _triangles += sent;
    }

    private unsafe void DrawRun(int start, int end, bool flipped)
    {
        var first = _sorted[start];
        var mat = first.SharedMaterial!;
        var type = first.Mesh!.Type;
        int count = end - start;
        for (int i = 0; i < count; i++)
            _placements[i] = RaylibConvert.ToRaylibModel(_instancedMeshes!.Placement(type, _sorted[start + i].Transform.LocalToWorld));
        SetCullFace(((_keys[start] & 1L) != 0) != flipped ? CullFront : CullBack);
        _instancedShader!.SetSurface(!mat.IsCurvedRemoved, mat.IsUnlit, mat.MainTexture?.FlipY ?? false);
        SetMaps(ref _instancedMaterial, mat);
        fixed (Matrix4x4* p = _placements) DrawMeshInstanced(_instancedMeshes!.Get(type), _instancedMaterial, p, count);
        Count((long)count * _instancedMeshes.Get(type).TriangleCount);
    }

    private void DrawSingle(MeshRenderer r, bool flipped)
    {
        var mat = r.SharedMaterial!;
        var type = r.Mesh!.Type;
        var placement = _meshes!.Placement(type, r.Transform.LocalToWorld);
        // A mirrored placement or picture turns the faces' winding round.
        bool inverted = (placement.GetDeterminant() < 0f) != flipped;
        SetCullFace(inverted ? CullFront : CullBack);
        var shader = ShaderFor(mat);
        ref var target = ref MaterialFor(shader);
        if (shader is { IsValid: true })
        {
            shader.SetSurface(!mat.IsCurvedRemoved, mat.IsUnlit, mat.MainTexture?.FlipY ?? false);
            if (shader == _reflectShader) shader.SetReflection(mat.ReflectionRotation);
        }
        SetMaps(ref target, mat);
        var shape = _meshes.Get(type);
        DrawMesh(shape, target, RaylibConvert.ToRaylibModel(placement));
        Count(shape.TriangleCount);
    }

    // Reflective surfaces take the reflective form, surfaces without a texture the plain one.
    private SceneShader? ShaderFor(Overtake.Engine.Material mat)
    {
        if (mat.HasReflection && _reflectShader is { IsValid: true }) return _reflectShader;
        if (mat.MainTexture is null && _plainShader is { IsValid: true }) return _plainShader;
        return _shader;
    }

    private ref RlMaterial MaterialFor(SceneShader? shader)
    {
        if (shader == _reflectShader) return ref _reflectMaterial;
        if (shader == _plainShader) return ref _plainMaterial;
        if (shader == _turnShader) return ref _turnMaterial;
        return ref _material;
    }

    private unsafe void SetMaps(ref RlMaterial target, Overtake.Engine.Material mat)
    {
        var map = &target.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = RaylibConvert.ToRaylib(mat.Color);
        map->Texture = Resolve(mat.MainTexture);
    }

    private static unsafe void SetMapColor(ref RlMaterial target, Raylib_cs.Color color) =>
        target.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    private void SetCullFace(int face)
    {
        if (face == _cullFace) return;
        Rlgl.SetCullFace(face);
        _cullFace = face;
    }

    private Texture2D Resolve(TextureRef? t)
    {
        if (t is null) return _white;
        if (t.Id == 0 && t.Source == TextureSource.File && !t.LoadFailed && t.Path is not null)
        {
            var loaded = TextureFiles.Load(t.Path);
            if (loaded.Id == 0) t.LoadFailed = true;
            else
            {
                t.Id = loaded.Id;
                t.Width = loaded.Width;
                t.Height = loaded.Height;
                t.Format = (int)loaded.Format;
                t.Version++;
            }
        }
        if (t.Id == 0) return _white;
        return new Texture2D
        {
            Id = t.Id, Width = t.Width, Height = t.Height, Mipmaps = 1,
            Format = t.Format == 0 ? PixelFormat.UncompressedR8G8B8A8 : (PixelFormat)t.Format,
        };
    }

    private void SortCameras(IReadOnlyList<Camera> cameras)
    {
        _cameras.Clear();
        for (int i = 0; i < cameras.Count; i++) _cameras.Add(cameras[i]);
        // Texture cameras first (the window's cameras may show their pictures), then by depth; stable.
        for (int i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(_cameras[j], c)) { _cameras[j + 1] = _cameras[j]; j--; }
            _cameras[j + 1] = c;
        }
    }

    private static bool DrawsAfter(Camera a, Camera b)
    {
        bool aTex = a.TargetTexture is not null, bTex = b.TargetTexture is not null;
        if (aTex != bTex) return bTex;
        return a.Depth > b.Depth;
    }

    // Far to near, so blended surfaces cover what lies behind them; equal depths keep their order.
    private void SortTransparent(Camera cam)
    {
        int n = _transparent.Count;
        if (_transparentKeys.Length < n)
        {
            _transparentKeys = new long[n * 2];
            _transparentSorted = new MeshRenderer[n * 2];
        }
        var toCamera = cam.WorldToCameraMatrix;
        for (int i = 0; i < n; i++)
        {
            float depth = Vector3.Transform(_transparent[i].Transform.Position, toCamera).Z;
            _transparentKeys[i] = (long)FarFirst(depth) << 32 | (uint)i;
            _transparentSorted[i] = _transparent[i];
        }
        Array.Sort(_transparentKeys, _transparentSorted, 0, n);
        SortByOrder(_transparentSorted, n);
        for (int i = 0; i < n; i++) _transparent[i] = _transparentSorted[i];
        Array.Clear(_transparentSorted, 0, n);
    }

    // A stable insertion sort by sorting order, so far-to-near holds within each order.
    private static void SortByOrder(MeshRenderer[] items, int n)
    {
        for (int i = 1; i < n; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].SortingOrder > item.SortingOrder)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    // A depth as an int that sorts the farthest first.
    private static int FarFirst(float depth)
    {
        int bits = BitConverter.SingleToInt32Bits(depth);
        // Flip the magnitude bits of negatives so the ints order like the floats, then reverse.
        int ordered = bits < 0 ? bits ^ 0x7FFFFFFF : bits;
        return ordered == int.MinValue ? int.MaxValue : -ordered;
    }

    private void EnsureResources()
    {
        if (_meshes is not null) return;
        _meshes = new PrimitiveMeshes();
        _tierMeshes = new[]
        {
            _meshes,
            new PrimitiveMeshes(PrimitiveMeshes.MiddleSlices, PrimitiveMeshes.MiddleRings),
            new PrimitiveMeshes(PrimitiveMeshes.FarSlices, PrimitiveMeshes.FarRings),
        };
        // Instanced draws get their own copies of the shapes: they leave per-copy attributes bound on the mesh.
        _instancedMeshes = new PrimitiveMeshes();
        _shader = new SceneShader(instanced: false);
        _instancedShader = new SceneShader(instanced: true);
        _reflectShader = new SceneShader(instanced: false, reflective: true);
        _plainShader = new SceneShader(instanced: false, plain: true);
        _turnShader = new SceneShader(instanced: false, reflective: true, turnPerCorner: true);
        _forms = new[] { _shader, _instancedShader, _reflectShader, _plainShader, _turnShader };
        _material = MaterialOf(_shader);
        _instancedMaterial = MaterialOf(_instancedShader);
        _reflectMaterial = MaterialOf(_reflectShader);
        _plainMaterial = MaterialOf(_plainShader);
        _turnMaterial = MaterialOf(_turnShader);
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private static RlMaterial MaterialOf(SceneShader shader)
    {
        var material = LoadMaterialDefault();
        if (shader.IsValid) material.Shader = shader.Shader;
        return material;
    }

    private static Vector3 ToVector(Overtake.Engine.UI.Color c) => new(c.R, c.G, c.B);
}
