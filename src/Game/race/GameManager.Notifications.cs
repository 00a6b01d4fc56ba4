/*
 * Schedules five reminders from a single reading of the device's local clock, at 6, 24 and 48
 * hours and at 5 and 12 days. The 6-hour one goes through a check against the time kept in the
 * preferences, while the other four are created on each call. The offline amount is worked out for
 * the moment the reminder is due, not for the moment of quitting.
 */
using System.Globalization;
using Kesh.Localization;
using Overtake.Game.competition;
using Overtake.Game.config.notifications;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.economy.currencies;

namespace Overtake.Game.race;

/// <summary>The return reminders scheduled on pause and quit, each telling what the player would collect offline by then.</summary>
public static partial class GameManager
{
    public const string Notif6hId = "notifications_6hours";
    public const string NotifTitle6hId = "notifications_title_6hours";
    public const string Notif24hId_1 = "notifications_24hours";
    public const string NotifTitle24hId_1 = "notifications_title_24hours";
    public const string Notif24hId_2 = "notifications_24hours_2";
    public const string NotifTitle24hId_2 = "notifications_title_24hours_2";
    public const int RepeatHours = 5;
    public const double SixHourQuietHours = 18;

    public static void OnQuitNotifications()
    {
        DateTime t0 = DateTimeHelper.DeviceClock.GetLocalNow().DateTime;
        var notifications = NotificationManager.Instance;
        Set6HNotification(t0.AddHours(6));
        // The seconds must match the delay beside them: 86400 is 24 hours, and 432000 below is 5
        // days.
        notifications.CreateNotification(t0.AddHours(24), LocalizationManager.GetText(NotifTitle24hId_1), Offline(Notif24hId_1, 86400f), RepeatHours);
        notifications.CreateNotification(t0.AddHours(48), LocalizationManager.GetText(NotifTitle24hId_2), LocalizationManager.GetText(Notif24hId_2), RepeatHours);
        notifications.CreateNotification(t0.AddDays(5), LocalizationManager.GetText(NotifTitle24hId_1), Offline(Notif24hId_1, 432000f), 0);
        notifications.CreateNotification(t0.AddDays(12), LocalizationManager.GetText(NotifTitle24hId_2), LocalizationManager.GetText(Notif24hId_2), 0);
    }

    /// <summary>The 6-hour reminder, renewed at most once in the 18 hours after the one last stored.</summary>
    public static void Set6HNotification(DateTime time)
    {
        string title = LocalizationManager.GetText(NotifTitle6hId);
        string text = Offline(Notif6hId, 21600f);
        if (ReadLast6H(PlayerPrefsController.GetString(label6H, "")) is DateTime last)
        {
            DateTime now = PlayfabManager.ServerTime;
            // With 16:00 stored, a quit at 15:00 schedules again for 21:00, one at 20:00 returns
            // here, and one after 10:00 the next day schedules anew.
            if (now >= last && now <= last.AddHours(SixHourQuietHours)) return;
        }
        NotificationManager.Instance.CreateNotification(time, title, text, RepeatHours);
        // Keeps the time the reminder is due, not the time it was set; the invariant round-trip
        // form reads back the same after a change of device language.
        PlayerPrefsController.SetString(label6H, time.ToString("o", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The stored time: the round-trip form, else the older form written in the device's culture;
    /// text that is neither counts as no time stored.
    /// </summary>
    public static DateTime? ReadLast6H(string stored)
    {
        if (stored.Length == 0) return null;
        if (DateTime.TryParseExact(stored, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var exact)) return Local(exact);
        if (DateTime.TryParse(stored, CultureInfo.CurrentCulture, DateTimeStyles.None, out var old)) return old;
        return null;
    }

    /// <summary>
    /// DateTime comparisons ignore the kind, so a UTC value must be converted to local time; any
    /// other keeps its clock reading and loses only its kind.
    /// </summary>
    private static DateTime Local(DateTime t) => t.Kind == DateTimeKind.Utc ? t.ToLocalTime() : DateTime.SpecifyKind(t, DateTimeKind.Unspecified);

    private static string Offline(string key, float seconds) => LocalizationManager.GetText(key, AddSoftFromOff.GetOfflineSoftAfterSecounds(seconds));
}
