using System.Collections;
using Overtake.Engine;
using Overtake.Game.core.time;
using Overtake.Game.race;

namespace Overtake.Game.ui.popups;

/// <summary>Base of the in-game notification badges: a condition and the badge it switches.</summary>
public class IngameNotificationController : Component, IRaceBadge
{
    public GameObject? notificationIcon;

    private ReusableRealWait? _pause;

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

    public void StartNotifications()
    {
        // Made with the passes, not at their first pause, which comes mid-race.
        _pause ??= new ReusableRealWait(Runtime.Clock);
        StartRoutine(CheckCondition());
    }

    /// <summary>A pause of real seconds between passes, the same wait each time: the passes run for the whole game.</summary>
    protected IWait Pause(float seconds) => (_pause ??= new ReusableRealWait(Runtime.Clock)).For(seconds);

    public void ForceSetNotification() => SetNotification(Condition());
}
