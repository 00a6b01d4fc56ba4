/*
 * Checks that Label.SetText compares a character span with the current text and creates a new
 * string only when they differ. One test measures allocation over many frames of unchanged text;
 * the other follows a real change and then a repeat.
 */
using System.Globalization;
using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine.Tests.UI;

public class LabelSpanTests
{
    [Fact]
    public void A_label_set_from_a_span_every_frame_allocates_nothing_while_the_text_stays()
    {
        var scene = new UiTestScene();
        var labels = new Label[100];
        for (int i = 0; i < labels.Length; i++)
        {
            labels[i] = RectTransform.Create<Label>("Counter", scene.Root);
            labels[i].RectTransform.SizeDelta = new Vector2(200f, 40f);
        }
        // One buffer serves all the labels and is overwritten for each, so a label must not depend
        // on it after SetText returns.
        var buffer = new char[16];
        void Frame(int value)
        {
            for (int i = 0; i < labels.Length; i++)
            {
                (value + i).TryFormat(buffer, out int written, default, CultureInfo.InvariantCulture);
                labels[i].SetText(buffer.AsSpan(0, written));
            }
            scene.Runtime.Step(TestRuntime.Frame);
        }
        // Warm-up frames take the one-time costs and set the strings that the measured frames then
        // repeat.
        for (int f = 0; f < 10; f++) Frame(1000);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 300; f++) Frame(1000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The shared buffer ends on 1099, so 1042 here shows that the label kept its own text.
        Assert.Equal("1042", labels[42].Text);

        Frame(2000);
        Assert.Equal("2042", labels[42].Text);
    }

    [Fact]
    public void A_span_that_differs_replaces_the_text_and_relays_it_out()
    {
        var scene = new UiTestScene();
        var label = RectTransform.Create<Label>("Label", scene.Root);
        label.Text = "12";
        float narrow = label.PreferredWidth;
        label.SetText("1234".AsSpan());
        Assert.Equal("1234", label.Text);
        Assert.True(label.PreferredWidth > narrow);
        string kept = label.Text;
        label.SetText("1234".AsSpan());
        // Reference equality, not just equal characters, shows that the old string was kept.
        Assert.Same(kept, label.Text);
    }
}
