namespace Overtake.Game.economy.ascend;

/// <summary>One row of the ascend parameters: the hire price and the sale price with that many crew owned.</summary>
public readonly record struct AscendCostData(int upgradeCount, int upgradeCost, int rerollPremiumCost);
