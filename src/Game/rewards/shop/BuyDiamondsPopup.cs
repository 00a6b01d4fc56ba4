using Overtake.Game.ui.shell;

namespace Overtake.Game.rewards.shop;

/// <summary>Offers two premium packs when premium runs short: one sized to the shortfall, and the largest.</summary>
public class BuyDiamondsPopup : Window
{
    public const int BigPack = 4;

    public IAPItem? iapSmall;
    public IAPItem? iapBig;
    public float missing;

    public void Show(float requiredDiamonds)
    {
        missing = requiredDiamonds;
        Show();
        // A catalogue of fewer packs offers its last one in their place; an empty one hides both rows.
        int last = Math.Max(0, IAPContainer.Instance.GetNormalIAPSCount() - 1);
        iapSmall?.Fill(Math.Min(SmallPack(requiredDiamonds), last));
        iapBig?.Fill(Math.Min(BigPack, last));
    }

    /// <summary>The pack position for a shortfall: the thresholds stand between the five packs' sizes.</summary>
    public static int SmallPack(float requiredDiamonds) => requiredDiamonds switch
    {
        < 200f => 0,
        < 500f => 1,
        < 1200f => 2,
        < 3200f => 3,
        _ => 4,
    };
}
