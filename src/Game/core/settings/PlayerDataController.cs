using System.Globalization;
using Overtake.Engine;

/// <summary>
/// The player's lifetime statistics, each cached in a class-wide field and kept under its
/// own key in the settings cache. A cached 0 also means "not loaded yet", so a statistic
/// of value 0 is read from the cache again on every access.
/// </summary>
public static class PlayerDataController
{
    public const string notifKey = "NotificationsOnOff";
    public const string ascendTimeLabel = "LastTimeAscend";
    public const string StartDateKey = "StartDate";
    public const string GameModeKey = "PlayerDataController.GameModeEnum";
    /// <summary>The general invariant date and time form of the stored dates.</summary>
    public const string DateFormat = "MM/dd/yyyy HH:mm:ss";

    private static int trophyCount;
    private static int totalBoostCount;
    private static int defeatedBosses;
    private static int maxTournament;
    private static int maxRace;
    private static int tapCount;
    private static int defeatedOpponents;
    private static int skillUsedCount;
    private static int maxCards;
    private static int maxUniqueCards;
    private static int ascendsCount;
    private static float nitroTimeCount;
    private static int maxGP;
    private static DateTime startTime;
    private static DateTime ascendTime;
    private static bool ascendTimeLoad;

    /// <summary>The last purchase of this session, in server time; not stored.</summary>
    public static DateTime purchaseTime = DateTime.MinValue;
    /// <summary>The last starter-pack purchase of this session, in server time; not stored.</summary>
    public static DateTime starterPackPurchaseTime = DateTime.MinValue;

    public static int TrophyCount
    {
        get { if (trophyCount == 0) trophyCount = PlayerPrefsController.GetInt("TrophyCount", 0); return trophyCount; }
        set { trophyCount = value; PlayerPrefsController.SetInt("TrophyCount", trophyCount); }
    }

    public static int TotalBoostCount
    {
        get { if (totalBoostCount == 0) LoadtotalBoostCount(); return totalBoostCount; }
        set { totalBoostCount = value; SaveTotalBoostCount(); }
    }
    public static void SaveTotalBoostCount() => PlayerPrefsController.SetInt("TotalBoostCount", totalBoostCount);
    public static void LoadtotalBoostCount() => totalBoostCount = PlayerPrefsController.GetInt("TotalBoostCount", 0);

    public static int DefeatedBosses
    {
        get { if (defeatedBosses == 0) LoadDefeatedBosses(); return defeatedBosses; }
        set { defeatedBosses = value; SaveDefeatedBosses(); }
    }
    public static void SaveDefeatedBosses() => PlayerPrefsController.SetInt("DefeatedBosses", defeatedBosses);
    public static void LoadDefeatedBosses() => defeatedBosses = PlayerPrefsController.GetInt("DefeatedBosses", 0);

    public static int MaxTournament
    {
        get { if (maxTournament == 0) LoadMaxTournament(); return maxTournament; }
        set { maxTournament = value; SaveMaxTournament(); }
    }
    public static void SaveMaxTournament() => PlayerPrefsController.SetInt("MaxTournament", maxTournament);
    public static void LoadMaxTournament() => maxTournament = PlayerPrefsController.GetInt("MaxTournament", 0);

    public static int MaxRace
    {
        get { if (maxRace == 0) LoadMaxRace(); return maxRace; }
        set { maxRace = value; SaveMaxRace(); }
    }
    public static void SaveMaxRace() => PlayerPrefsController.SetInt("MaxRace", maxRace);
    public static void LoadMaxRace() => maxRace = PlayerPrefsController.GetInt("MaxRace", 0);

    /// <summary>Near misses, stored under "TapCount".</summary>
    public static int NearMissCount
    {
        get { if (tapCount == 0) LoadTapCount(); return tapCount; }
        set { tapCount = value; SaveTapCount(); }
    }
    public static void SaveTapCount() => PlayerPrefsController.SetInt("TapCount", tapCount);
    public static void LoadTapCount() => tapCount = PlayerPrefsController.GetInt("TapCount", 0);

    public static int DefeatedOpponents
    {
        get { if (defeatedOpponents == 0) LoadDefeatedOpponents(); return defeatedOpponents; }
        set { defeatedOpponents = value; SaveDefeatedOpponents(); }
    }
    public static void SaveDefeatedOpponents() => PlayerPrefsController.SetInt("DefeatedOpponents", defeatedOpponents);
    public static void LoadDefeatedOpponents() => defeatedOpponents = PlayerPrefsController.GetInt("DefeatedOpponents", 0);

    public static int SkillUsedCount
    {
        get { if (skillUsedCount == 0) LoadSkillUsedCount(); return skillUsedCount; }
        set { skillUsedCount = value; SaveSkillUsedCount(); }
    }
    public static void SaveSkillUsedCount() => PlayerPrefsController.SetInt("SkillUsedCount", skillUsedCount);
    public static void LoadSkillUsedCount() => skillUsedCount = PlayerPrefsController.GetInt("SkillUsedCount", 0);

    public static int MaxCards
    {
        get { if (maxCards == 0) LoadMaxCards(); return maxCards; }
        set { maxCards = value; SaveMaxCards(); }
    }
    public static void SaveMaxCards() => PlayerPrefsController.SetInt("MaxCards", maxCards);
    public static void LoadMaxCards() => maxCards = PlayerPrefsController.GetInt("MaxCards", 0);

