/*
 * Checks that TryFormat writes the same characters as GetAmount into a caller's buffer and
 * allocates nothing. The rows cover small, negative, suffixed and general-form amounts, so a
 * change to either formatter that isn't made in the other fails here.
 */
using Overtake.Game.core.numbers;

namespace Overtake.Game.Tests.core.numbers;

[Collection(Overtake.Game.Tests.race.scene.FrameAllocationCollection.Name)]
public class BigNumberFormatTests
{
    [Theory]
    [InlineData(0d)]
    [InlineData(-0.5d)]
    [InlineData(5.678d)]
    [InlineData(15.97d)]
    [InlineData(999.99d)]
    [InlineData(1234d)]
    [InlineData(987654321d)]
    [InlineData(1.5e33d)]
    [InlineData(2.5e200d)]
    [InlineData(-3.3e12d)]
    public void TryFormat_writes_exactly_the_display_text_without_allocating(double value)
    {
        var number = new BigNumber(value);
        Span<char> buffer = stackalloc char[64];
        Assert.True(number.TryFormat(buffer, out int written));
        Assert.Equal(number.GetAmount, new string(buffer[..written]));

        // The first TryFormat call came before this reading, so one-time start-up costs stay out
        // of the count. The string made for the comparison is excluded for the same reason.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) number.TryFormat(buffer, out written);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TryFormat_into_too_small_a_buffer_fails_without_writing_a_length()
    {
        var number = new BigNumber(1234d);
        // The text "1.23K" needs five characters, so three can't hold it.
        Span<char> tiny = stackalloc char[3];
        Assert.False(number.TryFormat(tiny, out int written));
        Assert.Equal(0, written);
    }
}
