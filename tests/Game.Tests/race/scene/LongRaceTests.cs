/*
 * Runs the race for ten minutes in each control mode and watches for slow faults: growing object
 * counts, cars left behind, a stalled race or a player far from the origin. The first minute is
 * warm-up, after which the object and win counts are taken as a baseline. The other nine are
 * sampled once a second for positions and cars, and once a minute for progress.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Game.race;
using Overtake.Game.race.cars;
using Overtake.Game.race.scene;
using Overtake.Game.race.track;

namespace Overtake.Game.Tests.race.scene;

public class LongRaceTests
{
    private const int Minutes = 10;

    private static int CountObjects(EngineRuntime runtime)
    {
        int n = 0;
        foreach (var scene in runtime.Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects) n += Count(root.Transform);
        return n;
    }

    /// <summary>
    /// Counts the transform itself and everything below it, with no look at whether an object is
    /// active, so switched-off objects count too.
    /// </summary>
    private static int Count(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++) n += Count(t.GetChild(i));
        return n;
    }

    [Theory]
    [InlineData(GameControl.Manual)]
    [InlineData(GameControl.Automatic)]
    public void Ten_minutes_of_racing_keep_beating_opponents_build_nothing_and_stay_near_the_origin(GameControl mode)
    {
        // The scripted steering swings from side to side about every 12.6 seconds (2π / 0.5).
        // Automatic mode gets none.
        var options = RaceSceneBuilder.RaceOptions() with { Mode = mode, ScriptedSteer = mode == GameControl.Manual ? static t => MathF.Sin(t * 0.5f) : null };
        var fx = new RaceSceneFixture(options);
        fx.Seconds(60f);
        Assert.Equal(mode, fx.Scene.Driver.CurrentControlMode);
        int objects = CountObjects(fx.Runtime);
        int beaten = PlayerDataController.DefeatedOpponents + PlayerDataController.DefeatedBosses;
        int mostCars = 0;
        float farthest = 0f;
        for (int minute = 1; minute < Minutes; minute++)
        {
            for (int s = 0; s < 60; s++)
            {
                fx.Seconds(1f);
                var p = fx.Player.Transform.Position;
                farthest = MathF.Max(farthest, p.Length());
                int cars = 0;
                foreach (var car in fx.Runtime.FindObjectsOfType<OpponentController>())
                {
                    cars++;
                    Assert.True(MathF.Abs(car.Transform.Position.Z - p.Z) < 1500f, "a car drifted far from the player: " + car.Transform.Position);
                }
                mostCars = Math.Max(mostCars, cars);
            }
            int now = PlayerDataController.DefeatedOpponents + PlayerDataController.DefeatedBosses;
            Assert.True(now > beaten, "no opponent fell in minute " + (minute + 1));
            // The mark moves on, so every minute needs a win of its own.
            beaten = now;
        }

        Assert.Equal(objects, CountObjects(fx.Runtime));
        // A recentring waits for a set change to end: up to five modules past the mark.
        Assert.InRange(farthest, 0f, 2000f + 5 * RoadModuleBuilder.ModuleLength);
        // The lower bound shows that there were cars for the distance check to look at, and the
        // upper one that they do not pile up.
        Assert.InRange(mostCars, 5, 80);
    }
}
