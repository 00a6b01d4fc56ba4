/*
 * Sorts reminders earliest first for NotificationManager.SetNotifications; a missing entry or
 * notification counts as DateTime.MinValue and so leads.
 */
namespace Overtake.Game.config.notifications;

/// <summary>Orders reminders by when they fire.</summary>
public class NotificatonDataComparer : IComparer<NotificationData>
{
    public int Compare(NotificationData? x, NotificationData? y) =>
        (x?.notification?.TimeToFire ?? DateTime.MinValue).CompareTo(y?.notification?.TimeToFire ?? DateTime.MinValue);
}
