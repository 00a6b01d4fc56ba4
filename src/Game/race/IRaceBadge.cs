namespace Overtake.Game.race;

/// <summary>An in-game notification badge that starts with the session.</summary>
public interface IRaceBadge
{
    void StartNotifications();
    void ForceSetNotification();
}
