/*
 * Covers the reading of reward type names and the popup that lists tournament rewards by place.
 * The popup tests build their own bands and views through Band and Popup, then look at which
 * reward each view holds after Show. Show and Close are called in pairs, since the back queue of
 * the shell has to be empty at the end.
 */
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.competition.tournaments;
using Overtake.Game.rewards.daily;

namespace Overtake.Game.Tests.rewards.daily;

public class RewardRecordTests
{
    [Theory]
    [InlineData("soft", RewardType.Soft)]
    [InlineData("multipler", RewardType.CashMultipler)]
    [InlineData("skill1", RewardType.Skill1)]
    [InlineData("Soft", RewardType.Collect)]
    [InlineData("cardpack", RewardType.Collect)]
    [InlineData(null, RewardType.Collect)]
    public void ParseType_reads_the_exact_names_and_leaves_the_type_for_any_other(string? name, RewardType type)
    {
        // Collect is the starting type, so a result of Collect means that the name was not
        // recognised: matching is case sensitive, and "Soft" fails where "soft" succeeds. The
        // amount of 3 has to survive either way.
        var reward = new RewardData(RewardType.Collect, 3f);
        reward.ParseType(name);
        Assert.Equal(new RewardData(type, 3f), reward);
        Assert.Empty(new SessionRewardData().rewardsList);
    }

    private static Reward Band(int from, int to, string prize) => new() { placeFrom = from, placeTo = to, prizes = { new Prize { name = prize, count = from } } };

    private static RewardsPanePopup Popup(int views)
    {
        var popup = new GameObject("RewardsPane").AddComponent<RewardsPanePopup>();
        popup.rewardsView = new TournamentRewardView[views];
        for (int i = 0; i < views; i++) popup.rewardsView[i] = new GameObject("View" + i).AddComponent<TournamentRewardView>();
        // Starts hidden, so that an active popup later can only be the work of Show.
        popup.GameObject.SetActive(false);
        return popup;
    }

    [Fact]
    public void Show_sorts_the_bands_by_place_and_fills_as_many_views_as_both_have()
    {
        using var fx = new EconomyFixture();
        var gui = EconomyFixture.Shell();
        var popup = Popup(3);
        var earlier = Band(99, 99, "old");
        popup.rewardsView[2].SetReward(earlier);
        var rewards = new List<Reward> { Band(11, 50, "c"), Band(1, 1, "a"), Band(2, 10, "b") };
        // Two bands for three views: the third view is not cleared and keeps the reward it was
        // given before.
        popup.Show(rewards.GetRange(1, 2));
        Assert.Equal(new[] { "a", "b" }, popup.rewardsView.Take(2).Select(v => v.reward!.prizes[0].name));
        Assert.Same(earlier, popup.rewardsView[2].reward);
        Assert.True(popup.GameObject.ActiveSelf);
        popup.Close();

        // Five bands for three views: Show sorts the caller's own list in place, so many itself
        // ends up as 1, 2, 11, 51, 101, and the last two bands get no view.
        var many = new List<Reward> { Band(51, 100, "e"), Band(11, 50, "d"), Band(2, 10, "b"), Band(1, 1, "a"), Band(101, 500, "f") };
        popup.Show(many);
        Assert.Equal(new[] { 1, 2, 11, 51, 101 }, many.Select(r => r.placeFrom));
        Assert.Equal(new[] { "a", "b", "d" }, popup.rewardsView.Select(v => v.reward!.prizes[0].name));
        popup.Close();
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(gui.IsBackQueueEmpty());
    }
}
