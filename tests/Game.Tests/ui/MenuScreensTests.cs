using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.Config.Localization;

namespace Overtake.Game.Tests.UI;

public class MenuScreensTests
{
    [Theory]
    [InlineData(MenuScreens.Menu)]
    [InlineData(MenuScreens.MenuOpen)]
    [InlineData(MenuScreens.Statistics)]
    [InlineData(MenuScreens.Help)]
    [InlineData(MenuScreens.TutorialDemo)]
    public void Each_screen_builds_and_runs_headless(string name)
    {
        var runtime = LocalizationFixture.Shipped();
        runtime.App.ScreenWidth = 540;
        runtime.App.ScreenHeight = 960;
        runtime.Scenes.Register(name, _ => MenuScreens.Build(runtime, name));
        runtime.Scenes.LoadScene(name);
        for (int i = 0; i < 30; i++)
        {
            runtime.Input.BeginFrame();
            runtime.Step(GameTestRuntime.Frame);
            runtime.GetService<UiSystem>().LayoutAll();
        }
    }
}
