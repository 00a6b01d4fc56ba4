using System.Collections;
using Overtake.Engine;

/// <summary>Base of the in-game notification badges: a condition and the badge it switches.</summary>
public class IngameNotificationController : Component
{
    public GameObject? notificationIcon;

    public virtual void SetNotification(bool set)
    {
        if (notificationIcon is null) return;
        if (set && !notificationIcon.ActiveSelf) notificationIcon.SetActive(true);
        else if (!set && notificationIcon.ActiveSelf) notificationIcon.SetActive(false);
    }

    public virtual bool Condition() => false;

    public virtual IEnumerator CheckCondition()
    {
        yield return null;
    }

    public void StartNotifications() => StartRoutine(CheckCondition());

    public void ForceSetNotification() => SetNotification(Condition());
}
