/*
 * Checks the options pane for layout at two window sizes and for the effect of its controls. One
 * test reads sliders, captions and buttons without touching them; the other moves the sliders,
 * presses buttons and follows the change into AudioController, PlayerDataController and the help
 * pane. Both find buttons by object name through the Button helper.
 */
using Kesh.Notifications.Internal;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.settings;
using Overtake.Game.ui.options;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.sound;
using Overtake.Game.ui.widgets;
using Overtake.Scenes;

namespace Overtake.Tests.States;

public class OptionsScreenStateTests
{
    /// <summary>
    /// Object names, not captions, so the checks do not depend on the language.
    /// </summary>
    private static readonly string[] Rows = { "LanguageButton", "NotificationsButton", "GoogleButton", "FacebookButton", "Help", "Statistics" };

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 900)]
    public void The_options_pane_shows_its_sliders_and_a_green_button_on_each_row_inside_the_window(int width, int height)
    {
        var scene = SceneState.Open(OptionsScenes.Options, width: width, height: height);
        var pane = scene.Find<OptionsPane>();
        Assert.True(SceneState.Shown(pane));
        Assert.True(SceneState.Shown(pane.music) && SceneState.Shown(pane.sound), "a volume slider is missing");
        // The slider must open at the stored volume; otherwise the pane would show a level that is
        // not in force.
        Assert.Equal(AudioController.Instance.MusicVolume, pane.music!.Value);
        Assert.Equal(AudioController.Instance.SoundVolume, pane.sound!.Value);
        var texts = SceneState.Texts(pane);
        Assert.Contains("Music", texts);
        Assert.Contains("Sound", texts);
        // Only direct children of the pane count, which leaves out labels nested inside buttons or
        // sliders.
        var captions = pane.GameObject.GetComponentsInChildren<Label>().Where(l => SceneState.Shown(l) && l.GameObject.Name.EndsWith("Caption") && l.Transform.Parent == pane.Transform).ToList();
        Assert.Equal(6, captions.Count(c => c.Text.Length > 0));
        foreach (string name in Rows)
        {
            var button = Button(pane, name);
            Assert.Same(SpriteHolder.instance!.greenButtonSprite, button.GetComponent<Image>()!.Sprite);
            Assert.NotEmpty(SceneState.Texts(button));
            var r = scene.Bounds(button);
            // Touching the window's edge is allowed; crossing it is not.
            Assert.True(r.XMin >= 0 && r.XMax <= width && r.YMin >= 0 && r.YMax <= height, name + " leaves the window: " + r);
        }
    }

    [Fact]
    public void The_sliders_set_the_volumes_and_the_buttons_switch_notifications_and_open_help()
    {
        var scene = SceneState.Open(OptionsScenes.Options);
        var pane = scene.Find<OptionsPane>();
        // Turning notifications off clears the scheduled ones through the device's plugin, as the game registers it.
        using var notifications = new DesktopNotificationPlugin(scene.Runtime, new DesktopNotificationOptions
        {
            SchedulePath = Path.Combine(TestFolders.Create("notify-"), "notifications.json"),
            NotifyCommand = "true",
        });
        // Registration has to come before the press that turns notifications off. The schedule
        // goes to a test folder, and the command "true" does nothing and succeeds, so no desktop
        // notice appears.
        notifications.Register();
        pane.music!.Value = 0.25f;
        pane.sound!.Value = 0.75f;
        // No frame is stepped in between, so the sliders must pass their values on at once. Two
        // different values also reveal swapped sliders.
        Assert.Equal((0.25f, 0.75f), (AudioController.Instance.MusicVolume, AudioController.Instance.SoundVolume));

        // The starting state is read, not assumed, so the test holds whether notifications begin
        // on or off.
        bool on = PlayerDataController.IsNotificationsOn();
        string caption = SceneState.Texts(Button(pane, "NotificationsButton")).Single();
        scene.Press(Button(pane, "NotificationsButton"));
        scene.Step(2);
        Assert.Equal(!on, PlayerDataController.IsNotificationsOn());
        Assert.NotEqual(caption, SceneState.Texts(Button(pane, "NotificationsButton")).Single());

        scene.Press(Button(pane, "Help"));
        scene.Step(30);
        var help = GUIController.Instance!.rightMenuPanelController!.helpPane!;
        Assert.True(help.IsShown && SceneState.Shown(help), "help did not open");
    }

    /// <summary>
    /// Hidden buttons of the same name are ignored; Single throws if none or several are shown.
    /// </summary>
    private static Button Button(Component pane, string name) =>
        pane.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name && SceneState.Shown(b));
}
