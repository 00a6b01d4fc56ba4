/*
 * Checks coroutines started from static code through the shared anchor object. A routine that logs
 * its progress shows how far it has run after a number of stepped frames, whether a callback
 * follows it, and whether stopping it works. The anchor belongs to the current runtime, so a
 * runtime is created first in each test.
 */
using System.Collections;
using Overtake.Engine;
using Overtake.Game.core.time;

namespace Overtake.Game.Tests.core.time;

public class StaticCoroutineAnchorTests
{
    /// <summary>
    /// An entry is logged before each yield, so the log's length is the number of times the routine
    /// has been advanced.
    /// </summary>
    private static IEnumerator Frames(int n, List<string> log)
    {
        for (int i = 0; i < n; i++) { log.Add("step" + i); yield return null; }
    }

    [Fact]
    public void The_callback_runs_only_after_the_routine_has_finished()
    {
        var rt = GameTestRuntime.Create();
        var log = new List<string>();
        var handle = StaticCoroutineAnchor.StartCoroWithCallback(Frames(3, log), () => log.Add("done"));
        Assert.NotNull(handle);
        rt.StepFrames(2);
        Assert.DoesNotContain("done", log);
        rt.StepFrames(3);
        Assert.Equal(new[] { "step0", "step1", "step2", "done" }, log);
        Assert.Equal("StaticCoroutineAnchor", StaticCoroutineAnchor.instance!.Name);
    }

    [Fact]
    public void Without_a_callback_and_after_the_anchor_is_gone_nothing_breaks()
    {
        var rt = GameTestRuntime.Create();
        var log = new List<string>();
        // A missing callback still gives a running routine and a handle, and stopping a null
        // handle is accepted.
        Assert.NotNull(StaticCoroutineAnchor.StartCoroWithCallback(Frames(1, log), null));
        StaticCoroutineAnchor.StopCoro(null);
        rt.StepFrames(3);

        // Immediate destruction needs no frame to take effect. Later starts return null instead of
        // making a new anchor, so callers must expect a null handle.
        GameObject.DestroyImmediate(StaticCoroutineAnchor.instance!.GameObject);
        Assert.Null(StaticCoroutineAnchor.StartCoro(Frames(1, log)));
        Assert.Null(StaticCoroutineAnchor.StartCoroWithCallback(Frames(1, log), () => log.Add("never")));
        Assert.DoesNotContain("never", log);
    }

    [Fact]
    public void The_anchor_survives_scene_loads_and_stopping_ends_its_routine()
    {
        var rt = GameTestRuntime.Create();
        rt.Scenes.Register("S", _ => { });
        var log = new List<string>();
        var handle = StaticCoroutineAnchor.StartCoro(Frames(100, log));
        rt.Scenes.LoadScene("S");
        rt.StepFrames(2);
        // Three entries after two frames mean that one step ran before the first frame. The scene
        // load in between did not end the routine.
        Assert.Equal(3, log.Count);
        StaticCoroutineAnchor.StopCoro(handle);
        rt.StepFrames(2);
        Assert.Equal(3, log.Count);
    }
}
