using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Game.collection.cards;
using Overtake.Game.collection.cars;
using Overtake.Game.competition;
using Overtake.Game.config.notifications;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.stages;
using Overtake.Game.race;
using Overtake.Game.ui.hud;

namespace Overtake.Game.rewards.daily;

/// <summary>
/// The daily calendar: one reward a day, the next calendar day whatever the days skipped, from
/// day 1 again after day 20. A new day begins at 12:00 of the game's clock: the time of a
/// collection is stored 12 hours early, and so is the time it is compared with.
/// </summary>
public sealed class DailyManager
{
    public const string lastDailyLabel = "LastDaily";
    public const string lastDailyTimeLabel = "LastDailyTime";
    public const string notifId = "notifications_daily";
    public const string NotifTitleId = "notifications_title_daily";
    public const int DaysInCycle = 20;
    public const int HoursBetweenNotifications = 2;

    // The stored time: the invariant round-trip form without an offset, since the day rule runs on local time.
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF";
    private static readonly TimeSpan DayStart = TimeSpan.FromHours(12);
    private static readonly TimeSpan LateReminder = TimeSpan.FromMinutes(30);
    private static readonly TimeSpan FirstStartAge = TimeSpan.FromDays(7);

    private static DailyManager? _instance { get => RuntimeInstance<DailyManager>.Value; set => RuntimeInstance<DailyManager>.Value = value; }

    public static DailyManager Instance => _instance ??= new DailyManager();

    /// <summary>The calendar day collected last, 0 for none: the next reward is this day + 1.</summary>
    public int lastDaily;

    /// <summary>The time of the last collection, 12 hours early.</summary>
    public DateTime lastDailyTime;

    /// <summary>The daily window may still open by itself; the window clears it when it closes.</summary>
    public bool canShowDaily = true;

    private static DateTime Now => PlayfabManager.ServerTime;

    public void Init()
    {
        DailyContainer.Instance.Load();
        LoadLastDaily();
        LoadLastDailyTime();
    }

    /// <summary>A reward waits; never while the clock shows no possible date.</summary>
    public bool CanCollectDaily() => PlayfabManager.IsTimeKnown && (Now - DayStart).Date > lastDailyTime.Date;

    /// <summary>The calendar day that can be collected now, 0 when none; it reads the stored time again first.</summary>
    public int GetActiveDaily()
    {
        LoadLastDailyTime();
        return CanCollectDaily() ? lastDaily + 1 : 0;
    }

    public bool NewDaily() => GetActiveDaily() != 0;

    public int GetLastDaily() => lastDaily;

    /// <summary>
    /// Steps the calendar and pays the day, then saves both at once: a stop before the save
    /// leaves the day to collect, a stop after it leaves it paid.
    /// </summary>
    public void CollectDaily()
    {
        if (!CanCollectDaily()) return;
        int day = lastDaily + 1;
        // After day 20 the calendar starts again now, not only after a restart.
        lastDaily = day >= DaysInCycle ? 0 : day;
        PlayerPrefsController.SetInt(lastDailyLabel, lastDaily);
        lastDailyTime = Now - DayStart;
        PlayerPrefsController.SetString(lastDailyTimeLabel, lastDailyTime.ToString(TimeFormat, CultureInfo.InvariantCulture));
        Grant(day);
        PlayerPrefsController.SaveAll();
    }

