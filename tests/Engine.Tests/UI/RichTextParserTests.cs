/*
 * Checks how marked-up text becomes a flat list of elements, each with its own size and colour.
 * The Parse helper runs the parser at size 40 in white, and Chars turns the list back into a
 * string with sprites shown as "[index]", so a test can see which tags were consumed and which
 * stayed as text.
 */
using Overtake.Engine.UI;

namespace Overtake.Engine.Tests.UI;

public class RichTextParserTests
{
    private static readonly uint White = Color.White.ToPacked();

    /// <summary>
    /// With 17 sprites the valid indexes are 0 to 16, which is why "&lt;sprite=17&gt;" stays as
    /// text below.
    /// </summary>
    private static List<TextElement> Parse(string text, int sprites = 17)
    {
        var list = new List<TextElement>();
        RichTextParser.Parse(text, true, 40f, White, false, sprites, list);
        return list;
    }

    private static string Chars(List<TextElement> list) =>
        string.Concat(list.Select(e => e.IsSprite ? "[" + e.SpriteIndex + "]" : char.ConvertFromUtf32(e.Codepoint)));

    [Fact]
    public void Nested_size_and_colour_tags_apply_inside_out_and_restore()
    {
        var list = Parse("a<size=20>b<color=#FF000080>c<size=+5>d</size>e</color>f</size>g");

        Assert.Equal("abcdefg", Chars(list));
        // "+5" adds to the enclosing 20, not to the base 40. Each closing tag returns to the value
        // before its own opening tag, so "f" is white again but still 20.
        Assert.Equal(new[] { 40f, 20f, 20f, 25f, 20f, 20f, 40f }, list.Select(e => e.Size));
        uint red = Color.FromBytes(255, 0, 0, 128).ToPacked();
        Assert.Equal(new[] { White, White, red, red, red, White, White }, list.Select(e => e.Color));
    }

    /// <summary>
    /// A known closing tag is swallowed even with nothing to close. That is why a bad colour leaves
    /// its opening tag visible but not its closing one, while both halves of an unknown tag remain.
    /// </summary>
    [Theory]
    [InlineData("<sprite=4>", "[4]")]
    [InlineData("x<sprite=\"2\">y", "x[2]y")]
    [InlineData("<sprite=17>", "<sprite=17>")]
    [InlineData("<sprite=-1>", "<sprite=-1>")]
    [InlineData("<sprite=cash>", "<sprite=cash>")]
    [InlineData("<blink>hi</blink>", "<blink>hi</blink>")]
    [InlineData("<color=purple>x</color>", "<color=purple>x")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("1 <", "1 <")]
    [InlineData("stray</size></color>end", "strayend")]
    [InlineData("<b>bold</b>", "bold")]
    public void Tags_it_does_not_know_and_bad_values_stay_as_written(string text, string shown)
    {
        Assert.Equal(shown, Chars(Parse(text)));
    }

    [Fact]
    public void An_icon_keeps_the_text_alpha_but_not_its_colour()
    {
        var icon = Parse("<color=#10203040><sprite=0></color>")[0];

        Assert.True(icon.IsSprite);
        Assert.Equal(Color.FromBytes(255, 255, 255, 0x40).ToPacked(), icon.Color);
    }

    [Fact]
    public void Size_tags_read_absolute_relative_and_percent_values()
    {
        var list = Parse("<size=60>a</size><size=-5>b</size><size=50%>c</size>");

        // Each tag closes before the next opens, so all three work from the base of 40: 60, 40 - 5
        // and half of 40.
        Assert.Equal(new[] { 60f, 35f, 20f }, list.Select(e => e.Size));
    }

    [Fact]
    public void Without_rich_text_tags_are_plain_characters()
    {
        var list = new List<TextElement>();
        RichTextParser.Parse("<b>x</b>", false, 40f, White, false, 17, list);

        Assert.Equal("<b>x</b>", Chars(list));
    }
}
