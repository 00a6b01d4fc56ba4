using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.economy.currencies;
using Xunit;
using Overtake.Game.ui.currencies;
using Overtake.Game.race;
using Overtake.Game.race.nitro;
using Overtake.Game.ui.hud;
using Xunit;

namespace Overtake.Game.Tests.Composition;

public class RaceGaugeTests
{
    [Fact]
    public void The_nitro_buttons_gauge_shows_the_cars_speed_share()
    {
        var game = new ComposedGame();
        game.PressLabel("Skip", 10f);
        // The skip closes the Grand Prix pane of the start; the race runs.
        game.Seconds(2f);
        var hud = game.Runtime.FindObjectsOfType<NitroHud>()[0];
        var gauge = hud.softBar!.GetComponent<SoftBar>()!;
        Assert.True(gauge.GameObject.ActiveInHierarchy, game.Describe());
        var player = GameController.Instance.playerCar!;
        var shares = new HashSet<int>();
        for (int i = 0; i < 100; i++)
        {
            // Nitro taps speed the car up.
            if (i % 5 == 0) game.PressRole("NitroButton");
            game.Runtime.Step(ComposedGame.Step);
            float share = Math.Clamp(player.GetNormalizedSpeed(), 0f, 1f);
            Assert.Equal(share, gauge.fill!.FillAmount, 2);
            shares.Add((int)(share * 20f));
        }
        // The car speeds up with the nitro and falls back; the gauge follows it.
        Assert.True(shares.Count > 1, "the speed share stayed at " + string.Join(",", shares) + ": " + game.Describe());
    }
}
