using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cars;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.garage;

/// <summary>The menu's garage button: it shows the current car's icon.</summary>
public class GarageButtonView : Component
{
    public Image? carIcon;

    protected override void Awake() => CarEvents.Of(Runtime).CurrentCarSet += OnCurrentCarSet;

    protected override void OnDestroy() => CarEvents.Of(Runtime).CurrentCarSet -= OnCurrentCarSet;

    private void OnCurrentCarSet(CarEvents.CarRef e)
    {
        if (GUIController.Instance?.garageButtonView == this) SetCarIcon(e.CarId);
    }

    /// <summary>Also called again once settings were restored from the cloud.</summary>
    protected override void Start() => SetCarIcon(CarManager.Instance.GetCurrentCarID());

    public void SetCarIcon(int carID)
    {
        if (carIcon is null) return;
        var icon = CarIcon.Of(carID);
        if (icon is not null) carIcon.Sprite = icon;
    }
}
