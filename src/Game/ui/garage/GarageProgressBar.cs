/*
 * Shows how far the blueprint pool has come from the previous garage level's threshold to the next
 * one. SetText and SetProgressBar each read the level and pool afresh through Span, so they can be
 * called in either order.
 */
using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cars;

namespace Overtake.Game.ui.garage;

/// <summary>The garage pool's way to the next garage level: a fill and "have/need" within the level.</summary>
public class GarageProgressBar : Component
{
    public Image? progressBar;
    public Label? progressInfo;

    private static (int level, int max, int from, int to) Span()
    {
        var levels = GarageLevelsContainer.Instance;
        int level = GarageManager.Instance.GetLevel();
        // Thresholds are running totals, so the span starts at the previous level's: with
        // thresholds 10 and 25, a pool of 16 reads 6/15 and fills 0.4.
        int from = level <= 0 ? 0 : levels.GetRequiredBlueprints(level - 1);
        return (level, levels.GetMaxLevel(), from, levels.GetRequiredBlueprints(level));
    }

    public void SetText()
    {
        if (progressInfo is null) return;
        var (level, max, from, to) = Span();
        int pool = GarageManager.Instance.GrageBlueprints;
        progressInfo.Text = level >= max
            ? LocalizationManager.GetText("basicupgrades_multiplier_max")
            : (pool - from).ToString(CultureInfo.InvariantCulture) + "/" + (to - from).ToString(CultureInfo.InvariantCulture);
    }

    public void SetProgressBar()
    {
        if (progressBar is null) return;
        var (level, max, from, to) = Span();
        // An empty span counts as full, which avoids dividing by zero.
        progressBar.FillAmount = level >= max || to <= from ? 1f : (float)(GarageManager.Instance.GrageBlueprints - from) / (to - from);
    }
}
