/*
 * Checks the nitro panel's two stores: the charge, nitroAmount, and the critical reserve,
 * nitroCritAmount. A tap fills the charge and adds to the reserve; while the reserve drains the
 * charge stays full, and once it is gone the charge falls. The charge in turn decides which gears
 * count for the score multiplier. Expected amounts come from StartParametersManager, so the Rig
 * loads the shipped parameters before it calls Init on the panel.
 */
using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.debug;
using Overtake.Game.economy.currencies;
using Overtake.Game.race.nitro;

namespace Overtake.Game.Tests.race.nitro;

public class NitroPanelTests
{
    /// <summary>A nitro panel over the shipped start parameters, with no race around it.</summary>
    private sealed class Rig
    {
        public readonly EngineRuntime Runtime;
        public readonly NitroPanel Nitro;

        public Rig()
        {
            Runtime = GameTestRuntime.Create();
            Runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
            Runtime.Resources.AddRoot(ContentManager.BuiltInRoot);
            StartParametersContainer.GetInstance.Load();
            Nitro = new GameObject("Nitro").AddComponent<NitroPanel>();
            Nitro.Init();
        }

        /// <summary>
        /// Rounds to a whole number of frames, so the time that passes can differ from s by up to
        /// half a frame.
        /// </summary>
        public void Seconds(float s) => Runtime.StepFrames((int)MathF.Round(s / GameTestRuntime.Frame), GameTestRuntime.Frame);
    }

    /// <summary>
    /// Gear shares are fractions of a charge of 100, so 30 reaches the gears at 0.1 and 0.2. The
    /// larger of 1.2 and 0.5 wins, not the latest gear, and below 10 the multiplier stays 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(9.9f, 1f)]
    [InlineData(10f, 1.2f)]
    [InlineData(30f, 1.2f)]
    [InlineData(50f, 2f)]
    [InlineData(100f, 2f)]
    public void The_multiplier_is_the_largest_of_the_gears_whose_share_the_charge_reaches(float charge, float expected)
    {
        var runtime = GameTestRuntime.Create();
        var nitro = new GameObject("Nitro").AddComponent<NitroPanel>();
        nitro.carGears = new List<CarGear> { new(1, 1.2f, 0.1f), new(2, 0.5f, 0.2f), new(3, 2f, 0.5f) };
        nitro.gearCount = 3;
        int changes = 0;
        NitroPanel.OnNitroMultChanged += () => changes++;
        nitro.nitroAmount = charge;
        Assert.Equal(expected, nitro.GetNitroGrearScoreMultiplier());
        // A second call with the same charge must not raise the event again, so the count stays at
        // 1.
        nitro.GetNitroGrearScoreMultiplier();
        Assert.Equal(expected, nitro.GetCachedMult());
        Assert.Equal(expected == 1f ? 0 : 1, changes);
        GC.KeepAlive(runtime);
    }

    /// <summary>
    /// The panel gets neither Init nor a frame, so the multiplier must work without any gears set
    /// up.
    /// </summary>
    [Fact]
    public void A_panel_never_started_multiplies_by_one() =>
        Assert.Equal(1f, NewBare().GetNitroGrearScoreMultiplier());

    private static NitroPanel NewBare()
    {
        GameTestRuntime.Create();
        return new GameObject("Nitro").AddComponent<NitroPanel>();
    }

    [Fact]
    public void Taps_are_not_capped_and_pin_the_charge_while_the_reserve_drains()
    {
        var rig = new Rig();
        float value = StartParametersManager.GetCriticalNitroValue();
        for (int i = 0; i < 10; i++) rig.Nitro.NitroTapForce();
        Assert.Equal(10 * value, rig.Nitro.nitroCritAmount, 3);
        Assert.Equal(NitroPanel.MAX_NITRO, rig.Nitro.nitroAmount);
        rig.Seconds(1f);
        // The share is not clamped to 1, because ten taps put the reserve above its full mark.
        Assert.True(rig.Nitro.lastNitroPercent > 1f);
        Assert.Equal(10 * value - StartParametersManager.GetCriticalNitroValueLossPerSecond(), rig.Nitro.nitroCritAmount, 1);
        Assert.Equal(NitroPanel.MAX_NITRO, rig.Nitro.nitroAmount);
        Assert.True(rig.Nitro.soundActive);
    }

    [Fact]
    public void Without_a_reserve_the_charge_falls_to_zero_and_the_sound_ends()
    {
        var rig = new Rig();
        // So small a reserve runs out within the half second, and its last step may take it below
        // zero, hence the <= check.
        rig.Nitro.nitroCritAmount = 0.01f;
        rig.Nitro.nitroAmount = 100f;
        rig.Seconds(0.5f);
        Assert.True(rig.Nitro.nitroCritAmount <= 0f);
        Assert.False(rig.Nitro.soundActive);
        // Taken after the reserve is gone, so the next second measures only the fall of the
        // charge. The comparison rounds to whole numbers to absorb the frame steps.
        float before = rig.Nitro.nitroAmount;
        rig.Seconds(1f);
        Assert.Equal(before - StartParametersManager.GetGearChangeDownPerSecond(), rig.Nitro.nitroAmount, 0);
        rig.Seconds(20f);
        Assert.Equal(0f, rig.Nitro.nitroAmount);
    }

    [Fact]
    public void A_critical_roll_past_the_maximum_sets_one_value_not_the_maximum()
    {
        var rig = new Rig();
        float max = StartParametersManager.GetCriticalNitroValueMax();
        // Starting just under the maximum makes the next successful roll pass it. The reserve then
        // drops to one tap's value instead of stopping at the maximum.
        float start = max - 0.5f;
        rig.Nitro.nitroCritAmount = start;
        // The roll is random, so it repeats until the reserve changes, with a bound that ends the
        // loop if it does not.
        for (int i = 0; i < 2000 && rig.Nitro.nitroCritAmount == start; i++) rig.Nitro.CritNitroChance();
        Assert.Equal(StartParametersManager.GetCriticalNitroValue(), rig.Nitro.nitroCritAmount);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, NitroPanel.MAX_CRITICAL_NITRO)]
    public void F9_fills_the_reserve_only_with_the_debug_flag(bool debug, float expected)
    {
        var rig = new Rig();
        GlobalDebugController.active = debug;
        rig.Runtime.Input.SetKey(Key.F9, true);
        // A step of zero time handles the key press without draining anything, so the amounts can
        // be compared directly.
        rig.Runtime.Step(0f);
        Assert.Equal(expected, rig.Nitro.nitroCritAmount);
    }

    [Fact]
    public void Space_taps_nitro_as_the_button_does()
    {
        var rig = new Rig();
        rig.Runtime.Input.SetKey(Key.Space, true);
        rig.Runtime.Step(0f);
        Assert.Equal(NitroPanel.MAX_NITRO, rig.Nitro.nitroAmount);
        Assert.Equal(StartParametersManager.GetCriticalNitroValue(), rig.Nitro.nitroCritAmount, 3);
    }
}
