namespace Overtake.Game.economy.ascend;

/// <summary>A crew member joined, hired or granted; <see cref="Kind"/> is the kind's id.</summary>
public readonly record struct CrewMemberHired(int Kind);
