/*
 * Checks by raycast, not just by active flags, that panes opened from the race's options button
 * are on top and can be closed. Each test skips the tutorial first, opens the options and asks the
 * UI system which graphic a tap at a window's middle would reach. One test then backs out with
 * Escape a layer at a time, the other taps the close button.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.options;
using Overtake.Game.ui.shell;

namespace Overtake.Game.Tests.Play;

public class OptionsPlayTests
{
    private static PlayFixture Skipped()
    {
        var game = new PlayFixture();
        game.Click("Skip");
        game.Seconds(2f);
        return game;
    }

    /// <summary>
    /// Casts at the centre of the component's world rectangle, so the answer is the graphic that
    /// takes a tap there, or null when none does.
    /// </summary>
    private static Graphic? TopAt(PlayFixture game, Component c) =>
        game.Runtime.GetService<UiSystem>().Raycast(c.GetComponent<RectTransform>()!.WorldBounds().Center);

    /// <summary>
    /// The hit may be a label or image nested in the window, so descendants count as well as the
    /// window itself; a null hit does not.
    /// </summary>
    private static bool IsIn(Graphic? hit, Component window) =>
        hit is not null && (hit.Transform == window.Transform || hit.Transform.IsChildOf(window.Transform));

    [Theory]
    [InlineData("Help")]
    [InlineData("Statistics")]
    public void Help_and_statistics_show_over_the_options_and_escape_closes_them_then_the_options(string label)
    {
        var game = Skipped();
        var gui = GUIController.Instance!;
        game.Click(game.Runtime.FindObjectsOfType<Button>().Find(b => b.GameObject.Name == OptionsPaneBuilder.RaceButtonName)!);
        game.Seconds(1f);
        Assert.True(gui.optionsPane!.isOpened);

        game.Click(label);
        game.Seconds(0.5f);
        var host = gui.rightMenuPanelController!;
        // An active window could still be drawn behind the options pane, which is why the raycast
        // follows the active check.
        Component window = label == "Help" ? host.helpPane! : host.statisticsPane!;
        Assert.True(window.GameObject.ActiveInHierarchy);
        Assert.True(IsIn(TopAt(game, window), window), label + " lies under the options pane");
        // The panel's close button stays over it.
        Assert.True(IsIn(TopAt(game, host.closeButton!.GetComponent<RectTransform>()!), host.closeButton.GetComponent<Button>()!));

        // One Escape must close a single layer: the options stay open after the first press and
        // close on the second, and the whole right panel with them.
        game.PressEscape();
        game.Seconds(0.5f);
        Assert.False(window.GameObject.ActiveInHierarchy);
        Assert.True(gui.optionsPane.isOpened);
        game.PressEscape();
        game.Seconds(1f);
        Assert.False(gui.optionsPane.isOpened);
        Assert.False(host.isRightPanelOpened);
    }

    [Fact]
    public void After_a_skip_the_panes_have_their_close_button()
    {
        var game = Skipped();
        var host = GUIController.Instance!.rightMenuPanelController!;
        game.Click(game.Runtime.FindObjectsOfType<Button>().Find(b => b.GameObject.Name == OptionsPaneBuilder.RaceButtonName)!);
        game.Seconds(1f);
        Assert.True(host.closeButton!.ActiveInHierarchy);
        Assert.True(IsIn(TopAt(game, host.closeButton.GetComponent<RectTransform>()!), host.closeButton.GetComponent<Button>()!));
        game.Click(host.closeButton.GetComponent<Button>()!);
        game.Seconds(1f);
        Assert.False(host.isRightPanelOpened);
    }
}
