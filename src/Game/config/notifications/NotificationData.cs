namespace Overtake.Game.config.notifications;

/// <summary>A reminder and its least distance in hours from the one before it.</summary>
public class NotificationData
{
    public Notification? notification;
    public int hoursBetweenNotifications;

    public NotificationData() { }

    public NotificationData(Notification n, int t)
    {
        notification = n;
        hoursBetweenNotifications = t;
    }
}
