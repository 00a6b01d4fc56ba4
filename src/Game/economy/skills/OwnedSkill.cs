namespace Overtake.Game.economy.skills;

/// <summary>A skill's purchased level and run flags.</summary>
public readonly record struct OwnedSkill(int level, bool isActive, bool isAdActive, bool canRun);
