namespace Overtake.Game.collection.cars;

/// <summary>The bonus of one star of a car and the blueprints that unlock it.</summary>
public readonly record struct StarBonusData(CarBonusType type, float value, int blueprintAmount);
