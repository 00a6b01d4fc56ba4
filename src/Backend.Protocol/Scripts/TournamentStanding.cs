namespace Overtake.Backend.Protocol.Scripts;

/// <summary>One row of a group's standings; equal values share the position of the first of them.</summary>
public readonly record struct TournamentStanding(string PlayFabId, string DisplayName, double Value, int Position);
