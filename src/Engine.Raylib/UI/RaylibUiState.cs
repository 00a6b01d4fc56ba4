using Overtake.Engine.UI;
using static Raylib_cs.Raylib;

namespace Overtake.Engine.Raylib.UI;

/// <summary>What the UI drawing keeps per runtime: the loaded fonts and textures.</summary>
internal sealed class RaylibUiState
{
    /// <summary>Glyphs are rasterized at this size and scaled; big enough for full-HD text.</summary>
    public const int FontPixelSize = 56;
    public const string RegularFontPath = "fonts/DejaVuSans.ttf";
    public const string BoldFontPath = "fonts/DejaVuSans-Bold.ttf";

    private readonly EngineRuntime _runtime;
    private bool _fontsTried;

    public RaylibUiState(EngineRuntime runtime) => _runtime = runtime;

    public RaylibTextures Textures { get; } = new();
    public UiGrayscaleShader Grayscale { get; } = new();
    public RaylibFont? Regular { get; private set; }

    /// <summary>The texture plain colours are drawn from (the regular font's atlas, 0 before it loads), and where in it they read white.</summary>
    public uint PlainTexture { get; private set; }
    public System.Numerics.Vector2 PlainUv { get; private set; }

    /// <summary>Loads the UI fonts once a window exists, replacing the measuring stand-in.</summary>
    public void EnsureFonts()
    {
        if (_fontsTried || !IsWindowReady()) return;
        _fontsTried = true;
        string? regular = _runtime.Resources.FindFile(RegularFontPath);
        string? bold = _runtime.Resources.FindFile(BoldFontPath);
        if (regular is null) { Log.Error("Font " + RegularFontPath + " not found under the content folders; text keeps the stand-in font"); return; }
        var font = RaylibFont.Load(regular, FontPixelSize);
        if (font is null) return;
        if (bold is not null) font.Bold = RaylibFont.Load(bold, FontPixelSize);
        Regular = font;
        if (font.TryMakeWhite(out var uv)) (PlainTexture, PlainUv) = (font.Handle.Texture.Id, uv);
        _runtime.GetService<UiSystem>().DefaultFont = font;
    }
}
