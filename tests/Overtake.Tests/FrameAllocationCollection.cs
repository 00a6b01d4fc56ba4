namespace Overtake.Tests;

/// <summary>
/// Allocation guards: a warmed frame must allocate nothing, but beside parallel tests a late first
/// call (a type's first load, a lazily made cache) can fall inside the measured window; these run
/// on their own after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FrameAllocationCollection
{
    public const string Name = "Frame allocation guards";
}
