/*
 * Groups the platform ids by achievement type, keeping the order of the table lines, so that an
 * id's position in its list is its platform level. ExternalAchievementsManager passes its reported
 * count to GetId as the level to look up next. Lookups made before LoadContent has run return an
 * empty id.
 */
using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.rewards.daily;

namespace Overtake.Game.rewards.achievements;

/// <summary>The platform achievement ids, "external_achievements": one line per platform level, the type in cell 0 and the id in cell 6.</summary>
public class ExternalAchievementsContainer : ContentContainer
{
    public const string TableName = "external_achievements";
    public const int FirstLine = 3;
    public const int IdColumn = 6;

    private static ExternalAchievementsContainer? instance { get => RuntimeInstance<ExternalAchievementsContainer>.Value; set => RuntimeInstance<ExternalAchievementsContainer>.Value = value; }

    public static ExternalAchievementsContainer Instance => instance ??= new ExternalAchievementsContainer();

    public readonly Dictionary<AchievmentType, ExternalAchievementData> externalAchievements = new();

    public ExternalAchievementsContainer() => contentName = TableName;

    protected override void LoadContent(string[] headers, string[] lines)
    {
        externalAchievements.Clear();
        for (int i = FirstLine; i < lines.Length; i++)
        {
            // Split returns at least one cell even for an empty line, so cells[0] exists; only the
            // id column needs a length check.
            string[] cells = lines[i].Split('\t');
            var type = ParseType(cells[0]);
            // The first line of a type creates its list, and later lines add to it, so lines of
            // different types may be mixed.
            if (!externalAchievements.TryGetValue(type, out var data)) externalAchievements[type] = data = new ExternalAchievementData();
            // A missing id is stored as empty to hold its place: if the second of three Tap lines
            // has none, level 2 still finds the third line's id.
            data.googleIds.Add(IdColumn < cells.Length ? cells[IdColumn] : "");
        }
    }

    /// <summary>The id of platform level <paramref name="level"/>; empty when the type has no id there.</summary>
    public string GetId(AchievmentType type, int level)
    {
        if (!externalAchievements.TryGetValue(type, out var data)) return "";
        return level >= 0 && level < data.googleIds.Count ? data.googleIds[level] : "";
    }

    /// <summary>Exact member names; anything else, "Tournament" included, files under Ascend.</summary>
    public static AchievmentType ParseType(string? value) => value switch
    {
        "Performance" => AchievmentType.Performance,
        "CollectSoft" => AchievmentType.CollectSoft,
        "NormalOpponent" => AchievmentType.NormalOpponent,
        "GrandPrix" => AchievmentType.GrandPrix,
        "Tap" => AchievmentType.Tap,
        "Skill" => AchievmentType.Skill,
        "Nitro" => AchievmentType.Nitro,
        "Ascend" => AchievmentType.Ascend,
        "Cards" => AchievmentType.Cards,
        "UniqueCard" => AchievmentType.UniqueCard,
        "Trophy" => AchievmentType.Trophy,
        "Cars" => AchievmentType.Cars,
        _ => AchievmentType.Ascend,
    };
}
