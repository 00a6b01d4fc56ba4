namespace Overtake.Game.rewards.shop;

/// <summary>How the store treats a product: bought again and again, once for good, or by subscription.</summary>
public enum StoreProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
