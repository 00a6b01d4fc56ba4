using BenchmarkDotNet.Attributes;
using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.rewards.achievements;

namespace Overtake.Game.Bench;

/// <summary>
/// The achievements pane over the shipped level table: redrawing one row as a shown pane's
/// refresh does, and one frame of the hidden pane's refresh routine with nothing changed.
/// </summary>
[MemoryDiagnoser]
public class AchievmentRefreshBench
{
    private EngineRuntime _runtime = null!;
    private AchievmentPaneController _pane = null!;
    private AchievmentItem _item = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(new EngineOptions { DataPath = Directory.CreateTempSubdirectory("overtake-bench-").FullName });
        _runtime.Resources.AddRoot(ContentManager.BuiltInRoot);
        StartParametersManager.Init();
        PlayerDataController.DefeatedOpponents = 420;
        PlayerDataController.NitroTimeCount = 75f;
        AchievmentManager.Instance.Init();
        var gui = GameComposition.BuildInterface(_runtime);
        _pane = gui.achievmentsPane!;
        _pane.Init();
        _item = _pane.items[(int)AchievmentType.NormalOpponent];
        _runtime.StepFrames(120, 1f / 60f);
    }

    [Benchmark]
    public void OneItemRefresh() => _pane.RefreshItem(_item, _item.id);

    [Benchmark]
    public void HiddenPaneFrame() => _runtime.StepFrames(1, 1f / 60f);
}
