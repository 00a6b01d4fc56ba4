using BenchmarkDotNet.Attributes;
using Kesh.Ads.Internal;
using Kesh.Ads.Wrappers;
using Overtake.Engine;
using Overtake.Game.ads.network;

namespace Overtake.Game.Bench;

/// <summary>
/// One frame of the ad network adapter with nothing queued: the hand-over of the network's
/// callbacks to the main thread and the rewarded video's pairing step. It runs every frame
/// of the game, so it must not allocate.
/// </summary>
[MemoryDiagnoser]
public class AdPumpBench
{
    private AdMobManager _adapter = null!;

    [GlobalSetup]
    public void Setup()
    {
        var runtime = new EngineRuntime(new EngineOptions { DataPath = Directory.CreateTempSubdirectory("overtake-bench-").FullName });
        AdNetwork.Sdk = new LocalAdNetwork(runtime);
        _adapter = AdMobManager.Instance!;
        _adapter.Init(null, null, null, "bench-rewarded", null);
    }

    [Benchmark]
    public void PumpOneFrame() => _adapter.PumpPendingActions();
}
