/*
 * Gives a manager component its notification calls by inheritance, passing them to the setter held
 * in notif. From there a call runs through NotificationSetterAndroid to the static
 * NotificationsAndroid, which talks to the plugin. InitInternal binds the plugin, so it must come
 * before scheduling or clearing; NotificationManager.Init runs it just ahead of
 * DeleteAllNotifications.
 */
using Overtake.Game.config.notifications;

namespace Kesh.Notifications.Internal;

/// <summary>The access point of the notification library: forwards every call to the platform setter.</summary>
public abstract class NotificationsBase<T> : Overtake.Engine.Component where T : NotificationsBase<T>
{
    public const string logTag = "[NotificationsBase] ";

    /// <summary>
    /// Made together with the component, one per manager. Because the field is protected and typed
    /// as the interface, a subclass can put another setter here and the methods below will follow
    /// it.
    /// </summary>
    protected INotificationSetter notif = new NotificationSetterAndroid();

    public void InitInternal() => notif.Init();
    public int GetCurrentStartNotifId() => notif.GetCurrentStartNotifId();
    /// <summary>
    /// Formats the number itself, culture-independent, and does not ask the setter for its text
    /// form.
    /// </summary>
    public string GetCurrentStartNotifIdString() => GetCurrentStartNotifId().ToString(System.Globalization.CultureInfo.InvariantCulture);
    public void SetRepeatingNotification(int id, DateTime timeToFire, long millisToRepeat) => notif.SetRepeatingNotification(id, timeToFire, millisToRepeat);
    public void SetRepeatingNotification(int id, DateTime timeToFire, long millisToRepeat, string? status, string? title, string? content) =>
        notif.SetRepeatingNotification(id, timeToFire, millisToRepeat, status, title, content);
    public void SetNotification(int id, DateTime timeToFire) => notif.SetNotification(id, timeToFire);
    public void SetNotification(int id, DateTime timeToFire, string? status, string? title, string? content) => notif.SetNotification(id, timeToFire, status, title, content);
    public void SetNotification(string id, DateTime timeToFire, string? status, string? title, string? content) => notif.SetNotification(id, timeToFire, status, title, content);
    public void SetNotification(Notification notification) => notif.SetNotification(notification);
    public void Remove(int[] id) => notif.Remove(id);
    public void RemoveAll(bool clearExisting) => notif.RemoveAll(clearExisting);
    public void SetTileNotificationWP8(string id, DateTime dateTime) => notif.SetTileNotificationWP8(id, dateTime);
}
