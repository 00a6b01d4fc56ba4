namespace Overtake.Game.rewards.shop;

/// <summary>One product as the store registers it: its catalogue id, the phone stores' own ids and its type.</summary>
public readonly record struct IAPBundleData(StoreProductType type, string iapID, string androidBundle, string iosBundle);
