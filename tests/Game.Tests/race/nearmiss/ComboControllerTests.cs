/*
 * Checks the near-miss combo: how thresholds advance, when the combo resets, and how section
 * rewards are rolled, stored, shown and paid. Each near miss goes through IncreaseNearMiss, which
 * raises the counter and, on reaching the threshold, pays the section and moves to the next level.
 * Section types and amounts live in the player preferences under TypeKey and AmountKey, so tests
 * overwrite those keys after the Rig is built to choose a reward. The threshold container, wallet
 * and perk stock are shared instances, so payments are measured as differences from a value read
 * beforehand.
 */
using Overtake.Engine;
using Overtake.Game.collection.cards;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.race.nearmiss;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.Tests.race.nearmiss;

/// <summary>
/// Two tests here demand exactly zero allocated bytes, so the class runs in the collection without
/// parallel neighbours.
/// </summary>
[Collection(Overtake.Game.Tests.race.scene.FrameAllocationCollection.Name)]
public class ComboControllerTests
{
    /// <summary>A combo on its own, over a threshold table given by the test and the shipped reward table.</summary>
    private sealed class Rig
    {
        public readonly EngineRuntime Runtime;
        public readonly ComboController Combo;

        /// <summary>
        /// Makes one threshold row per number in required, each offering reward types 2 and 4.
        /// Passing the same store to two rigs imitates a restart of the game.
        /// </summary>
        public Rig(int[] required, MemorySettingsStore? store = null)
        {
            Runtime = GameTestRuntime.Create(settings: store);
            Runtime.Resources.AddRoot(ContentManager.BuiltInRoot);
            var rows = new ComboTresholdData?[required.Length];
            for (int i = 0; i < rows.Length; i++) rows[i] = new ComboTresholdData(required[i], new[] { 2, 4 }, new[] { 50, 50 });
            // The shipped table loads first, so the test's rows stay in force.
            ComboTresholdContainer.Instance.Load();
            ComboTresholdContainer.Instance.ComboTresholdsData = rows;
            var obj = new GameObject("Combo");
            Combo = obj.AddComponent<ComboController>();
            Combo.comboBar = obj.AddComponent<FillArcBar>();
            Combo.comboCounterText = Overtake.Engine.UI.Widgets.Label(obj.Transform, "Counter", "", 20f, Overtake.Engine.UI.TextAnchor.MiddleCenter, Overtake.Engine.UI.Color.White);
            // Only slot 0 gets an icon and an amount label, so the display tests look at that
            // section alone.
            Combo.rewardImages[0] = Overtake.Engine.UI.Widgets.Image(obj.Transform, "Icon", null, Overtake.Engine.UI.Color.White);
            Combo.rewardTexts[0] = Overtake.Engine.UI.Widgets.Label(obj.Transform, "Amount", "", 20f, Overtake.Engine.UI.TextAnchor.MiddleCenter, Overtake.Engine.UI.Color.White);
            // One frame lets the component start and take its first threshold before a test reads
            // it.
            Runtime.Step(GameTestRuntime.Frame);
        }
    }

    [Fact]
    public void Thresholds_climb_through_cycles_one_per_near_miss()
    {
        var rig = new Rig(new[] { 5, 10, 20, 40 });
        var seen = new List<int> { rig.Combo.currentTreshold };
        for (int i = 0; i < 90; i++)
        {
            int before = rig.Combo.currentTreshold;
            rig.Combo.IncreaseNearMiss(5f, false);
            if (rig.Combo.currentTreshold != before) seen.Add(rig.Combo.currentTreshold);
        }
        // After the last row the table repeats on top of the 40 already climbed: 40 + 5 = 45, 40 +
        // 10 = 50, then 60 and 80, and the next cycle starts at 85. The 90th near miss reaches 90
        // and brings up 100, the eleventh value.
        Assert.Equal(new[] { 5, 10, 20, 40, 45, 50, 60, 80, 85, 90, 100 }, seen.Take(11));
        Assert.Equal(90, rig.Combo.bestCombo);
        Assert.Equal(90, PlayerPrefsController.GetInt(ComboController.BEST_COMBO, 0));
        Assert.Equal("x90", rig.Combo.comboCounterText!.Text);
    }

