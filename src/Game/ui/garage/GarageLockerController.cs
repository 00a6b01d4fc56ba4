using Overtake.Engine;
using Overtake.Game.collection.cars;

namespace Overtake.Game.ui.garage;

/// <summary>Covers a locked special car, whose blueprints cannot be bought, in place of the change-car button.</summary>
public class GarageLockerController : Component
{
    public GameObject? lockerBar;
    public GameObject? locker;
    public GameObject? changeCarButton;

    public void Refresh(int currentCarNumber)
    {
        bool open = CarManager.Instance.IsCarUnlock(currentCarNumber) || CarContainer.Instance.GetDuplicatedBlueprintsReq(currentCarNumber) <= 0;
        lockerBar?.SetActive(!open);
        locker?.SetActive(!open);
        changeCarButton?.SetActive(open);
    }
}
