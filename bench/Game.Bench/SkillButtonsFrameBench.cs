using BenchmarkDotNet.Attributes;
using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.skills;
using Overtake.Game.ui.skills;

namespace Overtake.Game.Bench;

/// <summary>
/// One frame of the race's five skill buttons: three working, two cooling down, each counter
/// rebuilt only when its second changes. The phases are made to last far longer than the run.
/// </summary>
[MemoryDiagnoser]
public class SkillButtonsFrameBench
{
    private EngineRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(new EngineOptions { DataPath = Directory.CreateTempSubdirectory("overtake-bench-").FullName });
        _runtime.Resources.AddRoot(ContentManager.BuiltInRoot);
        for (int id = 0; id < 5; id++)
        {
            PlayerPrefsController.SetInt(SkillsManager.LevelKey(id), 1);
            AscendManager.SetBonus((AscendType)(2 * id + 1), 1e8f);
            AscendManager.SetBonus((AscendType)(2 * id + 2), 1e7f);
        }
        SkillsManager.Init();
        SkillTimeStore.SaveTime(1, 5e7f, false);
        SkillTimeStore.SaveTime(3, 5e7f, false);
        var row = SkillButtonsController.Create(new GameObject("Root").Transform, 0f);
        _runtime.StepFrames(2, 1f / 60f);
        foreach (int id in new[] { 0, 2, 4 }) row.skills[id].Run();
        _runtime.StepFrames(120, 1f / 60f);
    }

    [Benchmark]
    public void StepOneFrame() => _runtime.StepFrames(1, 1f / 60f);
}
