/*
 * Builds whole menu scenes by name, runs them without a window at 540 by 960, and checks clicks,
 * Escape and a restart. Run resets the static preferences, creates a runtime, registers and loads
 * the scene, and steps some frames before handing the runtime back. Two Run calls given the same
 * settings store act as one player closing and reopening the game.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.Config.Localization;
using Overtake.Game.core.settings;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.Tests.UI;

public class MenuScreensTests
{
    private static EngineRuntime Run(string name, ISettingsStore? settings = null, int frames = 30)
    {
        // Preferences are static and outlive a runtime, so they are reset before the new one is
        // built; what carries over must come through the settings store.
        PlayerPrefsController.ResetState();
        var runtime = LocalizationFixture.Shipped(settings: settings);
        runtime.App.ScreenWidth = 540;
        runtime.App.ScreenHeight = 960;
        // The builder has to be registered under the name before LoadScene asks for it.
        runtime.Scenes.Register(name, _ => MenuScreens.Build(runtime, name));
        runtime.Scenes.LoadScene(name);
        Step(runtime, frames);
        return runtime;
    }

    private static void Step(EngineRuntime runtime, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            runtime.Input.BeginFrame();
            runtime.Step(GameTestRuntime.Frame);
        }
    }

    [Fact]
    public void Pointer_clicks_open_panes_and_escape_closes_them()
    {
        var runtime = Run(MenuScreens.Menu);
        var menu = MenuPanel.instance!;
        var host = GUIController.Instance!.rightMenuPanelController!;

        GuiFixture.Click(runtime, MenuScreens.ShopSlot());
        // The slide takes 0.8 seconds, 48 frames at 60 a second, so 50 frames leave the panel at
        // rest.
        Step(runtime, 50);
        Assert.True(host.isRightPanelOpened);
        Assert.Equal(-host.moveXDown, host.downSlider!.AnchoredPosition.X, 1);
        GuiFixture.Click(runtime, TutorialIdleController.Instance!.rightMenuCloseButton!.GetComponent<RectTransform>()!);
        Step(runtime, 50);
        Assert.False(host.isRightPanelOpened);

        GuiFixture.Click(runtime, MenuScreens.ShopSlot());
        // Escape comes before the opening slide has had its time, so closing must overtake it and
        // still bring the bar back to exactly 0.
        GuiFixture.PressEscape(runtime);
        Step(runtime, 50);
        Assert.False(host.isRightPanelOpened);
        Assert.Equal((false, 0f), (menu.premiumShop!.GetComponent<RightMenuBasePane>()!.isOpened, host.downSlider.AnchoredPosition.X));
    }

    [Fact]
    public void A_restart_with_the_same_settings_resumes_the_demo_tutorials_screen()
    {
        var store = new MemorySettingsStore();
        var first = Run(MenuScreens.TutorialDemo, store, frames: 120);
        var demo = first.FindObjectOfType<DemoTutorial>(includeInactive: true)!;
        GuiFixture.Click(first, demo.tutorialScreens[0].chosedButton!);
        Step(first, 90);
        Assert.True(demo.tutorialScreens[1].GameObject.ActiveSelf);
        // The second run resets the static preferences, so the progress has to be in the store by
        // now for the tutorial to resume at screen 1.
        PlayerPrefsController.SaveAll();

        var second = Run(MenuScreens.TutorialDemo, store);
        var again = second.FindObjectOfType<DemoTutorial>(includeInactive: true)!;
        Assert.Equal(1, again.currentTutorialScreen);
        Assert.True(again.tutorialScreens[1].GameObject.ActiveSelf);
        Assert.False(again.tutorialScreens[0].GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(MenuScreens.Menu)]
    [InlineData(MenuScreens.MenuOpen)]
    [InlineData(MenuScreens.Statistics)]
    [InlineData(MenuScreens.Help)]
    [InlineData(MenuScreens.TutorialDemo)]
    public void Each_screen_builds_and_runs_headless(string name)
    {
        var runtime = Run(name);
        Assert.NotNull(GUIController.Instance);
        // The tutorial shows in the demo scene alone, and the right panel is open from the start
        // in the three scenes listed below. The plain menu expects both to be false.
        Assert.Equal(name == MenuScreens.TutorialDemo, TutorialIdleController.Instance!.isShowing);
        Assert.Equal(name is MenuScreens.MenuOpen or MenuScreens.Statistics or MenuScreens.Help, GUIController.Instance!.rightMenuPanelController!.isRightPanelOpened);
    }
}
