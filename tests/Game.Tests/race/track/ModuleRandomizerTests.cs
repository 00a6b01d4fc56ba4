/*
 * Drives the endless road generator by hand and checks which modules lie where. Build makes the
 * sets and gates, Init lays the first four modules, and Drive moves the player and runs the
 * generator once. The tests force or forbid a set change through moduleNumberInSet and mapChance,
 * then follow the active, queued and held lists from boundary to boundary. Later cases cover the
 * return to the origin, mirrored modules, refused set-ups and the variant that moves its own
 * camera.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Game.race.track;

namespace Overtake.Game.Tests.race.track;

public class ModuleRandomizerTests
{
    /// <summary>
    /// Length of one module along Z, and so the distance between boundaries; slot n starts at n *
    /// L.
    /// </summary>
    private const float L = 128f;

    /// <summary>A generator with <paramref name="sets"/> sets of <paramref name="perSet"/> empty modules and their gates.</summary>
    private static (EngineRuntime Runtime, ModuleRandomizer Road, Transform Player) Build(int sets, int perSet, bool gates = true)
    {
        var runtime = GameTestRuntime.Create();
        var road = new GameObject(runtime, "Road").AddComponent<ModuleRandomizer>();
        road.moduleSets = new ModuleRandomizer.ModuleSet[sets];
        for (int s = 0; s < sets; s++)
        {
            var parent = new GameObject(runtime, "Set" + s);
            for (int m = 0; m < perSet; m++) new GameObject(runtime, "S" + s + "M" + m).Transform.SetParent(parent.Transform, false);
            // endModules is indexed by the set the gate leads to. A set's own slot stays null, and
            // with gates off the whole array does, which is how the refused case is made.
            var set = new ModuleRandomizer.ModuleSet { midModulesParent = parent, endModules = new GameObject?[sets] };
            for (int k = 0; k < sets && gates; k++)
                if (k != s) set.endModules[k] = new GameObject(runtime, "Gate" + s + "to" + k);
            road.moduleSets[s] = set;
        }
        var player = new GameObject(runtime, "Player").Transform;
        return (runtime, road, player);
    }

    /// <summary>
    /// Runs the generator once for the new place. The tests move at most one boundary per call, so
    /// the steps of a change can be checked one by one.
    /// </summary>
    private static void Drive(ModuleRandomizer road, Transform player, float z)
    {
        player.Position = new Vector3(0f, 0f, z);
        road.Mover();
    }

    /// <summary>
    /// Lists positions in the order of activeModules, so comparing with an array checks the order,
    /// nearest first, as well as the spacing.
    /// </summary>
    private static List<float> LaidZ(ModuleRandomizer road)
    {
        var z = new List<float>();
        foreach (var m in road.activeModules) z.Add(m.Transform.Position.Z);
        return z;
    }

    [Fact]
    public void Init_lays_four_middle_modules_in_slots_zero_to_three_and_parks_the_rest()
    {
        var (_, road, player) = Build(3, 6);
        road.Init(player);

        Assert.Equal(new[] { 0f, L, 2 * L, 3 * L }, LaidZ(road));
        // Slots 0 to 3 are taken, so 4 is the next slot; -1 means no set came before; two of the
        // set's six modules are left over in the queue.
        Assert.Equal((4, -1, 2), (road.moduleZCounter, road.previousModuleSet, road.queuedModules.Count));
        Assert.All(road.activeModules, m => Assert.True(m.ActiveSelf));
        Assert.All(road.queuedModules, m => Assert.False(m.ActiveSelf));
    }

    [Fact]
    public void Passing_a_boundary_parks_the_module_behind_and_lays_one_at_the_far_end()
    {
        var (_, road, player) = Build(3, 6);
        road.Init(player);
        var first = road.activeModules[0];
        Drive(road, player, L + 1f);

        Assert.Equal(new[] { L, 2 * L, 3 * L, 4 * L }, LaidZ(road));
        Assert.False(first.ActiveSelf);
        // A parked module is moved far to the side as well as switched off.
        Assert.Equal(-1500f, first.Transform.LocalPosition.X);
        Assert.Contains(first, road.queuedModules);
        // Standing still past the same boundary does nothing more.
        road.Mover();
        Assert.Equal(4f * L, LaidZ(road)[3]);
    }

    [Fact]
    public void A_stretch_kept_behind_lays_every_module_that_far_back_and_parks_at_the_same_boundaries()
    {
        var (_, road, player) = Build(3, 6);
        // Shifts the laid road back by 64 without moving the boundaries. After the first one,
        // slots 1 to 4 start at 64, 192, 320 and 448 instead of 128, 256, 384 and 512.
        road.keepBehind = L * 0.5f;
        road.Init(player);
        Drive(road, player, L + 1f);
        // Just past the boundary the player still has half a module of road behind.
        Assert.Equal(new[] { L * 0.5f, L * 1.5f, L * 2.5f, L * 3.5f }, LaidZ(road));
    }

    [Fact]
    public void A_set_change_lays_the_gate_and_parks_the_old_set_with_it_at_the_fourth_boundary_after()
    {
        var (_, road, player) = Build(3, 6);
        road.Init(player);
        int oldSet = road.currentModuleSet;
        // A change needs a count above the minimum and a draw that passes mapChance. The tests
        // rely on 101 making that draw certain and on 0 ruling it out.
        road.moduleNumberInSet = road.minModulesInSet + 1;
        road.mapChance = 101;
        Drive(road, player, L + 1f);

        Assert.NotEqual(oldSet, road.currentModuleSet);
        Assert.Equal(oldSet, road.previousModuleSet);
        var gate = road.moduleSets[oldSet].endModules[road.currentModuleSet]!;
        Assert.Equal(4 * L, gate.Transform.Position.Z);
        // The held list is the gate in slot 4 and the three old modules still on the road in slots
        // 1 to 3; the module in slot 0 has just been passed.
        Assert.Equal(4, road.holdModules.Count);
        Assert.Contains(gate, road.holdModules);
        Assert.Equal(new[] { 5 * L, 6 * L, 7 * L, 8 * L }, LaidZ(road));
        // Stops another change from starting while the held modules are followed.
        road.mapChance = 0;

        var held = new List<GameObject>(road.holdModules);
        // The gate covers 4 * L to 5 * L, so the old stretch must stay visible through boundaries
        // 2, 3 and 4. It may go only at the fifth, when the player has left the gate.
        for (int b = 2; b <= 4; b++)
        {
            Drive(road, player, b * L + 1f);
            Assert.All(held, m => Assert.True(m.ActiveSelf));
        }
        Drive(road, player, 5 * L + 1f);
        Assert.All(held, m => Assert.False(m.ActiveSelf));
        Assert.Empty(road.holdModules);
        Assert.Equal(0, road.modulesAhead);
        // Plain recycling resumes at the next boundary.
        Drive(road, player, 6 * L + 1f);
        // The first module of the new set, at 5 * L, is now behind and is replaced by one at 9 *
        // L.
        Assert.Equal(new[] { 6 * L, 7 * L, 8 * L, 9 * L }, LaidZ(road));
    }

    [Fact]
    public void No_set_change_until_the_set_has_laid_more_than_its_minimum()
    {
        var (_, road, player) = Build(3, 6);
        road.Init(player);
        road.mapChance = 101;
        int set = road.currentModuleSet;
        // The count is tested before the new module is added to it. From the minimum less one, the
        // first boundary reaches the minimum and the second goes one above; only the third finds a
        // count over the minimum and changes the set.
        road.moduleNumberInSet = road.minModulesInSet - 1;
        Drive(road, player, L + 1f);
        Assert.Equal(road.minModulesInSet, road.moduleNumberInSet);
        Assert.Equal(set, road.currentModuleSet);
        Drive(road, player, 2 * L + 1f);
        Assert.Equal(set, road.currentModuleSet);
        Drive(road, player, 3 * L + 1f);
        Assert.NotEqual(set, road.currentModuleSet);
    }

    [Fact]
    public void Recentring_waits_for_a_set_change_to_end_then_moves_the_player_back_by_whole_modules()
    {
        var (_, road, player) = Build(2, 5);
        road.Init(player);
        road.mapChance = 0;
        float z = 0f;
        for (int b = 1; b <= 15; b++) Drive(road, player, z = b * L + 1f);
        // Boundary 15 leaves the player at 1921, short of the 2000 at which recentring falls due,
        // so the next boundary is the one that crosses it, at 2053.
        Assert.True(z > 2000f - L);
        road.moduleNumberInSet = road.minModulesInSet + 1;
        road.mapChance = 101;
        Drive(road, player, 16 * L + 5f);
        road.mapChance = 0;
        // canReset marks a recentring that is due but waiting: a change began at the same
        // boundary, and modulesAhead still counts four boundaries until its held modules are
        // parked.
        Assert.True(road.canReset);
        Assert.Equal(4, road.modulesAhead);
        Assert.True(player.Position.Z > 2000f);

        Drive(road, player, 17 * L + 5f);
        Drive(road, player, 18 * L + 5f);
        Drive(road, player, 19 * L + 5f);
        Assert.True(player.Position.Z > 2000f);
        Drive(road, player, 20 * L + 5f);

        Assert.False(road.canReset);
        Assert.InRange(player.Position.Z, 0f, L);
        // At boundary 20 the player stands at 2565 and is moved back by 20 modules, 2560. The 5
        // left over keeps the place within the module, so the road looks the same, and the slots
        // and counters restart as after Init.
        Assert.Equal(5f, player.Position.Z, 3);
        Assert.Equal(new[] { 0f, L, 2 * L, 3 * L }, LaidZ(road));
        Assert.Equal((1, 4), (road.distCounter, road.moduleZCounter));
    }

    [Fact]
    public void Inverted_modules_are_mirrored_sideways()
    {
        var (_, road, player) = Build(2, 5);
        road.invert = true;
        road.Init(player);
        road.moduleNumberInSet = road.minModulesInSet + 1;
        road.mapChance = 101;
        Drive(road, player, L + 1f);
        Assert.All(road.activeModules, m => Assert.Equal(-1f, m.Transform.LocalScale.X));
        Assert.All(road.holdModules, m => Assert.Equal(-1f, m.Transform.LocalScale.X));
    }

    [Fact]
    public void One_set_is_reused_without_a_transition()
    {
        var (_, road, player) = Build(1, 5);
        road.Init(player);
        road.mapChance = 101;
        road.moduleNumberInSet = 50;
        // With one set there is nothing to change to, even when a change is forced. Five modules
        // leave one spare beside the four laid, so twelve boundaries reuse them several times
        // over.
        for (int b = 1; b <= 12; b++) Drive(road, player, b * L + 1f);
        Assert.False(road.IsBroken);
        Assert.Equal((0, -1, 0), (road.currentModuleSet, road.previousModuleSet, road.holdModules.Count));
        Assert.Equal(4, road.activeModules.Count);
    }

    [Theory]
    [InlineData(0, 5, true, "no module set")]
    [InlineData(2, 3, true, "fewer than the 4 kept laid")]
    [InlineData(3, 6, false, "no transition")]
    public void Sets_that_cannot_carry_a_road_are_refused_at_init_with_a_clear_error(int sets, int perSet, bool gates, string message)
    {
        var (_, road, player) = Build(sets, perSet, gates);
        using var capture = Log.Capture();
        road.Init(player);
        // After a refused Init the generator must still accept this call and lay nothing.
        road.Mover();

        Assert.True(road.IsBroken);
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(message));
        Assert.Empty(road.activeModules);
    }

    [Fact]
    public void The_test_form_drives_its_own_camera_and_recentres_only_on_f1()
    {
        var (runtime, source, _) = Build(2, 5);
        var evo = new GameObject(runtime, "Maps").AddComponent<ModuleRandomizerEvo>();
        // Borrows the built sets. The source generator itself is never initialised here, so only
        // evo moves these modules.
        evo.moduleSets = source.moduleSets;
        var cam = new GameObject(runtime, "Cam").Transform;
        evo.Init(cam);
        evo.mapChance = 0;
        evo.moveVector = new Vector3(0f, 0f, 60f);
        // 40 seconds at 60 units a second is about 2400, well past the 2000 at which the plain
        // generator recentres; this one keeps going until F1 is pressed.
        runtime.StepFrames(60 * 40, 1f / 60f);
        Assert.True(cam.Position.Z > 2300f, "the camera drove " + cam.Position.Z);
        Assert.Equal(4, evo.activeModules.Count);

        runtime.Input.AddKeyPress(Key.F1);
        runtime.StepFrames(1, 1f / 60f);
        Assert.InRange(cam.Position.Z, 0f, L);
        Assert.Equal(new[] { 0f, L, 2 * L, 3 * L }, LaidZ(evo));
    }
}
