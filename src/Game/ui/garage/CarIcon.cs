using Overtake.Engine.UI;
using Overtake.Game.collection.cars;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.garage;

/// <summary>A car's picture on the screens.</summary>
public static class CarIcon
{
    /// <summary>
    /// The garage model's icon; the sprite holder's car icons stand in while no garage model
    /// carries one. None without a car holder in the scene.
    /// </summary>
    public static Sprite? Of(int carId)
    {
        var holder = CarHolder.instance;
        if (holder is null) return null;
        return holder.GetBikeIcon(carId) ?? SpriteHolder.instance?.Pick(SpriteHolder.instance.carIcons, carId, "carIcons");
    }
}
