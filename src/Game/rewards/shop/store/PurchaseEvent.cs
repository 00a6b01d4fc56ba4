namespace Overtake.Game.rewards.shop.store;

/// <summary>A completed purchase as the store delivers it.</summary>
public readonly record struct PurchaseEvent(StoreProduct purchasedProduct, StoreReceipt receipt);
