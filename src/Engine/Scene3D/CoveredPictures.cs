using Overtake.Engine.UI;

namespace Overtake.Engine;

/// <summary>
/// Which cameras' pictures a player cannot see in this frame, from what the interface covers
/// (<see cref="ScreenCovers"/>), so the renderer can leave them undrawn. A camera drawing into
/// the window is hidden when opaque interface lies over all of its rectangle. A camera drawing
/// into a texture is hidden when its picture shows somewhere and nowhere it shows can be seen:
/// each interface image of the texture is see-through (alpha 0) or covered by opaque interface
/// drawn after it, and each surface of the world with the texture on it is out of every other
/// camera's view (a window camera counting only while not hidden). A texture shown nowhere is
/// drawn as before: something else may read it. Taking the interface after its layout, before the
/// 3D view draws, the decision follows the pane in the same frame it opens or closes.
/// </summary>
public sealed class CoveredPictures
{
    private readonly ScreenCovers _covers = new();
    private readonly List<PixelRect> _parts = new();
    private readonly List<Camera> _hiddenWindows = new(8);
    private IReadOnlyList<Camera> _cameras = Array.Empty<Camera>();
    private RenderWorld? _world;
    private UiSystem? _ui;

    /// <summary>What the interface covers in this frame.</summary>
    public ScreenCovers Covers => _covers;

    /// <summary>Reads this frame's interface; call once a frame before asking <see cref="IsHidden"/>.</summary>
    public void BeginFrame(EngineRuntime runtime)
    {
        _world = runtime.GetService<RenderWorld>();
        _cameras = _world.Cameras;
        _ui = runtime.TryGetService<UiSystem>(out var ui) ? ui : null;
        _hiddenWindows.Clear();
        if (_ui is null)
        {
            _covers.Clear();
            return;
        }
        // The interface as it will be drawn: a change since the frame's layout (a developer
        // panel's button) is laid out now rather than after the 3D view.
        _ui.EnsureLayout();
        _covers.Gather(_ui);
        for (int i = 0; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            if (c.TargetTexture is null && c.IsActiveAndEnabled && _covers.Covers(ToPixels(c.PixelRect), -1)) _hiddenWindows.Add(c);
        }
    }

    /// <summary>
    /// The parts of a window camera's rectangle the interface leaves uncovered, into
    /// <paramref name="parts"/>; left empty when nothing covers any of it (and for cameras
    /// drawing into textures).
    /// </summary>
    public void VisibleParts(Camera camera, List<PixelRect> parts)
    {
        parts.Clear();
        if (_ui is null || _covers.Count == 0 || camera.TargetTexture is not null) return;
        var rect = ToPixels(camera.PixelRect);
        _covers.VisibleParts(rect, -1, parts);
        if (parts.Count == 1 && parts[0] == rect) parts.Clear();
    }

    /// <summary>Whether the player can see nothing of <paramref name="camera"/>'s picture in this frame.</summary>
    public bool IsHidden(Camera camera)
    {
        if (_ui is null || _covers.Count == 0) return false;
        var target = camera.TargetTexture;
        if (target is null) return _hiddenWindows.Contains(camera);
        bool shown = false;
        var items = _ui.DrawItems;
        var texture = target.Texture;
        float height = _ui.ScreenSize.Y;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Kind != UiDrawKind.Graphic || item.Source is not RawImage image || !ReferenceEquals(image.Texture, texture)) continue;
            shown = true;
            if (item.Alpha * image.EffectiveColor.A <= 0f) continue;
            var b = image.RectTransform.WorldBounds();
            // Outwards to whole pixels: a pixel the image touches at all counts.
            var px = PixelRect.MinMax((int)MathF.Floor(b.XMin), (int)MathF.Floor(height - b.YMax), (int)MathF.Ceiling(b.XMax), (int)MathF.Ceiling(height - b.YMin));
            if (!_covers.Covers(px, i)) return false;
        }
        var renderers = _world!.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.SharedMaterial is not { } mat || !ReferenceEquals(mat.MainTexture, texture) || r.Mesh is null || r.IsHiddenByLod) continue;
            shown = true;
            if (SeenByAnother(camera, r)) return false;
        }
        return shown;
    }

    // Whether a camera that draws this frame may see the surface; a camera that changes its view
    // before culling counts whatever the surface's place.
    private bool SeenByAnother(Camera camera, MeshRenderer r)
    {
        for (int c = 0; c < _cameras.Count; c++)
        {
            var other = _cameras[c];
            if (other == camera || !other.IsActiveAndEnabled || (other.CullingMask & (1 << r.GameObject.Layer)) == 0) continue;
            if (other.TargetTexture is null && _hiddenWindows.Contains(other)) continue;
            if (other.ChangesViewToCull) return true;
            var b = r.WorldBounds;
            float radius = b.Extents.Length();
            var center = b.Center;
            var curved = _world!.CurvedWorld;
            if (curved is not null && !r.SharedMaterial!.IsCurvedRemoved)
                center += CurvedWorld.Offset(center, other.Transform.Position, curved.VerticalBend, curved.HorizontalBend);
            if (new Frustum(other).IntersectsSphere(center, radius)) return true;
        }
        return false;
    }

    private static PixelRect ToPixels((int X, int Y, int Width, int Height) r) => new(r.X, r.Y, r.Width, r.Height);
}
