/*
 * Carries one text, which stays null when the call omits it.
 */
namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"SetMessage".</summary>
public sealed record GuildMessageArguments : ScriptArguments
{
    public string? Message { get; init; }
}
