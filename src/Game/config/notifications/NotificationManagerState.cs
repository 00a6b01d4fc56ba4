namespace Overtake.Game.config.notifications;

/// <summary>The reminders one run collected since the last clearing.</summary>
public sealed class NotificationManagerState
{
    public readonly List<NotificationData> Notifications = new();
}
