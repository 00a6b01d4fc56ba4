namespace Overtake.Game.collection.cars;

/// <summary>One bonus of a car: a kind and a fraction (0.1 is +10 %).</summary>
public readonly record struct BonusData(CarBonusType type, float value);
