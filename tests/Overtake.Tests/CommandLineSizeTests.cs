/*
 * Checks how the command line parser reads --size: two whole numbers joined by an x, with
 * malformed, zero, negative and oversized values refused.
 */
namespace Overtake.Tests;

public class CommandLineSizeTests
{
    [Theory]
    [InlineData("900x900", 900, 900)]
    [InlineData("540x960", 540, 960)]
    public void Size_takes_width_and_height(string value, int width, int height)
    {
        var options = CommandLine.Parse(new[] { "--size", value });
        Assert.Null(options.Error);
        Assert.Equal((width, height), options.Size);
    }

    [Theory]
    [InlineData("900")]
    [InlineData("x900")]
    [InlineData("900x")]
    [InlineData("0x900")]
    [InlineData("-5x900")]
    [InlineData("900x99999")]
    [InlineData("axb")]
    public void A_bad_size_is_an_error(string value)
    {
        Assert.NotNull(CommandLine.Parse(new[] { "--size", value }).Error);
        // Does not depend on the row: --size as the last argument, with no value, is an error too.
        Assert.NotNull(CommandLine.Parse(new[] { "--size" }).Error);
    }
}
