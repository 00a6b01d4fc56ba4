namespace Overtake.Game.rewards.shop.catalogue;

/// <summary>One item reward of a store-neutral product.</summary>
public readonly record struct IAPReward(string item, int count);
