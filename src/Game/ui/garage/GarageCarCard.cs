using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cars;

namespace Overtake.Game.ui.garage;

/// <summary>One card of the garage strip: the car's icon, name, star and lock; a tap shows the car in the garage.</summary>
public class GarageCarCard : Component, IPointerClickHandler
{
    public Label? carName;
    public GameObject[] stars = Array.Empty<GameObject>();
    public Image? carImage;
    public GameObject? lockImage;
    public GameObject? activeFrame;
    public int defaultStarAmount = 1;
    public RectTransform? rt;
    public bool activeCar;
    public int starAmount;
    public int showOrder;
    public int carID;

    public void InitCard(int order)
    {
        showOrder = order;
        carID = CarContainer.Instance.GetIDByOrder(order);
        starAmount = defaultStarAmount;
        // Named as the garage window names it: by id + 1.
        if (carName is not null) carName.Text = LocalizationManager.GetText(string.Format("garage_car_name{0}", carID + 1));
        SetStars(starAmount);
        var icon = CarIcon.Of(carID);
        if (carImage is not null && icon is not null) carImage.Sprite = icon;
        SetLock(CarManager.Instance.IsCarUnlock(carID));
        rt = GetComponent<RectTransform>();
    }

    public void SetStars(int amount)
    {
        for (int i = 0; i < stars.Length; i++) stars[i].SetActive(i < amount);
    }

    /// <summary>Shows the lock when <paramref name="unlocked"/> is false.</summary>
    public void SetLock(bool unlocked) => lockImage?.SetActive(!unlocked);

    /// <summary>A tap: centre this card and show its car in the garage window.</summary>
    public void SetGarageCar()
    {
        Center();
        GarageController.instance?.SetCurrentCar(carID, showOrder);
    }

    /// <summary>Centres the strip on this card and marks it active.</summary>
    public void Center()
    {
        var strip = GarageCardsController.instance;
        if (rt is not null) strip?.rectEnsure?.CenterOnItem(rt, false);
        strip?.ActivateCar(showOrder);
    }

    public void OnPointerClick(PointerEventData data)
    {
        // A drag of the strip is no tap.
        if (!data.Dragging) SetGarageCar();
    }

    public float GetCardWidth()
    {
        rt = GetComponent<RectTransform>();
        return rt?.SizeDelta.X ?? 0f;
    }

    public void ActiveCar(bool active)
    {
        activeCar = active;
        activeFrame?.SetActive(active);
    }

    public bool GetActive() => activeCar;

    public int GetActiveID() => activeCar ? showOrder : 0;
}
