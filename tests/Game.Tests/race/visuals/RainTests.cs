/*
 * Tests the shower cycle, which switches a rain object on and off at random intervals, and the
 * falling streaks, which follow the camera and lean with the wind. The cycle tests build a seeded
 * runtime and step it through many minutes in quarter seconds, watching the rain object's active
 * flag. The streak test builds its own streaks, runs them in, measures allocations and then
 * inspects each streak. Both sides meet in the wind zone: the controller sets its strength and the
 * streaks read it.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Game.race.visuals;

namespace Overtake.Game.Tests.race.visuals;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps the allocation
/// count clear of the others that measure frames.
/// </summary>
[Collection(Overtake.Game.Tests.race.scene.FrameAllocationCollection.Name)]
public class RainTests
{
    /// <summary>
    /// Seconds per frame in the cycle tests. A change can be noticed no more finely than this, so
    /// the ranges below allow for it.
    /// </summary>
    private const float Step = 0.25f;

    /// <summary>
    /// The new runtime is reached through EngineRuntime.Current, so its result is dropped, but it
    /// must exist before the game objects. The rain starts inactive, which makes the first change a
    /// start.
    /// </summary>
    private static (RainController Controller, GameObject Rain, WindZone Wind) Rain(int seed)
    {
        _ = new EngineRuntime(new EngineOptions
        {
            Settings = new MemorySettingsStore(),
            Web = new FakeWebTransport(),
            DataPath = TestFolders.Create("rain-"),
            Seed = seed,
        });
        var wind = new GameObject("Wind").AddComponent<WindZone>();
        var rain = new GameObject("Rain");
        rain.SetActive(false);
        var controller = new GameObject("RainController").AddComponent<RainController>();
        controller.rain = rain;
        controller.rainWindzone = wind;
        return (controller, rain, wind);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Showers_come_after_30_to_99_seconds_of_real_time_and_last_30_to_99(int seed)
    {
        var (_, rain, wind) = Rain(seed);
        var runtime = EngineRuntime.Current;
        // A paused race: the showers keep real time.
        runtime.Clock.TimeScale = 0f;
        var changes = new List<(double At, bool On, float Wind)>();
        bool was = false;
        // 1200 seconds at 0.25 a frame are 4800 frames.
        for (int i = 0; i < (int)(1200f / Step); i++)
        {
            runtime.StepFrames(1, Step);
            if (rain.ActiveSelf == was) continue;
            was = rain.ActiveSelf;
            changes.Add((runtime.Clock.UnscaledTimeAsDouble, was, wind.windMain));
        }
        // Even at 99 seconds a gap, 1200 seconds hold about twelve changes, so six is a loose
        // floor that keeps the loop below from passing on an empty list.
        Assert.True(changes.Count >= 6, "too few showers: " + changes.Count);
        double last = 0;
        for (int i = 0; i < changes.Count; i++)
        {
            double gap = changes[i].At - last;
            // Dry spells and showers share one range. A gap may seem one step short or two steps
            // long because changes are seen at frame ends.
            Assert.InRange(gap, 30.0 - Step, 99.0 + 2 * Step);
            // Even entries are starts and odd ones ends.
            Assert.Equal(i % 2 == 0, changes[i].On);
            Assert.InRange(changes[i].Wind, 0f, 9f);
            // The wind is a whole number from 0 to 9.
            Assert.Equal(changes[i].Wind, MathF.Round(changes[i].Wind));
            last = changes[i].At;
        }
    }

    [Fact]
    public void Once_rain_is_forbidden_the_cycle_ends_after_the_shower_under_way()
    {
        var (controller, rain, _) = Rain(3);
        var runtime = EngineRuntime.Current;
        while (!rain.ActiveSelf) runtime.StepFrames(1, Step);
        // Rain is forbidden while a shower runs. 100 seconds outlast the longest shower, 99, and
        // the 400 after that outlast the longest dry spell, so a new shower would have shown.
        controller.canRain = false;
        runtime.StepFrames((int)(100f / Step), Step);
        Assert.False(rain.ActiveSelf);
        runtime.StepFrames((int)(400f / Step), Step);
        Assert.False(rain.ActiveSelf);
    }

    /// <summary>
    /// The tangent of the slant grows in proportion to the wind: tan 17.1 is 0.308 at strength 5
    /// and tan 28.96 is 0.553 at 9, a ratio of 9 to 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(5f, 17.1f)]
    [InlineData(9f, 28.96f)]
    public void Streaks_slant_with_the_wind_stay_around_the_camera_and_fall_without_allocating(float strength, float slant)
    {
        var runtime = GameTestRuntime.Create();
        var view = new GameObject("Camera").Transform;
        view.Position = new Vector3(3f, 6f, 500f);
        var wind = new GameObject("Wind").AddComponent<WindZone>();
        wind.windMain = strength;
        var rain = new GameObject("Rain").AddComponent<RainStreaks>();
        rain.view = view;
        rain.wind = wind;
        rain.Build(RainStreaks.DefaultCount, 10);
        // Thirty frames let first-time allocations happen before the measurement starts.
        runtime.StepFrames(30);
        Assert.Equal(slant, rain.SlantDegrees, 1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        runtime.StepFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var up = Vector3.Transform(Vector3.UnitY, rain.Streaks[0].LocalRotation);
        // A streak lies along its motion: down and with the wind.
        Assert.Equal(slant, MathF.Atan2(-up.X, up.Y) * 180f / MathF.PI, 1);
        for (int i = 0; i < rain.Streaks.Count; i++)
        {
            var p = rain.Streaks[i].LocalPosition;
            // Positions are local to the rain object, which sits at the camera, so the box moves
            // with the view.
            Assert.InRange(p.X, RainStreaks.BoxMin.X, RainStreaks.BoxMax.X);
            Assert.InRange(p.Y, RainStreaks.BoxMin.Y, RainStreaks.BoxMax.Y);
            Assert.Equal(10, rain.Streaks[i].GameObject.Layer);
        }
        Assert.Equal(view.Position, rain.Transform.Position);
    }
}
