using Overtake.Engine;
using Overtake.Game.collection.cars;

namespace Overtake.Game.ui.garage;

/// <summary>
/// Which cars received blueprints since the player last looked: a badge on the shown car and
/// one on the browse button. Nothing shows or is kept before <see cref="Init"/>.
/// </summary>
public class CarNotificationController : Component
{
    public bool init;
    public readonly List<bool> carHaveNotification = new();
    public GameObject? buttonNotification;
    public GameObject? iconNotification;

    /// <summary>One cleared flag per car, once.</summary>
    public void Init()
    {
        if (init) return;
        int n = CarContainer.Instance.GetCount();
        for (int i = 0; i < n; i++) carHaveNotification.Add(false);
        init = true;
    }

    public void SetNotification(int carId) => Set(carId, true);

    public void RemoveNotification(int carId) => Set(carId, false);

    private void Set(int carId, bool value)
    {
        if (!init || (uint)carId >= (uint)carHaveNotification.Count) return;
        carHaveNotification[carId] = value;
    }

    public void Refresh(int carId)
    {
        if (!init) return;
        SetIconNotification(carId);
        SetButtonNotification();
    }

    public void SetIconNotification(int carId) =>
        iconNotification?.SetActive((uint)carId < (uint)carHaveNotification.Count && carHaveNotification[carId]);

    public void SetButtonNotification()
    {
        bool any = false;
        for (int i = 0; i < carHaveNotification.Count; i++) any |= carHaveNotification[i];
        buttonNotification?.SetActive(any);
    }
}
