using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Overtake.Engine.UI;

namespace Overtake.Engine.Bench;

/// <summary>
/// A HUD frame: 100 counters formatted into a buffer and handed to their labels every frame,
/// then the engine step with layout and the draw list. In steady state the shown texts stay;
/// <see cref="EveryTextChanges"/> shows the cost when all of them change in the same frame.
/// </summary>
[MemoryDiagnoser]
public class SpanLabelBench
{
    private const int Count = 100;
    private EngineRuntime _runtime = null!;
    private readonly Label[] _labels = new Label[Count];
    private readonly char[] _buffer = new char[32];
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(new EngineOptions { Settings = new MemorySettingsStore(), DataPath = Path.GetTempPath() });
        _runtime.App.ScreenWidth = 540;
        _runtime.App.ScreenHeight = 960;
        var canvas = Canvas.Create("Hud");
        for (int i = 0; i < Count; i++)
        {
            var label = RectTransform.Create<Label>("Counter", canvas.Transform);
            label.RectTransform.PlaceTopLeft(i % 4 * 270f, i / 4 * 76f, 260f, 70f);
            _labels[i] = label;
        }
        for (int i = 0; i < 10; i++) SteadyHud();
    }

    [Benchmark]
    public void SteadyHud() => Frame(1000);

    [Benchmark]
    public void EveryTextChanges() => Frame(_frame++);

    private void Frame(int value)
    {
        for (int i = 0; i < Count; i++)
        {
            (value + i).TryFormat(_buffer, out int written, default, CultureInfo.InvariantCulture);
            _labels[i].SetText(_buffer.AsSpan(0, written));
        }
        _runtime.Step(1f / 60f);
    }
}
