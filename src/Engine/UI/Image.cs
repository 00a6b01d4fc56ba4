using System.Numerics;

namespace Overtake.Engine.UI;

/// <summary>
/// A sprite (or a plain colour without one) in its rectangle: stretched, nine-sliced by the
/// sprite's border, or filled part way horizontally, vertically or radially.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private Sprite? _sprite;
    private Sprite? _override;
    private ImageType _type;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private int _fillOrigin;
    private float _fillAmount = 1f;
    private bool _clockwise = true;
    private bool _preserveAspect;
    private bool _fillCenter = true;

    public Sprite? Sprite { get => _sprite; set { if (_sprite != value) { _sprite = value; SetLayoutDirty(); } } }
    /// <summary>Drawn instead of <see cref="Sprite"/> while set; buttons swap sprites through it.</summary>
    public Sprite? OverrideSprite { get => _override; set { if (_override != value) { _override = value; SetVerticesDirty(); } } }
    /// <summary>The sprite drawn.</summary>
    public Sprite? ActiveSprite => _override ?? _sprite;
    public ImageType Type { get => _type; set { _type = value; SetVerticesDirty(); } }
    public FillMethod FillMethod { get => _fillMethod; set { _fillMethod = value; SetVerticesDirty(); } }
    /// <summary>Where the fill starts; see <see cref="UI.FillOrigin"/>.</summary>
    public int FillOrigin { get => _fillOrigin; set { _fillOrigin = value; SetVerticesDirty(); } }
    /// <summary>
    /// The share drawn. A straight fill whose moving edge still covers the same window pixels
    /// keeps its mesh (the texture lies the same way under the pixels either way), so a bar
    /// that creeps a little every frame rebuilds its canvas only when a pixel changes.
    /// </summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (_fillAmount == value) return;
            bool samePixels = SameFillPixels(_fillAmount, value);
            _fillAmount = value;
            if (!samePixels) SetVerticesDirty();
        }
    }
    public bool FillClockwise { get => _clockwise; set { _clockwise = value; SetVerticesDirty(); } }
    public bool PreserveAspect { get => _preserveAspect; set { _preserveAspect = value; SetVerticesDirty(); } }
    /// <summary>Whether a sliced image draws its middle part.</summary>
    public bool FillCenter { get => _fillCenter; set { _fillCenter = value; SetVerticesDirty(); } }

    /// <summary>
    /// How far in from the rectangle's edges the sprite is wholly opaque (its soft edge and round
    /// corners left out), in rectangle units; below zero, the default, claims nothing. What such
    /// an image covers at full alpha the 3D view need not draw (<see cref="ScreenCovers"/>). An
    /// image of a plain colour, without a sprite, covers its whole rectangle on its own.
    /// </summary>
    public float OpaqueInset { get; set; } = -1f;

    public int LayoutPriority => 0;
    public float MinWidth => 0f;
    public float PreferredWidth => _sprite is null ? 0f : _type == ImageType.Sliced ? _sprite.Border.X + _sprite.Border.Z : _sprite.Size.X;
    public float FlexibleWidth => -1f;
    public float GetMinHeight(float width) => 0f;
    public float GetPreferredHeight(float width) => _sprite is null ? 0f : _type == ImageType.Sliced ? _sprite.Border.Y + _sprite.Border.W : _sprite.Size.Y;
    public float FlexibleHeight => -1f;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (_sprite is null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = _sprite.Size;
    }

    // Whether a horizontal or vertical fill's moving edge covers the same pixel centres (window
    // pixels are world units) at both amounts. An empty fill draws nothing, so it always differs.
    private bool SameFillPixels(float from, float to)
    {
        if (_type != ImageType.Filled || from <= 0f || to <= 0f) return false;
        if (_fillMethod is not (FillMethod.Horizontal or FillMethod.Vertical)) return false;
        var m = Transform.LocalToWorld;
        if (m.M12 != 0f || m.M21 != 0f) return false;
        var r = RectTransform.Rect;
        if (_preserveAspect && ActiveSprite is { } sprite) r = FitAspect(r, sprite.Size, RectTransform.Pivot);
        if (_fillMethod == FillMethod.Horizontal)
        {
            bool fromRight = _fillOrigin == UI.FillOrigin.Right;
            return PixelEdge(r.X, r.XMax, r.Width, fromRight, from, m.M11, m.M41) == PixelEdge(r.X, r.XMax, r.Width, fromRight, to, m.M11, m.M41);
        }
        bool fromTop = _fillOrigin == UI.FillOrigin.Top;
        return PixelEdge(r.Y, r.YMax, r.Height, fromTop, from, m.M22, m.M42) == PixelEdge(r.Y, r.YMax, r.Height, fromTop, to, m.M22, m.M42);
    }

    // The first pixel centre past a fill's moving edge along one axis.
    private static float PixelEdge(float min, float max, float length, bool fromEnd, float amount, float scale, float offset)
    {
        float local = fromEnd ? max - length * amount : min + length * amount;
        return MathF.Ceiling(local * scale + offset - 0.5f);
    }

    protected override void PopulateMesh(UiMesh mesh, Rect rect)
    {
        uint color = EffectiveColor.ToPacked();
        var sprite = ActiveSprite;
        mesh.SetTexture(sprite?.Texture);
        var uv = sprite?.Uv ?? new Rect(0f, 0f, 1f, 1f);
        if (_preserveAspect && sprite is not null && _type != ImageType.Sliced) rect = FitAspect(rect, sprite.Size, RectTransform.Pivot);
        if (_type == ImageType.Sliced && sprite is not null && sprite.HasBorder) AddSliced(mesh, rect, sprite, color);
        else if (_type == ImageType.Filled) AddFilled(mesh, rect, uv, color);
        else
        {
            mesh.Reserve(1);
            mesh.AddQuad(rect.Min, rect.Max, uv, color);
        }
    }

    private void AddFilled(UiMesh mesh, Rect r, Rect uv, uint color)
    {
        float a = _fillAmount;
        if (a <= 0f) return;
        // A radial fill has its centre and up to six points round it, five triangles: the room of three quads.
        mesh.Reserve(_fillMethod is FillMethod.Horizontal or FillMethod.Vertical ? 1 : 3);
        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
                {
                    float w = r.Width * a, uw = uv.Width * a;
                    if (_fillOrigin == UI.FillOrigin.Right) mesh.AddQuad(new Vector2(r.XMax - w, r.Y), r.Max, new Rect(uv.XMax - uw, uv.Y, uw, uv.Height), color);
                    else mesh.AddQuad(r.Min, new Vector2(r.X + w, r.YMax), new Rect(uv.X, uv.Y, uw, uv.Height), color);
                    break;
                }
            case FillMethod.Vertical:
                {
                    float h = r.Height * a, vh = uv.Height * a;
                    if (_fillOrigin == UI.FillOrigin.Top) mesh.AddQuad(new Vector2(r.X, r.YMax - h), r.Max, new Rect(uv.X, uv.Y, uv.Width, vh), color);
                    else mesh.AddQuad(r.Min, new Vector2(r.XMax, r.Y + h), new Rect(uv.X, uv.YMax - vh, uv.Width, vh), color);
                    break;
                }
            default:
                if (a >= 1f) mesh.AddQuad(r.Min, r.Max, uv, color);
                else AddRadial(mesh, r, uv, color, a, _fillOrigin, _clockwise);
                break;
        }
    }

    /// <summary>
    /// A pie of the rectangle from its centre: the angle grows linearly with the amount, measured
    /// as if the rectangle were square, so an eighth always ends in a corner.
    /// </summary>
    internal static void AddRadial(UiMesh mesh, Rect r, Rect uv, uint color, float amount, int origin, bool clockwise)
    {
        float start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sign = clockwise ? -1f : 1f;
        float sweep = amount * 360f;
        Span<float> cornerRel = stackalloc float[4];
        int corners = 0;
        for (int k = 0; k < 4; k++)
        {
            float rel = ((45f + 90f * k - start) * sign % 360f + 360f) % 360f;
            if (rel > 0f && rel < sweep) cornerRel[corners++] = rel;
        }
        for (int i = 1; i < corners; i++)
        {
            float v = cornerRel[i];
            int j = i - 1;
            while (j >= 0 && cornerRel[j] > v) { cornerRel[j + 1] = cornerRel[j]; j--; }
            cornerRel[j + 1] = v;
        }
        int center = mesh.AddVertex(r.Center, UvAt(r, uv, r.Center), color);
        int prev = AddEdgePoint(mesh, r, uv, color, start);
        for (int i = 0; i < corners; i++)
        {
            int next = AddEdgePoint(mesh, r, uv, color, start + sign * cornerRel[i]);
            mesh.AddTriangle(center, prev, next);
            prev = next;
        }
        int last = AddEdgePoint(mesh, r, uv, color, start + sign * sweep);
        mesh.AddTriangle(center, prev, last);
    }

    private static int AddEdgePoint(UiMesh mesh, Rect r, Rect uv, uint color, float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        float t = 1f / Math.Max(MathF.Abs(c), MathF.Abs(s));
        var p = r.Center + new Vector2(c * t * r.Width * 0.5f, s * t * r.Height * 0.5f);
        return mesh.AddVertex(p, UvAt(r, uv, p), color);
    }

    private static Vector2 UvAt(Rect r, Rect uv, Vector2 p)
    {
        float fx = r.Width == 0f ? 0f : (p.X - r.X) / r.Width;
        float fy = r.Height == 0f ? 0f : (p.Y - r.Y) / r.Height;
        return new Vector2(uv.X + fx * uv.Width, uv.YMax - fy * uv.Height);
    }

    private void AddSliced(UiMesh mesh, Rect r, Sprite sprite, uint color)
    {
        var b = sprite.Border;
        float left = b.X, bottom = b.Y, right = b.Z, top = b.W;
        // Borders shrink together when the rectangle is smaller than they are.
        float sx = left + right > r.Width && left + right > 0f ? r.Width / (left + right) : 1f;
        float sy = bottom + top > r.Height && bottom + top > 0f ? r.Height / (bottom + top) : 1f;
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + left * sx, r.XMax - right * sx, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + bottom * sy, r.YMax - top * sy, r.YMax };
        var uv = sprite.Uv;
        float tw = Math.Max(1, sprite.Texture.Width), th = Math.Max(1, sprite.Texture.Height);
        Span<float> us = stackalloc float[] { uv.X, uv.X + left / tw, uv.XMax - right / tw, uv.XMax };
        Span<float> vs = stackalloc float[] { uv.YMax, uv.YMax - bottom / th, uv.Y + top / th, uv.Y };
        mesh.Reserve(9);
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !_fillCenter) continue;
                if (xs[x + 1] <= xs[x] || ys[y + 1] <= ys[y]) continue;
                mesh.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), Rect.MinMax(us[x], vs[y + 1], us[x + 1], vs[y]), color);
            }
    }

    private static Rect FitAspect(Rect r, Vector2 spriteSize, Vector2 pivot)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || r.Height <= 0f) return r;
        float spriteRatio = spriteSize.X / spriteSize.Y;
        if (r.Width / r.Height > spriteRatio)
        {
            float w = r.Height * spriteRatio;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        float h = r.Width / spriteRatio;
        return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }
}
