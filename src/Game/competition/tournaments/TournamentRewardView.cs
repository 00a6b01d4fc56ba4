using System.Text;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>
/// One row of a tournament's rewards: the ranking band and its prizes. A stand-in until the
/// tournament screens land: it writes both as plain text.
/// </summary>
public class TournamentRewardView : Component
{
    public Label? placeText;
    public Label? prizesText;

    /// <summary>The band last shown; none before the first.</summary>
    public Reward? reward;

    public void SetReward(Reward value)
    {
        reward = value;
        if (placeText is not null)
            placeText.Text = value.placeFrom == value.placeTo ? value.placeFrom.ToString(System.Globalization.CultureInfo.InvariantCulture)
                : value.placeFrom.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + value.placeTo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (prizesText is null) return;
        var text = new StringBuilder();
        foreach (var prize in value.prizes)
        {
            if (text.Length > 0) text.Append("   ");
            text.Append(prize.name).Append(" x").Append(prize.count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        prizesText.Text = text.ToString();
    }
}
