namespace Overtake.Game.collection.cars;

/// <summary>One gear step: its speed multiplier and the share of the nitro bar it needs.</summary>
public readonly record struct CarGearsData(int id, int gear, float gearSpeedModifier, float gearPercentReq);
