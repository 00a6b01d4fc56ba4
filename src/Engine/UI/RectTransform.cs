using System.Numerics;

namespace Overtake.Engine.UI;

/// <summary>
/// The layout rectangle of a UI object, beside its <see cref="Engine.Transform"/>: the parent
/// and children, rotation and scale stay on the transform. The rectangle is placed by anchors
/// (fractions of the parent rectangle), a pivot (fraction of its own size), the position of the
/// pivot from the anchors' reference point and the size beyond the anchors' span. UI space has
/// y up; a canvas maps it onto window pixels. Layout settles once per frame and on demand when
/// a size is read after a change.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Rect _rect = new(-50f, -50f, 100f, 100f);
    private UiSystem? _ui;
    internal int LayoutStamp = -1;

    internal Rect RectInternal => _rect;

    internal UiSystem Ui => _ui ??= GameObject.Runtime.GetService<UiSystem>();

    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin != value) { _anchorMin = value; Placed(true); } } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax != value) { _anchorMax = value; Placed(true); } } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; Placed(true); } } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { if (_anchoredPosition != value) { _anchoredPosition = value; Placed(false); } } }
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta != value) { _sizeDelta = value; Placed(true); } } }

    /// <summary>Lower-left corner's distance from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Placed(true);
        }
    }

    /// <summary>Upper-right corner's distance from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Placed(true);
        }
    }

    /// <summary>The rectangle in its own space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            EnsureFresh();
            return _rect;
        }
    }

    public float Width => Rect.Width;
    public float Height => Rect.Height;
    public Vector2 Size => Rect.Size;

    /// <summary>The pivot's position in the parent's space.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            EnsureFresh();
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => AnchoredPosition += value - LocalPosition;
    }

    /// <summary>The pivot's position in UI world space (window pixels, y up, origin at the lower left).</summary>
    public Vector3 Position
    {
        get
        {
            EnsureFresh();
            return Transform.Position;
        }
        set
        {
            var parent = Transform.Parent;
            var local = parent is null ? value : parent.InverseTransformPoint(value);
            LocalPosition = new Vector2(local.X, local.Y);
        }
    }

    /// <summary>Rotation about the screen axis, in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => Transform.LocalEulerAngles.Z;
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    public Vector3 LocalScale { get => Transform.LocalScale; set => Transform.LocalScale = value; }

    /// <summary>Sets anchors, position and size so that the rectangle keeps <paramref name="inset"/> from one parent edge with <paramref name="size"/>.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        int axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        bool end = edge is RectEdge.Top or RectEdge.Right;
        float anchor = end ? 1f : 0f;
        float p = axis == 0 ? _pivot.X : _pivot.Y;
        float position = end ? -inset - size * (1f - p) : inset + size * p;
        // Set again as it stands (a bar sized every frame), nothing is placed again.
        if (Axis(_anchorMin, axis) == anchor && Axis(_anchorMax, axis) == anchor && Axis(_sizeDelta, axis) == size
            && Axis(_anchoredPosition, axis) == position) return;
        SetAxis(ref _anchorMin, axis, anchor);
        SetAxis(ref _anchorMax, axis, anchor);
        SetAxis(ref _sizeDelta, axis, size);
        SetAxis(ref _anchoredPosition, axis, position);
        Placed(true);
    }

    /// <summary>Stretches to the parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-left - right, -bottom - top);
        _anchoredPosition = new Vector2(left + _sizeDelta.X * _pivot.X, bottom + _sizeDelta.Y * _pivot.Y);
        Placed(true);
    }

    /// <summary>Makes the size along <paramref name="axis"/> (0 width, 1 height) equal <paramref name="size"/> with the current anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentSize();
        float span = axis == 0 ? (_anchorMax.X - _anchorMin.X) * parentSize.X : (_anchorMax.Y - _anchorMin.Y) * parentSize.Y;
        SetAxis(ref _sizeDelta, axis, size - span);
        Placed(true);
    }

    /// <summary>Corners in UI world space: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    /// <summary>The axis-aligned bounds of the rectangle in UI world space.</summary>
    public Rect WorldBounds()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        float x0 = Math.Min(Math.Min(c[0].X, c[1].X), Math.Min(c[2].X, c[3].X));
        float x1 = Math.Max(Math.Max(c[0].X, c[1].X), Math.Max(c[2].X, c[3].X));
        float y0 = Math.Min(Math.Min(c[0].Y, c[1].Y), Math.Min(c[2].Y, c[3].Y));
        float y1 = Math.Max(Math.Max(c[0].Y, c[1].Y), Math.Max(c[2].Y, c[3].Y));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>A UI world point (window pixels, y up) in this rectangle's space; false when the transform cannot be inverted.</summary>
    public bool WorldToLocal(Vector2 world, out Vector2 local)
    {
        EnsureFresh();
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var inv)) { local = default; return false; }
        var p = Vector3.Transform(new Vector3(world, 0f), inv);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>Whether a UI world point falls inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world) => WorldToLocal(world, out var local) && Rect.Contains(local);

    /// <summary>Makes a new UI object with a rectangle under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Transform? parent)
    {
        var obj = new GameObject(name);
        if (parent is not null) obj.Transform.SetParent(parent, false);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>Makes a new UI object with a rectangle and a component of type T.</summary>
    public static T Create<T>(string name, Transform? parent) where T : Component, new()
    {
        var rt = Create(name, parent);
        return rt.GameObject.GetComponent<T>() ?? rt.GameObject.AddComponent<T>();
    }

    protected override void OnEnable() => Changed();
    protected override void OnDisable() => Changed();
    internal override void OnHierarchyChanged() => Changed();

    internal void Changed()
    {
        LayoutStamp = -1;
        if (GameObject is not null) Ui.MarkLayoutDirty(Transform);
    }

    // A new placement of this rectangle alone. When nothing else follows from it (no layout group
    // places it, nothing inside it follows its size, no fitter sizes it), only this rectangle is
    // placed again at the next pass; its canvas keeps its layout and draw list.
    private void Placed(bool resized)
    {
        LayoutStamp = -1;
        var obj = GameObject;
        if (obj is null) return;
        if (!obj.ActiveInHierarchy) return;
        if (PlacesAlone(resized)) Ui.MarkPlaced(this);
        else Ui.MarkLayoutDirty(Transform);
    }

    private bool PlacesAlone(bool resized)
    {
        var obj = GameObject;
        if (obj.GetComponent<Canvas>() is not null) return false;
        var parent = Transform.Parent;
        if (parent is null || parent.GameObject.GetComponent<RectTransform>() is null) return false;
        if (UiSystem.HasEnabled<LayoutGroup>(parent.GameObject)) return false;
        // A move leaves the rectangle's own space as it was, so what lies inside stays in place.
        return !resized || (Transform.ChildCount == 0 && !UiSystem.HasEnabled<ContentSizeFitter>(obj));
    }

    /// <summary>Whether a layout reads this object's layout sizes: a fitter on it, or a layout group on its parent.</summary>
    internal bool SizeIsRead()
    {
        var obj = GameObject;
        if (UiSystem.HasEnabled<ContentSizeFitter>(obj)) return true;
        var parent = Transform.Parent;
        return parent is null || UiSystem.HasEnabled<LayoutGroup>(parent.GameObject);
    }

    /// <summary>Placed again from the parent's rectangle, outside a canvas's layout; true when it was.</summary>
    internal bool PlaceAlone(int stamp)
    {
        if (IsDestroyed || LayoutStamp == stamp || !GameObject.ActiveInHierarchy) return false;
        var parent = ParentRect();
        if (parent is null) return false;
        Compute(parent.RectInternal, stamp);
        return true;
    }

    internal bool PlacePending;

    internal Vector2 ParentSize()
    {
        var parent = ParentRect();
        return parent is null ? Vector2.Zero : parent.Rect.Size;
    }

    internal RectTransform? ParentRect() => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Places the rectangle in a parent rectangle given in the parent's space.</summary>
    internal void Compute(Rect parentRect, int stamp)
    {
        var aMin = parentRect.Min + _anchorMin * parentRect.Size;
        var aMax = parentRect.Min + _anchorMax * parentRect.Size;
        var size = aMax - aMin + _sizeDelta;
        var pos = aMin + (aMax - aMin) * _pivot + _anchoredPosition;
        _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var lp = Transform.LocalPosition;
        if (lp.X != pos.X || lp.Y != pos.Y) Transform.LocalPosition = new Vector3(pos.X, pos.Y, lp.Z);
        LayoutStamp = stamp;
    }

    /// <summary>The root of a canvas: the whole window at the canvas scale.</summary>
    internal void ComputeRoot(Vector2 screen, float scale, int stamp)
    {
        var size = screen / scale;
        _anchorMin = _anchorMax = _pivot = Half;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = size;
        _rect = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        var center = new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0f);
        if (Transform.LocalPosition != center) Transform.LocalPosition = center;
        var s = new Vector3(scale, scale, 1f);
        if (Transform.LocalScale != s) Transform.LocalScale = s;
        LayoutStamp = stamp;
    }

    /// <summary>Set by layout groups and fitters while the pass runs: no new pass is asked for.</summary>
    internal void SetDriven(int axis, float anchor, float size, float anchoredPosition)
    {
        SetAxis(ref _anchorMin, axis, anchor);
        SetAxis(ref _anchorMax, axis, anchor);
        SetAxis(ref _sizeDelta, axis, size);
        SetAxis(ref _anchoredPosition, axis, anchoredPosition);
    }

    internal void SetDrivenPosition(int axis, float anchor, float anchoredPosition)
    {
        SetAxis(ref _anchorMin, axis, anchor);
        SetAxis(ref _anchorMax, axis, anchor);
        SetAxis(ref _anchoredPosition, axis, anchoredPosition);
    }

    internal void SetDrivenSizeDelta(int axis, float value) => SetAxis(ref _sizeDelta, axis, value);

    private void EnsureFresh()
    {
        var ui = Ui;
        ui.EnsureLayout();
        if (LayoutStamp == ui.Stamp || ui.InPass) return;
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRoot) { ComputeRoot(ui.ScreenSize, canvas.ScaleFactor, ui.Stamp); return; }
        var parent = ParentRect();
        Compute(parent is null ? default : parent.Rect, ui.Stamp);
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }
}