    [Fact]
    public void More_rows_climb_to_the_last_and_then_cycle_through_the_last_four()
    {
        var rig = new Rig(new[] { 5, 10, 15, 20, 25, 30, 35, 40 });
        var levels = new List<int>();
        for (int i = 0; i < 100; i++)
        {
            int before = rig.Combo.currentTresholdLevel;
            rig.Combo.IncreaseNearMiss(5f, false);
            if (rig.Combo.currentTresholdLevel != before) levels.Add(rig.Combo.currentTresholdLevel);
        }
        // Levels are row indexes. With 8 rows the climb ends at index 7, and each later cycle
        // starts again at index 4, which is 8 - 4.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 4, 5, 6, 7, 4 }, levels.Take(12));
    }

    [Fact]
    public void A_double_near_miss_over_two_thresholds_passes_only_one()
    {
        var rig = new Rig(new[] { 1, 2, 4, 8 });
        // A double adds 2, so the counter meets both thresholds 1 and 2, yet one call moves the
        // level up by one. The next single near miss brings the counter to 3 and passes the
        // threshold of 2 that was left over.
        rig.Combo.IncreaseNearMiss(5f, true);
        Assert.Equal((2, 1), (rig.Combo.comboCounter, rig.Combo.currentTresholdLevel));
        rig.Combo.IncreaseNearMiss(5f, false);
        Assert.Equal((3, 2), (rig.Combo.comboCounter, rig.Combo.currentTresholdLevel));
    }

    [Fact]
    public void The_countdown_resets_the_combo_and_a_section_of_no_length_shows_full()
    {
        // The two equal thresholds make the second section run from 2 to 2. Its progress would be
        // 0 divided by 0, so the bar needs a fixed target, expected here as 0.5.
        var rig = new Rig(new[] { 2, 2, 4, 8 });
        rig.Combo.IncreaseNearMiss(1f, true);
        Assert.Equal(1, rig.Combo.currentTresholdLevel);
        Assert.Equal(0.5f, ((FillArcBar)rig.Combo.comboBar!).desiredPercent);
        // The 1f given to IncreaseNearMiss is the time the combo lasts, and these frames must
        // outlast it.
        rig.Runtime.StepFrames(70, GameTestRuntime.Frame);
        Assert.Equal((0, 0, false), (rig.Combo.comboCounter, rig.Combo.currentTresholdLevel, rig.Combo.anim));
    }

    [Fact]
    public void The_rolled_rewards_are_kept_over_a_restart()
    {
        var store = new MemorySettingsStore();
        var first = new Rig(new[] { 5, 10, 20, 40 }, store);
        var types = new int[4];
        for (int n = 0; n < 4; n++) types[n] = PlayerPrefsController.GetInt(ComboController.TypeKey(n), 0);
        Assert.All(types, t => Assert.Contains(t, new[] { 2, 4 }));
        // The default passed is true, so reading false proves that the flag was written.
        Assert.False(PlayerPrefsController.GetBool(ComboController.RewardForceLoadKey, true));
        // The second rig sees only what reached the shared store, so the first one's values are
        // saved before it is built.
        PlayerPrefsController.SaveAll();

        var second = new Rig(new[] { 5, 10, 20, 40 }, store);
        for (int n = 0; n < 4; n++) Assert.Equal(types[n], PlayerPrefsController.GetInt(ComboController.TypeKey(n), 0));
        // A reset of the combo must not roll the rewards again either.
        second.Combo.ResetNearMiss();
        for (int n = 0; n < 4; n++) Assert.Equal(types[n], PlayerPrefsController.GetInt(ComboController.TypeKey(n), 0));
        GC.KeepAlive(first);
    }

