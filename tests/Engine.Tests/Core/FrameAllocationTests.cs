using System.Collections;
using Overtake.Engine;

namespace Overtake.Engine.Tests.Core;

public class FrameAllocationTests
{
    private sealed class Busy : Component
    {
        public float Sum;
        public int Calls;
        protected override void Update() => Sum += Runtime.Clock.DeltaTime;
        protected override void LateUpdate() => Sum -= 0.5f * Runtime.Clock.DeltaTime;
        protected override void FixedUpdate() => Sum += 0.001f;
        public void Tick() => Calls++;

        public IEnumerator Loop()
        {
            var wait = new WaitForScaledSeconds(0f);
            while (true)
            {
                Sum += 1f;
                yield return null;
                yield return wait;
            }
        }
    }

    [Fact]
    public void A_warm_frame_of_handlers_routines_and_repeating_calls_allocates_nothing()
    {
        var rt = TestRuntime.Create();
        var busy = new List<Busy>();
        for (int i = 0; i < 100; i++)
        {
            var b = new GameObject("busy").AddComponent<Busy>();
            b.StartRoutine(b.Loop());
            b.InvokeRepeating(nameof(Busy.Tick), 0f, 0.1f);
            busy.Add(b);
        }
        rt.StepFrames(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        rt.StepFrames(1000);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(busy[0].Calls > 100);
        Assert.Equal(0, allocated);
    }
}
