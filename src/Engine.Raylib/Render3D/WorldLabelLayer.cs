using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Engine.Raylib;

/// <summary>
/// Draws the world labels over the 3D view (draw order 50), centred on their projected points,
/// in content/fonts/DejaVuSans.ttf when present, else Raylib's built-in font.
/// </summary>
public sealed class WorldLabelLayer : IDrawLayer
{
    private const string FontFile = "fonts/DejaVuSans.ttf";
    private const int FontBaseSize = 64;
    private static readonly Vector2[] OutlineOffsets = { new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f) };
    private static readonly Raylib_cs.Color OutlineColor = new(0, 0, 0, 200);

    private readonly IReadOnlyList<string> _contentRoots;
    private readonly ConditionalWeakTable<WorldLabel, LabelText> _texts = new();
    private Font _font;
    private bool _fontReady;

    public WorldLabelLayer(IReadOnlyList<string> contentRoots) => _contentRoots = contentRoots;

    public int Order => 50;

    public unsafe void Draw(EngineRuntime runtime, int width, int height)
    {
        var world = runtime.GetService<RenderWorld>();
        var labels = world.Labels;
        if (labels.Count == 0) return;
        EnsureFont();
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!label.TryGetScreenPoint(world, out var s)) continue;
            float size = label.FontSize, spacing = size / 10f;
            var text = _texts.GetValue(label, static _ => new LabelText());
            text.Update(label.Text, size, _font, spacing);
            var pos = new Vector2(MathF.Round(s.X - text.Size.X * 0.5f), MathF.Round(s.Y - text.Size.Y * 0.5f));
            var color = RaylibConvert.ToRaylib(label.Color);
            fixed (byte* p = text.Bytes)
            {
                if (label.Outline)
                {
                    float w = MathF.Max(1f, size / 16f);
                    var rim = new Raylib_cs.Color(OutlineColor.R, OutlineColor.G, OutlineColor.B, (byte)(OutlineColor.A * color.A / 255));
                    for (int k = 0; k < OutlineOffsets.Length; k++)
                        DrawTextEx(_font, (sbyte*)p, pos + OutlineOffsets[k] * w, size, spacing, rim);
                }
                DrawTextEx(_font, (sbyte*)p, pos, size, spacing, color);
            }
        }
    }

    private void EnsureFont()
    {
        if (_fontReady) return;
        _fontReady = true;
        _font = GetFontDefault();
        for (int i = 0; i < _contentRoots.Count; i++)
        {
            var path = Path.Combine(_contentRoots[i], FontFile);
            if (!File.Exists(path)) continue;
            var loaded = LoadFontEx(path, FontBaseSize, null, 0);
            if (loaded.Texture.Id == 0) { Log.Warning("Could not load the label font " + path); continue; }
            SetTextureFilter(loaded.Texture, Raylib_cs.TextureFilter.Bilinear);
            _font = loaded;
            return;
        }
    }
}
