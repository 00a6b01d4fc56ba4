namespace Overtake.Game.collection.cars;

/// <summary>A car's chances carried for rewards that do not draw on them yet.</summary>
public readonly record struct BlueprintData(float dailyChance, float adChance, float guildChance, float tournamentChance);
