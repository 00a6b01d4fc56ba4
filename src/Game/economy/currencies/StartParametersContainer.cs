using System.Globalization;
using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;

namespace Overtake.Game.economy.currencies;

/// <summary>
/// The "starting_parameters" table: three heading lines, then one figure per line in the
/// third cell, read by position. A copy with fewer than <see cref="RowCount"/> rows or a cell
/// that is no number is refused for the built-in copy.
/// </summary>
public class StartParametersContainer : ContentContainer
{
    public const string TableName = "starting_parameters";
    public const int RowCount = 15;
    private const int HeadingLines = 3;
    private const int ValueCell = 2;
    private static readonly char[] LineBreaks = { '\n', '\r' };

    private static StartParametersContainer? instance { get => RuntimeInstance<StartParametersContainer>.Value; set => RuntimeInstance<StartParametersContainer>.Value = value; }

    /// <summary>The table's figures in row order.</summary>
    public readonly List<float> startParameters = new();
    private float _achievementBonus = -1f;
    private bool _missingRowLogged;

    public StartParametersContainer() => contentName = TableName;

    /// <summary>The one container of this run, made on first use.</summary>
    public static StartParametersContainer GetInstance
    {
        get
        {
            if (instance is null)
            {
                instance = new StartParametersContainer();
            }
            return instance;
        }
    }

    /// <summary>The last figure worked out by <see cref="AchievementPreformancebonus"/>; −1 before the first.</summary>
    public static float achievementPreformanceBonus => GetInstance._achievementBonus;

    /// <summary>The gear-score bonus per achievement level, a fraction.</summary>
    public static float AchievementPreformancebonus
    {
        get
        {
            var c = GetInstance;
            c._achievementBonus = c.Row(14) * 0.01f;
            return c._achievementBonus;
        }
    }

    public static BigNumber GetStartSoftCurrencyData() => new((double)GetInstance.Row(0));
    public static BigNumber GetStartPremiumCurrencyData() => new((double)GetInstance.Row(1));
    public static BigNumber GetStartAscendCurrencyData() => new((double)GetInstance.Row(2));
    public static BigNumber GetStartCollectCurrencyData() => new((double)GetInstance.Row(3));
    public static float GetGearChangeUpPerTapData() => GetInstance.Row(4);
    public static float GetGearChangeDownPerSecondData() => GetInstance.Row(5);
    public static float CriticalNitroChance() => GetInstance.Row(6);
    public static float GetCriticalNitroValueData() => GetInstance.Row(7);
    public static float GetCriticalNitroValueMaxData() => GetInstance.Row(8);
    public static float GetCriticalNitroValueLossPerSecondData() => GetInstance.Row(9);
    public static float ChanceForGoldForOpponentMultiplierData() => GetInstance.Row(10);
    public static float TournamentAscendMultiplierData() => GetInstance.Row(11);
    public static float GrandPrixAscendMultiplierData() => GetInstance.Row(12);
    public static BigNumber ChangeCarPremiumCost() => new((double)GetInstance.Row(13));

    protected override void LoadContent(string[] count, string[] lines)
    {
        if (TryRead(lines, startParameters, out string problem)) return;
        Log.Error("The table " + TableName + " is refused (" + problem + "); the built-in copy is used");
        string? builtIn = ContentManager.LoadContent(contentName);
        string[] builtInLines = builtIn?.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries) ?? Array.Empty<string>();
        if (!TryRead(builtInLines, startParameters, out problem))
            Log.Error("The built-in table " + TableName + " does not read either (" + problem + ")");
    }

    /// <summary>Fills <paramref name="values"/> from the lines; false, with the reason, when the table is unusable.</summary>
    public static bool TryRead(string[] lines, List<float> values, out string problem)
    {
        values.Clear();
        if (lines.Length - HeadingLines < RowCount)
        {
            problem = (Math.Max(0, lines.Length - HeadingLines)) + " rows, " + RowCount + " needed";
            return false;
        }
        for (int i = HeadingLines; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            if (cells.Length <= ValueCell
                || !float.TryParse(cells[ValueCell], NumberStyles.Float, CultureInfo.InvariantCulture, out float v)
                || !float.IsFinite(v))
            {
                values.Clear();
                problem = "row " + (i - HeadingLines) + " has no number in its third cell";
                return false;
            }
            values.Add(v);
        }
        problem = "";
        return true;
    }

    /// <summary>Row r's figure; 0 (logged once) for a row the table lacks, so the start never fails.</summary>
    protected float Row(int r)
    {
        if (r < startParameters.Count) return startParameters[r];
        if (!_missingRowLogged)
        {
            _missingRowLogged = true;
            Log.Error("The table " + TableName + " has no row " + r + (IsLoaded ? "" : " (it was not loaded)"));
        }
        return 0f;
    }
}
