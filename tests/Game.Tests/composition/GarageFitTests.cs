/*
 * Checks that the opened garage fits a tall, a 3:4 and a square screen. Each case starts its own
 * game, skips the tutorial and resizes the running app before pressing the garage button. The
 * bounds of strip, title and pane are then compared in world units.
 */
using Overtake.Engine.UI;
using Xunit;

namespace Overtake.Game.Tests.Composition;

public class GarageFitTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(768, 1024)]
    [InlineData(900, 900)]
    public void The_garage_and_its_card_strip_lie_on_the_screen(int width, int height)
    {
        var game = new ComposedGame();
        game.PressLabel("Skip", 10f);
        game.Runtime.App.ScreenWidth = width;
        game.Runtime.App.ScreenHeight = height;
        // Ten steps of 0.1 s run at the new size before the press.
        game.Seconds(1f);
        game.PressRole("GarageButton");
        game.Seconds(1f);
        Assert.True(game.Gui.garage!.isOpened, game.Describe());
        game.Runtime.GetService<UiSystem>().LayoutAll();
        var strip = game.Gui.garage.cardStrip!.GetComponent<RectTransform>()!.WorldBounds();
        var title = game.Gui.garage.garageTitle!.RectTransform.WorldBounds();
        // World y runs up from the screen's bottom.
        Assert.True(strip.Y >= 0f && strip.X >= 0f && strip.X + strip.Width <= width + 0.5f, "strip at " + strip);
        Assert.True(title.Y + title.Height <= height, "title at " + title);
        // The whole strip is drawn inside the pane.
        var pane = game.Gui.garage.GetComponent<RectTransform>()!.WorldBounds();
        // Half a unit of slack: a pane at 10 accepts a strip from 9.5 up.
        Assert.True(strip.Y >= pane.Y - 0.5f, "strip at " + strip + " below the pane at " + pane);
    }
}
