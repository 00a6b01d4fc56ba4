using System.Numerics;

namespace Overtake.Engine.UI;

/// <summary>
/// The root of a UI tree. Its rectangle covers the window; its units are those of the reference
/// resolution, scaled to the window between matching the width (0) and the height (1) on a
/// logarithmic scale. Canvases draw in <see cref="SortingOrder"/>, then in the order they were enabled.
/// A canvas nested in another, outside its masks and cut-outs, is laid out and drawn apart but in
/// its place among its parent's graphics: a change inside it lays out only it, and the rest of
/// the parent stays as it was. Its own sorting order is not used.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private RectTransform? _rect;
    private int _sortingOrder;
    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private float _match = 0.5f;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set { if (_referenceResolution != value) { _referenceResolution = value; Relayout(); } }
    }

    /// <summary>0 matches the window width, 1 the height, between blends them.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set { if (_match != value) { _match = value; Relayout(); } }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set { if (_sortingOrder != value) { _sortingOrder = value; if (GameObject is not null) RectTransform.Ui.MarkLayoutDirty(); } }
    }
    /// <summary>Kept for screens that switch to camera space; both draw over the 3D view.</summary>
    public bool CameraSpace { get; set; }
    /// <summary>Window pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>How many layout passes have laid out this canvas; a canvas nothing touched is skipped.</summary>
    public int LayoutPasses { get; internal set; }

    /// <summary>Changes whenever this canvas's part of the draw list is rebuilt.</summary>
    public int DrawVersion { get; internal set; }

    internal bool IsLayoutDirty { get; set; } = true;

    /// <summary>A nested canvas its parent's last pass left to lay out on its own.</summary>
    internal bool IsApart { get; set; }

    /// <summary>The canvas groups' alpha and ray blocking above a nested canvas, as of its parent's last pass.</summary>
    internal float InheritedAlpha { get; set; } = 1f;
    internal bool InheritedBlocks { get; set; } = true;

    /// <summary>This canvas's own draw items, with indices from its first item.</summary>
    internal List<UiDrawItem> DrawList { get; } = new();

    /// <summary>Not inside another canvas.</summary>
    public bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>Window pixels per canvas unit for a window of <paramref name="screen"/> pixels.</summary>
    public float ComputeScale(Vector2 screen)
    {
        if (screen.X <= 0f || screen.Y <= 0f || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f) return 1f;
        float logW = MathF.Log2(screen.X / ReferenceResolution.X);
        float logH = MathF.Log2(screen.Y / ReferenceResolution.Y);
        float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * m);
    }

    /// <summary>A UI world point (window pixels, y up) in canvas units from the lower-left corner.</summary>
    public Vector2 WorldToCanvas(Vector2 world) => world / ScaleFactor;

    /// <summary>Makes a canvas object at the scene root.</summary>
    public static Canvas Create(string name = "Canvas", int sortingOrder = 0)
    {
        var obj = new GameObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    private void Relayout()
    {
        if (GameObject is not null) RectTransform.Ui.MarkLayoutDirty(Transform);
    }

    internal void UpdateScale(Vector2 screen) => ScaleFactor = ComputeScale(screen);

    internal void InheritScale(float scale) => ScaleFactor = scale;

    protected override void Awake() => _ = RectTransform;
    protected override void OnEnable() => RectTransform.Ui.AddCanvas(this);
    protected override void OnDisable() => RectTransform.Ui.RemoveCanvas(this);
}
