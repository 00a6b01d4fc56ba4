/*
 * Checks that blur is counted rather than switched: two requests need two removals before the
 * ScreenBlur layer goes inactive and IsBlurOn reads false.
 */
using Overtake.Engine;
using Overtake.Game.Tests.UI;
using Overtake.Game.race;
using Overtake.Game.ui.render;

namespace Overtake.Game.Tests.ui.render;

public class ScreenBlurTests
{
    [Fact]
    public void A_window_that_wants_blur_darkens_everything_below_the_windows_until_the_last_one_closes()
    {
        var f = new GuiFixture();
        GameController.addBlurOnWindow();
        GameController.addBlurOnWindow();
        var layer = GameObject.Find("ScreenBlur")!;
        var windows = f.Gui.mainCanvas!.Transform.Find(ScreenBlur.WindowsContainer)!;
        Assert.True(layer.ActiveSelf);
        // One sibling index below the windows container keeps the layer over the rest of the
        // canvas but under the windows themselves.
        Assert.Equal(windows.SiblingIndex - 1, layer.Transform.SiblingIndex);

        GameController.removeBlurOnWindow();
        Assert.True(layer.ActiveSelf);
        GameController.removeBlurOnWindow();
        Assert.False(layer.ActiveSelf);
        Assert.False(GameController.Instance.IsBlurOn);
    }
}
