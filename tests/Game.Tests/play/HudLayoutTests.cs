using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.Tests.Play;

public class HudLayoutTests
{
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;

    private static Rect Bounds(Component c) => c.GetComponent<RectTransform>()!.WorldBounds();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 900)]
    public void The_pin_stage_rings_leave_the_race_reward_and_the_minimap_clear(int width, int height)
    {
        var game = new PlayFixture(width: width, height: height);
        game.Runtime.GetService<UiSystem>().LayoutAll();
        var bar = ProgressBarController.instance!;
        var reward = Bounds(bar.reward!);
        var minimap = bar.minimap!.GetComponent<RectTransform>()!.WorldBounds();
        foreach (var ring in GUIController.Instance!.tournamentProgress!.glows)
        {
            var r = ring.GetComponent<RectTransform>()!.WorldBounds();
            Assert.False(Overlap(r, reward), ring.Name + " covers the reward: " + r + " " + reward);
            Assert.False(Overlap(r, minimap), ring.Name + " covers the minimap: " + r + " " + minimap);
        }
    }
}
