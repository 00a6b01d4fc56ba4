namespace Overtake.Game.economy.ascend;

/// <summary>The perk kinds; <see cref="None"/> is no perk.</summary>
public enum PerkType
{
    Soft = 1,
    CriticalNitro = 2,
    RandomBlueprint = 3,
    CarChange = 4,
    None = 5,
}
