namespace Overtake.Tests;

public class UiRedrawTests
{
    [WindowFact]
    [Trait("Category", "Window")]
    public void A_canvas_kept_between_frames_still_shows_what_moved_and_what_changed()
    {
        // The placeholder's box slides with game time and its clock text changes every tenth of a second.
        var early = GameProcess.Screenshot("placeholder", frames: 12);
        var late = GameProcess.Screenshot("placeholder", frames: 48);

        Assert.NotEqual(BoxCentre(early), BoxCentre(late));
        Assert.True(Differing(early, late, 0, 0, 540, 90) > 50, "the clock text did not change");
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public void A_large_canvas_drawn_from_its_kept_picture_looks_as_drawn_directly()
    {
        // The first frame builds and draws the canvas directly; by the tenth it has been still
        // long enough to be drawn from its picture. Premultiplied alpha may round one level.
        var direct = GameProcess.Screenshot(scene: "ui-bench", frames: 1);
        var kept = GameProcess.Screenshot(scene: "ui-bench", frames: 10);

        int worst = 0;
        for (int y = 0; y < direct.Height; y++)
            for (int x = 0; x < direct.Width; x++)
            {
                var a = direct[x, y];
                var b = kept[x, y];
                worst = Math.Max(worst, Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))));
            }
        Assert.True(worst <= 1, "kept picture differs by " + worst + " levels");
    }

    private static int BoxCentre(PngImage image)
    {
        long sum = 0, n = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var p = image[x, y];
                if (p.R > 200 && p.G is > 70 and < 110 && p.B < 60) { sum += x; n++; }
            }
        Assert.True(n > 1000, "no box in the picture");
        return (int)(sum / n);
    }

    private static int Differing(PngImage a, PngImage b, int x0, int y0, int w, int h)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
                if (a[x, y] != b[x, y]) n++;
        return n;
    }
}
