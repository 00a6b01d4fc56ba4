using BenchmarkDotNet.Attributes;
using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race.scene;

namespace Overtake.Game.Bench;

/// <summary>
/// One headless frame of the race bench: the manual mode with a scripted steer and about 40
/// traffic cars, pools, lanes, the road and the camera rig, warmed for a minute and a half. The
/// player then wears the opponent down so slowly that no opponent is beaten during the run: a
/// beaten opponent's reward and new line are saved, which allocates, and is not a steady frame.
/// </summary>
[MemoryDiagnoser]
public class RaceFrameBench
{
    private EngineRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(new EngineOptions
        {
            Settings = new MemorySettingsStore(),
            DataPath = Directory.CreateTempSubdirectory("overtake-bench-").FullName,
            Seed = 1,
        });
        _runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        _runtime.Resources.AddRoot(ContentManager.BuiltInRoot);
        GameComposition.Register(_runtime);
        RaceSceneBuilder.Register(_runtime);
        _runtime.Scenes.Register("bench", _ => RaceSceneBuilder.Enter(_runtime, RaceSceneBuilder.BenchOptions() with { UpgradeLevels = Array.Empty<int>() }));
        _runtime.Scenes.LoadScene("bench");
        _runtime.StepFrames(90 * 60, 1f / 60f);
        PlayerGearScoreController.GearScoreAmount = 1e-6;
        PlayerGearScoreController.SetGearScoreDirty();
        // Offline, the backend client's plugin object retries every few seconds; that is not the race's frame.
        foreach (var root in _runtime.Scenes.DontDestroyScene.RootObjects)
            if (root.Name == "PlayFabPlugin") root.SetActive(false);
        _runtime.StepFrames(60, 1f / 60f);
    }

    [Benchmark]
    public void StepOneFrame() => _runtime.StepFrames(1, 1f / 60f);
}
