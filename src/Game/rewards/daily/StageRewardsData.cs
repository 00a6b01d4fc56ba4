/*
 * Loads the Grand Prix chances and amounts and answers, by stage id, what a stage pays out. The
 * instance getter creates and loads the table on first use. TryRead parses into local lists and
 * replaces the public ones only after all lines have passed, so a refused text changes nothing.
 * The static getters find the stage and let its StageReward draw; that in turn reads the amounts
 * back from this instance, which is why both must come from the same text.
 */
using System.Globalization;
using Overtake.Engine;
using Overtake.Game.collection.cards;
using Overtake.Game.economy.stages;

namespace Overtake.Game.rewards.daily;

/// <summary>
/// The "stage_rewards" table: line 2 the amounts that the chances pick (cells 5 collect, 6
/// blueprints, 7 premium), from line 4 one Grand Prix stage per line, stage 0 first (cells 4
/// box chances by box type, 5 collect, 6 blueprint and 7 premium chances). Every list entry
/// is a whole number; a copy with a bad entry, an empty list or a chance list longer than its
/// amounts is refused for the built-in copy.
/// </summary>
public sealed class StageRewardsData : CheckedContentContainer
{
    public const string Name = "stage_rewards";
    /// <summary>
    /// Line and cell numbers count from 0, so 2 is the third line of the text. The problem message
    /// for a stage line counts from 1 instead.
    /// </summary>
    public const int AmountsLine = 2;
    public const int FirstStageLine = 4;
    public const int BoxTypes = 4;

    private static StageRewardsData? _instance { get => RuntimeInstance<StageRewardsData>.Value; set => RuntimeInstance<StageRewardsData>.Value = value; }

    public readonly List<StageReward> grandPrixRewards = new();
    public readonly List<int> collectorRewards = new();
    public readonly List<int> blueprintRewards = new();
    public readonly List<int> hardRewards = new();

    public StageRewardsData() => contentName = Name;

    /// <summary>The table of the run, loaded on first use.</summary>
    public static StageRewardsData instance
    {
        get
        {
            if (_instance is null)
            {
                // Stored before Load runs, so a read of instance during loading gets this object
                // and does not start a second load.
                _instance = new StageRewardsData();
                _instance.Load();
            }
            return _instance;
        }
    }

    /// <summary>
    /// Gives a box type from 0 to 3, or −1 both for an unknown stage and for a draw of nothing.
    /// Each call draws anew, so a caller that shows and then pays the box must keep the result.
    /// </summary>
    public static int GetBoxRewardId(int stageId) => Stage(stageId)?.RandomBoxId() ?? -1;

    /// <summary>
    /// Gives the amount and not its index. With chances 20;30 and amounts 5;10, a draw of 35 passes
    /// 20, falls within 50 and pays 10; a draw of 70 gives −1.
    /// </summary>
    public static int GetCollectRewardAmount(int stageId) => Stage(stageId)?.GetCollectorReward() ?? -1;

    public static int GetBlueprintRewardAmount(int stageId) => Stage(stageId)?.GetBlueprintReward() ?? -1;

    public static int GetHardRewardAmount(int stageId) => Stage(stageId)?.GetHardReward() ?? -1;

    /// <summary>
    /// Draws nothing: it reads the flag worked out at load, so asking does not use up a random
    /// number.
    /// </summary>
    public static bool CanShowPopup(int stageId) => Stage(stageId)?.canShowPopup ?? false;

    private static StageReward? Stage(int stageId)
    {
        var list = instance.grandPrixRewards;
        return stageId >= 0 && stageId < list.Count ? list[stageId] : null;
    }

    protected override bool TryRead(string[] lines, out string problem)
    {
        problem = "";
        // A text that ends before FirstStageLine still passes, with no stages; each lookup then
        // gives −1 or false.
        if (lines.Length <= AmountsLine)
        {
            problem = "no amounts line";
            return false;
        }
        var collect = new List<int>();
        var blueprints = new List<int>();
        var hard = new List<int>();
        string[] a = lines[AmountsLine].Split('\t');
        if (!List(a, 5, collect, ref problem) || !List(a, 6, blueprints, ref problem) || !List(a, 7, hard, ref problem))
        {
            problem = "the amounts line: " + problem;
            return false;
        }
        var stages = new List<StageReward>();
        // Scratch list shared by the cells of all stages; Chances empties it before each use.
        var ints = new List<int>();
        for (int i = FirstStageLine; i < lines.Length; i++)
        {
            string[] c = lines[i].Split('\t');
            var stage = new StageReward();
            // Stops at the first bad cell, so the message names that one. Boxes have no amounts
            // list, hence the fixed limit of BoxTypes.
            bool ok = Chances(c, 4, BoxTypes, stage.boxChances, ints, ref problem)
                && Chances(c, 5, collect.Count, stage.collectorCoinsChances, ints, ref problem)
                && Chances(c, 6, blueprints.Count, stage.randomBlueprintChances, ints, ref problem)
                && Chances(c, 7, hard.Count, stage.hardChances, ints, ref problem);
            if (!ok)
            {
                problem = "line " + (i + 1) + ": " + problem;
                return false;
            }
            stage.canShowPopup = AnyAbove0(stage.boxChances) || AnyAbove0(stage.collectorCoinsChances)
                || AnyAbove0(stage.randomBlueprintChances) || AnyAbove0(stage.hardChances);
            stages.Add(stage);
        }
        // From here on nothing can be refused. The lists are refilled, not exchanged, so
        // references to them stay valid.
        grandPrixRewards.Clear();
        grandPrixRewards.AddRange(stages);
        Replace(collectorRewards, collect);
        Replace(blueprintRewards, blueprints);
        Replace(hardRewards, hard);
        return true;
    }

    protected override void Clear()
    {
        grandPrixRewards.Clear();
        collectorRewards.Clear();
        blueprintRewards.Clear();
        hardRewards.Clear();
    }

    /// <summary>
    /// Fewer chances than amounts are accepted, and the amounts past the end are then never drawn.
    /// More are refused, since their index would point at no amount.
    /// </summary>
    private static bool Chances(string[] cells, int column, int amounts, List<float> into, List<int> ints, ref string problem)
    {
        ints.Clear();
        if (!List(cells, column, ints, ref problem)) return false;
        if (ints.Count > amounts)
        {
            problem = "cell " + column + " holds " + ints.Count + " chances for " + amounts + " amounts";
            return false;
        }
        for (int i = 0; i < ints.Count; i++) into.Add(ints[i]);
        return true;
    }

    // A list cell: whole numbers separated by ";", at least one.
    private static bool List(string[] cells, int column, List<int> into, ref string problem)
    {
        if (column >= cells.Length || cells[column].Trim().Length == 0)
        {
            problem = "cell " + column + " is empty";
            return false;
        }
        // Split keeps empty parts, so "5;;10" or a closing ";" fails as not a whole number.
        // Entries before the bad one are already in the list, so callers must drop it on false.
        foreach (string part in cells[column].Split(';'))
        {
            if (!int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            {
                problem = "cell " + column + " entry \"" + part + "\" is not a whole number";
                return false;
            }
            into.Add(value);
        }
        return true;
    }

    private static bool AnyAbove0(List<float> chances)
    {
        for (int i = 0; i < chances.Count; i++) if (chances[i] > 0f) return true;
        return false;
    }

    private static void Replace(List<int> list, List<int> with)
    {
        list.Clear();
        list.AddRange(with);
    }
}
