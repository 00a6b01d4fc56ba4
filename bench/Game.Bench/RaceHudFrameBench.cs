using BenchmarkDotNet.Attributes;
using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.race;
using Overtake.Game.ui.hud;

namespace Overtake.Game.Bench;

/// <summary>
/// One frame of the race screen's HUD and progress bar as the race drives them: the bar's
/// per-frame mode check, a fill refresh for an ordinary opponent and one for a boss, and the
/// counter set again with the same value. Labels change only when their value does.
/// </summary>
[MemoryDiagnoser]
public class RaceHudFrameBench
{
    private EngineRuntime _runtime = null!;
    private ProgressBarController _bar = null!;
    private float _share = 1f;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(new EngineOptions { DataPath = Directory.CreateTempSubdirectory("overtake-bench-").FullName });
        _runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        _runtime.Resources.AddRoot(ContentManager.BuiltInRoot);
        GameComposition.BuildInterface(_runtime);
        GameManager.gameModeEnum = GameModeEnum.Normal;
        _bar = ProgressBarController.instance!;
        _bar.SetEnnemyInStage(3, 10);
        _bar.SetReward("<sprite=0> 12.5K");
        _runtime.StepFrames(120, 1f / 60f);
    }

    [Benchmark]
    public void StepOneFrame()
    {
        // Far from the end of the opponent: no effect starts, as in most frames of a race.
        _share = _share <= 0.5f ? 1f : _share - 0.0001f;
        _bar.UpdateProgressBar(_share, 100f);
        _bar.UpdateProgressBarBoss(_share, _share, 30f, 100f);
        _bar.SetEnnemyInStage(3, 10);
        _runtime.StepFrames(1, 1f / 60f);
    }
}
