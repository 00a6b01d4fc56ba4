/// <summary>One bonus of a car: its kind and its value as a fraction.</summary>
public readonly record struct BonusData(CarBonusType type, float value);
