namespace Overtake.Game.Tests.Ads;

/// <summary>
/// Tests of the ad library's process-wide events and editor flag: they run on their own after
/// the parallel tests until that state is held per runtime.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdLibraryCollection
{
    public const string Name = "Ad library state";
}
