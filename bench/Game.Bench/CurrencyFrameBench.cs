using BenchmarkDotNet.Attributes;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.currencies;

namespace Overtake.Game.Bench;

/// <summary>
/// Frames of the currencies' hot paths: the soft routine with a held-back change waiting, and
/// the currency bar while all four numbers count. Both must allocate nothing per frame.
/// </summary>
/// <remarks>
/// A fixed invocation count keeps each run to under a day of game time: the engine clock
/// still adds its fixed steps in single precision, and stalls after a few game days.
/// </remarks>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 5, invocationCount: 60_000)]
public class CurrencyFrameBench
{
    private const float Frame = 1f / 60f;
    private EngineRuntime _idle = null!;
    private EngineRuntime _counting = null!;
    private CashBarController _bar = null!;
    private bool _up;

    [GlobalSetup(Target = nameof(SoftRoutineFrame))]
    public void SetupSoftRoutine()
    {
        _idle = Start();
        StaticCoroutineAnchor.StartCoro(PlayerAmountController.Instance.UpdateSoftC());
        _idle.StepFrames(60, Frame);
    }

    [GlobalSetup(Target = nameof(CountingBarFrame))]
    public void SetupCountingBar()
    {
        _counting = Start();
        _bar = CashBarController.Create(Canvas.Create("Ui").Transform);
        _bar.Init();
        _counting.StepFrames(60, Frame);
    }

    [Benchmark]
    public void SoftRoutineFrame() => _idle.Step(Frame);

    [Benchmark]
    public void CountingBarFrame()
    {
        if (!_bar.softAnimator!.IsAnimating()) Retarget();
        _counting.Step(Frame);
    }

    private void Retarget()
    {
        _up = !_up;
        BigNumber to = _up ? 4.56e9 : 1234.5;
        _bar.softAnimator!.SetDesiredNumber(to);
        _bar.ascendAnimator!.SetDesiredNumber(to * 2);
        _bar.premiumAnimator!.SetDesiredNumber(to * 3);
        _bar.collectAnimator!.SetDesiredNumber(to * 4);
    }

    /// <summary>A headless run on a memory store with the built-in tables and the start figures.</summary>
    internal static EngineRuntime Start()
    {
        PlayerPrefsController.ResetState();
        var runtime = new EngineRuntime(new EngineOptions
        {
            Settings = new MemorySettingsStore(),
            Web = new FakeWebTransport(),
            DataPath = Directory.CreateTempSubdirectory("overtake-bench-").FullName,
        });
        runtime.Resources.AddRoot(ContentManager.BuiltInRoot);
        StartParametersManager.Init();
        return runtime;
    }
}
