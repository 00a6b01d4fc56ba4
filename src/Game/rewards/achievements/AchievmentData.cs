using Overtake.Game.core.numbers;

namespace Overtake.Game.rewards.achievements;

/// <summary>One level of one achievement: its description key (taking the requirement as "{0}"), requirement and premium reward.</summary>
public readonly record struct AchievmentData(string description, BigNumber amountReq, BigNumber reward);
