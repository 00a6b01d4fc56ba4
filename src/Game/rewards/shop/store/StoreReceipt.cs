namespace Overtake.Game.rewards.shop.store;

/// <summary>Proof of one payment: the transaction, the product paid for and the store's signature over both.</summary>
public readonly record struct StoreReceipt(string transactionId, string productId, string signature);
