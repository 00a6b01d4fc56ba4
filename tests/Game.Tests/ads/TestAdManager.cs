using Kesh.Ads;

namespace Overtake.Game.Tests.Ads;

/// <summary>A concrete ad manager for tests; its own Init is never used.</summary>
public sealed class TestAdManager : AdManagerBase<TestAdManager>
{
    public override void Init() => throw new NotSupportedException("tests pass their parameters");
}
