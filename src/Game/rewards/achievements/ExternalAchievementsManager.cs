using Overtake.Engine;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;

namespace Overtake.Game.rewards.achievements;

/// <summary>
/// Counts, per achievement type, the platform achievement levels reported ("External" + type
/// name). The desktop has no platform games service: ids are looked up and handed to nothing.
/// </summary>
public sealed class ExternalAchievementsManager
{
    public const string KeyPrefix = "External";
    public const int TypeCount = 13;

    private static ExternalAchievementsManager? _instance { get => RuntimeInstance<ExternalAchievementsManager>.Value; set => RuntimeInstance<ExternalAchievementsManager>.Value = value; }

    private static readonly string[] Keys = MakeKeys();

    public readonly Dictionary<AchievmentType, int> collectedAchievements = new();

    private ExternalAchievementsManager() => Load();

    public static ExternalAchievementsManager Instance => _instance ??= new ExternalAchievementsManager();

    private static string[] MakeKeys()
    {
        var keys = new string[TypeCount];
        for (int i = 0; i < TypeCount; i++) keys[i] = KeyPrefix + ((AchievmentType)i).ToString();
        return keys;
    }

    public static string Key(AchievmentType type) => Keys[(int)type];

    public void Load()
    {
        var levels = AchievmentsContainer.Instance;
        for (int i = 0; i < TypeCount; i++)
        {
            int stored = PlayerPrefsController.GetInt(Keys[i], 0);
            int max = levels.GetMaxLevel(i);
            // Before the level table is read there is no ladder to hold the count to.
            collectedAchievements[(AchievmentType)i] = Math.Max(0, levels.GetAchievmentsCount() > 0 ? Math.Min(stored, max) : stored);
        }
    }

    public void Save()
    {
        for (int i = 0; i < TypeCount; i++) PlayerPrefsController.SetInt(Keys[i], collectedAchievements[(AchievmentType)i]);
    }

    /// <summary>Reports the type's next platform level; the caller checks that it is reached.</summary>
    public void UnlockAchievement(AchievmentType type)
    {
        UnlockAchievement(ExternalAchievementsContainer.Instance.GetId(type, collectedAchievements[type]));
        collectedAchievements[type]++;
        Save();
    }

    /// <summary>The hand-over of one id to the platform games service, which the desktop does not have.</summary>
    public void UnlockAchievement(string id) { }

    /// <summary>The requirement of the type's next platform level; 0 once its ladder is done.</summary>
    public BigNumber GetAmountReq(AchievmentType ID)
    {
        if (!collectedAchievements.TryGetValue(ID, out int level)) return new BigNumber(0);
        return AchievmentsContainer.Instance.GetAmountReq((int)ID, level);
    }
}
