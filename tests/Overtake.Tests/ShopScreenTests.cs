/*
 * Takes a screenshot of each shop window after 30 frames and checks that its main buttons are
 * drawn. Nearly all checks go through Green, which looks at one fixed rectangle, so moving a
 * button in the layout means changing its coordinates here.
 */
namespace Overtake.Tests;

[Trait("Category", "Window")]
public class ShopScreenTests
{
    // What each shop window lists, its prices and what its buttons do are checked headless
    // (ShopScreenStateTests); these check the windows are drawn.
    private static void Green(PngImage image, int x, int y, int w, int h, string what)
    {
        // The mean includes the caption, so the test asks only for a clear lead of green over red,
        // not an exact shade. A grey or white area has no such lead and fails.
        var c = image.Mean(x, y, w, h);
        Assert.True(c.G > c.R + 60, "no green " + what + ": " + c);
    }

    [WindowFact]
    public void The_car_pack_draws_the_turning_car_and_its_price_button()
    {
        var image = GameProcess.Screenshot("starter-pack", frames: 30);
        // A flat background would give few colours; a shaded car gives more than 12.
        Assert.True(image.DistinctColours(180, 270, 180, 160) > 12, "no car in the preview");
        Green(image, 190, 775, 160, 40, "price button");
    }

    [WindowFact]
    public void The_currency_pack_draws_its_price_button()
    {
        var image = GameProcess.Screenshot("starter-pack-currency", frames: 30);
        Green(image, 190, 690, 160, 40, "price button");
    }

    [WindowFact]
    public void The_double_pack_draws_both_halves_buttons()
    {
        var image = GameProcess.Screenshot("starter-pack-double", frames: 30);
        // The halves are stacked: same column and size, with the second button 280 pixels lower.
        Green(image, 355, 380, 110, 45, "first half's button");
        Green(image, 355, 660, 110, 45, "second half's button");
    }

    [WindowFact]
    public void The_premium_shop_draws_its_buy_buttons()
    {
        var image = GameProcess.Screenshot("premium-shop", frames: 30);
        Green(image, 445, 510, 70, 40, "buy button");
    }

    [WindowFact]
    public void The_buy_premium_popup_draws_its_pack_buttons()
    {
        var image = GameProcess.Screenshot("buy-premium", frames: 30);
        Green(image, 400, 430, 70, 40, "small pack button");
    }

    [WindowFact]
    public void The_store_dialog_draws_its_pay_button()
    {
        var image = GameProcess.Screenshot("store-dialog", frames: 30);
        Green(image, 80, 545, 170, 40, "pay button");
    }
}
