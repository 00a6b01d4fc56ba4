using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.competition.leagues;

/// <summary>A league's multipliers and first reward, each behind its currency icon.</summary>
public class LeagueDescription : Component
{
    public TextManager? ascendMultiplier;
    public TextManager? collectMultiplier;
    public TextManager? firstReward;

    public void Init(int index)
    {
        var row = LeagueReward.Instance.GetLeaguedata(index);
        if (row is null) return;
        // The icon takes the place of the "{0}" left in each text.
        string prefix = "{0}<color=#FFFFFFFF>" + LocalizationManager.GetText("main_progress_multiplier") + ":</color>";
        ascendMultiplier?.SetText(prefix + " x" + Number(row.ascendMultiplier), IconIndex.AscendN);
        collectMultiplier?.SetText(prefix + " x" + Number(row.collectMultiplier), IconIndex.CollectN);
        firstReward?.SetText("{0} " + Number(row.amount), IconIndex.PremiumN);
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
