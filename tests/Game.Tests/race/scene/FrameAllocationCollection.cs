namespace Overtake.Game.Tests.race.scene;

/// <summary>
/// Whole-race allocation guards. A warmed race must allocate nothing a frame, but under a machine
/// full of parallel tests a late first call (a type's first load, a lazily made cache) can fall
/// inside the measured window; these run on their own after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FrameAllocationCollection
{
    public const string Name = "Frame allocation guards";
}
