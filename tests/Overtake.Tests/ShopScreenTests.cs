namespace Overtake.Tests;

[Trait("Category", "Window")]
public class ShopScreenTests
{
    private static void Green(PngImage image, int x, int y, int w, int h, string what)
    {
        var c = image.Mean(x, y, w, h);
        Assert.True(c.G > c.R + 60, "no green " + what + ": " + c);
    }

    [WindowFact]
    public void The_car_pack_shows_the_turning_car_its_price_worth_and_countdown()
    {
        var image = GameProcess.Screenshot("starter-pack", frames: 30);
        Assert.True(image.DistinctColours(180, 270, 180, 160) > 12, "no car in the preview");
        Green(image, 190, 775, 160, 40, "price button");
        Assert.True(image.DistinctColours(200, 775, 140, 40) > 4, "the price is missing");
        Assert.True(image.DistinctColours(215, 735, 110, 22) > 4, "the worth price is missing");
        Assert.True(image.DistinctColours(225, 205, 90, 22) > 4, "the countdown is missing");
    }

    [WindowFact]
    public void The_currency_pack_lists_premium_collect_and_the_perk()
    {
        var image = GameProcess.Screenshot("starter-pack-currency", frames: 30);
        Assert.True(image.DistinctColours(60, 345, 420, 175) > 12, "the contents are missing");
        Green(image, 190, 690, 160, 40, "price button");
        var title = image.Mean(140, 225, 260, 25);
        Assert.True(title.R > title.B + 12, "no orange title: " + title);
    }

    [WindowFact]
    public void The_double_pack_offers_two_halves_each_with_its_own_price()
    {
        var image = GameProcess.Screenshot("starter-pack-double", frames: 30);
        Green(image, 355, 380, 110, 45, "first half's button");
        Green(image, 355, 660, 110, 45, "second half's button");
        Assert.True(image.DistinctColours(70, 300, 250, 150) > 10, "the first half's contents are missing");
    }

    [WindowFact]
    public void The_premium_shop_lists_perks_then_priced_packs_under_the_counter()
    {
        var image = GameProcess.Screenshot("premium-shop", frames: 30);
        Assert.True(image.DistinctColours(235, 195, 90, 25) > 4, "the premium counter is missing");
        for (int row = 0; row < 5; row++) Green(image, 445, 510 + row * 68, 70, 40, "buy button of pack " + row);
        Assert.True(image.DistinctColours(440, 530, 80, 25) > 4, "the first pack's price is missing");
    }

    [WindowFact]
    public void The_buy_premium_popup_offers_two_packs()
    {
        var image = GameProcess.Screenshot("buy-premium", frames: 30);
        Green(image, 400, 430, 70, 40, "small pack button");
        Green(image, 400, 515, 70, 40, "big pack button");
        Assert.True(image.DistinctColours(125, 425, 200, 50) > 6, "the small pack's texts are missing");
    }

    [WindowFact]
    public void The_store_dialog_shows_the_product_price_and_four_answers()
    {
        var image = GameProcess.Screenshot("store-dialog", frames: 30);
        Green(image, 80, 545, 170, 40, "pay button");
        var decline = image.Mean(290, 545, 170, 40);
        Assert.True(decline.R > decline.B + 100, "no orange decline button: " + decline);
        var later = image.Mean(80, 625, 170, 40);
        Assert.True(Math.Abs(later.R - later.B) < 30 && later.R > 100, "no grey later button: " + later);
        Assert.True(image.DistinctColours(200, 435, 140, 35) > 4, "the price is missing");
    }
}
