namespace Overtake.Game.rewards.shop.catalogue;

/// <summary>One product of the store-neutral table: its id in each of five stores, type, price and line.</summary>
public class IAPProduct
{
    public int id;
    public string name = "";
    public StoreProductType productType = StoreProductType.Consumable;
    public string GooglePlayStore = "";
    public string AppleAppStore = "";
    public string WinRTStore = "";
    public string AmazonAppsStore = "";
    public string MacAppStore = "";
    public float price;
    public int line;
    /// <summary>The product's own row, from whichever copy it came; its rewards are read from it.</summary>
    public string row = "";
}
