using System.Globalization;
using Overtake.Engine;
using Overtake.Game.core.time;

namespace Overtake.Game.core.settings;

/// <summary>
/// The player's lifetime statistics, each cached for the running game and kept under its
/// own key in the settings cache. A cached 0 also means "not loaded yet", so a statistic
/// of value 0 is read from the cache again on every access.
/// </summary>
public static class PlayerDataController
{
    public const string notifKey = OptionsData.NotificationsKey;
    public const string ascendTimeLabel = "LastTimeAscend";
    public const string StartDateKey = "StartDate";
    public const string GameModeKey = "PlayerDataController.GameModeEnum";
    /// <summary>The general invariant date and time form of the stored dates.</summary>
    public const string DateFormat = "MM/dd/yyyy HH:mm:ss";

    // The cached statistics belong to the running game; a new runtime reads them again.
    private sealed class State
    {
        public int trophyCount;
        public int totalBoostCount;
        public int defeatedBosses;
        public int maxTournament;
        public int maxRace;
        public int tapCount;
        public int defeatedOpponents;
        public int skillUsedCount;
        public int maxCards;
        public int maxUniqueCards;
        public int ascendsCount;
        public float nitroTimeCount;
        public int maxGP;
        public DateTime startTime;
        public DateTime ascendTime;
        public bool ascendTimeLoad;
        public DateTime purchaseTime = DateTime.MinValue;
        public DateTime starterPackPurchaseTime = DateTime.MinValue;
    }

    private static State S => EngineRuntime.Current.Instances.GetOrAdd<State>();

    /// <summary>The last purchase of this session, in server time; not stored.</summary>
    public static DateTime purchaseTime { get => S.purchaseTime; set => S.purchaseTime = value; }
    /// <summary>The last starter-pack purchase of this session, in server time; not stored.</summary>
    public static DateTime starterPackPurchaseTime { get => S.starterPackPurchaseTime; set => S.starterPackPurchaseTime = value; }

    public static int TrophyCount
    {
        get { if (S.trophyCount == 0) S.trophyCount = PlayerPrefsController.GetInt("TrophyCount", 0); return S.trophyCount; }
        set { S.trophyCount = value; PlayerPrefsController.SetInt("TrophyCount", S.trophyCount); }
    }

    public static int TotalBoostCount
    {
        get { if (S.totalBoostCount == 0) LoadtotalBoostCount(); return S.totalBoostCount; }
        set { S.totalBoostCount = value; SaveTotalBoostCount(); }
    }
    public static void SaveTotalBoostCount() => PlayerPrefsController.SetInt("TotalBoostCount", S.totalBoostCount);
    public static void LoadtotalBoostCount() => S.totalBoostCount = PlayerPrefsController.GetInt("TotalBoostCount", 0);

    public static int DefeatedBosses
    {
        get { if (S.defeatedBosses == 0) LoadDefeatedBosses(); return S.defeatedBosses; }
        set { S.defeatedBosses = value; SaveDefeatedBosses(); }
    }
    public static void SaveDefeatedBosses() => PlayerPrefsController.SetInt("DefeatedBosses", S.defeatedBosses);
    public static void LoadDefeatedBosses() => S.defeatedBosses = PlayerPrefsController.GetInt("DefeatedBosses", 0);

    public static int MaxTournament
    {
        get { if (S.maxTournament == 0) LoadMaxTournament(); return S.maxTournament; }
        set { S.maxTournament = value; SaveMaxTournament(); }
    }
    public static void SaveMaxTournament() => PlayerPrefsController.SetInt("MaxTournament", S.maxTournament);
    public static void LoadMaxTournament() => S.maxTournament = PlayerPrefsController.GetInt("MaxTournament", 0);

    public static int MaxRace
    {
        get { if (S.maxRace == 0) LoadMaxRace(); return S.maxRace; }
        set { S.maxRace = value; SaveMaxRace(); }
    }
    public static void SaveMaxRace() => PlayerPrefsController.SetInt("MaxRace", S.maxRace);
    public static void LoadMaxRace() => S.maxRace = PlayerPrefsController.GetInt("MaxRace", 0);

    /// <summary>Near misses, stored under "TapCount".</summary>
    public static int NearMissCount
    {
        get { if (S.tapCount == 0) LoadTapCount(); return S.tapCount; }
        set { S.tapCount = value; SaveTapCount(); }
    }
    public static void SaveTapCount() => PlayerPrefsController.SetInt("TapCount", S.tapCount);
    public static void LoadTapCount() => S.tapCount = PlayerPrefsController.GetInt("TapCount", 0);

    public static int DefeatedOpponents
    {
        get { if (S.defeatedOpponents == 0) LoadDefeatedOpponents(); return S.defeatedOpponents; }
        set { S.defeatedOpponents = value; SaveDefeatedOpponents(); }
    }
    public static void SaveDefeatedOpponents() => PlayerPrefsController.SetInt("DefeatedOpponents", S.defeatedOpponents);
    public static void LoadDefeatedOpponents() => S.defeatedOpponents = PlayerPrefsController.GetInt("DefeatedOpponents", 0);

