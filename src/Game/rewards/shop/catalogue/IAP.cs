/*
 * Holds one product's values as plain fields, with no checks of its own.
 */
namespace Overtake.Game.rewards.shop.catalogue;

/// <summary>A plain product record.</summary>
public class IAP
{
    public int id;
    public string name = "";
    public StoreProductType productType;
    public string sku = "";
    public float price;
}
