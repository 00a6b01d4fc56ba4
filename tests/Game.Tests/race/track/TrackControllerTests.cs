/*
 * Checks the road's sideways measures, which come from the lane settings. Road puts the settings
 * in the scene and runs Setup; the tests then read widths, lane centres and clamped offsets.
 * Settings that can't make a road are replaced by built-in ones with a warning.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Game.economy.stages;
using Overtake.Game.race.scene;
using Overtake.Game.race.track;

namespace Overtake.Game.Tests.race.track;

public class TrackControllerTests
{
    internal static TrackController Road(EngineRuntime runtime, int lanes, float width, float edge)
    {
        // The settings object must exist with its parameters filled in before Setup runs, since
        // the track takes its lanes from there.
        var settings = new GameObject(runtime, "GlobalSettings").AddComponent<GlobalSettings>();
        settings.enviroParameters = new EnviroParametersSO { numberOfLanes = lanes, laneWidth = width, edgeOffset = edge };
        var track = new GameObject(runtime, "Track").AddComponent<TrackController>();
        track.Setup();
        return track;
    }

    /// <summary>
    /// Half the lane count in whole numbers times the lane width gives the size, and the edge comes
    /// off for the largest offset: 4 lanes of 5 give 10, then 9.
    /// </summary>
    [Theory]
    [InlineData(4, 5f, 1f, 10f, 9f, new[] { -7.5f, -2.5f, 2.5f, 7.5f })]
    [InlineData(3, 5f, 1f, 5f, 4f, new[] { -5f, 0f, 5f })]
    [InlineData(2, 4f, 0.5f, 4f, 3.5f, new[] { -2f, 2f })]
    public void Lanes_give_the_half_width_the_largest_offset_and_the_lane_centres(int lanes, float width, float edge, float size, float max, float[] centres)
    {
        var track = Road(GameTestRuntime.Create(), lanes, width, edge);
        Assert.Equal((size, max), (track.GetTrackWidth(), track.GetMaxOffset()));
        for (int i = 0; i < centres.Length; i++) Assert.Equal(centres[i], track.GetLaneOffset(i), 4);
    }

    /// <summary>
    /// NaN fails any comparison, so a plain test for zero or less would miss it.
    /// </summary>
    [Theory]
    [InlineData(0, 5f, 1f)]
    [InlineData(4, 0f, 1f)]
    [InlineData(4, float.NaN, 1f)]
    public void Lanes_that_cannot_make_a_road_give_the_built_in_road_and_say_so(int lanes, float width, float edge)
    {
        using var capture = Log.Capture();
        var track = Road(GameTestRuntime.Create(), lanes, width, edge);
        Assert.Equal((10f, 9f, 4), (track.GetTrackWidth(), track.GetMaxOffset(), track.NumberOfLanes));
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("cannot make a road"));
    }

    [Fact]
    public void Ranges_and_offsets_are_kept_on_the_road_and_the_player_may_reach_past_it_by_its_width()
    {
        var track = Road(GameTestRuntime.Create(), 4, 5f, 1f);
        Assert.Equal(new Vector2(-9f, 9f), track.Restrict(new Vector2(-20f, 20f)));
        Assert.Equal(new Vector2(3f, 5f), track.Restrict(new Vector2(3f, 5f)));
        Assert.Equal(-9f, track.ClampToRoad(-30f));
        // The second argument widens the limit: 9 + 2 = 11.
        Assert.Equal(11f, track.ClampToRoad(30f, 2f));
        for (int i = 0; i < 100; i++) Assert.InRange(track.RandomOffset(), -9f, 9f);
    }
}
