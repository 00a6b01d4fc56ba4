/*
 * Plays the composed game through a switch from automatic to manual driving and checks what moves
 * on the screen, what takes the taps and what survives a restart. AssertManual compares the whole
 * screen state with one mode, and TapTaker asks the UI which object a tap would hit. The tests let
 * game time pass after each press, since the parts slide to their places.
 */
using Overtake.Engine.UI;
using Overtake.Game.Tests.Composition;
using Overtake.Game.core.device;
using Overtake.Game.race;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;

namespace Overtake.Game.Tests.Play;

/// <summary>What the mode button moves: the bars out of the way and the left-hand parts.</summary>
public class DrivingModePlayTests
{
    private static float Y(RectTransform rt) => rt.AnchoredPosition.Y;

    /// <summary>
    /// Hidden bars rest at the controller's own offsets and shown ones at 0, within half a unit.
    /// The left panel's two parts trade places: the one in use sits at X = 0, the other one panel
    /// width to the left.
    /// </summary>
    private static void AssertManual(ComposedGame game, bool manual)
    {
        var immerse = ImmerseModeController.instance!;
        var left = (LeftPanelScript)GameController.Instance.leftPanel!;
        string shown = game.Describe();
        Assert.Equal(manual, game.Gui.isUiHidden);
        foreach (var bar in immerse.upperUI) Assert.True(MathF.Abs(Y(bar) - (manual ? immerse.upperUiy : 0f)) < 0.5f, bar.GameObject.Name + " at " + Y(bar) + ": " + shown);
        foreach (var bar in immerse.downUI) Assert.True(MathF.Abs(Y(bar) - (manual ? immerse.DownUiY : 0f)) < 0.5f, bar.GameObject.Name + " at " + Y(bar) + ": " + shown);
        float width = left.manualPart!.Width;
        Assert.Equal(manual ? 0f : -width, left.manualPart.AnchoredPosition.X, 1);
        Assert.Equal(manual ? -width : 0f, left.autoPart!.AnchoredPosition.X, 1);
        // The absolute value accepts a half turn reported as either 180 or -180.
        Assert.Equal(manual ? 180f : 0f, MathF.Abs(immerse.arrow!.Transform.LocalEulerAngles.Z), 1);
    }

    /// <summary>
    /// Returns the name of the object hit at the target's centre, or null if nothing is hit. Layout
    /// runs first so that the ray meets current rectangles.
    /// </summary>
    private static string? TapTaker(ComposedGame game, RectTransform target)
    {
        var ui = game.Runtime.GetService<UiSystem>();
        ui.LayoutAll();
        return ui.Raycast(target.WorldBounds().Center)?.GameObject.Name;
    }

    [Fact]
    public void Driving_by_hand_slides_the_bars_out_and_the_arrows_in_and_a_restart_keeps_it()
    {
        var game = new ComposedGame();
        game.PressLabel("Skip", 10f);
        game.Seconds(3f);
        Assert.Equal(GameControl.Automatic, GameController.Instance.CurrentControlMode);
        AssertManual(game, manual: false);

        game.PressRole("GameModeButton");
        game.Seconds(2f);
        Assert.Equal(GameControl.Manual, GameController.Instance.CurrentControlMode);
        AssertManual(game, manual: true);
        // The arrows that slid in take the player's taps.
        Assert.Equal("LeftSteer", TapTaker(game, GameUI.Instance!.leftSteerBtn!.GetComponent<RectTransform>()!));

        // The toggle brings the bars back while driving on by hand.
        game.PressRole("ImmerseToggle");
        game.Seconds(2f);
        Assert.False(game.Gui.isUiHidden);
        Assert.Equal(0f, Y(ImmerseModeController.instance!.upperUI[0]), 1);

        // The new game starts from what Quit returns and no mode button is pressed. Manual mode is
        // kept, but the bars are hidden again although the toggle had brought them back before
        // quitting.
        var again = new ComposedGame(game.Quit());
        again.Seconds(3f);
        Assert.Equal(GameControl.Manual, GameController.Instance.CurrentControlMode);
        AssertManual(again, manual: true);
        Assert.Equal("LeftSteer", TapTaker(again, GameUI.Instance!.leftSteerBtn!.GetComponent<RectTransform>()!));
    }
}
