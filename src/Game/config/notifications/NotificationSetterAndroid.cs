/*
 * Adapts the setter interface used by NotificationsBase to the static plugin calls of
 * NotificationsAndroid. It keeps no state: arguments pass through as given, and
 * NotificationsAndroid turns the dates into milliseconds. Init has to run before a call that
 * reaches the plugin, because such a call throws PluginBridgeException while the plugin class is
 * not bound.
 */
using Overtake.Game.config.notifications;

namespace Kesh.Notifications.Internal;

/// <summary>Hands every call to the notification plugin.</summary>
public sealed class NotificationSetterAndroid : INotificationSetter
{
    public void Init() => NotificationsAndroid.Init();
    public int GetCurrentStartNotifId() => NotificationsAndroid.GetCurrNum();
    public string GetCurrentStartNotifIdString() => GetCurrentStartNotifId().ToString(System.Globalization.CultureInfo.InvariantCulture);
    public void SetRepeatingNotification(int id, DateTime timeToFire, long millisToRepeat) => NotificationsAndroid.SetRepeatingNotification(id, timeToFire, millisToRepeat);
    public void SetRepeatingNotification(int id, DateTime timeToFire, long millisToRepeat, string? status, string? title, string? content) =>
        NotificationsAndroid.SetRepeatingNotification(id, timeToFire, millisToRepeat, status, title, content);
    public void SetNotification(int id, DateTime timeToFire) => NotificationsAndroid.SetNotification(id, timeToFire);
    public void SetNotification(int id, DateTime timeToFire, string? status, string? title, string? content) => NotificationsAndroid.SetNotification(id, timeToFire, status, title, content);
    public void SetNotification(string id, DateTime timeToFire, string? status, string? title, string? content) => NotificationsAndroid.SetNotification(id, timeToFire, status, title, content);
    public void Remove(int[] id) => NotificationsAndroid.Remove(id);

    /// <summary>
    /// Both steps end in the plugin's _clearAll, which has one form taking the flag alone and one
    /// taking a count before it.
    /// </summary>
    public void RemoveAll(bool clearExisting)
    {
        NotificationsAndroid.RemoveAll(clearExisting);
        NotificationsAndroid.ClearFew(10, true);
    }

    public void SetTileNotificationWP8(string id, DateTime dateTime) { }

    /// <summary>
    /// Unpacks the reminder into the plugin form that carries both the number and the text id.
    /// TimeToFire is read at this moment, so spacing changes must be made before the call, as
    /// NotificationManager.SetNotifications does.
    /// </summary>
    public void SetNotification(Notification n) =>
        NotificationsAndroid.SetNotification(n.Id, n.IdString, n.TimeToFire, n.MillisToRepeat, n.Status, n.Title, n.Content, n.Vibrate, n.CustomSoundId);
}