    /// <summary>Pays calendar day <paramref name="day"/>; a day outside the table pays nothing.</summary>
    public static void Grant(int day)
    {
        var daily = DailyContainer.Instance;
        float amount = daily.GetReward(day);
        var amounts = PlayerAmountController.Instance;
        switch (daily.GetRewardType(day))
        {
            case DailyRewardType.FirstSoft:
                var opponent = OpponentsController.Instance.Current;
                if (opponent is null) return;
                if (opponent.type == OpponentType.Boss) opponent = StagesManager.GetLastDefeatedOpponent() ?? opponent;
                var soft = GameManager.RewardForOpponent(opponent) * amount;
                amounts.forceUpdate = true;
                amounts.SoftAmount = amounts.SoftAmount + soft.FloorRoundedValue;
                break;
            case DailyRewardType.Soft:
                // The window shows this amount as soft currency, so that is what it pays.
                amounts.forceUpdate = true;
                amounts.SoftAmount = amounts.SoftAmount + amount;
                break;
            case DailyRewardType.Hard:
                amounts.PremiumAmount = amounts.PremiumAmount + amount;
                break;
            case DailyRewardType.RandomBlueprint:
                for (int i = 0; i < (int)amount; i++) CarBlueprintsController.Instance.RandomBlueprintReward();
                break;
            case DailyRewardType.CardPack1: OpenBox(BoxType.Iron); break;
            case DailyRewardType.CardPack2: OpenBox(BoxType.Steel); break;
            case DailyRewardType.CardPack3: OpenBox(BoxType.Golden); break;
            case DailyRewardType.CardPack4: OpenBox(BoxType.Diamond); break;
        }
    }

    // Without the race screen there is no reveal to play, but the cards are still the player's.
    private static void OpenBox(BoxType type)
    {
        if (GameUI.Instance is { } ui)
        {
            ui.RotateCarsds(type, true);
            return;
        }
        var boxes = BoxManager.Instance;
        boxes.AddCardsToAlbums(boxes.RandCardsFromBox(type));
    }

    /// <summary><paramref name="count"/> boxes of <paramref name="type"/>, their cards drawn and added.</summary>
    public void AddCards(int count, BoxType type)
    {
        var boxes = BoxManager.Instance;
        for (int i = 0; i < count; i++) boxes.AddCardsToAlbums(boxes.RandCardsFromBox(type));
    }

    /// <summary>Queues the reminders: when the next reward waits, and 12:00 of the day after.</summary>
    public void SetNotification()
    {
        // Reminders timed from a clock that shows no possible date would fire at no real moment.
        if (!PlayfabManager.IsTimeKnown) return;
        string title = LocalizationManager.GetText(NotifTitleId);
        string body = LocalizationManager.GetText(notifId);
        var notifications = NotificationManager.Instance;
        DateTime now = Now;
        DateTime baseTime = now;
        if (now.TimeOfDay < DayStart - LateReminder)
        {
            baseTime = now.Date + DayStart;
            notifications.CreateNotification(baseTime, title, body, HoursBetweenNotifications);
        }
        else if (now.TimeOfDay <= DayStart || CanCollectDaily())
        {
            baseTime = now + LateReminder;
            notifications.CreateNotification(baseTime, title, body, HoursBetweenNotifications);
        }
        notifications.CreateNotification(baseTime.Date.AddDays(1) + DayStart, title, body, HoursBetweenNotifications);
    }

    /// <summary>The stored day; one outside the calendar reads 0.</summary>
    public void LoadLastDaily()
    {
        int stored = PlayerPrefsController.GetInt(lastDailyLabel, lastDaily);
        lastDaily = stored >= 0 && stored <= DaysInCycle ? stored : 0;
    }

    /// <summary>
    /// The stored time. Empty or unreadable text reads as a week ago, so a reward waits; text of
    /// the older locale-dependent form is still read. A time still to come (collected with the
    /// clock set ahead) is taken as a collection now and stored so, or the clock set right again
    /// would lock the calendar until that time.
    /// </summary>
    public void LoadLastDailyTime()
    {
        string text = PlayerPrefsController.GetString(lastDailyTimeLabel, "");
        if (TryParseTime(text, out var time))
        {
            lastDailyTime = time;
            DateTime collectedNow = Now - DayStart;
            if (time > collectedNow && PlayfabManager.IsTimeKnown)
            {
                Log.Warning("The last daily reward was collected at " + text + ", a time still to come; it counts as collected now");
                lastDailyTime = collectedNow;
                PlayerPrefsController.SetString(lastDailyTimeLabel, collectedNow.ToString(TimeFormat, CultureInfo.InvariantCulture));
            }
            return;
        }
        if (text.Length > 0) Log.Warning("The stored time of the last daily reward \"" + text + "\" does not read; a reward waits");
        lastDailyTime = Now - FirstStartAge;
    }

    private static bool TryParseTime(string text, out DateTime time)
    {
        time = default;
        if (text.Length == 0) return false;
        return DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
    }
}
