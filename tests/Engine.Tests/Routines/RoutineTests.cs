/*
 * Checks routines: iterators that a component starts and the runtime advances as it steps frames.
 * StartRoutine runs the body up to its first yield, and what is yielded decides when it goes on:
 * null for the next frame, a wait object, a nested iterator, a web request or another routine. The
 * tests also cover how routines stop, pause with their object and clean up. Small iterators log or
 * count their progress so that each test can tell exactly which step ran in which frame.
 */
using System.Collections;
using Overtake.Engine;

namespace Overtake.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Component { }

    private static (EngineRuntime, Host) Setup()
    {
        var rt = TestRuntime.Create();
        return (rt, new GameObject("h").AddComponent<Host>());
    }

    /// <summary>
    /// With a count of 2 this logs 0 at the start, 1 in the first frame and "end" in the second,
    /// because the code after the last yield needs one more resume.
    /// </summary>
    private static IEnumerator Steps(List<string> log, string name, int count)
    {
        for (int i = 0; i < count; i++)
        {
            log.Add(name + i);
            yield return null;
        }
        log.Add(name + "end");
    }

    [Fact]
    public void The_first_step_runs_at_once_then_one_step_per_frame()
    {
        var (rt, host) = Setup();
        var log = new List<string>();
        var r = host.StartRoutine(Steps(log, "s", 2));
        Assert.Equal(new[] { "s0" }, log);
        rt.Step(TestRuntime.Frame);
        Assert.Equal(new[] { "s0", "s1" }, log);
        rt.Step(TestRuntime.Frame);
        Assert.True(r.IsDone);
        Assert.Equal("send", log[^1]);
    }

    /// <summary>
    /// Calls done once the wait is over, so a flag set there shows in which frame the routine
    /// resumed.
    /// </summary>
    private static IEnumerator Wait(IWait wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void Scaled_waits_stop_at_time_scale_zero_while_real_waits_go_on()
    {
        var (rt, host) = Setup();
        rt.Clock.TimeScale = 0f;
        bool scaledDone = false, realDone = false;
        host.StartRoutine(Wait(new WaitForScaledSeconds(1f), () => scaledDone = true));
        host.StartRoutine(Wait(new WaitForRealSeconds(1f), () => realDone = true));

        // One second lies between 59 and 61 frames, which leaves a frame of slack for rounding on
        // either side.
        rt.StepFrames(59);
        Assert.False(realDone);
        rt.StepFrames(2);
        Assert.True(realDone);
        Assert.False(scaledDone);
        Assert.Equal(0f, rt.Clock.DeltaTime);
        Assert.True(rt.Clock.UnscaledDeltaTime > 0f);

        rt.Clock.TimeScale = 1f;
        // The scaled wait has gained nothing so far, so it needs its full second from here.
        rt.StepFrames(61);
        Assert.True(scaledDone);
    }

    [Fact]
    public void A_wait_set_again_counts_from_the_moment_it_is_set()
    {
        var (rt, host) = Setup();
        var ends = new List<int>();
        IEnumerator Loop()
        {
            var wait = new WaitForRealSeconds(rt.Clock, 0f);
            for (int i = 0; i < 2; i++)
            {
                // The same wait object serves both rounds; Again restarts it from the current
                // time, so no new one is needed per loop.
                yield return wait.Again(1f);
                ends.Add(rt.Clock.FrameCount);
            }
        }
        host.StartRoutine(Loop());

        // Two waits of about 60 frames each fit into 125.
        rt.StepFrames(125);
        // Each second is counted from its own start: the second wait does not end with the first.
        Assert.Equal(2, ends.Count);
        Assert.InRange(ends[1] - ends[0], 59, 61);
    }

    private static IEnumerator Outer(List<string> log)
    {
        log.Add("outer-start");
        yield return Steps(log, "inner", 2);
        log.Add("outer-after");
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_resumes()
    {
        var (rt, host) = Setup();
        var log = new List<string>();
        var r = host.StartRoutine(Outer(log));
        // The nested iterator starts within the same call, without costing a frame.
        Assert.Equal(new[] { "outer-start", "inner0" }, log);
        rt.Step(TestRuntime.Frame);
        Assert.Equal("inner1", log[^1]);
        rt.Step(TestRuntime.Frame);
        // "innerend" and "outer-after" come in the same step: the outer resumes in the frame in
        // which the inner ends.
        Assert.Equal(new[] { "outer-start", "inner0", "inner1", "innerend", "outer-after" }, log);
        Assert.True(r.IsDone);
    }

    private sealed class Named : Component
    {
        public int Ticks;
        /// <summary>
        /// Counts before it yields, so starting it already adds one tick.
        /// </summary>
        public IEnumerator Ticker()
        {
            while (true) { Ticks++; yield return null; }
        }
    }

    [Fact]
    public void Routines_stop_by_handle_by_name_and_all_at_once()
    {
        var rt = TestRuntime.Create();
        var c = new GameObject("n").AddComponent<Named>();
        var byName = c.StartRoutine("Ticker");
        Assert.NotNull(byName);
        rt.StepFrames(2);
        // One tick at the start and one for each of the two frames.
        Assert.Equal(3, c.Ticks);
        c.StopRoutine("Ticker");
        rt.StepFrames(2);
        Assert.Equal(3, c.Ticks);
        Assert.True(byName!.IsDone);

        var a = c.StartRoutine(c.Ticker());
        var b = c.StartRoutine(c.Ticker());
        c.StopRoutine(a);
        rt.Step(TestRuntime.Frame);
        // Starting a and b brings the count from 3 to 5; after a is stopped, only b adds the
        // sixth.
        Assert.Equal(6, c.Ticks);
        c.StopAllRoutines();
        rt.Step(TestRuntime.Frame);
        Assert.Equal(6, c.Ticks);
        Assert.True(b.IsDone);
        // An unknown method name gives null rather than an exception.
        Assert.Null(c.StartRoutine("NoSuchMethod"));
    }

    [Fact]
    public void Routines_pause_while_their_object_is_inactive_and_end_with_it()
    {
        var rt = TestRuntime.Create();
        var c = new GameObject("n").AddComponent<Named>();
        var r = c.StartRoutine(c.Ticker());
        c.GameObject.SetActive(false);
        rt.StepFrames(3);
        Assert.Equal(1, c.Ticks);
        c.GameObject.SetActive(true);
        rt.Step(TestRuntime.Frame);
        Assert.Equal(2, c.Ticks);

        GameObject.Destroy(c.GameObject);
        rt.StepFrames(2);
        Assert.True(r.IsDone);
        // Destroy does not take effect at once: the routine still ticks in the following frame,
        // from 2 to 3, and then ends.
        Assert.Equal(3, c.Ticks);
    }

    [Fact]
    public void Waiting_until_a_condition_and_on_another_routine()
    {
        var (rt, host) = Setup();
        bool flag = false, untilDone = false, joined = false;
        var until = host.StartRoutine(Wait(new WaitUntil(() => flag), () => untilDone = true));
        // A Routine is itself a wait, so one routine can wait for another to finish.
        host.StartRoutine(Wait(until, () => joined = true));
        rt.StepFrames(5);
        Assert.False(untilDone);
        flag = true;
        rt.Step(TestRuntime.Frame);
        Assert.True(untilDone);
        // The joining routine is given one more frame to notice that the first has ended.
        rt.Step(TestRuntime.Frame);
        Assert.True(joined);
    }

    /// <summary>
    /// The request is disposed when the iterator ends, so done must read the result during its
    /// call.
    /// </summary>
    private static IEnumerator Fetch(string url, Action<WebRequest> done)
    {
        using var req = WebRequest.Get(url).Send();
        yield return req;
        done(req);
    }

    [Fact]
    public void A_routine_waits_for_a_web_request()
    {
        var web = new FakeWebTransport { Hold = true, Handler = _ => FakeWebTransport.Ok("hello") };
        var rt = TestRuntime.Create(web);
        var host = new GameObject("h").AddComponent<Host>();
        string? text = null;
        host.StartRoutine(Fetch("https://example.test/a", r => text = r.Error ?? r.Text));
        rt.StepFrames(3);
        Assert.Null(text);
        // Until this point the transport holds the answer back, which is why the three frames
        // before leave the text null.
        web.Release();
        // The transport finishes on a pool thread; frames poll it.
        SpinWait.SpinUntil(() => { rt.Step(TestRuntime.Frame); return text is not null; }, TimeSpan.FromSeconds(10));
        Assert.Equal("hello", text);
    }

    /// <summary>
    /// Never ends by itself, so its name reaches the log only if stopping the routine disposes the
    /// iterator.
    /// </summary>
    private static IEnumerator Guarded(List<string> log, string name)
    {
        try { while (true) yield return null; }
        finally { log.Add(name); }
    }

    private sealed class SelfStopper : Component
    {
        public Routine? Self;
        public IEnumerator Body(List<string> log)
        {
            // An iterator cannot be unwound in the middle of its own step, so it runs on to its
            // next yield; there it must end through the finally block without logging "ran on".
            try { yield return null; StopRoutine(Self); yield return null; log.Add("ran on"); }
            finally { log.Add("self"); }
        }
    }

    private sealed class LateStarter : Component
    {
        public int Ticks;
        protected override void OnDestroy()
        {
            // The first step still runs at once and makes Ticks 1. Any later frame would add to
            // it, and the delayed call would add 100, so a final count of 1 rules out both.
            StartRoutine(Loop());
            Invoke("Tick", () => Ticks += 100, 0f);
        }
        private IEnumerator Loop() { while (true) { Ticks++; yield return null; } }
    }

    [Fact]
    public void Stopped_routines_run_their_finally_blocks_however_they_end()
    {
        var rt = TestRuntime.Create();
        var log = new List<string>();
        var go = new GameObject("g");
        var c = go.AddComponent<SelfStopper>();
        var byHandle = c.StartRoutine(Guarded(log, "handle"));
        c.StartRoutine(Outer(log, () => Guarded(log, "nested")));
        // The body has already paused at its first yield when Self is set, so the handle is in
        // place before the next step uses it.
        c.Self = c.StartRoutine(c.Body(log));

        c.StopRoutine(byHandle);
        Assert.Equal(new[] { "handle" }, log);
        rt.Step(TestRuntime.Frame);
        Assert.Equal(new[] { "handle", "self" }, log);
        GameObject.DestroyImmediate(go);
        // Destroying the object disposes the inner iterator too, while the outer one is not
        // resumed and "outer-after" stays out of the log.
        Assert.Equal(new[] { "handle", "self", "nested" }, log);
    }

    private static IEnumerator Outer(List<string> log, Func<IEnumerator> inner)
    {
        yield return inner();
        log.Add("outer-after");
    }

    [Fact]
    public void Routines_and_calls_started_in_OnDestroy_end_with_the_component()
    {
        var rt = TestRuntime.Create();
        var c = new GameObject("g").AddComponent<LateStarter>();
        GameObject.Destroy(c);
        rt.StepFrames(5);
        Assert.Equal(1, c.Ticks);
        Assert.Equal(0, rt.Routines.Count);
    }
}
