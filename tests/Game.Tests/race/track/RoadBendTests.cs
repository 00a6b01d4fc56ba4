/*
 * Covers how the road gets its bend, from table text to the values handed to the curved world. The
 * first tests read rows into CurvedWorldDataContainer and draw bends from them. The later ones use
 * the nested Bend rig, which wires a track controller to a road and a world and calls BendStep
 * directly. There the road's current and previous set decide whether the bend eases to its target
 * or is flattened.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Game.race.track;

namespace Overtake.Game.Tests.race.track;

public class RoadBendTests
{
    private const string Header = "id\tleft\tright\tstraight\tup\tdown\tflat\tnote\tnote\tstart\tup\tdown\tright\tleft\ttransition\n#\n#\n";
    /// <summary>
    /// The chances come left before right, but the ranges come right before left. Bends to the left
    /// and up are negative, so their ranges run from -0.6 to -0.2 and from -0.3 to -0.1.
    /// </summary>
    private const string Row = "1\t0.3\t0.3\t0.4\t0.2\t0.2\t0.6\t-\t-\t4;6\t-0.3;-0.1\t0.1;0.3\t0.2;0.6\t-0.6;-0.2\t6;12";

    [Fact]
    public void The_row_at_line_three_gives_chances_and_ranges_by_cell()
    {
        var data = new CurvedWorldDataContainer();
        Assert.True(data.TryRead(Header + Row + "\n", out _));
        Assert.Equal((0.3f, 0.3f, 0.2f, 0.2f), (data.left, data.right, data.up, data.down));
        Assert.Equal((4f, 6f, 6f, 12f), (data.minStartTime, data.maxStartTime, data.minRandTime, data.maxRandTime));
        Assert.Equal((-0.3f, -0.1f, 0.1f, 0.3f), (data.upMin, data.upMax, data.downMin, data.downMax));
        Assert.Equal((0.2f, 0.6f, -0.6f, -0.2f), (data.rightMin, data.rightMax, data.leftMin, data.leftMax));
    }

    [Fact]
    public void An_empty_cell_shifts_every_later_column_by_one()
    {
        var data = new CurvedWorldDataContainer();
        // The empty cell is dropped rather than read as zero: 0.5 moves into the right chance and
        // 0.4 into straight. The row has one cell more than usual, so enough remain after the
        // drop.
        Assert.True(data.TryRead(Header + "1\t0.3\t\t0.5\t0.4\t0.2\t0.2\t0.6\t-\t-\t4;6\t-0.3;-0.1\t0.1;0.3\t0.2;0.6\t-0.6;-0.2\t6;12", out _));
        Assert.Equal((0.3f, 0.5f, 0.2f, 0.2f), (data.left, data.right, data.up, data.down));
    }

    /// <summary>
    /// NaN and Infinity are valid text for a float, so parsing alone would let them through; they
    /// need the separate check for finite values.
    /// </summary>
    [Theory]
    [InlineData("only\n#\n#\n", "no line 3")]
    [InlineData(Header + "1\t0.3\t0.3\t0.4\t0.2", "cells")]
    [InlineData(Header + "1\t0.3\t0.3\t0.4\t0.2\t0.2\t0.6\t-\t-\t4-6\t-0.3;-0.1\t0.1;0.3\t0.2;0.6\t-0.6;-0.2\t6;12", "range")]
    [InlineData(Header + "1\tNaN\t0.3\t0.4\t0.2\t0.2\t0.6\t-\t-\t4;6\t-0.3;-0.1\t0.1;0.3\t0.2;0.6\t-0.6;-0.2\t6;12", "finite")]
    [InlineData(Header + "1\t0.3\t0.3\t0.4\t0.2\t0.2\t0.6\t-\t-\t4;6\t-0.3;-0.1\t0.1;Infinity\t0.2;0.6\t-0.6;-0.2\t6;12", "finite")]
    public void A_malformed_row_is_refused_and_changes_nothing(string text, string problemPart)
    {
        var data = new CurvedWorldDataContainer();
        Assert.False(data.TryRead(text, out string? problem));
        Assert.Contains(problemPart, problem);
        // These fields come from both ends of the row, so a reader that stored cells before
        // checking the rest would show up here.
        Assert.Equal((0f, 0f, 0f, 0f), (data.left, data.right, data.upMax, data.maxRandTime));
    }

    /// <summary>
    /// The chances stack up from zero: up to and including 0.3 is left, above that up to and
    /// including 0.6 is right, and the rest is straight. The rows 0.3 and 0.6 pin down the
    /// inclusive ends.
    /// </summary>
    [Theory]
    [InlineData(0.65f, 0)]
    [InlineData(0.3f, -1)]
    [InlineData(0.31f, 1)]
    [InlineData(0.6f, 1)]
    [InlineData(0f, -1)]
    public void A_draw_picks_a_left_a_right_or_no_sideways_bend(float r, int expectedSign)
    {
        var runtime = GameTestRuntime.Create();
        var data = new CurvedWorldDataContainer();
        data.TryRead(Header + Row, out _);
        float h = data.PickHorizontal(r, runtime.GetService<RandomService>());
        Assert.Equal(expectedSign, MathF.Sign(h));
        if (expectedSign < 0) Assert.InRange(h, -0.6f, -0.2f);
        if (expectedSign > 0) Assert.InRange(h, 0.2f, 0.6f);
    }

    [Fact]
    public void The_built_in_table_bends_gently_and_a_missing_one_keeps_the_road_flat()
    {
        var runtime = GameTestRuntime.Create();
        var data = CurvedWorldDataContainer.Instance;
        using (var capture = Log.Capture())
        {
            data.Load();
            // Tests run without the content pack's tables unless the build made them.
            if (data.maxRandTime == 0f) Assert.Contains(capture.Entries, e => e.Message.Contains("curved_world"));
        }
        var random = runtime.GetService<RandomService>();
        // The limits are the widest vertical and sideways bends allowed. Without a table the
        // ranges stay zero, and a flat road passes as well.
        for (int i = 0; i < 200; i++)
        {
            var bend = data.RotateTrack(random);
            Assert.InRange(bend.X, -0.3f, 0.3f);
            Assert.InRange(bend.Y, -0.6f, 0.6f);
        }
    }

    /// <summary>
    /// A track ready to bend. Neither set is the flat one, the new set is long past its opening
    /// modules, and the linear curve makes the eased share equal to time. With a turnTime of 10, a
    /// step of 0.1 seconds adds 0.01 to time.
    /// </summary>
    private sealed class Bend
    {
        public readonly EngineRuntime Runtime = GameTestRuntime.Create();
        public readonly ModuleTrackController Track;
        public readonly ModuleRandomizer Road;
        public readonly CurvedWorldController World;

        public Bend()
        {
            Road = new GameObject(Runtime, "Road").AddComponent<ModuleRandomizer>();
            World = new GameObject(Runtime, "Curved").AddComponent<CurvedWorldController>();
            Track = new GameObject(Runtime, "Track").AddComponent<ModuleTrackController>();
            Track.worldController = World;
            Track.smoothCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
            Track.turnTime = 10f;
            Road.currentModuleSet = 0;
            Road.previousModuleSet = 2;
            Road.moduleNumberInSet = 20;
        }

        /// <summary>
        /// Vertical first, the same order as targetAngles, so the two can be compared directly.
        /// </summary>
        public Vector2 Bends => new(World.VerticalBend, World.HorizontalBend);

        public void Seconds(float s)
        {
            for (int i = 0; i < (int)MathF.Round(s * 10f); i++) Track.BendStep(0.1f);
        }
    }

    [Fact]
    public void The_bend_eases_to_its_target_at_the_shared_factor_then_asks_for_the_next()
    {
        var b = new Bend();
        b.Track.targetAngles = new Vector2(0.2f, -0.5f);
        b.Seconds(5f);
        // The last frame wrote the bend at 0.49 of the way.
        Assert.Equal(0.39f * 0.2f * 0.49f, b.Bends.X, 3);
        Assert.Equal(0.39f * -0.5f * 0.49f, b.Bends.Y, 3);
        // Makes 103 steps in total, a few more than the 100 needed, so float error in the sum
        // can't leave the turn unfinished.
        b.Seconds(5.3f);
        Assert.True(b.Track.canTurn);
        Assert.Equal(b.Track.targetAngles, b.Track.angles);
        // Takes up the request: canTurn is cleared and time goes back to 0 for the next turn.
        b.Track.UpdateRoad();
        Assert.False(b.Track.canTurn);
        Assert.Equal(0f, b.Track.time);
    }

    [Fact]
    public void Set_one_flattens_the_bend_and_after_it_the_road_starts_again_from_flat()
    {
        var b = new Bend();
        b.Track.turnTime = 100f;
        b.Track.targetAngles = new Vector2(0.2f, 0.5f);
        b.Track.time = 0.5f;
        b.Road.currentModuleSet = ModuleTrackController.FlatSet;
        b.Track.BendStep(0.1f);
        Assert.True(b.Track.IsFlattening);
        // Flattening starts from the bend as it stands, half of 0.5 times 0.39, or 0.0975, so the
        // road doesn't jump on entering the set.
        Assert.Equal(0.39f * 0.25f, b.Bends.Y, 4);
        b.Seconds(6f);
        Assert.Equal(Vector2.Zero, b.Bends);

        // Leaving set 1, the straightening lasts while fewer than six modules of the new set are laid.
        b.Road.previousModuleSet = ModuleTrackController.FlatSet;
        b.Road.currentModuleSet = 0;
        b.Road.moduleNumberInSet = 5;
        b.Seconds(0.5f);
        Assert.Equal(Vector2.Zero, b.Bends);
        b.Road.moduleNumberInSet = 6;
        b.Track.BendStep(0.1f);
        Assert.False(b.Track.IsFlattening);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (b.Track.angles, b.Track.targetAngles));
        // The step that ends the straightening also takes the first ordinary one: time restarts at
        // 0 and gains 0.1 / 100.
        Assert.Equal(0.001f, b.Track.time, 5);
    }

    [Fact]
    public void A_race_starting_in_set_one_is_flat_at_once_and_a_hand_set_bend_wins_over_all()
    {
        var b = new Bend();
        b.Track.targetAngles = new Vector2(0.2f, 0.5f);
        b.Track.time = 0.5f;
        b.Road.currentModuleSet = ModuleTrackController.FlatSet;
        // With no earlier set there is no bend in view to ease out of, so the first step writes
        // zero instead of starting a slow straightening.
        b.Road.previousModuleSet = -1;
        b.Track.BendStep(0.1f);
        Assert.Equal(Vector2.Zero, b.Bends);

        b.Track.isManual = true;
        b.Track.cvH = 0.3f;
        b.Track.cvW = -0.2f;
        b.Seconds(1f);
        // Manual values reach the world unscaled, without the 0.39, cvH as the vertical bend and
        // cvW as the sideways one, even in the flat set.
        Assert.Equal(new Vector2(0.3f, -0.2f), b.Bends);
    }
}
