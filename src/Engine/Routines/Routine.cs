using System.Collections;

namespace Overtake.Engine;

/// <summary>A running routine. Yield it from another routine to wait until it has finished.</summary>
public sealed class Routine : IWait
{
    internal Routine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Body = body;
        Name = name;
    }

    public Component Owner { get; }
    public string? Name { get; }
    /// <summary>Finished, stopped, or ended with its object.</summary>
    public bool IsDone { get; internal set; }
    public bool KeepWaiting => !IsDone;
    internal IEnumerator Body { get; }
    internal object? Current { get; set; }
    internal Routine? Child { get; set; }
    internal Routine? Parent { get; set; }
    internal int LastStepFrame { get; set; } = -1;
    internal bool IsStepping { get; set; }
}
