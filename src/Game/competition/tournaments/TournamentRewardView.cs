/*
 * Fills one reward row from a Reward: a medal or a written place on the left, then an icon and a
 * count for each prize. SetReward takes its sprites from the GUIController instance and maps prize
 * names to them through Icon. The widgets are assigned from outside, and it copes with any of them
 * being null.
 */
using System.Globalization;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.shell;

namespace Overtake.Game.competition.tournaments;

/// <summary>One row of a tournament's reward table: the place (medal or text) and a slot per prize.</summary>
public class TournamentRewardView : Component
{
    /// <summary>
    /// Runs parallel to rewardIcon: index i of both arrays belongs to prize i.
    /// </summary>
    public Label?[] rewardText = Array.Empty<Label?>();
    public Image?[] rewardIcon = Array.Empty<Image?>();
    public Image? positionIcon;
    public Label? positionText;

    /// <summary>The reward last shown; none before the first.</summary>
    public Reward? reward;

    public void SetReward(Reward value)
    {
        reward = value;
        var gui = GUIController.Instance;
        if (positionIcon is not null)
        {
            int from = value.placeFrom, to = value.placeTo;
            // Places count from zero, so 0 to 0 is the first-place medal. A range such as 0 to 2
            // gets no medal, even though it starts at the top.
            var medal = from == to ? from switch { 0 => gui?.firstPlaceIcon, 1 => gui?.secondPlaceIcon, 2 => gui?.thirdPlaceIcon, _ => null } : null;
            if (from == to && from is >= 0 and <= 2)
            {
                positionIcon.Sprite = medal;
                positionText?.GameObject.SetActive(false);
            }
            else
            {
                positionIcon.Sprite = gui?.textPlaceIcon;
                // A single place 3 reads "4", and the range 3 to 9 reads "4-10".
                if (positionText is not null)
                    positionText.Text = from == to ? Place(from) : Place(from) + "-" + Place(to);
            }
        }
        else positionText?.GameObject.SetActive(false);
        var prizes = value.prizes ?? new List<Prize>();
        // Stops at the shortest of the three lists, so with three slots a fourth prize is not
        // shown.
        for (int i = 0; i < prizes.Count && i < rewardText.Length && i < rewardIcon.Length; i++)
        {
            if (rewardText[i] is { } text) text.Text = "x" + prizes[i].count.ToString(CultureInfo.InvariantCulture);
            // A prize name without a sprite leaves the icon as it was, though its count has
            // already been written.
            if (rewardIcon[i] is { } icon && Icon(prizes[i].name, gui) is { } sprite)
            {
                icon.Sprite = sprite;
                // RewardRow creates the icons fully transparent; without white here the new sprite
                // would stay invisible.
                icon.Color = Color.White;
            }
        }
    }

    /// <summary>The sprite of a prize code, or none for a name outside the codes.</summary>
    public static Sprite? Icon(string? name, GUIController? gui) => name switch
    {
        TournamentManager.blueprintRewardText or TournamentManager.oldBlueprintRewardText => gui?.blueprintIcon,
        TournamentManager.premiumRewardText or TournamentManager.oldPremiumRewardText => gui?.currencyPremiumIcon,
        TournamentManager.collectRewardText or TournamentManager.oldCollectRewardText => gui?.currencyCollectIcon,
        TournamentManager.cashCaseRewardText or TournamentManager.oldCashCaseRewardText => gui?.cashCaseIcon,
        TournamentManager.nitroBurstRewardText or TournamentManager.oldNitroBurstRewardText => gui?.nitroBurstIcon,
        _ => null,
    };

    private static string Place(int zeroBased) => (zeroBased + 1).ToString(CultureInfo.InvariantCulture);
}
