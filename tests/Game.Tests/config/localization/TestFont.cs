/*
 * Gives font tests a UiFont whose name, size and texture can be checked, while glyph lookups go to
 * FixedWidthFont so that layout still works.
 */
using Overtake.Engine.UI;

namespace Overtake.Game.Tests.Config.Localization;

/// <summary>A font known by name and size, measuring like the fixed-width stand-in.</summary>
internal sealed class TestFont : UiFont
{
    public TestFont(string name, int size)
    {
        Name = name;
        Size = size;
        // Created per instance, so comparing textures by reference tells two fonts apart.
        Atlas = new TextureRef(name + "-atlas", 256, 256, TextureSource.Font);
    }

    public override string Name { get; }
    public int Size { get; }
    public TextureRef Atlas { get; }
    public override float BaseSize => 10f;
    public override TextureRef? Texture => Atlas;

    public override bool TryGetGlyph(int codepoint, out UiGlyph glyph) => FixedWidthFont.Instance.TryGetGlyph(codepoint, out glyph);
}
