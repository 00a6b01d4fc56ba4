namespace Overtake.Game.rewards.shop;

/// <summary>The kind of a shop product: what its amounts mean and what a purchase grants.</summary>
public enum IAPType
{
    None = 0,
    CurrencyPremium = 1,
    MixedCar = 2,
    CurrencyPremiumCollect = 3,
    MixedCollect = 4,
    MixedAscend = 5,
    MixedGuild = 6,
    DoublePack = 7,
}
