namespace Overtake.Game.Tests.core.device;

/// <summary>
/// Tests that change the process's content key or its key-file variable. Both are process-wide
/// by design (the content pack tool links the key class without the engine), so these tests run
/// on their own after the parallel ones instead of beside tests that decipher content.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ContentKeyCollection
{
    public const string Name = "Process content key";
}
