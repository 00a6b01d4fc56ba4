namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"RemoveMessage": the message's place, oldest first.</summary>
public sealed record GuildMessageIndexArguments : ScriptArguments
{
    public int? Index { get; init; }
}
