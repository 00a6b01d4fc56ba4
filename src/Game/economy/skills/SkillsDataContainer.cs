using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;

namespace Overtake.Game.economy.skills;

/// <summary>
/// The "skills_parameters" table: price, bonus, work time and cooldown term of every skill
/// level. A copy with a bad cell, fewer than <see cref="MinSkills"/> skills or fewer than
/// <see cref="MinCosts"/> priced rows is refused for the built-in copy.
/// </summary>
public class SkillsDataContainer : ContentContainer
{
    public const string TableName = "skills_parameters";
    public const int FirstLevelLine = 3;
    public const int MinSkills = 5;
    public const int MinCosts = 35;
    private const int LastRow = 35;
    private static readonly char[] LineBreaks = { '\n', '\r' };

    private static SkillsDataContainer? instance { get => RuntimeInstance<SkillsDataContainer>.Value; set => RuntimeInstance<SkillsDataContainer>.Value = value; }

    public SkillData[]? skills;
    public int maxLevel;
    public int skillsCount;

    public SkillsDataContainer() => contentName = TableName;

    public static SkillsDataContainer Instance => instance ??= new SkillsDataContainer();

    protected override void LoadContent(string[] count, string[] lines)
    {
        if (TryRead(count.Length - 1, lines, out string problem)) return;
        Log.Error("The table " + TableName + " is refused (" + problem + "); the built-in copy is used");
        string? builtIn = ContentManager.LoadContent(contentName);
        string[] builtInLines = builtIn?.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries) ?? Array.Empty<string>();
        int builtInSkills = builtInLines.Length > 0 ? builtInLines[0].Split('\t', StringSplitOptions.RemoveEmptyEntries).Length - 1 : 0;
        if (!TryRead(builtInSkills, builtInLines, out problem))
            Log.Error("The built-in table " + TableName + " does not read either (" + problem + ")");
    }

    private bool TryRead(int count, string[] lines, out string problem)
    {
        skills = null;
        skillsCount = 0;
        maxLevel = 0;
        if (count < MinSkills)
        {
            problem = count + " skills, " + MinSkills + " needed";
            return false;
        }
        var read = new SkillData[count];
        for (int s = 0; s < count; s++)
        {
            read[s] = new SkillData();
            if (!read[s].Load(s, lines, out problem)) return false;
        }
        if (read[0].maxLevel < MinCosts)
        {
            problem = read[0].maxLevel + " priced levels, " + MinCosts + " needed";
            return false;
        }
        skills = read;
        skillsCount = count;
        maxLevel = read[0].maxLevel;
        problem = "";
        return true;
    }

    public SkillData[]? GetData() => skills;
    public int GetSkillsCount() => skillsCount;
    public int GetMaxUpgradeLv() => maxLevel;

    /// <summary>The price of the level after row <paramref name="row"/>; 0 past the cap or before row 0.</summary>
    public BigNumber GetSkillCost(int skillId, int row)
    {
        var s = Skill(skillId);
        if (s is null || row < 0 || row > maxLevel || row >= s.skillData.Count) return new BigNumber(0);
        return s.GetCost(row);
    }

    public float GetSkillDuration(int skillId, int row) => Row(skillId, row).duration;
    public float GetSkillBonus(int skillId, int row) => Row(skillId, row).bonus;
    public float GetSkillCooldown(int skillId, int row) => Row(skillId, row).cooldown;

    // Below row 0 the skill is not bought; a level past the table (cards can lift it there)
    // keeps the last row, since 0 would zero the gear score while the skill works.
    private SkillLevelData Row(int skillId, int row)
    {
        var s = Skill(skillId);
        if (s is null || row < 0 || s.skillData.Count == 0) return default;
        return s.skillData[Math.Min(Math.Min(row, LastRow), s.skillData.Count - 1)];
    }

    private SkillData? Skill(int id) => skills is not null && id >= 0 && id < skills.Length ? skills[id] : null;
}
