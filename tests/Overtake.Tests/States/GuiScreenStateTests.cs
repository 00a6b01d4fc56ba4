/*
 * Checks the popup windows: their common layout, their centring and what their buttons do. The
 * private helpers at the end find the one open window and then its dim layer, title panel and
 * shown buttons by object name, so renaming "Title" or "Dim" breaks the layout tests. The
 * behaviour tests press buttons by caption and then read the popup, the clock's time scale or the
 * app's quit request.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.shell;

namespace Overtake.Tests.States;

public class GuiScreenStateTests
{
    /// <summary>
    /// Each row gives a screen and its button captions, joined with a bar in the order in which the
    /// buttons are found under the panel.
    /// </summary>
    [Theory]
    [InlineData(GuiScreens.Exit, "Quit|Stay")]
    [InlineData(GuiScreens.Fail, "OK")]
    [InlineData(GuiScreens.Pause, "Resume")]
    [InlineData(GuiScreens.YesNo, "No|Yes")]
    [InlineData(GuiScreens.NoInternet, "OK")]
    [InlineData(GuiScreens.Sell, "No|Yes")]
    [InlineData(GuiScreens.CrewInfo, "Close|Sell")]
    [InlineData(GuiScreens.Session, "Continue|Restart")]
    public void A_popup_lies_open_over_a_dim_layer_with_its_title_text_and_buttons_on_top(string screen, string buttons)
    {
        var scene = SceneState.Open(screen);
        var popup = Open(scene);
        var dim = Dim(popup);
        Assert.Equal(new Rect(0, 0, 540, 960), scene.Bounds(dim));

        var panel = Panel(popup);
        Assert.Equal(GuiParts.TitleColor, panel.GameObject.GetComponentsInChildren<Label>().First(l => l.GameObject.Name == "Title").Color);
        // The least count is a title, a message and one caption for each button, so "No|Yes" needs
        // four texts.
        Assert.True(SceneState.Texts(panel).Count >= 2 + buttons.Split('|').Length, screen + " shows no text: " + string.Join(" / ", SceneState.Texts(panel)));
        var shown = ShownButtons(panel);
        Assert.Equal(buttons, string.Join("|", shown.Select(b => string.Join("", SceneState.Texts(b)))));
        Assert.All(shown, b => Assert.True(b.Interactable && scene.TakesTaps(b), b.GameObject.Name + " cannot be tapped"));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 900)]
    public void The_yes_no_popup_stays_centred_and_whole_in_any_window(int width, int height)
    {
        var scene = SceneState.Open(GuiScreens.YesNo, width: width, height: height);
        var panel = scene.Bounds(Panel(Open(scene)));
        // At the sides at least 10 pixels must stay free, while above and below the panel may
        // reach the window's edge.
        Assert.True(panel.XMin >= 10 && panel.XMax <= width - 10 && panel.YMin >= 0 && panel.YMax <= height, "the panel leaves the window: " + panel);
        Assert.InRange(Math.Abs(panel.Center.X - width / 2f), 0f, 2f);
        Assert.InRange(Math.Abs(panel.Center.Y - height / 2f), 0f, 2f);
    }

    [Fact]
    public void Yes_runs_what_the_caller_added_and_closes_and_no_closes_without_it()
    {
        var scene = SceneState.Open(GuiScreens.YesNo);
        var popup = scene.Find<YesNoPopup>();
        int ran = 0;
        popup.yesButtonAction.Add(() => ran++);
        scene.Press(SceneState.ShownButton(popup, "No"));
        Assert.Equal((0, false), (ran, popup.IsShown));

        // The action is added a second time because No has dropped the first one. Had it been
        // kept, Yes would run both and the count would be 2 instead of 1.
        popup.yesButtonAction.Add(() => ran++);
        popup.Show();
        scene.Step(2);
        scene.Press(SceneState.ShownButton(popup, "Yes"));
        Assert.Equal((1, false), (ran, popup.IsShown));
        Assert.Empty(popup.yesButtonAction);
    }

    [Fact]
    public void The_exit_popup_stops_the_race_stay_restarts_it_and_quit_asks_the_host_to_end()
    {
        var scene = SceneState.Open(GuiScreens.Exit);
        var popup = scene.Find<ExitPopup>();
        // The open popup holds the time scale at zero, which is what stops the race.
        Assert.Equal(0f, scene.Runtime.Clock.TimeScale);
        scene.Press(SceneState.ShownButton(popup, "Stay"));
        Assert.False(popup.IsShown);
        Assert.Equal(1f, scene.Runtime.Clock.TimeScale);
        Assert.False(scene.Runtime.App.QuitRequested);

        // Stay has closed the popup, so it must be shown again before Quit can be pressed.
        popup.Show();
        scene.Step(2);
        scene.Press(SceneState.ShownButton(popup, "Quit"));
        Assert.True(scene.Runtime.App.QuitRequested);
    }

    [Fact]
    public void Resume_hides_the_pause_and_counts_three_seconds_before_the_race_goes_on()
    {
        var scene = SceneState.Open(GuiScreens.Pause);
        var popup = scene.Find<PausePopup>();
        scene.Press(SceneState.ShownButton(popup, "Resume"));
        Assert.True(popup.IsShown, "the pause closed before its countdown");
        // The pause panel goes at once while the window itself stays shown, because it still
        // carries the countdown.
        Assert.False(popup.pauseObject!.ActiveSelf);
        scene.Step(1);
        Assert.Equal("3", popup.timerText!.Text);
        Assert.Equal(0f, scene.Runtime.Clock.TimeScale);
        // Sixty frames make a second, and five more allow for rounding: three seconds take 185
        // steps. The time scale is zero meanwhile, so the countdown cannot rely on scaled time.
        scene.Step((int)(PausePopup.CountdownSeconds * 60) + 5);
        Assert.False(popup.IsShown);
        Assert.Equal(1f, scene.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// Fails when no window or more than one is open, so a stray popup over the tested one is
    /// noticed.
    /// </summary>
    private static Window Open(SceneState scene) =>
        Assert.Single(scene.Runtime.FindObjectsOfType<Window>(), w => w.IsShown && SceneState.Shown(w));

    private static Image Dim(Window popup) =>
        popup.GameObject.GetComponentsInChildren<Image>().Single(i => i.GameObject.Name == "Dim" && SceneState.Shown(i));

    /// <summary>
    /// The panel is taken to be the direct parent of the first "Title" label, so wrapping the title
    /// in another object would change what is measured.
    /// </summary>
    private static RectTransform Panel(Window popup) =>
        popup.GameObject.GetComponentsInChildren<Label>().First(l => l.GameObject.Name == "Title").Transform.Parent!.GameObject.GetComponent<RectTransform>()!;

    private static List<Button> ShownButtons(Component within) =>
        within.GameObject.GetComponentsInChildren<Button>().Where(b => SceneState.Shown(b)).ToList();

}
