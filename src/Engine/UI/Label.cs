namespace Overtake.Engine.UI;

/// <summary>
/// Text in the UI font: size, colour, alignment, word wrap, best fit and rich text
/// (&lt;sprite=N&gt;, &lt;size=N&gt;, &lt;color=#RRGGBBAA&gt;, &lt;b&gt;). Its preferred size is the size of its text,
/// so a <see cref="ContentSizeFitter"/> can size a label (or a layout group its container) to it.
/// Layout runs again only when the text, a setting, the rectangle or the font changes.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    private readonly TextLayout _display = new();
    // The text is a string, or (after SetText from a span) characters in a buffer reused
    // across changes, made into a string only when someone reads Text.
    private string? _text = "";
    private char[] _chars = Array.Empty<char>();
    private int _length;
    private UiFont? _font;
    private float _fontSize = 36f;
    private FontStyle _style;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true;
    private bool _truncate;
    private bool _richText = true;
    private bool _bestFit;
    private int _minSize = 10, _maxSize = 40;
    private float _lineSpacing = 1f;
    private SpriteSheet? _spriteSet;
    private int _version = 1;
    private int _displayVersion = -1, _displayFontVersion = -1;
    private System.Numerics.Vector2 _displaySize;
    private int _widthVersion = -1, _heightVersion = -1, _measureFontVersion = -1;
    private float _preferredWidth, _preferredHeight, _heightForWidth = float.NaN;

    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set
        {
            value ??= "";
            if (ReferenceEquals(_text, value) || value.AsSpan().SequenceEqual(Current)) return;
            _text = value;
            Changed();
        }
    }

    /// <summary>
    /// Sets the text from characters formatted into a buffer (a counter, a timer): they are
    /// copied into the label's own buffer, and nothing is allocated once it is large enough.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Current)) return;
        // From the interface's spare arrays: a counter first set mid-race makes no garbage.
        if (_chars.Length < text.Length) UiArrays<char>.Grow(ref _chars, 0, Math.Max(16, text.Length));
        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
        Changed();
    }

    private ReadOnlySpan<char> Current => _text is not null ? _text.AsSpan() : _chars.AsSpan(0, _length);
    /// <summary>The font; none uses the UI's default font.</summary>
    public UiFont? Font { get => _font; set { if (_font != value) { _font = value; Changed(); } } }
    public float FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = Math.Max(1f, value); Changed(); } } }
    public FontStyle FontStyle { get => _style; set { if (_style != value) { _style = value; Changed(); } } }
    public TextAnchor Alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; Changed(); } } }
    /// <summary>Long lines break to the rectangle's width; off, they run past it.</summary>
    public bool WordWrap { get => _wrap; set { if (_wrap != value) { _wrap = value; Changed(); } } }
    /// <summary>Lines below the rectangle are left out; off, they run past it.</summary>
    public bool TruncateLines { get => _truncate; set { if (_truncate != value) { _truncate = value; Changed(); } } }
    public bool RichText { get => _richText; set { if (_richText != value) { _richText = value; Changed(); } } }
    /// <summary>The size becomes the largest from <see cref="MinSize"/> to <see cref="MaxSize"/> at which the text fits.</summary>
    public bool BestFit { get => _bestFit; set { if (_bestFit != value) { _bestFit = value; Changed(); } } }
    public int MinSize { get => _minSize; set { if (_minSize != value) { _minSize = value; Changed(); } } }
    public int MaxSize { get => _maxSize; set { if (_maxSize != value) { _maxSize = value; Changed(); } } }
    public float LineSpacing { get => _lineSpacing; set { if (_lineSpacing != value) { _lineSpacing = value; Changed(); } } }
    /// <summary>Icons for &lt;sprite=N&gt;; none uses the UI's default set.</summary>
    public SpriteSheet? SpriteSet { get => _spriteSet; set { if (_spriteSet != value) { _spriteSet = value; Changed(); } } }

    /// <summary>The font in use: this label's, or the UI's default.</summary>
    public UiFont ResolvedFont => _font ?? Ui.DefaultFont;

    /// <summary>The size drawn, after best fit.</summary>
    public float ResolvedFontSize { get { EnsureDisplay(); return _display.FontSize; } }
    public int LineCount { get { EnsureDisplay(); return _display.LineCount; } }
    /// <summary>The glyphs as drawn, in the rectangle's space.</summary>
    public ReadOnlySpan<PlacedGlyph> Glyphs { get { EnsureDisplay(); return _display.Glyphs; } }

    public int LayoutPriority => 0;
    public float MinWidth => 0f;
    public float FlexibleWidth => -1f;
    public float FlexibleHeight => -1f;
    public float GetMinHeight(float width) => 0f;

    /// <summary>The width of the longest line, without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            int fv = Ui.FontVersion;
            if (_widthVersion != _version || _measureFontVersion != fv)
            {
                var measure = Ui.MeasureLayout;
                measure.Measure(Current, Settings(), float.PositiveInfinity);
                _preferredWidth = measure.Width;
                _widthVersion = _version;
                _measureFontVersion = fv;
                _heightVersion = -1;
            }
            return _preferredWidth;
        }
    }

    /// <summary>The height of the text wrapped at <paramref name="width"/>.</summary>
    public float GetPreferredHeight(float width)
    {
        int fv = Ui.FontVersion;
        if (_heightVersion != _version || _measureFontVersion != fv || _heightForWidth != width)
        {
            var measure = Ui.MeasureLayout;
            measure.Measure(Current, Settings(), width);
            _preferredHeight = measure.Height;
            _heightVersion = _version;
            _measureFontVersion = fv;
            _heightForWidth = width;
            _widthVersion = -1;
        }
        return _preferredHeight;
    }

    protected override void PopulateMesh(UiMesh mesh, Rect rect)
    {
        EnsureDisplay();
        var font = ResolvedFont;
        var glyphs = _display.Glyphs;
        mesh.Reserve(glyphs.Length);
        for (int face = 0; face < 3; face++)
        {
            bool any = false;
            for (int i = 0; i < glyphs.Length; i++) if (glyphs[i].Face == face) { any = true; break; }
            if (!any) continue;
            mesh.SetTexture(face switch { 0 => font.Texture, 1 => font.Bold?.Texture, _ => (_spriteSet ?? Ui.DefaultSpriteSet)?.Texture });
            for (int i = 0; i < glyphs.Length; i++)
            {
                ref readonly var g = ref glyphs[i];
                if (g.Face == face) mesh.AddQuad(g.Min, g.Max, g.Uv, g.Color);
            }
        }
    }

    protected override void OnColorChanged() => _displayVersion = -1;

    protected override bool NeedsRebuild() => _displayVersion != _version || _displayFontVersion != Ui.FontVersion;

    private void EnsureDisplay()
    {
        var rect = RectTransform.Rect;
        int fv = Ui.FontVersion;
        if (_displayVersion == _version && _displayFontVersion == fv && _displaySize == rect.Size) return;
        _display.Place(Current, Settings(), rect);
        _displayVersion = _version;
        _displayFontVersion = fv;
        _displaySize = rect.Size;
    }

    private TextSettings Settings() => new()
    {
        Font = ResolvedFont,
        FontSize = _fontSize,
        Bold = _style is FontStyle.Bold or FontStyle.BoldItalic,
        Alignment = _alignment,
        Wrap = _wrap,
        Truncate = _truncate,
        RichText = _richText,
        LineSpacing = _lineSpacing,
        Color = EffectiveColor,
        SpriteSet = _spriteSet ?? Ui.DefaultSpriteSet,
        BestFit = _bestFit,
        MinSize = _minSize,
        MaxSize = _maxSize,
    };

    private void Changed()
    {
        _version++;
        if (GameObject is not null) SetLayoutDirty();
    }
}
