namespace Overtake.Tests;

[Trait("Category", "Window")]
public class UiGalleryTests
{
    [WindowFact]
    public void Gallery_draws_text_icons_fills_controls_and_a_clipped_list()
    {
        var image = GameProcess.Screenshot("ui-gallery", frames: 30);

        Assert.Equal(540, image.Width);
        Assert.Equal(960, image.Height);
        Assert.True(image.DistinctColours() > 200, "the picture is nearly flat");

        // Title: orange text on the dark background.
        var title = image.Mean(180, 25, 180, 35);
        Assert.True(title.R > 60 && title.R > title.B, "no orange title: " + title);
        // Rich text line with a gold coin icon just right of "Cash".
        Assert.True(image.DistinctColours(15, 75, 250, 30) > 30, "the rich text line is blank");
        var coin = image.Mean(70, 82, 16, 16);
        Assert.True(coin.R > 120 && coin.G > 80 && coin.B < 110, "no coin icon in the text: " + coin);
        // Radial fill at a quarter: orange in the upper-right quarter of the dial, none in the lower left.
        var filled = image.Mean(108, 188, 20, 20);
        var empty = image.Mean(50, 240, 20, 20);
        Assert.True(filled.R > 200 && filled.B < 120, "the filled quarter is not orange: " + filled);
        Assert.True(empty.R < 120, "the empty part is filled: " + empty);
        // Green button with light text.
        var button = image.Mean(35, 310, 40, 50);
        Assert.True(button.G > 140 && button.R < 120, "no green button: " + button);
        Assert.True(image.DistinctColours(60, 320, 130, 30) > 10, "the button has no label");
        // Slider: orange fill left of the white knob, dark track right of it.
        Assert.True(image.Mean(40, 392, 150, 10).R > 200, "no slider fill");
        Assert.True(image.Mean(290, 392, 60, 10).R < 90, "the slider track is filled past its value");
        // The scroll list's rows end at the viewport edge: the frame outside it has no row colour.
        var inside = image.Mean(40, 560, 200, 60);
        var outsideBelow = image.Mean(40, 752, 200, 4);
        Assert.True(inside.B > outsideBelow.B + 20, "rows are not clipped to the viewport: " + inside + " / " + outsideBelow);
    }
}
