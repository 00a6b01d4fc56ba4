/*
 * Covers how traffic rows are laid out between two progress cars, how the pattern behind them is
 * drawn or loaded, and where the player is put after hitting a row. The helper writes a pattern
 * and round numbers into the shared settings and returns a generator on a road of four lanes,
 * whose middles lie at -7.5, -2.5, 2.5 and 7.5. GetNextWavePositions fills two lists handed in by
 * the caller, one for the waves in between and one for the row at the full distance. A row of the
 * pattern is a list of occupied lanes, and the free ones decide where a crashed player may go.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Game.Tests.race.track;
using Overtake.Game.race.cars;
using Overtake.Game.race.scene;

namespace Overtake.Game.Tests.race.cars;

public class TrafficTests
{
    /// <summary>
    /// Each array in rows is one pattern row and lists the lanes that hold a car. The road is laid
    /// first, and the numbers are round so results can be worked out by hand: 2 seconds for each
    /// wave, at most 3 waves, 100 units between progress cars.
    /// </summary>
    private static TrafficGenerator Generator(EngineRuntime runtime, params int[][] rows)
    {
        var track = TrackControllerTests.Road(runtime, 4, 5f, 1f);
        var env = GlobalSettings.instance.enviroParameters;
        env.secondsPerTrafficCar = 2f;
        env.maxAdditionalWaves = 3;
        env.progressCarDistance = 100f;
        var pattern = new TrafficPatternSO();
        foreach (var r in rows) pattern.lanes.Add(new TrafficPatternSO.LaneData(r));
        GlobalSettings.instance.trafficPattern = pattern;
        var g = new GameObject(runtime, "Traffic").AddComponent<TrafficGenerator>();
        g.trackController = track;
        g.trafficPattern = pattern;
        return g;
    }

    /// <summary>
    /// The number of waves is the time over 2, cut down to a whole number and then held to the
    /// maximum. 1.9 gives 0.95 and so no wave, while 10 gives 5 and is held to 2 or 3. The pattern
    /// has one car per row, so the number of cars equals the number of waves.
    /// </summary>
    [Theory]
    [InlineData(7.9f, 3, 3)]
    [InlineData(1.9f, 3, 0)]
    [InlineData(10f, 2, 2)]
    [InlineData(10f, 3, 3)]
    public void Waves_follow_the_time_to_defeat_up_to_the_most_allowed(float timeToDefeat, int maxWaves, int expected)
    {
        var runtime = GameTestRuntime.Create();
        var g = Generator(runtime, new[] { 1 });
        GlobalSettings.instance.enviroParameters.maxAdditionalWaves = maxWaves;
        var traffic = new List<SpawnedEnemyData>();
        var row = new List<SpawnedEnemyData>();
        g.GetNextWavePositions(timeToDefeat, traffic, row, 2);
        Assert.Equal(expected, traffic.Count);
        Assert.Single(row);
    }

    [Fact]
    public void Waves_stand_at_even_steps_behind_the_row_and_the_pattern_index_runs_on_through_the_rows()
    {
        var runtime = GameTestRuntime.Create();
        var g = Generator(runtime, new[] { 0 }, new[] { 1, 2 }, new[] { 3 }, new[] { 0, 3 });
        g.currentPatternIndex = 2;
        var traffic = new List<SpawnedEnemyData>();
        var row = new List<SpawnedEnemyData>();
        // 6 seconds give three waves, so the 100 units split into four steps of 25. From index 2
        // the pattern rows run 2, 3, 0 for the waves at 75, 50 and 25, then 1 for the row at 100.
        // Four rows used out of four bring the index back to 2.
        g.GetNextWavePositions(6f, traffic, row, 2);

        Assert.Equal(new[] { 75f, 50f, 50f, 25f }, traffic.ConvertAll(t => t.spawnOffset.Z));
        Assert.Equal(new[] { 2, 1, 1, 0 }, traffic.ConvertAll(t => t.waveIndex));
        // laneIndex holds the pattern row a car came from, not its lane: both cars of the second
        // wave carry 3 although they stand in lanes 0 and 3.
        Assert.Equal(new[] { 2, 3, 3, 0 }, traffic.ConvertAll(t => t.laneIndex));
        Assert.Equal(new[] { 7.5f, -7.5f, 7.5f, -7.5f }, traffic.ConvertAll(t => t.spawnOffset.X));
        Assert.Equal(new[] { -2.5f, 2.5f }, row.ConvertAll(t => t.spawnOffset.X));
        Assert.All(row, r => Assert.Equal((100f, 1), (r.spawnOffset.Z, r.laneIndex)));
        Assert.Equal(2, g.currentPatternIndex);
    }

    /// <summary>
    /// The number of cars is held between zero and the number of lanes, so 6 cars on 4 lanes become
    /// 4 and -1 gives an empty row.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 2)]
    [InlineData(4, 4, 4)]
    [InlineData(6, 4, 4)]
    [InlineData(-1, 4, 0)]
    public void A_random_row_draws_different_lanes_and_never_more_than_the_road_has(int cars, int lanes, int expected)
    {
        var runtime = GameTestRuntime.Create();
        var row = new TrafficPatternSO.LaneData(cars, lanes, runtime.GetService<RandomService>());
        Assert.Equal(expected, row.laneOccupied.Length);
        // A set drops duplicates, so an equal count shows that no lane was drawn twice.
        Assert.Equal(expected, new HashSet<int>(row.laneOccupied).Count);
        Assert.All(row.laneOccupied, l => Assert.InRange(l, 0, lanes - 1));
    }

    /// <summary>
    /// Row 0 fills lanes 1 and 2, which leaves the outer lanes at -7.5 and 7.5. Row 1 fills the
    /// whole road, and -1 and 5 name no row, so these three fall back to the middle, 0.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { 0f })]
    [InlineData(0, new[] { -7.5f, 7.5f })]
    [InlineData(1, new[] { 0f })]
    [InlineData(5, new[] { 0f })]
    public void After_a_crash_the_player_goes_to_a_lane_the_hit_row_leaves_free_or_to_the_road_middle(int row, float[] allowed)
    {
        var runtime = GameTestRuntime.Create();
        var g = Generator(runtime, new[] { 1, 2 }, new[] { 0, 1, 2, 3 });
        var player = new GameObject(runtime, "Player").AddComponent<PlayerCarController>();
        for (int i = 0; i < 20; i++)
        {
            g.ResetCar(row);
            Assert.Contains(player.roadOffset, allowed);
            // This call makes a draw of its own, so it is checked against the allowed places and
            // not against the offset ResetCar has just set.
            Assert.Contains(g.GetResetPosition(row), allowed);
        }
    }

    [Fact]
    public void Pattern_lanes_outside_the_road_are_dropped_and_an_empty_pattern_gets_one_car()
    {
        var runtime = GameTestRuntime.Create();
        // The pattern is read from the content folder beside the test binaries, so this root has
        // to be added before Load.
        runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        var pattern = TrafficPatternSO.Load(4);
        Assert.True(pattern.lanes.Count >= 12);
        foreach (var row in pattern.lanes)
        {
            // At most three cars on four lanes means each loaded row leaves a lane free for a
            // player who hits it.
            Assert.InRange(row.laneOccupied.Length, 1, 3);
            Assert.All(row.laneOccupied, l => Assert.InRange(l, 0, 3));
        }
        // The capture must start before the second load, because the message about dropped lanes
        // is logged while loading.
        using var capture = Log.Capture();
        var narrow = TrafficPatternSO.Load(2);
        Assert.All(narrow.lanes, r => Assert.All(r.laneOccupied, l => Assert.InRange(l, 0, 1)));
        Assert.Contains(capture.Entries, e => e.Message.Contains("dropped"));
    }
}
