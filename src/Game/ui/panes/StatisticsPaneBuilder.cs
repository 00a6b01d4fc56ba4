/*
 * Builds the statistics pane under the slider it is given and returns it hidden, with its value
 * labels stored in the StatisticsPane component's fields. Build creates the background, title and
 * league label, then goes down the pane with one row counter that Section and Row both advance, so
 * the order of the calls is the order on screen. Place turns a row number into anchors that are
 * shares of the pane's height. No figures are read here; each value shows a dash until something
 * writes to its label.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.panes;

/// <summary>Builds the statistics window: three sections of caption and value rows, and the league name.</summary>
public static class StatisticsPaneBuilder
{
    // Rows share the height below the title, so a short window keeps all of them.
    private const float TitleShare = 0.16f;
    /// <summary>
    /// Must equal the number of Section and Row calls in Build: 3 headings and 17 values. With more
    /// calls than this, the last rows would fall below the pane's bottom edge.
    /// </summary>
    private const int Rows = 20;
    /// <summary>
    /// 0.84 of the height over 20 rows gives each row 0.042 of the pane.
    /// </summary>
    private const float RowShare = (1f - TitleShare) / Rows;
    private const float Width = RightPanelBuilder.PanelWidth;
    private const float Inset = 36f;
    private const float CaptionSize = 32f;

    public static StatisticsPane Build(Transform slider, SpriteSheet? ui)
    {
        var back = Widgets.Image(slider, "StatisticsPane", ui?.Get("panel"), RightPanelBuilder.PaneColor);
        back.Type = ImageType.Sliced;
        back.RectTransform.Stretch(0f, 0f, 0f, RightPanelBuilder.HeaderHeight);
        var pane = back.GameObject.AddComponent<StatisticsPane>();
        var t = back.Transform;
        GuiParts.Localized(t, "Title", "stats_title", 20f, Width - 60f, 80f, 56f, GuiParts.TitleColor);
        var league = GuiParts.Text(t, "League", 96f, Width - 60f, 56f, 40f, GuiParts.TextColor);
        pane.GPName = league.GameObject.AddComponent<LocalizedLabel>();

        // Passed by reference through each call below, so inserting or moving a call shifts the
        // rows after it without other edits.
        int y = 0;
        Section(t, "stats_current", ref y);
        pane.carUpgradesText = Row(t, "stats_car_upgrades", ref y);
        pane.performanceMultiplierText = Row(t, "stats_performance_multiplier", ref y);
        pane.goldMultiplierText = Row(t, "stats_gold_multiplier", ref y);
        pane.criticalBoostText = Row(t, "stats_critical_boost", ref y);
        Section(t, "stats_best_ride", ref y);
        pane.gpText = Row(t, "stats_gp", ref y);
        pane.tournamentText = Row(t, "stats_tournament", ref y);
        pane.raceText = Row(t, "stats_race", ref y);
        pane.playTimeText = Row(t, "stats_play_time", ref y);
        Section(t, "stats_lifetime", ref y);
        pane.highestPerformance = Row(t, "stats_highest_performance", ref y);
        pane.highestGoldtext = Row(t, "stats_highest_gold", ref y);
        pane.driversBeatenText = Row(t, "stats_drivers_beaten", ref y);
        pane.bossesBeatenText = Row(t, "stats_bosses_beaten", ref y);
        pane.totalAscendsText = Row(t, "stats_total_ascends", ref y);
        pane.totalClicksText = Row(t, "stats_total_clicks", ref y);
        pane.cardsCollectedText = Row(t, "stats_cards_collected", ref y);
        pane.ascendCollection = Row(t, "stats_ascend_collection", ref y);
        pane.totalCriticalBoosText = Row(t, "stats_total_critical_boosts", ref y);
        back.GameObject.SetActive(false);
        return pane;
    }

    private static void Section(Transform pane, string key, ref int y)
    {
        // The zero position and size are only placeholders, since Place sets the whole rectangle.
        // A heading takes a full row, hence the increment.
        var label = Place(GuiParts.Localized(pane, "Section_" + key, key, 0f, 0f, 0f, 38f, GuiParts.TitleColor), y++);
        label.Alignment = TextAnchor.MiddleLeft;
    }

    /// <summary>A caption on the left and its value on the right; returns the value's label.</summary>
    private static Label Row(Transform pane, string key, ref int y)
    {
        // The counter is not advanced here, because the value below shares this row.
        var caption = Place(GuiParts.Localized(pane, "Caption_" + key, key, 0f, 0f, 0f, CaptionSize, GuiParts.TextColor), y);
        caption.Alignment = TextAnchor.MiddleLeft;
        // Caption and value span the same rectangle and are kept apart only by their left and
        // right alignment, so a long caption can run into its value.
        var value = Place(GuiParts.Text(pane, "Value_" + key, 0f, 0f, 0f, CaptionSize, Color.White), y++);
        value.Alignment = TextAnchor.MiddleRight;
        value.FontStyle = FontStyle.Bold;
        value.Text = "-";
        return value;
    }

    private static Label Place(Label label, int row)
    {
        label.WordWrap = false;
        label.BestFit = false;
        // Anchors count up from the bottom, so the top falls as the row grows: row 0 spans 0.84
        // down to 0.798, and row 19 spans 0.042 down to 0.
        float top = 1f - TitleShare - row * RowShare;
        var rt = label.RectTransform;
        rt.AnchorMin = new Vector2(0f, top - RowShare);
        rt.AnchorMax = new Vector2(1f, top);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        // With the anchors at both side edges, a size delta of -72 makes the label 72 units
        // narrower than the pane, and the centred pivot splits that into 36 on each side.
        rt.SizeDelta = new Vector2(-2f * Inset, 0f);
        rt.AnchoredPosition = Vector2.Zero;
        return label;
    }
}
