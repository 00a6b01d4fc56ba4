using System.Numerics;

namespace Overtake.Engine.UI;

/// <summary>
/// A visible part of the UI: it fills a mesh for its rectangle, rebuilt only when it changes,
/// and takes pointer rays while <see cref="RaycastTarget"/> is set. Its colour tints the mesh;
/// <see cref="CrossFadeAlpha"/> fades a separate alpha that multiplies it.
/// </summary>
public abstract class Graphic : Component
{
    private readonly UiMesh _mesh = new();
    private RectTransform? _rect;
    private Color _color = Color.White;
    private Color _stateTint = Color.White;
    private bool _meshDirty = true;
    private Rect _meshRect;
    private float _fadeAlpha = 1f, _fadeFrom, _fadeTo, _fadeElapsed, _fadeDuration;
    private bool _fadeUnscaled;

    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public Color Color
    {
        get => _color;
        set { if (_color != value) { _color = value; SetVerticesDirty(); OnColorChanged(); } }
    }

    /// <summary>A tint on top of <see cref="Color"/> that controls set for their pressed and disabled looks.</summary>
    public Color StateTint
    {
        get => _stateTint;
        set { if (_stateTint != value) { _stateTint = value; SetVerticesDirty(); OnColorChanged(); } }
    }

    /// <summary>The colour the mesh is drawn with: <see cref="Color"/> times <see cref="StateTint"/>.</summary>
    public Color EffectiveColor => _color * _stateTint;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The material parameter the renderer reads to draw the graphic gray: 0 in full colour, 1 fully gray.</summary>
    public const string GrayscaleProperty = "_GrayscaleFactor";

    /// <summary>Extra drawing settings; the renderer honours <see cref="GrayscaleProperty"/>, other parameters are kept for the game.</summary>
    public Material? Material { get; set; }

    /// <summary>How gray the graphic draws, from its material.</summary>
    public float Grayscale => Material is null ? 0f : Math.Clamp(Material.GetFloat(GrayscaleProperty), 0f, 1f);

    /// <summary>The alpha of <see cref="CrossFadeAlpha"/>, 1 unless faded.</summary>
    public float FadeAlpha => _fadeAlpha;

    /// <summary>Fades the extra alpha to <paramref name="alpha"/> over <paramref name="duration"/> seconds.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        if (duration <= 0f) { _fadeAlpha = alpha; _fadeDuration = 0f; Ui.MarkLayoutDirty(Transform); return; }
        _fadeFrom = _fadeAlpha;
        _fadeTo = alpha;
        _fadeElapsed = 0f;
        _fadeDuration = duration;
        _fadeUnscaled = ignoreTimeScale;
        Ui.AddFading(this);
    }

    /// <summary>The mesh needs rebuilding before it is drawn again.</summary>
    public void SetVerticesDirty() => _meshDirty = true;

    /// <summary>
    /// The layout sizes this graphic offers changed. Only a fitter on its object or a layout
    /// group on its parent reads them; otherwise (a text in a fixed box) the mesh alone is redone
    /// and the canvas keeps its layout.
    /// </summary>
    public void SetLayoutDirty()
    {
        _meshDirty = true;
        if (GameObject is not null && RectTransform.SizeIsRead()) Ui.MarkLayoutDirty(Transform);
    }

    /// <summary>The mesh for the current rectangle, in the rectangle's space.</summary>
    public UiMesh GetMesh()
    {
        var r = RectTransform.Rect;
        if (_meshDirty || r != _meshRect || NeedsRebuild())
        {
            _mesh.Clear();
            PopulateMesh(_mesh, r);
            _mesh.Finish();
            _meshRect = r;
            _meshDirty = false;
        }
        return _mesh;
    }

    /// <summary>Whether a ray at a point of the rectangle (local space) hits this graphic.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 local) => true;

    protected abstract void PopulateMesh(UiMesh mesh, Rect rect);

    protected virtual void OnColorChanged() { }

    /// <summary>Extra reasons to rebuild, such as a font that changed.</summary>
    protected virtual bool NeedsRebuild() => false;

    protected UiSystem Ui => RectTransform.Ui;

    protected override void Awake() => _ = RectTransform;
    protected override void OnEnable() => Ui.MarkLayoutDirty(Transform);
    protected override void OnDisable() => Ui.MarkLayoutDirty(Transform);

    /// <summary>Advances a running cross-fade; true when it ended.</summary>
    internal bool StepFade(float dt, float unscaledDt)
    {
        if (_fadeDuration <= 0f || IsDestroyed) return true;
        _fadeElapsed += _fadeUnscaled ? unscaledDt : dt;
        float t = Math.Min(1f, _fadeElapsed / _fadeDuration);
        _fadeAlpha = _fadeFrom + (_fadeTo - _fadeFrom) * t;
        Ui.MarkLayoutDirty(Transform);
        if (t < 1f) return false;
        _fadeDuration = 0f;
        return true;
    }
}
