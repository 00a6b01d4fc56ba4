namespace Overtake.Game.debug;

/// <summary>The developer flag of one run.</summary>
public sealed class GlobalDebugState
{
    public bool Active;
}
