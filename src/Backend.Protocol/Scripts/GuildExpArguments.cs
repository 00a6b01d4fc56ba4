namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"UpdateExp": the experience earned.</summary>
public sealed record GuildExpArguments : ScriptArguments
{
    public int? Value { get; init; }
}
