/*
 * Measures one engine step over 1,000 spinners, each of which changes its angle in Update and in a
 * routine, and copies it to its transform in LateUpdate.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Overtake.Engine;

namespace Overtake.Engine.Bench;

/// <summary>One engine frame with 1,000 per-frame handlers and 1,000 running routines.</summary>
[MemoryDiagnoser]
public class FrameStepBench
{
    private EngineRuntime _runtime = null!;

    private sealed class Spinner : Component
    {
        public float Angle;
        /// <summary>
        /// Scaled by frame time: a delta of 1/60 s adds 1.5, while one pass of the routine takes
        /// off 0.01.
        /// </summary>
        protected override void Update() => Angle += 90f * Runtime.Clock.DeltaTime;
        protected override void LateUpdate() => Transform.LocalPosition = new System.Numerics.Vector3(Angle, 0f, 0f);

        public IEnumerator Tick()
        {
            while (true)
            {
                Angle -= 0.01f;
                yield return null;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(new EngineOptions { Settings = new MemorySettingsStore(), DataPath = Path.GetTempPath() });
        for (int i = 0; i < 1000; i++)
        {
            var s = new GameObject("spinner").AddComponent<Spinner>();
            s.StartRoutine(s.Tick());
        }
        // Stepping before the measurement keeps the routines' and handlers' first frames out of
        // the figures.
        _runtime.StepFrames(10);
    }

    [Benchmark]
    public void Step() => _runtime.Step(1f / 60f);
}
