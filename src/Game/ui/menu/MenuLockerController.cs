using Overtake.Engine;

/// <summary>The lockers over the bottom menu's tabs: a shown locker means the tab is still locked.</summary>
public class MenuLockerController : Component
{
    public GameObject?[] lockers = new GameObject?[5];

    public bool GetLockerState(int num) => num >= 0 && num < lockers.Length && lockers[num] is { ActiveSelf: true };

    public void SetLocker(int num, bool state)
    {
        if (num >= 0 && num < lockers.Length) lockers[num]?.SetActive(state);
    }

    public void HideLockers()
    {
        for (int i = 0; i < lockers.Length; i++) lockers[i]?.SetActive(false);
    }
}
