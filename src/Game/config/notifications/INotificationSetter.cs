/*
 * Sets and removes one platform's reminders, single or repeating, with or without texts, each
 * under an id the caller chooses.
 */
using Overtake.Game.config.notifications;

namespace Kesh.Notifications.Internal;

/// <summary>One platform's local notifications.</summary>
public interface INotificationSetter
{
    void Init();
    int GetCurrentStartNotifId();
    string GetCurrentStartNotifIdString();
    /// <summary>
    /// The first firing is a point in time, the repeat a span in milliseconds: 86400000 for daily.
    /// </summary>
    void SetRepeatingNotification(int id, DateTime timeToFire, long millisToRepeat);
    void SetRepeatingNotification(int id, DateTime timeToFire, long millisToRepeat, string? status, string? title, string? content);
    void SetNotification(int id, DateTime timeToFire);
    void SetNotification(int id, DateTime timeToFire, string? status, string? title, string? content);
    void SetNotification(string id, DateTime timeToFire, string? status, string? title, string? content);
    void Remove(int[] id);
    void RemoveAll(bool clearExisting);
    void SetTileNotificationWP8(string id, DateTime dateTime);
    /// <summary>
    /// Also carries vibration and a sound id, which the other forms lack.
    /// </summary>
    void SetNotification(Notification notification);
}
