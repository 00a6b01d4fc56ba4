/*
 * Checks the StringBuilder helpers for appending integers, removing a character, trimming and
 * clearing. The helpers return a builder, so the tests read the result straight from the call.
 */
using System.Text;
using Overtake.Game.core.settings;

namespace Overtake.Game.Tests.core.settings;

public class StringBuilderExtensionsTests
{
    /// <summary>
    /// int.MinValue has no positive int counterpart, so negating it before taking digits would
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-42)]
    [InlineData(1000000)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Concat_appends_decimal_digits(int value) =>
        Assert.Equal("x" + value.ToString(System.Globalization.CultureInfo.InvariantCulture), new StringBuilder("x").Concat(value).ToString());

    /// <summary>
    /// The count is a position from the end, not a length: 2 on "abc" removes index 3 - 2 = 1 and
    /// leaves "ac". A position before the start changes nothing.
    /// </summary>
    [Theory]
    [InlineData("abc", 1, "ab")]
    [InlineData("abc", 2, "ac")]
    [InlineData("abc", 3, "bc")]
    [InlineData("abc", 4, "abc")]
    [InlineData("", 1, "")]
    public void RemoveLast_removes_one_character_count_places_from_the_end(string text, int count, string expected) =>
        Assert.Equal(expected, new StringBuilder(text).RemoveLast(count).ToString());

    [Fact]
    public void TrimEnd_and_ClearNew()
    {
        Assert.Equal(" a", new StringBuilder(" a \n\t ").TrimEnd()!.ToString());
        Assert.Null(((StringBuilder?)null).TrimEnd());
        // The capacity of 64 must outlast the clearing, so the buffer can be filled again without
        // growing.
        var sb = new StringBuilder(64).Append("text");
        Assert.Equal(0, sb.ClearNew().Length);
        Assert.Equal(64, sb.Capacity);
    }
}
