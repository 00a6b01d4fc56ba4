namespace Overtake.Game.economy.upgrades;

/// <summary>The 25 basic upgrades; the value indexes the upgrade's table and names its stored level.</summary>
public enum BasicUpgradeType
{
    SteeringWheel = 0,
    Engine = 1,
    Gears = 2,
    Brakes = 3,
    Wheels = 4,
    Tires = 5,
    Rims = 6,
    Suspension = 7,
    Intercooler = 8,
    Suppresor = 9,
    Clutch = 10,
    Flywheel = 11,
    IntakeSystem = 12,
    Accelerator = 13,
    Electronics = 14,
    Injector = 15,
    ExhaustSystem = 16,
    Aerodynamics = 17,
    Spoiler = 18,
    Alternator = 19,
    BatteryAndCables = 20,
    WeightReduction = 21,
    Pistons = 22,
    ABS = 23,
    Turbocharger = 24,
}
