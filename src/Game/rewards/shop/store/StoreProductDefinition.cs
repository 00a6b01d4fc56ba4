namespace Overtake.Game.rewards.shop.store;

/// <summary>A product as registered with the store: the game's id, its type and its id in each named store.</summary>
public sealed record StoreProductDefinition(string id, StoreProductType type, IReadOnlyDictionary<string, string> storeIds);
