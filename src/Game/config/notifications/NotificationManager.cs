using System.Globalization;
using Kesh.Notifications.Internal;
using Overtake.Engine;
using Overtake.Game.core.time;

namespace Overtake.Game.config.notifications;

/// <summary>
/// Collects the game's reminders while it runs and hands them to the system in one batch on
/// pause or quit, spaced so that none comes too soon after the one before it.
/// </summary>
public class NotificationManager : NotificationsBase<NotificationManager>
{
    private static readonly NotificatonDataComparer Comparer = new();
    private static NotificationManager? instance { get => RuntimeInstance<NotificationManager>.Value; set => RuntimeInstance<NotificationManager>.Value = value; }

    public static NotificationManager Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || instance.Runtime != EngineRuntime.Current)
                instance = new GameObject("NotificationManager").AddComponent<NotificationManager>();
            return instance;
        }
    }

    /// <summary>The collected reminders, shared by every manager of the run.</summary>
    public static List<NotificationData> notifications => EngineRuntime.Current.Instances.GetOrAdd<NotificationManagerState>().Notifications;

    public void Init()
    {
        InitInternal();
        DeleteAllNotifications();
    }

    public void DeleteAllNotifications()
    {
        RemoveAll(true);
        notifications.Clear();
    }

    public void CreateNotification(DateTime date, string title, string content, int hoursBetweenNotifications)
    {
        int n = notifications.Count;
        var notification = new Notification(n, "someID" + n.ToString(CultureInfo.InvariantCulture), date, 0, null, title, content, true, null);
        notifications.Add(new NotificationData(notification, hoursBetweenNotifications));
    }

    public void SetNotifications()
    {
        var list = notifications;
        list.Sort(Comparer);
        for (int i = 1; i < list.Count; i++)
        {
            var previous = list[i - 1].notification!;
            var current = list[i].notification!;
            var min = TimeSpan.FromHours(list[i].hoursBetweenNotifications);
            var gap = current.TimeToFire - previous.TimeToFire;
            if (gap < min) current.TimeToFire += min - gap;
        }
        DateTime now = DateTimeHelper.DeviceClock.GetLocalNow().DateTime;
        for (int i = 0; i < list.Count; i++)
        {
            var n = list[i].notification!;
            // A reminder whose time has gone would show at once, out of place: leave it out.
            if (n.TimeToFire <= now)
            {
                Log.Info("Reminder " + n.IdString + " is already past and was not scheduled");
                continue;
            }
            SetNotification(n);
        }
    }
}
