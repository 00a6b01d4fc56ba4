using Overtake.Game.core.numbers;

namespace Overtake.Game.economy.skills;

/// <summary>One level row of one skill: the price of the next level and this level's figures.</summary>
public readonly record struct SkillLevelData(BigNumber cost, float bonus, float duration, float cooldown);
