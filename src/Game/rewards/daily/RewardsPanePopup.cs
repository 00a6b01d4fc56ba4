using Kesh.PlayFabPhotonPlugin;
using Overtake.Game.competition.tournaments;
using Overtake.Game.ui.shell;

namespace Overtake.Game.rewards.daily;

/// <summary>The prizes of a tournament by ranking place, one view per band, the best places first.</summary>
public class RewardsPanePopup : Window
{
    protected override bool BlursRace => false;

    private static readonly Comparison<Reward> ByPlace = (a, b) => a.placeFrom.CompareTo(b.placeFrom);

    public TournamentRewardView[] rewardsView = Array.Empty<TournamentRewardView>();

    /// <summary>Opens the popup over <paramref name="rewards"/>, which it sorts in place.</summary>
    public void Show(List<Reward> rewards)
    {
        Show();
        UpdateRewards(rewards);
    }

    /// <summary>Fills the views in place order; views past the rewards keep what they showed, rewards past the views are not shown.</summary>
    public void UpdateRewards(List<Reward> rewards)
    {
        rewards.Sort(ByPlace);
        for (int i = 0; i < rewards.Count && i < rewardsView.Length; i++) rewardsView[i].SetReward(rewards[i]);
    }
}
