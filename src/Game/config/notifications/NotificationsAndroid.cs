/*
 * Turns notification requests into static calls on the plugin class, looked up by name. Init opens
 * that class, and the other plugin calls reach it through the Plugin property, which throws
 * PluginBridgeException if nothing has been opened. Overloads share one plugin method name and
 * differ in the arguments they send, so argument order and types must match what the plugin
 * expects. DateTime values pass through GetMillisFromDate on the way.
 */
using Overtake.Engine;
using Overtake.Game.core.time;
using Overtake.Game.debug;

namespace Kesh.Notifications.Internal;

/// <summary>The notification plugin's calls. Times go to it as milliseconds since 1970 UTC.</summary>
public static class NotificationsAndroid
{
    public const string PluginClassName = "com.kx.notification.NotificationUnityPlugin";

    /// <summary>
    /// Looked up at each use instead of being kept in a field, so there is no cached reference here
    /// to renew after Init.
    /// </summary>
    private static PluginClass? pluginClass => PluginClass.Find(PluginClassName);

    // Init binds the class; a call before it has no plugin, as on the device.
    private static PluginClass Plugin => pluginClass ?? throw new PluginBridgeException("The notification plugin was used before Init");

    public static void Init()
    {
        // The class is opened before anything else because Find, and with it every use of Plugin,
        // depends on it.
        PluginClass.Open(PluginClassName).CallStatic("_init");
        Debug.Log("Initing managed at: " + GetMillisFromDate(DateTimeHelper.DeviceClock.GetLocalNow().DateTime));
    }

    public static int GetCurrNum() => Plugin.CallStatic<int>("_getCurrNum");
    public static void SetDefaultStrings() => Plugin.CallStatic("_setDefaultStrings");

    public static void SetRepeatingNotification(int id, DateTime timeToFire, long millisToRepeat) =>
        Plugin.CallStatic("_scheduleRepeatingNotification", id, GetMillisFromDate(timeToFire), millisToRepeat);

    public static void SetRepeatingNotification(int id, DateTime timeToFire, long millisToRepeat, string? status, string? title, string? content) =>
        Plugin.CallStatic("_scheduleRepeatingNotification", id, GetMillisFromDate(timeToFire), millisToRepeat, status, title, content);

    public static void SetNotification(int id, DateTime timeToFire) =>
        Plugin.CallStatic("_scheduleNotification", id, GetMillisFromDate(timeToFire));

    public static void SetNotification(int id, DateTime timeToFire, string? status, string? title, string? content) =>
        Plugin.CallStatic("_scheduleNotification", id, GetMillisFromDate(timeToFire), status, title, content);

    public static void SetNotification(string id, DateTime timeToFire, string? status, string? title, string? content) =>
        Plugin.CallStatic("_scheduleNotification", id, GetMillisFromDate(timeToFire), status, title, content);

    /// <summary>
    /// Day, hour and minute go to the plugin as plain numbers, with no time zone conversion here,
    /// unlike the DateTime forms.
    /// </summary>
    public static void SetNotification(int id, int dayOfWeek, int hour, int minute) =>
        Plugin.CallStatic("_scheduleNotification", id, dayOfWeek, hour, minute);

    public static void SetNotification(int id, int dayOfWeek, int hour, int minute, string? status, string? title, string? content) =>
        Plugin.CallStatic("_scheduleNotification", id, dayOfWeek, hour, minute, status, title, content);

    public static void SetNotification(int id, string? idString, DateTime timeToFire, long millisToRepeat, string? status, string? title, string? content, bool vibrate, string? customSoundId) =>
        Plugin.CallStatic("_scheduleNotification", id, idString, GetMillisFromDate(timeToFire), millisToRepeat, status, title, content, vibrate, customSoundId);

    public static void Remove(int id) => Plugin.CallStatic("_clear", id);

    public static void ClearFew(int count, bool clearExisting) => Plugin.CallStatic("_clearAll", count, clearExisting);

    public static void RemoveAll(bool clearExisting) => Plugin.CallStatic("_clearAll", clearExisting);

    public static void Remove(int[] ids) { }

    /// <summary>
    /// The moment's Unix time in milliseconds. Each date goes through its own conversion to
    /// universal time, so a daylight-saving change while the game runs moves nothing.
    /// </summary>
    public static long GetMillisFromDate(DateTime date) => GetMillisFromDate(date, TimeZoneInfo.Local);

    /// <summary>
    /// Reads a date that is not UTC as a clock time in the given zone. With a zone at UTC+2,
    /// 1970-01-01 02:00:01 becomes 00:00:01 UTC and returns 1000. With a base offset of +1 and
    /// 02:30 skipped in spring, the result is 01:30 UTC, which that zone's clocks show as 03:30.
    /// Moments before 1970 give negative numbers.
    /// </summary>
    public static long GetMillisFromDate(DateTime date, TimeZoneInfo zone)
    {
        // A UTC date is already the moment itself; shifting it by the zone would move it.
        if (date.Kind == DateTimeKind.Utc) return (long)(date - DateTime.UnixEpoch).TotalMilliseconds;
        // ConvertTimeToUtc rejects a date of kind Local unless the zone is the machine's own, so
        // the kind is dropped and only the clock reading counts.
        var local = DateTime.SpecifyKind(date, DateTimeKind.Unspecified);
        // A clock time skipped by a spring-forward change has no conversion: take the zone's standard offset.
        DateTime utc = zone.IsInvalidTime(local) ? local - zone.BaseUtcOffset : TimeZoneInfo.ConvertTimeToUtc(local, zone);
        // The cast drops any fraction of a millisecond.
        return (long)(utc - DateTime.UnixEpoch).TotalMilliseconds;
    }
}
