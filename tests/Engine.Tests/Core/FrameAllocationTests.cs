/*
 * Measures the bytes allocated on the test's own thread while a runtime steps, and expects zero.
 * One test covers a hundred components with handlers, routines and repeating calls; the other
 * covers the frame in which waiting components start. Each warms the runtime first, so that
 * one-time growth stays outside the measured span.
 */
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
            // One wait object serves each turn of the loop, because making a new one per turn
            // would itself allocate and fail the test.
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
            // Tick is found by its name, so the method must keep a signature that a repeating call
            // can use.
            b.InvokeRepeating(nameof(Busy.Tick), 0f, 0.1f);
            busy.Add(b);
        }
        rt.StepFrames(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        rt.StepFrames(1000);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Proves the measured work really ran: 1060 frames are over 17 seconds, or some 176 calls
        // at 0.1 second apart.
        Assert.True(busy[0].Calls > 100);
        Assert.Equal(0, allocated);
    }

    private sealed class Starter : Component
    {
        public static int Started;
        protected override void Start() => Started++;
    }

    [Fact]
    public void Starting_components_made_earlier_allocates_nothing_in_the_frame()
    {
        var rt = TestRuntime.Create();
        // A first wave sizes the start lists; the second, made while switched off, starts when switched on.
        for (int i = 0; i < 25; i++)
        {
            var first = new GameObject("first" + i);
            first.AddComponent<Busy>();
            first.AddComponent<Starter>();
        }
        rt.StepFrames(3);
        var pooled = new List<GameObject>();
        for (int i = 0; i < 25; i++)
        {
            var obj = new GameObject("pooled" + i);
            // Switched off before the components are added, so their Start is held back until the
            // object is activated.
            obj.SetActive(false);
            obj.AddComponent<Busy>();
            obj.AddComponent<Starter>();
            pooled.Add(obj);
        }
        rt.StepFrames(2);
        foreach (var obj in pooled) obj.SetActive(true);
        // The count is static and already includes the first wave, so the test compares the
        // difference, not the total.
        int startedBefore = Starter.Started;

        long before = GC.GetAllocatedBytesForCurrentThread();
        rt.Step(1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(25, Starter.Started - startedBefore);
        Assert.Equal(0, allocated);
    }
}
