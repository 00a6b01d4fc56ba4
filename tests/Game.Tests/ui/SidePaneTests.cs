/*
 * Checks the panes that slide in from the right, the panel that hosts them, its headers, and the
 * two-part left panel. A pane's Show works through the host, which keeps one pane open, moves the
 * panel in and the bar aside, and leaves an entry in the back queue for Escape. Positions are in
 * canvas units, and tests step the 0.8 second slide by hand before they look at resting places.
 * Most tests start from Open, while others replace the host's rectangles or build their own panel.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race;
using Overtake.Game.race.camera;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.panes;

namespace Overtake.Game.Tests.UI;

public class SidePaneTests
{
    /// <summary>
    /// What happens after the upgrades pane has been opened; Show adds nothing further.
    /// </summary>
    public enum Act { Show, ShowAgain, OtherWhileShown, EscapeWithStatistics }

    private const float Slide = RightMenuBasePane.SlideTime;

    /// <summary>
    /// Gathers the GUI, the host and two panes but opens none of them, so each test decides when to
    /// call Show.
    /// </summary>
    private static (GuiFixture F, RightMenuPanelController Host, RightMenuBasePane Upgrades, RightMenuBasePane Skills) Open()
    {
        var f = new GuiFixture();
        var host = f.Gui.rightMenuPanelController!;
        var menu = MenuPanel.instance!;
        return (f, host, menu.basicUpgrades!.GetComponent<RightMenuBasePane>()!, menu.skillsMenu!.GetComponent<RightMenuBasePane>()!);
    }

    /// <summary>
    /// Rounding matters because the cast alone cuts down: a product a hair under 48 would step 47
    /// frames and stop short of the end.
    /// </summary>
    private static void Seconds(GuiFixture f, float seconds) => f.Step((int)MathF.Round(seconds * 60f));

    /// <summary>
    /// The last number is the expected length of the back queue: 1 while a pane is open, including
    /// after a swap, and 0 once a second Show has toggled it shut.
    /// </summary>
    [Theory]
    [InlineData(Act.Show, true, true, false, 1)]
    [InlineData(Act.ShowAgain, false, false, false, 0)]
    [InlineData(Act.OtherWhileShown, true, false, true, 1)]
    [InlineData(Act.EscapeWithStatistics, true, true, false, 1)]
    public void Panes_open_toggle_swap_and_close_through_the_panel(Act act, bool panelOpen, bool upgradesOpen, bool skillsOpen, int queue)
    {
        var (f, host, upgrades, skills) = Open();
        upgrades.Show();
        Seconds(f, Slide);
        switch (act)
        {
            case Act.ShowAgain: upgrades.Show(); break;
            case Act.OtherWhileShown: skills.Show(); break;
            case Act.EscapeWithStatistics:
                // Statistics opens on top of the pane, so the first Escape must close it alone.
                // The second Escape, after the common checks, closes the pane itself.
                host.statisticsPane!.Show();
                f.PressEscape();
                Assert.False(host.statisticsPane.GameObject.ActiveSelf);
                break;
        }
        Seconds(f, Slide);

        Assert.Equal((panelOpen, upgradesOpen, skillsOpen), (host.isRightPanelOpened, upgrades.isOpened, skills.isOpened));
        Assert.Equal(queue, f.Gui.backQueue.Count);
        if (act == Act.OtherWhileShown)
        {
            // The swap is instant: the new pane rests in place, the old one is hidden at its rest.
            Assert.Equal(-RightMenuPanelController.SLIDE_WIDTH, skills.rt!.AnchoredPosition.X);
            Assert.Equal((0f, 0f), (upgrades.rt!.AnchoredPosition.X, upgrades.canvasGroup!.Alpha));
        }
        if (act == Act.EscapeWithStatistics)
        {
            f.PressEscape();
            Seconds(f, Slide);
            Assert.False(host.isRightPanelOpened);
            Assert.Empty(f.Gui.backQueue);
            Assert.Equal(0f, host.canvasGroup!.Alpha);
        }
    }

    [Fact]
    public void Opening_slides_pane_bar_and_panel_over_eight_tenths_of_a_second()
    {
        var (f, host, upgrades, _) = Open();
        // The whole-width panel slides the bar by its margin alone: (1080 - 900) / 2.
        Assert.Equal(90f, host.moveXDown);
        Assert.Equal(0f, host.canvasGroup!.Alpha);

        upgrades.Show();
        // No frame has passed yet, so the pane, panel and bar still stand where the slide begins,
        // while the panel is already fully opaque.
        Assert.Equal((0f, 1080f, 0f), (upgrades.rt!.AnchoredPosition.X, host.rightSlider!.AnchoredPosition.X, host.downSlider!.AnchoredPosition.X));
        Assert.Equal(1f, host.canvasGroup.Alpha);
        Assert.True(MainCam.instance is null || !MainCam.instance.isFullscreen);
        Assert.Equal(GameControl.Automatic, GameController.Instance.CurrentControlMode);

        Seconds(f, Slide / 2f);
        // Halfway in time the pane should be around -540 and the bar around -45; the wide ranges
        // leave room for easing.
        Assert.InRange(upgrades.rt.AnchoredPosition.X, -720f, -360f);
        Assert.InRange(host.downSlider.AnchoredPosition.X, -75f, -15f);

        // The extra 0.05 seconds add three frames, so the exact resting places are read after the
        // slide has surely ended.
        Seconds(f, Slide / 2f + 0.05f);
        Assert.Equal((-1080f, 0f, -90f), (upgrades.rt.AnchoredPosition.X, host.rightSlider.AnchoredPosition.X, host.downSlider.AnchoredPosition.X));
    }

    /// <summary>
    /// The results agree with panel width minus margin minus the spacer of 80, held between 0 and
    /// the margin, where the margin is half of whole minus bar. The second case gives 600 - 270 -
    /// 80 = 250, the third is capped at its margin of 270, and the last would be -70 and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(1080f, 600f, 900f, 90f)]
    [InlineData(1440f, 600f, 900f, 250f)]
    [InlineData(1440f, 1080f, 900f, 270f)]
    [InlineData(1080f, 100f, 900f, 0f)]
    public void The_bar_slide_follows_the_formula_and_never_leaves_the_window(float whole, float panel, float bar, float slide)
    {
        var f = new GuiFixture();
        var host = f.Gui.rightMenuPanelController!;
        host.wholeRectReference = Rect(host.Transform, whole);
        host.rightSlider = Rect(host.Transform, panel);
        host.downSlider = Rect(host.Transform, bar);
        host.spacerDown = 80;

        host.ComputeMoveXDown();

        Assert.Equal(slide, host.moveXDown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_resized_window_keeps_bar_and_panel_where_they_belong(bool open)
    {
        var (f, host, upgrades, _) = Open();
        if (open) upgrades.Show();
        // Stops halfway, so in the open case the window is resized in the middle of the slide.
        Seconds(f, Slide / 2f);

        // 900x900 pixels make a canvas of 1440x1440 units: the bar moves by its margin, 720 - 450.
        f.Runtime.App.ScreenWidth = 900;
        f.Runtime.App.ScreenHeight = 900;
        f.Step(2);

        Assert.Equal(1440f, host.wholeRectReference!.Width, 1);
        Assert.Equal(270f, host.moveXDown, 1);
        Assert.Equal(1080f, RightMenuPanelController.SLIDE_WIDTH);
        // Two frames after the resize the bar is already at its new resting place, so the resize
        // settles the slide instead of letting it run on.
        Assert.Equal(open ? -270f : 0f, host.downSlider!.AnchoredPosition.X, 1);
        Assert.Equal(open ? 0f : 1080f, host.rightSlider!.AnchoredPosition.X, 1);
        // Waits out the time the old slide had left, to show that it no longer pulls the bar
        // towards the former -90.
        Seconds(f, Slide);
        Assert.Equal(open ? -270f : 0f, host.downSlider.AnchoredPosition.X, 1);

        f.Runtime.App.ScreenWidth = 768;
        f.Runtime.App.ScreenHeight = 1024;
        f.Step(2);
        Assert.True(MenuPanel.instance!.resolution3to4);
    }

    [Fact]
    public void A_pane_that_needs_a_login_shows_the_message_and_stays_closed()
    {
        var (f, host, upgrades, _) = Open();
        // Nobody is logged in here, so Show must refuse before it touches the host and explain
        // itself through the fail popup.
        upgrades.requireSocialMedia = true;

        upgrades.Show();

        Assert.False(upgrades.isOpened);
        Assert.False(host.isRightPanelOpened);
        Assert.True(f.Gui.failPopup!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Headers_show_only_the_panel_type_asked_for()
    {
        var (f, host, upgrades, _) = Open();
        upgrades.Show();
        Assert.Equal(new[] { true, false, false }, host.panelTypes.Select(h => h!.GameObject.ActiveSelf));
        // The type can be given as a number or as the enum, and both forms are used here. NONE
        // matches no header, so it hides them all.
        host.SetPanelType((int)RightPanelTypes.ACHIEVEMENTS);
        Assert.Equal(new[] { false, false, true }, host.panelTypes.Select(h => h!.GameObject.ActiveSelf));
        host.SetPanelType(RightPanelTypes.NONE);
        Assert.All(host.panelTypes, h => Assert.False(h!.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_left_panel_swaps_its_automatic_and_manual_parts()
    {
        var f = new GuiFixture();
        var left = new GameObject("LeftPanel").AddComponent<LeftPanelScript>();
        left.autoPart = Rect(f.Gui.Transform, 300f);
        left.manualPart = Rect(f.Gui.Transform, 240f);
        // The manual part starts out of view, moved left by its own width of 240.
        left.manualPart.AnchoredPosition = new System.Numerics.Vector2(-240f, 0f);

        left.ShowManualPart();
        Seconds(f, Slide + 0.05f);
        // The automatic part is 300 wide but moves by only 240, the same distance the manual part
        // travels the other way.
        Assert.Equal((-240f, 0f), (left.autoPart.AnchoredPosition.X, left.manualPart.AnchoredPosition.X));

        left.HideManualPart();
        Seconds(f, Slide + 0.05f);
        Assert.Equal((0f, -240f), (left.autoPart.AnchoredPosition.X, left.manualPart.AnchoredPosition.X));
    }

    /// <summary>
    /// Only the width matters to these tests; the height of 100 is never checked.
    /// </summary>
    private static RectTransform Rect(Transform parent, float width)
    {
        var rt = RectTransform.Create("R" + width, parent);
        rt.SizeDelta = new System.Numerics.Vector2(width, 100f);
        return rt;
    }
}
