namespace Overtake.Backend.Protocol.Scripts;

/// <summary>A call with no members of its own.</summary>
public sealed record NoArguments : ScriptArguments
{
    public static readonly NoArguments Instance = new();
}
