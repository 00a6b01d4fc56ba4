using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cars;

namespace Overtake.Game.collection.garage;

/// <summary>The menu's garage button: it shows the current car's icon.</summary>
public class GarageButtonView : Component
{
    public Image? carIcon;

    /// <summary>Also called again once settings were restored from the cloud.</summary>
    protected override void Start() => SetCarIcon(CarManager.Instance.GetCurrentCarID());

    public void SetCarIcon(int carID)
    {
        if (carIcon is null) return;
        var icon = CarHolder.instance?.GetBikeIcon(carID);
        if (icon is not null) carIcon.Sprite = icon;
    }
}
