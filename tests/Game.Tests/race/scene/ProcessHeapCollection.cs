namespace Overtake.Game.Tests.race.scene;

/// <summary>
/// Tests that read the size of the process's whole managed heap. Other tests' objects would
/// count too, so these run on their own after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessHeapCollection
{
    public const string Name = "Process heap";
}
