namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"AcceptRequest": the asking player and the leader's answer.</summary>
public sealed record AcceptRequestArguments : ScriptArguments
{
    public string? PlayerID { get; init; }

    public bool? IsAccepted { get; init; }
}
