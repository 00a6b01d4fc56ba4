using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine.Tests.UI;

// The stand-in font advances 0.6 of the size per character and puts lines 1.2 of the size apart.
public class TextLayoutTests
{
    private static Label MakeLabel(string text, Vector2 size, float fontSize = 10f)
    {
        var scene = new UiTestScene();
        var label = RectTransform.Create<Label>("Label", scene.Root);
        label.RectTransform.SizeDelta = size;
        label.FontSize = fontSize;
        label.Text = text;
        return label;
    }

    [Fact]
    public void Words_wrap_at_spaces_and_a_word_too_long_for_a_line_breaks_inside()
    {
        var label = MakeLabel("aaaa bbbb cccccccccccc", new Vector2(60f, 100f));

        // "aaaa bbbb" / ten c's / "cc"
        Assert.Equal(3, label.LineCount);
        // Ten characters fit into 60. The preferred width, in contrast, ignores wrapping and
        // counts all 22 characters, spaces included.
        Assert.Equal(3 * 12f, label.GetPreferredHeight(60f), 3);
        Assert.Equal(22 * 6f, label.PreferredWidth, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -50f)]
    [InlineData(TextAnchor.MiddleCenter, -9f)]
    [InlineData(TextAnchor.LowerRight, 32f)]
    public void Alignment_places_each_line_in_the_rectangle(TextAnchor anchor, float firstGlyphLeft)
    {
        var label = MakeLabel("abc", new Vector2(100f, 40f));
        label.Alignment = anchor;

        var glyphs = label.Glyphs;

        Assert.Equal(3, glyphs.Length);
        // The text is 18 wide in a rectangle from -50 to 50, so it starts at -50, -9 or 32. The
        // added 0.5 is the gap before the glyph's own left edge at size 10.
        Assert.Equal(firstGlyphLeft + 0.5f, glyphs[0].Min.X, 3);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        var label = MakeLabel("abcdefghij", new Vector2(100f, 100f));
        // With wrapping on, the text could break and a larger size might fit.
        label.WordWrap = false;
        label.BestFit = true;
        label.MinSize = 5;
        label.MaxSize = 40;

        // Ten characters at 0.6 of the size fit 100 units up to size 16.
        Assert.Equal(16f, label.ResolvedFontSize);
    }

    [Fact]
    public void Truncation_leaves_out_lines_below_the_rectangle()
    {
        var label = MakeLabel("one\ntwo\nthree", new Vector2(100f, 25f));
        label.TruncateLines = true;

        // Two lines take 24 of the 25 units and the third would end at 36, so the glyphs of "one"
        // and "two" remain.
        Assert.Equal(3 + 3, label.Glyphs.Length);
    }

    [Fact]
    public void Inline_icons_take_the_size_of_the_text_around_them()
    {
        var scene = new UiTestScene();
        var sheet = new SpriteSheet(new TextureRef("icons", 128, 64));
        sheet.Add("wide", new Rect(0f, 0f, 128f, 64f));
        var label = RectTransform.Create<Label>("Label", scene.Root);
        label.RectTransform.SizeDelta = new Vector2(400f, 100f);
        label.SpriteSet = sheet;
        label.FontSize = 20f;
        label.Text = "<sprite=0>x";

        var icon = label.Glyphs[0];

        Assert.Equal(2, icon.Face);
        // The sprite is twice as wide as it is high, so at text size 20 it becomes 40 x 20.
        Assert.Equal(new Vector2(40f, 20f), icon.Max - icon.Min);
        // The icon advances by 2.05 times the size, its width plus a small gap, and the glyph's
        // own left gap doubles to 1 at size 20.
        Assert.Equal(-200f + 20f * 2.05f + 0.5f * 2f, label.Glyphs[1].Min.X, 3);
    }
    [Fact]
    public void Labels_laid_out_in_turn_keep_their_own_lines_glyphs_and_sizes()
    {
        var scene = new UiTestScene();
        var wide = RectTransform.Create<Label>("Wide", scene.Root);
        wide.RectTransform.SizeDelta = new Vector2(60f, 100f);
        wide.FontSize = 10f;
        wide.Text = "aaaa bbbb cccccccccccc";
        var small = RectTransform.Create<Label>("Small", scene.Root);
        small.RectTransform.SizeDelta = new Vector2(100f, 40f);
        small.FontSize = 10f;
        small.Text = "ab";

        // Each one's layout runs, then the other's, before the first is read again.
        Assert.Equal(3, wide.LineCount);
        Assert.Equal(1, small.LineCount);
        Assert.Equal(2 * 6f, small.PreferredWidth, 3);
        Assert.Equal(22 * 6f, wide.PreferredWidth, 3);
        Assert.Equal(1 * 12f, small.GetPreferredHeight(100f), 3);
        Assert.Equal(3 * 12f, wide.GetPreferredHeight(60f), 3);
        Assert.Equal(3, wide.LineCount);
        // The two spaces give no glyphs, so 22 characters leave 20.
        Assert.Equal(20, wide.Glyphs.Length);
        Assert.Equal(2, small.Glyphs.Length);
        Assert.Equal('b', small.Glyphs[1].Codepoint);
    }

    [Fact]
    public void A_text_first_shown_after_spare_room_was_kept_makes_no_garbage()
    {
        // Long enough to take arrays of a size that no other test asks for.
        string text = new('x', 3000);
        // A text as long laid out once before, as in a game that has run a while.
        _ = MakeLabel(text, new Vector2(20000f, 100f)).GetMesh();
        var label = MakeLabel("x", new Vector2(20000f, 100f));
        _ = label.GetMesh();
        // Has to come before the first byte count, so that room made here is not charged to the
        // text change.
        UiMesh.KeepSpareRoom(text.Length, 2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        label.Text = text;
        var mesh = label.GetMesh();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        // Four vertices for each character prove that the whole mesh was built inside the measured
        // stretch.
        Assert.Equal(3000 * 4, mesh.VertexCount);
        Assert.Equal(0, made);
    }
}
