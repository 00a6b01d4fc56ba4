/*
 * Presents a car starter pack by reading the product's three amounts in the order
 * IAPData.AddMixedCar grants them, and holds a render texture for the turning car from Show until
 * PopOut.
 */
using Overtake.Game.collection.cars;
using Overtake.Game.core.content;
using Overtake.Game.ui.render;
using Overtake.Game.ui.upgrades;

namespace Overtake.Game.rewards.shop;

/// <summary>The car pack window: premium, a fixed perk and the car, shown turning in render texture 1.</summary>
public class CarStarterPackWindowController : StarterPackWindowController
{
    public const int PreviewTexture = 1;

    public StarterpackCarAnimationController? carAnimation;
    public CarBonusView?[] carBonuses = Array.Empty<CarBonusView?>();

    public override void Show(int index)
    {
        GlobalRenderTexture.PrepareRT(PreviewTexture);
        base.Show(index);
        // The car number comes from data, so this follows base.Show; without a product it falls
        // back to car 0.
        carAnimation?.Show((int)(data?.Amount(2) ?? 0f));
    }

    protected override void PopOut()
    {
        base.PopOut();
        carAnimation?.Close();
        // Released last, once the animation that uses the texture has been closed.
        GlobalRenderTexture.ReleaseRT(PreviewTexture);
    }

    public override void SetBonuses()
    {
        if (data is null) return;
        ShowBonus(0, UnitType.Premium, data.Amount(0));
        ShowFixedPerk(data.Amount(1));
        var bonus = CarContainer.Instance.GetCar((int)data.Amount(2)).bonus;
        // The shorter list ends the loop: with three bonuses and two views the third bonus is not
        // shown, and with one bonus the second view is left untouched.
        for (int i = 0; i < bonus.Length && i < carBonuses.Length; i++)
        {
            carBonuses[i]?.Init(bonus[i].type, bonus[i].value);
            carBonuses[i]?.SetBonusActive(bonus[i].type);
        }
    }

    public override void SetTitle()
    {
        if (iapID == StarterPackManager.StarterCar1) SetTitleKey("pack_car1_title");
        else if (iapID == StarterPackManager.StarterCar2) SetTitleKey("pack_car2_title");
    }
}
