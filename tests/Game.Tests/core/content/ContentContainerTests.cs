/*
 * Pins down how a content container loads a built-in table: when it parses, how it splits lines
 * and cells, and what state a failed load leaves. Each test makes its own ContentFixture first,
 * because the container finds its table through that runtime, then loads a SampleContainer and
 * reads its Count, Lines, Rows and Calls.
 */
namespace Overtake.Game.Tests.core.content;

public class ContentContainerTests
{
    [Fact]
    public void Sample_container_loads_its_table_from_the_built_in_pack()
    {
        using var fx = new ContentFixture().WithBuiltInPack();
        var container = new SampleContainer();

        container.Load();

        Assert.True(container.IsLoaded);
        Assert.Equal(new[] { "id", "name", "value" }, container.Count);
        Assert.Equal(new[] { (1, "first", 10), (2, "second", 20), (3, "third", 30) }, container.Rows);
    }

    [Fact]
    public void Load_parses_once()
    {
        using var fx = new ContentFixture().WithBuiltIn("t", "a\n#\n#\n1\tx\t2\n");
        var container = new SampleContainer("t");
        container.Load();
        container.Load();
        // Calls counts runs of LoadContent, so 1 shows that the second Load did no work.
        Assert.Equal(1, container.Calls);
        Assert.Single(container.Rows);
    }

    [Fact]
    public void Empty_lines_vanish_and_count_drops_empty_cells()
    {
        // Mixes the three kinds of line break. Six pieces come out, two of them empty; once those
        // go, the data row stands fourth, after three head lines, where rows begin.
        using var fx = new ContentFixture().WithBuiltIn("t", "id\t\tname\t\r\n\r\n\n#\r\t\t\n1\tx\t2");
        var container = new SampleContainer("t");
        container.Load();
        Assert.Equal(new[] { "id", "name" }, container.Count);
        // The wholly empty lines vanish, so "1 x 2" moves up; a line of tabs stays.
        Assert.Equal(new[] { "id\t\tname\t", "#", "\t\t", "1\tx\t2" }, container.Lines);
        Assert.Equal((1, "x", 2), container.Rows[0]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("\n\r\n\n\r")]
    public void Missing_empty_or_break_only_table_leaves_the_container_unloaded(string? text)
    {
        using var fx = new ContentFixture();
        if (text is not null) fx.WithBuiltIn("t", text);
        var container = new SampleContainer("t");

        container.Load();

        Assert.False(container.IsLoaded);
        Assert.Equal(0, container.Calls);
        // The failed load is not remembered: once the table exists, the same container loads it.
        fx.WithBuiltIn("t", "a\n#\n#\n5\ty\t6");
        container.Load();
        Assert.True(container.IsLoaded);
        Assert.Equal((5, "y", 6), container.Rows[0]);
    }

    [Fact]
    public void Error_in_LoadContent_reaches_the_caller_and_a_later_Load_tries_again()
    {
        using var fx = new ContentFixture().WithBuiltIn("t", "a\n#\n#\n1\tx\t2");
        var container = new SampleContainer("t") { Throw = true };
        Assert.Throws<FormatException>(container.Load);
        Assert.False(container.IsLoaded);
        container.Throw = false;
        container.Load();
        Assert.True(container.IsLoaded);
        // The call that threw is counted too, so two attempts give 2.
        Assert.Equal(2, container.Calls);
    }
}
