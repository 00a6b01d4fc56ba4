namespace Overtake.Tests;

[Trait("Category", "Window")]
public class CurrencyBarTests
{
    [WindowFact]
    public void The_bar_draws_its_strip_and_the_four_icon_pictures()
    {
        // The amounts, their order and the counting are checked headless (CurrencyBarStateTests); this checks the drawing.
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
    }
}
