/*
 * Runs the built game on one card scene at a time, saves a screenshot after a set number of frames
 * and looks for expected colours at fixed places. Large plain areas are judged by the mean colour
 * of a small patch, scattered shapes by counting sampled pixels, and texts by the number of
 * distinct colours in their area. The coordinates belong to the default window size, except in the
 * square window test, so moving a part of a screen means moving its patch here too.
 */
namespace Overtake.Tests;

/// <remarks>
/// The menu, buy question, album and exchange are checked headless (CardScreenStateTests); the
/// dealt card faces, the crew reveal and the square layout are drawing and stay checked here.
/// </remarks>
[Trait("Category", "Window")]
public class CardScreensWindowTests
{
    private static bool Green((double R, double G, double B) p) => p.G > 150 && p.R < 110 && p.B < 130;

    /// <summary>
    /// Red and green must nearly agree while blue may stray further, so a bluish grey such as (150,
    /// 155, 170) passes. There is no upper limit, so white passes as well.
    /// </summary>
    private static bool Grey((double R, double G, double B) p) => p.R > 120 && Math.Abs(p.R - p.G) < 15 && Math.Abs(p.R - p.B) < 25;

    /// <summary>
    /// Each channel must lie less than 30 from the wanted one: for a red of 235, 206 passes and 205
    /// does not.
    /// </summary>
    private static bool Near((double R, double G, double B) p, (int R, int G, int B) c) =>
        Math.Abs(p.R - c.R) < 30 && Math.Abs(p.G - c.G) < 30 && Math.Abs(p.B - c.B) < 30;

    private static readonly (int, int, int)[] TierColours = { (120, 150, 175), (60, 130, 235), (165, 80, 225), (240, 180, 40) };

    /// <summary>
    /// Looks at one pixel in every third column and row, so the result is in samples, about a ninth
    /// of the pixels. An area of 420 by 520 gives 140 x 174 = 24360 samples; the limits in the
    /// tests are set on that scale, and changing the step would mean changing them all.
    /// </summary>
    private static int Count(PngImage image, int x0, int y0, int w, int h, Func<(double R, double G, double B), bool> match)
    {
        int n = 0;
        for (int x = x0; x < x0 + w; x += 3)
            for (int y = y0; y < y0 + h; y += 3)
                if (match(image.Mean(x, y, 1, 1))) n++;
        return n;
    }

    [WindowFact]
    public void Cards_menu_draws_green_and_grey_box_buttons()
    {
        var image = GameProcess.Screenshot("cards-menu", frames: 30);
        // The four boxes side by side across the pane: iron, steel, golden, diamond.
        Assert.True(Green(image.Mean(20, 560, 10, 8)), "iron button " + image.Mean(20, 560, 10, 8));
        Assert.True(Grey(image.Mean(410, 560, 10, 8)), "diamond button " + image.Mean(410, 560, 10, 8));
    }

    [WindowFact]
    public void Buy_box_popup_draws_the_golden_box_and_its_buy_button()
    {
        var image = GameProcess.Screenshot("buy-box", frames: 30);
        Assert.True(Near(image.Mean(230, 440, 20, 20), (235, 185, 50)), "no golden box " + image.Mean(230, 440, 20, 20));
        Assert.True(Green(image.Mean(100, 615, 20, 20)), "no buy button");
    }

    [WindowFact]
    public void Box_opening_deals_the_second_card_with_its_face_in_its_tier_colour_and_its_count()
    {
        var image = GameProcess.Screenshot("box-opening", frames: 260);
        int tierPixels = 0;
        // Takes the best single tier instead of the sum, so stray pixels close to several tier
        // colours cannot add up to a card face.
        foreach (var c in TierColours) tierPixels = Math.Max(tierPixels, Count(image, 60, 100, 420, 520, p => Near(p, c)));
        Assert.True(tierPixels > 150, "no card face in a tier colour (" + tierPixels + ")");
        Assert.True(Count(image, 60, 100, 420, 520, p => Near(p, (255, 170, 50))) > 40, "no copy count badge");
        Assert.True(image.DistinctColours(200, 780, 140, 45) > 6, "no counter");
        Assert.True(image.DistinctColours(120, 140, 300, 300) > 30, "the face shows no texts");
    }

    [WindowFact]
    public void Card_album_draws_a_dimmed_slot_dim_and_a_green_upgrade_button()
    {
        var image = GameProcess.Screenshot("card-album", frames: 30);
        // The bonus texts of Tires (owned) are bright; those of Wheels (never owned) beside it are dimmed.
        static bool Bright((double R, double G, double B) p) => p.R + p.G + p.B > 450;
        // Both areas have the same size, 30 x 15 = 450 samples, so the counts compare directly.
        // Not one bright sample is allowed in the dimmed slot.
        int owned = Count(image, 400, 620, 90, 45, Bright), dimmed = Count(image, 225, 620, 90, 45, Bright);
        Assert.True(owned > 10 && dimmed == 0, "owned " + owned + " dimmed " + dimmed);
        Assert.True(Green(image.Mean(18, 452, 12, 10)), "no green upgrade button");
    }

    [WindowFact]
    public void Card_album_lays_out_in_a_square_window()
    {
        string file = Path.Combine(TestFolders.Create("shot-"), "shot.png");
        // Run directly because the window size has to be passed; the exit code is therefore
        // checked here, with the game's error text as the message.
        var result = GameProcess.Run("--scene", "card-album", "--size", "900x900", "--frames", "30", "--screenshot", file);
        Assert.True(result.ExitCode == 0, result.Error);
        var image = PngImage.Load(file);
        Assert.Equal((900, 900), (image.Width, image.Height));
        Assert.True(image.DistinctColours(450, 0, 450, 900) > 80, "the album does not show");
        // The pane (from x 225) with its first column's green "Up" buttons left of the middle.
        Assert.True(Count(image, 225, 0, 675, 900, Green) > 20, "no upgrade buttons");
    }

    [WindowFact]
    public void Card_exchange_draws_its_sell_button()
    {
        var image = GameProcess.Screenshot("card-exchange", frames: 30);
        Assert.True(Green(image.Mean(100, 635, 20, 20)), "no sell button");
    }

    [WindowFact]
    public void Crew_reveal_shows_the_fan_with_the_turned_face()
    {
        var image = GameProcess.Screenshot("crew-reveal", frames: 200);
        // This red is matched by its own limits, as the fan's cards are in none of the tier
        // colours.
        Assert.True(Count(image, 0, 250, 540, 500, p => p.R > 130 && p.G < 70 && p.B < 80) > 200, "no fan of red cards");
        Assert.True(Count(image, 0, 250, 540, 500, p => Near(p, (170, 120, 255))) > 60, "no crew card face");
        Assert.True(image.DistinctColours(170, 310, 200, 280) > 30, "the face shows no texts");
    }
}
