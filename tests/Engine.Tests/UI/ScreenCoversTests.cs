/*
 * Checks which images count as hiding the window beneath them, and how a window area is cut into
 * the pieces left uncovered. Each test builds a scene, steps it so that draw items exist, then has
 * ScreenCovers gather them from the UI system before asking Covers or VisibleParts. Answers are in
 * window pixels with y down, whereas the images are placed in canvas units with y up.
 */
using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine.Tests.UI;

public class ScreenCoversTests
{
    /// <summary>
    /// A 64 pixel sprite with borders of 18. Nothing here says that it is opaque; an image has to
    /// claim that through OpaqueInset.
    /// </summary>
    private static readonly Sprite SoftPanel = new("panel", new TextureRef("ui", 64, 64), new Rect(0f, 0f, 64f, 64f), new Vector4(18f, 18f, 18f, 18f));

    public static TheoryData<string, bool> Images => new()
    {
        { "plain", true },
        { "translucent", false },
        { "faded group", false },
        { "sprite without a claim", false },
        { "sliced sprite opaque inside", true },
        { "sliced without its middle", false },
        { "filled", false },
        { "turned", false },
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void Only_an_image_painted_opaque_all_over_covers_the_window_under_it(string kind, bool covering)
    {
        var s = new UiTestScene();
        var image = s.Add<Image>("Cover", Vector2.Zero, new Vector2(400f, 200f));
        // "plain" has no case and tests the image as created. "filled" paints its whole area at
        // amount 1 and still must not count as a cover.
        switch (kind)
        {
            case "translucent": image.Color = new Color(1f, 1f, 1f, 0.99f); break;
            case "faded group": image.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f; break;
            case "sprite without a claim": image.Sprite = SoftPanel; break;
            case "sliced sprite opaque inside": (image.Sprite, image.Type, image.OpaqueInset) = (SoftPanel, ImageType.Sliced, 8f); break;
            case "sliced without its middle": (image.Sprite, image.Type, image.OpaqueInset, image.FillCenter) = (SoftPanel, ImageType.Sliced, 8f, false); break;
            case "filled": (image.Type, image.FillAmount) = (ImageType.Filled, 1f); break;
            case "turned": image.Transform.LocalEulerAngles = new Vector3(0f, 0f, 10f); break;
        }
        s.Step();
        var covers = new ScreenCovers();
        covers.Gather(s.Ui);

        // The rectangle spans 340..740 x 860..1060 of the window; a claimed inset keeps the soft edge out.
        float inset = kind == "sliced sprite opaque inside" ? 8f : 0f;
        var inner = PixelRect.MinMax(340 + (int)inset, 860 + (int)inset, 740 - (int)inset, 1060 - (int)inset);
        // Passing -1 lets covers count from the first draw item on.
        Assert.Equal(covering, covers.Covers(inner, -1));
        // One pixel further left must break the cover, so the area is not rounded outwards.
        if (covering) Assert.False(covers.Covers(PixelRect.MinMax(339, 860, 740, 1060), -1));
    }

    [Fact]
    public void A_window_part_comes_back_as_the_pieces_left_beside_the_covers_and_a_mask_trims_what_it_clips()
    {
        var s = new UiTestScene();
        s.Add<Image>("Pane", new Vector2(0f, 0f), new Vector2(1080f, 1000f));
        // The centre lies 700 below the middle, at 260 with y up, which is 1920 - 260 = 1660 in
        // window rows.
        var masked = s.Rect("Mask", new Vector2(0f, -700f), new Vector2(200f, 100f));
        masked.GameObject.AddComponent<RectMask>();
        s.Add<Image>("Wide", Vector2.Zero, new Vector2(1080f, 400f), masked.Transform);
        s.Step();
        var covers = new ScreenCovers();
        covers.Gather(s.Ui);

        // The pane covers rows 460..1460 of the whole width; the masked image only the mask's 440..640 x 1610..1710.
        var parts = new List<PixelRect>();
        covers.VisibleParts(new PixelRect(0, 0, 100, 1920), -1, parts);
        Assert.Equal(new[] { PixelRect.MinMax(0, 0, 100, 460), PixelRect.MinMax(0, 1460, 100, 1920) }, parts);
        covers.VisibleParts(PixelRect.MinMax(400, 1600, 700, 1720), -1, parts);
        // The mask's area is a hole inside the queried one, leaving a strip on each of its four
        // sides. The list still held two parts, so a count of 4 also shows that the call starts it
        // afresh.
        Assert.Equal(4, parts.Count);
        Assert.True(covers.Covers(PixelRect.MinMax(440, 1610, 640, 1710), -1));
        Assert.False(covers.Covers(PixelRect.MinMax(439, 1610, 640, 1710), -1));
        // What is drawn after a cover lies over it, not under.
        Assert.False(covers.Covers(PixelRect.MinMax(0, 500, 100, 600), drawnAfter: int.MaxValue));
    }
}