    /// <summary>
    /// Types 0, -3 and 10 have no reward row, so their section is hidden and pays nothing. Type 2
    /// has one: "5" pays 5, while the unreadable "lots" is still shown but pays 0.
    /// </summary>
    [Theory]
    [InlineData(0, "5", false, 0)]
    [InlineData(-3, "5", false, 0)]
    [InlineData(10, "5", false, 0)]
    [InlineData(2, "5", true, 5)]
    [InlineData(2, "lots", true, 0)]
    public void A_section_pays_and_shows_only_a_type_with_a_reward_row(int type, string amount, bool shown, double premiumGained)
    {
        var rig = new Rig(new[] { 1, 2, 4, 8 });
        PlayerPrefsController.SetInt(ComboController.TypeKey(0), type);
        PlayerPrefsController.SetString(ComboController.AmountKey(0), amount);
        // The rig has already drawn its own roll, so the sections must be loaded again to show the
        // overwritten type and amount.
        rig.Combo.LoadAllRewardsGUIInfo();
        Assert.Equal(shown, rig.Combo.rewardImages[0]!.Enabled);
        if (!shown) Assert.Equal("", rig.Combo.rewardTexts[0]!.Text);
        var wallet = PlayerAmountController.Instance;
        double before = (double)wallet.PremiumAmount;
        int perks = PerkManager.Instance.GetCount(PerkType.RandomBlueprint);
        // The first threshold is 1, so a single near miss completes section 0 and pays it.
        rig.Combo.IncreaseNearMiss(5f, false);
        Assert.Equal(premiumGained, (double)wallet.PremiumAmount - before, 3);
        Assert.Equal(perks, PerkManager.Instance.GetCount(PerkType.RandomBlueprint));
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 0)]
    public void Perk_rewards_go_to_the_perk_stock(int type, int blueprintPerks)
    {
        var rig = new Rig(new[] { 1, 2, 4, 8 });
        // No reload of the display follows, so the payment has to follow the stored type: 3 and 4
        // add one RandomBlueprint perk, 5 adds one CarChange perk.
        PlayerPrefsController.SetInt(ComboController.TypeKey(0), type);
        int perks = PerkManager.Instance.GetCount(PerkType.RandomBlueprint);
        int changes = PerkManager.Instance.GetCount(PerkType.CarChange);
        rig.Combo.IncreaseNearMiss(5f, false);
        Assert.Equal(blueprintPerks, PerkManager.Instance.GetCount(PerkType.RandomBlueprint) - perks);
        Assert.Equal(type == 5 ? 1 : 0, PerkManager.Instance.GetCount(PerkType.CarChange) - changes);
    }

    [Fact]
    public void A_reward_row_too_short_for_the_threshold_row_gives_its_last_amount_logged_once()
    {
        using var capture = Log.Capture();
        var row = new ComboRewardData(1, new[] { 1f, 2.5f });
        // The index counts from 0, so 1 is the last amount in the row. Indexes 6 and 7 lie past
        // the end and fall back to that same 2.5.
        Assert.Equal(("2.5", "2.5", "2.5"), (row.GetRewardAmount(1), row.GetRewardAmount(6), row.GetRewardAmount(7)));
        // Told once: the rows past the list come back at every roll.
        Assert.Single(capture.Entries);
        Assert.Equal("7", new ComboRewardData(2, new[] { 7f }).GetRewardAmount(5));
    }

    [Fact]
    public void A_soft_section_shows_its_amount_times_each_new_reward_without_garbage()
    {
        var rig = new Rig(new[] { 1, 2, 4, 8 });
        PlayerPrefsController.SetInt(ComboController.TypeKey(0), 1);
        PlayerPrefsController.SetString(ComboController.AmountKey(0), "5");
        var text = rig.Combo.rewardTexts[0]!;
        rig.Combo.multiplier = 3;
        rig.Combo.LoadAllRewardsGUIInfo();
        Assert.Equal("15", text.Text);

        // Every beaten opponent brings a new reward and every crash shows the sections again.
        // The label's buffer grows to the longest text first.
        rig.Combo.multiplier = 199;
        // 199 * 5 = 995 has three digits, as many as the longest text in the measured loop, 29 * 5
        // = 145.
        rig.Combo.LoadAllRewardsGUIInfo();
        // The counter covers the current thread only, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            rig.Combo.multiplier = 10 + i;
            rig.Combo.LoadAllRewardsGUIInfo();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("145", text.Text);
    }

    [Fact]
    public void Perk_and_box_sections_pay_without_garbage()
    {
        var rig = new Rig(new[] { 1, 2, 4, 8 });
        // These tables are loaded before the measurement, so that their own allocations stay out
        // of it.
        BoxesContainer.Instance.Load();
        CardParameterContainer.Instance.Load();
        CardTiersContainer.Instance.Load();
        for (int type = 3; type <= 9; type++)
        {
            // The type is stored before the counter is read, which leaves only the payments inside
            // the measured window.
            PlayerPrefsController.SetInt(ComboController.TypeKey(0), type);
            // The first draws give cards their first level and grow the collection's tables.
            for (int i = 0; i < 50; i++) rig.Combo.GrantSection(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++) rig.Combo.GrantSection(0);
            // The counter is read before the message text is joined, and the next type takes a
            // fresh starting value, so the string is not counted.
            Assert.True(GC.GetAllocatedBytesForCurrentThread() == before, "type " + type + " allocated");
        }
    }
}
