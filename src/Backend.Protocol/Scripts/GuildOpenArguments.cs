/*
 * Carries one nullable flag, so an omitted IsOpen stays distinct from false.
 */
namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"SetIsOpen".</summary>
public sealed record GuildOpenArguments : ScriptArguments
{
    public bool? IsOpen { get; init; }
}
