/*
 * Covers the claim flags of the Grand Prix rewards, from the stored JSON to the payout.
 * GPPinsController loads one flag per reward in Init, so a test calls Init again to see what was
 * really saved. GpPinsGroup.ClaimAll gathers the claimable pins into a GrandPrixPopup, where
 * Continue pays and marks them and Close does neither. Five stages unlock one reward: stage 6
 * opens reward 0, stage 21 opens rewards 0 to 3.
 */
using Overtake.Engine;
using Overtake.Game.competition.grandprix;

namespace Overtake.Game.Tests.competition.grandprix;

public class GrandPrixClaimTests
{
    /// <summary>
    /// Builds the stored JSON with count flags, true at the given indices: Stored(3, 1) gives
    /// {"claimed":[false,true,false]}.
    /// </summary>
    private static string Stored(int count, params int[] claimed)
    {
        var flags = new string[count];
        for (int i = 0; i < count; i++) flags[i] = Array.IndexOf(claimed, i) >= 0 ? "true" : "false";
        return "{\"claimed\":[" + string.Join(",", flags) + "]}";
    }

    /// <summary>
    /// Whatever is stored, Init ends with 200 flags, so callers can index by reward. Text that does
    /// not parse and a null list both count as nothing claimed.
    /// </summary>
    [Theory]
    [InlineData(null, new int[0])]
    [InlineData("not json", new int[0])]
    [InlineData("{\"claimed\":null}", new int[0])]
    // Another length: cut or padded to the reward table, the flags that fit kept.
    [InlineData("{\"claimed\":[true,false,true]}", new[] { 0, 2 })]
    public void Stored_flags_load_into_one_flag_per_reward(string? stored, int[] claimed)
    {
        using var fx = GrandPrixFixture.Create(1, stored: stored);
        using var capture = Log.Capture();
        GPPinsController.Init();
        Assert.Equal(GrandPrixFixture.Rewards, GPPinsController.Claimed.Count);
        for (int i = 0; i < GrandPrixFixture.Rewards; i++) Assert.Equal(Array.IndexOf(claimed, i) >= 0, GPPinsController.IsClaimed(i));
        // Only a missing value is silent. The last case is logged as well, although its flags are
        // used, because it holds 3 flags instead of 200.
        Assert.Equal(stored is not null, capture.Entries.Count > 0);
    }

    [Fact]
    public void A_longer_stored_list_is_cut_and_a_claim_past_the_list_is_dropped()
    {
        // Flag 3 lies within the 200 rewards and survives; flag 220 lies past them and is lost in
        // the cut.
        using var fx = GrandPrixFixture.Create(1, stored: Stored(250, 3, 220));
        GPPinsController.Init();
        Assert.Equal(GrandPrixFixture.Rewards, GPPinsController.Claimed.Count);
        Assert.True(GPPinsController.IsClaimed(3));
        // An index past the list gives false on writing and on reading, not an exception.
        Assert.False(GPPinsController.SetClaimed(220, true));
        Assert.False(GPPinsController.IsClaimed(220));
        // A write stores the whole list.
        Assert.True(GPPinsController.SetClaimed(5, true));
        GPPinsController.Init();
        Assert.True(GPPinsController.IsClaimed(5));
    }

    [Fact]
    public void The_ascend_reset_clears_every_claim_so_passed_rewards_can_be_claimed_again()
    {
        // Stage 30 unlocks rewards 0 to 4, since 29 / 5 = 5, so the three claimed ones are
        // unlocked and only their flags keep them from being pending.
        using var fx = GrandPrixFixture.Create(30, stored: Stored(GrandPrixFixture.Rewards, 0, 1, 2));
        var gp = GrandPrixFixture.Pane();
        Assert.False(gp.IsPending(1));
        GPPinsController.ResetGpRewardsData();
        // The scene's reload loads the flags again.
        GPPinsController.Init();
        gp.RefreshStageNumber();
        Assert.True(gp.IsPending(0) && gp.IsPending(1) && gp.IsPending(2));
        Assert.True(gp.newRewardIndicator!.ActiveSelf);
    }

