namespace Overtake.Game.economy.ascend;

/// <summary>One perk bundle: which perk (a <see cref="PerkType"/> value) and how many.</summary>
public readonly record struct FixedPerkData(int perkId, int amount);
