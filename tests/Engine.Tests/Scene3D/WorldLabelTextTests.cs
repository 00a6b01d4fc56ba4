/*
 * Checks that WorldLabel takes text from a character span without allocating, that its span and
 * string forms agree, and that TextVersion stays put when the same text is set again.
 */
namespace Overtake.Engine.Tests.Scene3D;

public class WorldLabelTextTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Texts_from_a_buffer_are_kept_without_strings_and_read_back_as_set()
    {
        var label = new GameObject(_scene.Runtime, "Dash").AddComponent<WorldLabel>();
        label.Text = "120";
        int version = label.TextVersion;
        label.SetText("120");
        Assert.Equal(version, label.TextVersion);

        Span<char> buffer = stackalloc char[8];
        // Five characters go in before the measurement, so storage grown for them is not counted;
        // the loop writes three at most.
        label.SetText("99999".AsSpan());
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            i.TryFormat(buffer, out int written);
            label.SetText(buffer[..written]);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("999", label.TextSpan.ToString());
        Assert.Equal("999", label.Text);
        // "99999" and the thousand numbers each differ from the text before them, which makes 1001
        // changes.
        Assert.True(label.TextVersion > version + 1000);
        label.Text = "1st";
        Assert.Equal("1st", label.TextSpan.ToString());
    }
}
