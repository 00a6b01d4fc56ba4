/*
 * Pins the exact text ToPrintableString gives for a collection, including its layouts, the
 * optional item converter and the empty, null and trailing-space cases.
 */
using Kesh.Localization.Extensions.Printables;

namespace Overtake.Game.Tests.core.numbers;

public class PrintableExtensionsTests
{
    [Fact]
    public void Prints_items_on_one_line_or_as_a_block()
    {
        int[] items = { 1, 2, 3 };
        Assert.Equal("{ 1, 2, 3 }", items.ToPrintableString());
        Assert.Equal("{\n  1,\n  2,\n  3\n}", items.ToPrintableString(PrintDir.Vertical));
        Assert.Equal("{ 2, 4, 6 }", items.ToPrintableString(i => (i * 2).ToString()));
        // A single item gets no comma, since commas stand between items and not after the last.
        Assert.Equal("{\n  7\n}", new[] { 7 }.ToPrintableString(PrintDir.Vertical));
    }

    [Fact]
    public void Empty_absent_and_null_items()
    {
        Assert.Equal("{}", new List<string>().ToPrintableString());
        // An extension method can be called on null, so this reaches the method and yields a
        // marker text, not an exception.
        Assert.Equal("<nullCollection>", ((List<int>?)null).ToPrintableString());
        Assert.Equal("{ a, null }", new[] { "a", null }.ToPrintableString());
    }

    [Fact]
    public void White_space_at_the_end_of_the_last_item_goes()
    {
        Assert.Equal("{ a, b }", new[] { "a", "b  " }.ToPrintableString());
    }
}
