using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.Tests.UI;

public class SidePaneTests
{
    public enum Act { Show, ShowAgain, OtherWhileShown, EscapeWithStatistics }

    private const float Slide = RightMenuBasePane.SlideTime;

    private static (GuiFixture F, RightMenuPanelController Host, RightMenuBasePane Upgrades, RightMenuBasePane Skills) Open()
    {
        var f = new GuiFixture();
        var host = f.Gui.rightMenuPanelController!;
        var menu = MenuPanel.instance!;
        return (f, host, menu.basicUpgrades!.GetComponent<RightMenuBasePane>()!, menu.skillsMenu!.GetComponent<RightMenuBasePane>()!);
    }

    private static void Seconds(GuiFixture f, float seconds) => f.Step((int)MathF.Round(seconds * 60f));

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
        Assert.Equal(430f, host.moveXDown);
        Assert.Equal(0f, host.canvasGroup!.Alpha);

        upgrades.Show();
        Assert.Equal((0f, 600f, 0f), (upgrades.rt!.AnchoredPosition.X, host.rightSlider!.AnchoredPosition.X, host.downSlider!.AnchoredPosition.X));
        Assert.Equal(1f, host.canvasGroup.Alpha);
        Assert.True(MainCam.instance is null || !MainCam.instance.isFullscreen);
        Assert.Equal(GameControl.Automatic, GameController.Instance.CurrentControlMode);

        Seconds(f, Slide / 2f);
        Assert.InRange(upgrades.rt.AnchoredPosition.X, -400f, -200f);
        Assert.InRange(host.downSlider.AnchoredPosition.X, -330f, -100f);

        Seconds(f, Slide / 2f + 0.05f);
        Assert.Equal((-600f, 0f, -430f), (upgrades.rt.AnchoredPosition.X, host.rightSlider.AnchoredPosition.X, host.downSlider.AnchoredPosition.X));
    }

    [Fact]
    public void The_bar_slide_follows_the_formula()
    {
        var f = new GuiFixture();
        var host = f.Gui.rightMenuPanelController!;
        host.wholeRectReference = Rect(host.Transform, 1080f);
        host.rightSlider = Rect(host.Transform, 600f);
        host.downSlider = Rect(host.Transform, 900f);
        host.spacerDown = 80;

        host.ComputeMoveXDown();

        Assert.Equal(430f, host.moveXDown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_resized_window_keeps_bar_and_panel_where_they_belong(bool open)
    {
        var (f, host, upgrades, _) = Open();
        if (open) upgrades.Show();
        Seconds(f, Slide / 2f);

        // 900x900 pixels make a canvas of 1440x1440 units: the bar moves 600 - (720 - 450) - 80.
        f.Runtime.App.ScreenWidth = 900;
        f.Runtime.App.ScreenHeight = 900;
        f.Step(2);

        Assert.Equal(1440f, host.wholeRectReference!.Width, 1);
        Assert.Equal(250f, host.moveXDown, 1);
        Assert.Equal(600f, RightMenuPanelController.SLIDE_WIDTH);
        Assert.Equal(open ? -250f : 0f, host.downSlider!.AnchoredPosition.X, 1);
        Assert.Equal(open ? 0f : 600f, host.rightSlider!.AnchoredPosition.X, 1);
        Seconds(f, Slide);
        Assert.Equal(open ? -250f : 0f, host.downSlider.AnchoredPosition.X, 1);

        f.Runtime.App.ScreenWidth = 768;
        f.Runtime.App.ScreenHeight = 1024;
        f.Step(2);
        Assert.True(MenuPanel.instance!.resolution3to4);
    }

    [Fact]
    public void A_pane_that_needs_a_login_shows_the_message_and_stays_closed()
    {
        var (f, host, upgrades, _) = Open();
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
        left.manualPart.AnchoredPosition = new System.Numerics.Vector2(-240f, 0f);

        left.ShowManualPart();
        Seconds(f, Slide + 0.05f);
        Assert.Equal((-240f, 0f), (left.autoPart.AnchoredPosition.X, left.manualPart.AnchoredPosition.X));

        left.HideManualPart();
        Seconds(f, Slide + 0.05f);
        Assert.Equal((0f, -240f), (left.autoPart.AnchoredPosition.X, left.manualPart.AnchoredPosition.X));
    }

    private static RectTransform Rect(Transform parent, float width)
    {
        var rt = RectTransform.Create("R" + width, parent);
        rt.SizeDelta = new System.Numerics.Vector2(width, 100f);
        return rt;
    }
}
