namespace Overtake.Game.economy.ascend;

/// <summary>One level of one crew kind: its ascend price (0 when not sold), bonus and gold bonus.</summary>
public readonly record struct AscendUpgradeLevelData(int upgradeCost, float bonusValue, float bonusGold);
