namespace Overtake.Game.economy.upgrades;

/// <summary>How many levels one press of a row's button buys; <see cref="max"/> buys what the soft amount pays for.</summary>
public enum UpgradeMultiplierEnum
{
    x1 = 1,
    x10 = 10,
    x50 = 50,
    x100 = 100,
    max = 1000,
}
