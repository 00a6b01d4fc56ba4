namespace Overtake.Tests;

[Trait("Category", "Window")]
public class CurrencyBarTests
{
    [WindowFact]
    public void The_bar_shows_four_amounts_behind_their_icons_while_the_soft_amount_counts()
    {
        var image = GameProcess.Screenshot("currency-bar", frames: 90);

        // The bar: a darker strip across the top, over the page colour.
        var strip = image.Mean(0, 2, 540, 6);
        var page = image.Mean(0, 200, 540, 40);
        Assert.True(strip.R + strip.G + strip.B < page.R + page.G + page.B, "no bar strip: " + strip + " / " + page);
        // Icons in soft, ascend, premium, collect order: gold coin, orange arrow, blue gem, pink star.
        var coin = image.Mean(32, 23, 12, 12);
        Assert.True(coin.R > 150 && coin.G > 100 && coin.B < 100, "no coin icon: " + coin);
        var ascend = image.Mean(174, 23, 12, 12);
        Assert.True(ascend.R > 200 && ascend.R > ascend.B + 50, "no ascend icon: " + ascend);
        var gem = image.Mean(313, 23, 10, 10);
        Assert.True(gem.B > gem.R + 40, "no premium icon: " + gem);
        var star = image.Mean(454, 23, 10, 10);
        Assert.True(star.R > 150 && star.R > star.G + 40, "no collect icon: " + star);
        // Each cell has its amount beside the icon.
        foreach (int x in new[] { 52, 193, 331, 473 })
            Assert.True(image.DistinctColours(x, 18, 50, 24) > 8, "a currency amount is missing near x " + x);
        // The soft amount again, in the upgrades pane's header.
        Assert.True(image.DistinctColours(470, 136, 65, 20) > 8, "the soft value is missing");
    }
}