    [Fact]
    public void Claim_all_pays_the_highest_box_once_and_the_summed_amounts_and_marks_every_pin()
    {
        // Pin 0 a Steel box, pin 1 a Golden box, pin 2 100 collect; pin 3 nothing at all; pin 4 is locked.
        string table = GrandPrixFixture.Table((0, "0;100;0;0", "0", "0", "0"), (1, "0;0;100;0", "0", "0", "0"), (2, "0", "100;0", "0", "0"), (4, "0", "100", "0", "0"));
        // Stage 21 gives 20 / 5 = 4 unlocked rewards, so pins 0 to 3 can be claimed and pin 4
        // cannot, although its row would pay.
        using var fx = GrandPrixFixture.Create(21, table);
        var gp = GrandPrixFixture.Pane();
        var popup = new GameObject("Popup").AddComponent<GrandPrixPopup>();
        // Hidden first, so that finding it active shows that ClaimAll opened it.
        popup.GameObject.SetActive(false);
        gp.grandPrixPopup = popup;
        var map = GrandPrixFixture.Map(0, 0, 5);
        // Refresh draws the reward of a pin and works out whether it can be claimed; ClaimAll
        // relies on both.
        for (int i = 0; i < map.pins.Length; i++) map.pins[i].reward!.Refresh(i);
        // Keeps the balance from before the payout. The checks below read fx.Amounts.CollectAmount
        // afresh and compare it with this one.
        var collect = fx.Amounts.CollectAmount;

        map.ClaimAll();
        var total = popup.currentReward;
        Assert.True(popup.GameObject.ActiveSelf);
        // Boxes are not added up: ids 1 and 2 give 2, the higher one, not 3. The 100 collect comes
        // from pin 2 alone.
        Assert.Equal((2, 100, 0, 0), (total.boxId, total.collectorReward, total.blueprintReward, total.hardReward));
        // Pin 3 pays nothing but is still among the pins to claim; left out, it would keep its
        // indicator lit.
        Assert.Equal(4, popup.pinsToClaim.Length);

        popup.Continue();
        Assert.Equal(collect.GetValue + 100, fx.Amounts.CollectAmount.GetValue);
        Assert.Equal(new[] { true, true, true, true, false }, Array.ConvertAll(map.pins, p => p.reward!.rewardClaimed));
        // The popup goes inactive only after some time has run, not within Continue.
        fx.Run(0.1f);
        Assert.False(popup.GameObject.ActiveSelf);
        // Claimed pins do not pay twice.
        map.pins[2].reward!.ClaimReward();
        Assert.Equal(collect.GetValue + 100, fx.Amounts.CollectAmount.GetValue);
    }

    [Fact]
    public void Closing_the_popup_pays_nothing_leaves_the_pins_claimable_and_starts_time_again()
    {
        string table = GrandPrixFixture.Table((0, "0", "100", "0", "0"));
        using var fx = GrandPrixFixture.Create(6, table);
        var gp = GrandPrixFixture.Pane();
        var popup = new GameObject("Popup").AddComponent<GrandPrixPopup>();
        gp.grandPrixPopup = popup;
        var map = GrandPrixFixture.Map(0, 0, 1);
        // Stage 6 unlocks just reward 0, the only pin on this map.
        map.pins[0].reward!.Refresh(0);
        var collect = fx.Amounts.CollectAmount.GetValue;

        map.ClaimAll();
        // An open popup stops game time, so each way out of it has to start time again.
        Assert.Equal(0f, fx.Runtime.Clock.TimeScale);
        popup.Close();
        // A second Close must change nothing: time still runs at 1 and no amount is paid.
        popup.Close();
        fx.Run(0.1f);
        Assert.Equal(1f, fx.Runtime.Clock.TimeScale);
        Assert.Equal(collect, fx.Amounts.CollectAmount.GetValue);
        Assert.True(map.pins[0].reward!.canClaimReward);
    }

    [Fact]
    public void A_pin_redraws_its_reward_on_each_refresh_and_a_draw_of_nothing_keeps_the_icon()
    {
        string table = GrandPrixFixture.Table((0, "0", "50;50", "0", "0"));
        using var fx = GrandPrixFixture.Create(6, table);
        GrandPrixFixture.Pane();
        var reward = GrandPrixFixture.Map(0, 0, 1).pins[0].reward!;
        var seen = new HashSet<int>();
        // The amounts row offers 100 and 10, and "50;50" makes both equally likely, so 200 draws
        // all but surely show each. A reward drawn once and kept would give a single value.
        for (int i = 0; i < 200; i++)
        {
            reward.Refresh(0);
            seen.Add(reward.stageReward.collectorReward);
        }
        Assert.Equal(new[] { 10, 100 }, seen.Order().ToArray());

        // Reward 1 has no row of its own and so draws nothing. Refresh must then leave the icon's
        // sprite as it was.
        var nothing = GrandPrixFixture.Map(0, 0, 2).pins[1].reward!;
        nothing.icon = new GameObject("Icon").AddComponent<Overtake.Engine.UI.Image>();
        var before = new Overtake.Engine.UI.Sprite("before", new Overtake.Engine.UI.TextureRef("t", 4, 4), new Overtake.Engine.UI.Rect(0, 0, 4, 4));
        nothing.icon.Sprite = before;
        nothing.Refresh(1);
        Assert.Same(before, nothing.icon.Sprite);
        // Locked at stage 6: reward 1 cannot be claimed yet.
        nothing.ClaimReward();
        Assert.False(nothing.rewardClaimed);
    }
}
