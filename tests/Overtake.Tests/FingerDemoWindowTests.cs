namespace Overtake.Tests;

public class FingerDemoWindowTests
{
    [WindowFact]
    [Trait("Category", "Window")]
    public void The_finger_glides_onto_its_button_follows_it_when_it_moves_and_hides_on_click()
    {
        // Frames step 1/60 s: at 1 s the finger rests on the first button, at 4.5 s on the second
        // one where it slid to, and at 5.3 s, after the click, it is gone.
        var onFirst = GameProcess.Screenshot("finger-demo", frames: 60);
        var onMoved = GameProcess.Screenshot("finger-demo", frames: 270);
        var clicked = GameProcess.Screenshot("finger-demo", frames: 320);

        Assert.True(FingerPixels(onFirst, 45, 340, 150, 110) > 150, "the finger is not on the first button");
        Assert.True(FingerPixels(onFirst, 0, 0, 540, 960) - FingerPixels(onFirst, 45, 340, 150, 110) < 20, "the finger is elsewhere too");
        // The second button left its place for the lower right; the finger went with it.
        Assert.True(Button(onMoved, 320, 670) && !Button(onMoved, 200, 520), "the second button did not move");
        Assert.True(FingerPixels(onMoved, 320, 668, 150, 110) > 150, "the finger did not follow the moved button");
        Assert.Equal(0, FingerPixels(clicked, 0, 0, 540, 960));
        Assert.True(Button(clicked, 320, 670), "the panel is gone after the click");
    }

    private static int FingerPixels(PngImage image, int x, int y, int w, int h) =>
        image.Count(x, y, w, h, static p => p.R > 240 && p.G is > 205 and < 240 && p.B is > 170 and < 215);

    private static bool Button(PngImage image, int x, int y)
    {
        var p = image[x + 5, y + 5];
        return p.R > 240 && p.G is > 150 and < 190 && p.B < 80;
    }
}
