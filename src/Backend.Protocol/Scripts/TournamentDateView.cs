namespace Overtake.Backend.Protocol.Scripts;

/// <summary>A start of the schedule: the weekday (0 is Sunday) and the UTC time of day.</summary>
public sealed record TournamentDateView(int dayOfWeek, string time);
