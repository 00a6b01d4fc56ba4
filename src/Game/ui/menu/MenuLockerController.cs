using System.Collections;
using Overtake.Engine;
using EngineAnimation = Overtake.Engine.Animation.Animation;

namespace Overtake.Game.ui.menu;

/// <summary>The lockers over the bottom menu's first four buttons: a shown locker means the menu is still locked.</summary>
public class MenuLockerController : Component
{
    public const float UnlockTime = 1f;

    public GameObject?[] lockers = new GameObject?[4];

    /// <summary>Raised with the slot once its locker has gone.</summary>
    public event Action<int>? UnlockAction;

    public bool GetLockerState(int num) => num >= 0 && num < lockers.Length && lockers[num] is { ActiveSelf: true };

    public void SetLocker(int num, bool state)
    {
        if (num >= 0 && num < lockers.Length) lockers[num]?.SetActive(state);
    }

    public void HideLockers()
    {
        for (int i = 0; i < lockers.Length; i++) lockers[i]?.SetActive(false);
    }

    public void UnlockMenu(int num)
    {
        if (num < 0 || num >= lockers.Length) return;
        StartRoutine(Unlock(num));
    }

    private IEnumerator Unlock(int num)
    {
        lockers[num]?.GetComponent<EngineAnimation>()?.Play();
        yield return new WaitForScaledSeconds(UnlockTime);
        lockers[num]?.SetActive(false);
        UnlockAction?.Invoke(num);
    }
}
