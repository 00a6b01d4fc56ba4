/*
 * Loads the milestone table and answers lookups of cost, bonus, required level and kind by upgrade
 * and milestone level. LoadContent hands the split rows to TryRead, which fills the shared skills
 * list in order of upgrade value; if they are refused, the built-in text is split and goes through
 * the same checks. When both fail the list stays empty, and the lookups return their fallback
 * values. BasicUpgradeSkillsManager loads this table before the owned counts, because it clamps
 * those to the milestones listed here.
 */
using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;

namespace Overtake.Game.economy.upgrades;

/// <summary>
/// The milestone table "basic_upgrades_skills": entry t holds the milestones of the upgrade of
/// value t. A copy that does not read or covers fewer than 25 upgrades is refused for the
/// built-in copy, so no upgrade is left without milestones.
/// </summary>
public class BasicUpgradeSkillsContainer : ContentContainer
{
    public const string TableName = "basic_upgrades_skills";
    private static readonly char[] LineBreaks = { '\n', '\r' };
    private static readonly char[] Tab = { '\t' };

    private static BasicUpgradeSkillsContainer? instance { get => RuntimeInstance<BasicUpgradeSkillsContainer>.Value; set => RuntimeInstance<BasicUpgradeSkillsContainer>.Value = value; }

    public List<UpgradeSkillData> skills = new();

    public BasicUpgradeSkillsContainer() => contentName = TableName;

    public static BasicUpgradeSkillsContainer Instance => instance ??= new BasicUpgradeSkillsContainer();

    protected override void LoadContent(string[] count, string[] lines)
    {
        if (TryRead(count, lines, skills, out string problem)) return;
        Log.Error("The table " + TableName + " is refused (" + problem + "); the built-in copy is used");
        string[] builtIn = ContentManager.LoadContent(contentName)?.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries) ?? Array.Empty<string>();
        // The first line is the heading, whose cell count tells TryRead how many upgrades are
        // covered; missing text gives an empty heading, which is refused.
        string[] heading = builtIn.Length > 0 ? builtIn[0].Split(Tab, StringSplitOptions.RemoveEmptyEntries) : Array.Empty<string>();
        if (!TryRead(heading, builtIn, skills, out problem))
            Log.Error("The built-in table " + TableName + " does not read either (" + problem + ")");
    }

    /// <summary>Fills <paramref name="into"/> with one entry per upgrade; false, with the reason and nothing kept, when unusable.</summary>
    public static bool TryRead(string[] count, string[] lines, List<UpgradeSkillData> into, out string problem)
    {
        into.Clear();
        // One heading cell stands for no upgrade, so 26 cells cover 25 upgrades; an empty heading
        // gives -1, reported as 0.
        int upgrades = count.Length - 1;
        if (upgrades < BasicUpgradeParametersDataController.UpgradeCount)
        {
            problem = "it covers " + Math.Max(0, upgrades) + " upgrades of " + BasicUpgradeParametersDataController.UpgradeCount;
            return false;
        }
        try
        {
            for (int offset = 0; offset < upgrades; offset++)
            {
                var data = new UpgradeSkillData();
                data.Load(offset, lines);
                into.Add(data);
            }
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            // Drops the entries added before the failing one, so a half-read table never remains.
            into.Clear();
            problem = e.Message;
            return false;
        }
        problem = "";
        return true;
    }

    public int GetSkillsCount() => skills.Count;

    public UpgradeSkillData? GetSkill(BasicUpgradeType type) => GetSkill((int)type);

    public UpgradeSkillData? GetSkill(int type) => type >= 0 && type < skills.Count ? skills[type] : null;

    /// <summary>
    /// Levels count from 1 and list positions from 0, so level 1 reads position 0. An upgrade
    /// without an entry costs -1, which the purchase checks reject as negative.
    /// </summary>
    public BigNumber GetCost(BasicUpgradeType type, int level) => GetSkill(type)?.GetCost(level - 1) ?? new BigNumber(-1);

    public float GetBonus(BasicUpgradeType type, int level) => GetSkill(type)?.GetBonus(level - 1) ?? 0f;

    public int GetReqLevel(BasicUpgradeType type, int level) => GetSkill(type)?.GetReqLevel(level - 1) ?? 0;

    public BasicUpgradeSkillBonusType GetBonusType(BasicUpgradeType type, int level) =>
        GetSkill(type)?.GetBonusType(level - 1) ?? BasicUpgradeSkillBonusType.None;
}