    public static int SkillUsedCount
    {
        get { if (S.skillUsedCount == 0) LoadSkillUsedCount(); return S.skillUsedCount; }
        set { S.skillUsedCount = value; SaveSkillUsedCount(); }
    }
    public static void SaveSkillUsedCount() => PlayerPrefsController.SetInt("SkillUsedCount", S.skillUsedCount);
    public static void LoadSkillUsedCount() => S.skillUsedCount = PlayerPrefsController.GetInt("SkillUsedCount", 0);

    public static int MaxCards
    {
        get { if (S.maxCards == 0) LoadMaxCards(); return S.maxCards; }
        set { S.maxCards = value; SaveMaxCards(); }
    }
    public static void SaveMaxCards() => PlayerPrefsController.SetInt("MaxCards", S.maxCards);
    public static void LoadMaxCards() => S.maxCards = PlayerPrefsController.GetInt("MaxCards", 0);

    /// <summary>Setting only holds the value; <see cref="SaveMaxUniqueCards"/> stores it.</summary>
    public static int MaxUniqueCards
    {
        get { if (S.maxUniqueCards == 0) LoadMaxUniqueCards(); return S.maxUniqueCards; }
        set => S.maxUniqueCards = value;
    }
    public static void SaveMaxUniqueCards() => PlayerPrefsController.SetInt("MaxUniqueCards", S.maxUniqueCards);
    public static void LoadMaxUniqueCards() => S.maxUniqueCards = PlayerPrefsController.GetInt("MaxUniqueCards", 0);

    /// <summary>Setting it also records the server time as the last ascend.</summary>
    public static int AscendsCount
    {
        get { if (S.ascendsCount == 0) LoadAscendsCount(); return S.ascendsCount; }
        set
        {
            S.ascendsCount = value;
            SaveAscendsCount();
            S.ascendTime = ServerClock.Now;
            S.ascendTimeLoad = true;
            PlayerPrefsController.SetString(ascendTimeLabel, FormatDate(S.ascendTime));
        }
    }
    public static void SaveAscendsCount() => PlayerPrefsController.SetInt("AscendsCount", S.ascendsCount);
    public static void LoadAscendsCount() => S.ascendsCount = PlayerPrefsController.GetInt("AscendsCount", 0);

    public static float NitroTimeCount
    {
        get { if (S.nitroTimeCount == 0) LoadNitroTimeCount(); return S.nitroTimeCount; }
        set { S.nitroTimeCount = value; SaveNitroTimeCount(); }
    }
    public static void SaveNitroTimeCount() => PlayerPrefsController.SetFloat("NitroTimeCount", S.nitroTimeCount);
    public static void LoadNitroTimeCount() => S.nitroTimeCount = PlayerPrefsController.GetFloat("NitroTimeCount", 0);

    public static int MaxGP
    {
        get { if (S.maxGP == 0) LoadMaxGP(); return S.maxGP; }
        set { S.maxGP = value; SaveMaxGP(); }
    }
    public static void SaveMaxGP() => PlayerPrefsController.SetInt("MaxGP", S.maxGP);
    public static void LoadMaxGP() => S.maxGP = PlayerPrefsController.GetInt("MaxGP", 0);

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
        if (stored.Length > 0 && TryParseDate(stored, out S.startTime)) return;
        if (stored.Length > 0) Log.Warning("Stored start date \"" + stored + "\" does not read; starting it again");
        S.startTime = ServerClock.Now;
        PlayerPrefsController.SetString(StartDateKey, FormatDate(S.startTime));
    }

    public static DateTime GetStartTime()
    {
        SetStartTime();
        return S.startTime;
    }

    public static void SubtractStartTime(float timeInSec)
    {
        // Before the first read the field holds no date, and moving it back would fail.
        if (S.startTime == default) SetStartTime();
        S.startTime = S.startTime.AddSeconds(-timeInSec);
        PlayerPrefsController.SetString(StartDateKey, FormatDate(S.startTime));
    }

    /// <summary>The time of the last ascend; the smallest date-time when there was none.</summary>
    public static DateTime AscendTime
    {
        get
        {
            if (S.ascendTimeLoad) return S.ascendTime;
            string stored = PlayerPrefsController.GetString(ascendTimeLabel, "");
            if (stored.Length == 0 || !TryParseDate(stored, out S.ascendTime))
            {
                if (stored.Length > 0) Log.Warning("Stored ascend time \"" + stored + "\" does not read");
                S.ascendTime = DateTime.MinValue;
            }
            S.ascendTimeLoad = true;
            return S.ascendTime;
        }
    }

    public static bool IsNotificationsOn() => OptionsData.Instance.Notifications.Value;

    public static void SetNotificationsStatus(bool value) => OptionsData.Instance.Notifications.Value = value;

    /// <summary>Forgets this run's cached values; the next reads go to the settings cache again.</summary>
    public static void ResetState()
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.Instances.Remove<State>();
    }

    internal static string FormatDate(DateTime date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    internal static bool TryParseDate(string text, out DateTime date) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
