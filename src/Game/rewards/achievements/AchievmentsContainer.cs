/*
 * Keeps one AchievmentLevels ladder per header cell and answers lookups by achievement id, which
 * is the ladder's position in the list. Until LoadContent has run, and for an unknown id, lookups
 * give 0 or an empty text; CountedAchievment refuses a requirement of 0, so such a level cannot be
 * collected.
 */
using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;

namespace Overtake.Game.rewards.achievements;

/// <summary>The level table "achievments": one header cell and three columns per achievement, one line per level.</summary>
public class AchievmentsContainer : ContentContainer
{
    public const string TableName = "achievments";

    private static AchievmentsContainer? instance { get => RuntimeInstance<AchievmentsContainer>.Value; set => RuntimeInstance<AchievmentsContainer>.Value = value; }

    public static AchievmentsContainer Instance => instance ??= new AchievmentsContainer();

    public readonly List<AchievmentLevels> achievments = new();

    public AchievmentsContainer() => contentName = TableName;

    protected override void LoadContent(string[] headers, string[] lines)
    {
        // A second load must replace the ladders; appending would double the achievement count.
        achievments.Clear();
        // The header count decides how many ladders there are; header 2 reads columns 8 to 10.
        for (int i = 0; i < headers.Length; i++)
        {
            var levels = new AchievmentLevels();
            levels.Load(i, lines);
            achievments.Add(levels);
        }
    }

    public int GetAchievmentsCount() => achievments.Count;

    private AchievmentLevels? Get(int id) => id >= 0 && id < achievments.Count ? achievments[id] : null;

    public int GetMaxLevel(int id) => Get(id)?.GetMaxLevel() ?? 0;

    public string GetDescription(int id, int level) => Get(id)?.GetDescription(level) ?? "";

    public BigNumber GetAmountReq(int id, int level) => Get(id)?.GetAmountReq(level) ?? new BigNumber(0);

    public BigNumber GetReward(int id, int level) => Get(id)?.GetReward(level) ?? new BigNumber(0);
}