    /// <summary>Setting only holds the value; <see cref="SaveMaxUniqueCards"/> stores it.</summary>
    public static int MaxUniqueCards
    {
        get { if (maxUniqueCards == 0) LoadMaxUniqueCards(); return maxUniqueCards; }
        set => maxUniqueCards = value;
    }
    public static void SaveMaxUniqueCards() => PlayerPrefsController.SetInt("MaxUniqueCards", maxUniqueCards);
    public static void LoadMaxUniqueCards() => maxUniqueCards = PlayerPrefsController.GetInt("MaxUniqueCards", 0);

    /// <summary>Setting it also records the server time as the last ascend.</summary>
    public static int AscendsCount
    {
        get { if (ascendsCount == 0) LoadAscendsCount(); return ascendsCount; }
        set
        {
            ascendsCount = value;
            SaveAscendsCount();
            ascendTime = PlayfabManager.ServerTime;
            ascendTimeLoad = true;
            PlayerPrefsController.SetString(ascendTimeLabel, FormatDate(ascendTime));
        }
    }
    public static void SaveAscendsCount() => PlayerPrefsController.SetInt("AscendsCount", ascendsCount);
    public static void LoadAscendsCount() => ascendsCount = PlayerPrefsController.GetInt("AscendsCount", 0);

    public static float NitroTimeCount
    {
        get { if (nitroTimeCount == 0) LoadNitroTimeCount(); return nitroTimeCount; }
        set { nitroTimeCount = value; SaveNitroTimeCount(); }
    }
    public static void SaveNitroTimeCount() => PlayerPrefsController.SetFloat("NitroTimeCount", nitroTimeCount);
    public static void LoadNitroTimeCount() => nitroTimeCount = PlayerPrefsController.GetFloat("NitroTimeCount", 0);

    public static int MaxGP
    {
        get { if (maxGP == 0) LoadMaxGP(); return maxGP; }
        set { maxGP = value; SaveMaxGP(); }
    }
    public static void SaveMaxGP() => PlayerPrefsController.SetInt("MaxGP", maxGP);
    public static void LoadMaxGP() => maxGP = PlayerPrefsController.GetInt("MaxGP", 0);

    /// <summary>Reloads eight statistics after the cloud copy was adopted; the others keep their cached values.</summary>
    public static void Load()
    {
        LoadMaxGP();
        LoadNitroTimeCount();
        LoadAscendsCount();
        LoadMaxUniqueCards();
        LoadMaxCards();
        LoadTapCount();
        LoadDefeatedOpponents();
        LoadSkillUsedCount();
    }

    /// <summary>Takes the first-start date from the cache, or records the server time as it on the first call.</summary>
    public static void SetStartTime()
    {
        string stored = PlayerPrefsController.GetString(StartDateKey, "");
        if (stored.Length > 0 && TryParseDate(stored, out startTime)) return;
        if (stored.Length > 0) Log.Warning("Stored start date \"" + stored + "\" does not read; starting it again");
        startTime = PlayfabManager.ServerTime;
        PlayerPrefsController.SetString(StartDateKey, FormatDate(startTime));
    }

    public static DateTime GetStartTime()
    {
        SetStartTime();
        return startTime;
    }

    public static void SubtractStartTime(float timeInSec)
    {
        // Before the first read the field holds no date, and moving it back would fail.
        if (startTime == default) SetStartTime();
        startTime = startTime.AddSeconds(-timeInSec);
        PlayerPrefsController.SetString(StartDateKey, FormatDate(startTime));
    }

    /// <summary>The time of the last ascend; the smallest date-time when there was none.</summary>
    public static DateTime AscendTime
    {
        get
        {
            if (ascendTimeLoad) return ascendTime;
            string stored = PlayerPrefsController.GetString(ascendTimeLabel, "");
            if (stored.Length == 0 || !TryParseDate(stored, out ascendTime))
            {
                if (stored.Length > 0) Log.Warning("Stored ascend time \"" + stored + "\" does not read");
                ascendTime = DateTime.MinValue;
            }
            ascendTimeLoad = true;
            return ascendTime;
        }
    }

    public static void SaveGameModeEnum(GameModeEnum gameModeEnum) => PlayerPrefsController.SetInt(GameModeKey, (int)gameModeEnum);

    public static GameModeEnum LoadGameModeEnum(GameModeEnum defaultgameModeEnum) =>
        (GameModeEnum)PlayerPrefsController.GetInt(GameModeKey, (int)defaultgameModeEnum);

    public static bool IsNotificationsOn() => PlayerPrefsController.GetBool(notifKey, true);

    public static void SetNotificationsStatus(bool value) => PlayerPrefsController.SetBool(notifKey, value);

    /// <summary>Forgets every cached value, as at class set-up.</summary>
    public static void ResetState()
    {
        trophyCount = totalBoostCount = defeatedBosses = maxTournament = maxRace = 0;
        tapCount = defeatedOpponents = skillUsedCount = maxCards = maxUniqueCards = ascendsCount = maxGP = 0;
        nitroTimeCount = 0;
        startTime = default;
        ascendTime = default;
        ascendTimeLoad = false;
        purchaseTime = DateTime.MinValue;
        starterPackPurchaseTime = DateTime.MinValue;
    }

    internal static string FormatDate(DateTime date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    internal static bool TryParseDate(string text, out DateTime date) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
