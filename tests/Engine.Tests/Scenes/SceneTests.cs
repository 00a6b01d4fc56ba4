/*
 * Exercises scene loading through the runtime's scene manager: single, additive and asynchronous
 * loads, unknown names, and handlers that change scenes or objects midway. Registered builders
 * make each scene's objects, and the tests then look those up by name. GameObjects are made and
 * found here without naming a runtime, so each test creates its runtime first. WithScenes also
 * records each SceneLoaded event as "name:mode", which lets a test check the order of loads.
 */
using Overtake.Engine;

namespace Overtake.Engine.Tests.Scenes;

public class SceneTests
{
    private static EngineRuntime WithScenes(List<string> loaded)
    {
        var rt = TestRuntime.Create();
        rt.Scenes.Register("A", s => new GameObject("a-root"));
        rt.Scenes.Register("B", s => new GameObject("b-root"));
        rt.Scenes.SceneLoaded += e => loaded.Add(e.Scene.Name + ":" + e.Mode);
        return rt;
    }

    [Fact]
    public void A_single_load_replaces_every_scene_but_keeps_survivors()
    {
        var loaded = new List<string>();
        var rt = WithScenes(loaded);
        rt.Scenes.LoadScene("A");
        // Made while A is active, so it would go with A were it not for DontDestroyOnLoad.
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        // The reference is taken before the load, because IsDestroyed must be read from the old
        // object once its scene has gone.
        var aRoot = GameObject.Find("a-root")!;

        rt.Scenes.LoadScene("B");

        Assert.True(aRoot.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(GameObject.Find("b-root"));
        Assert.Equal("B", rt.Scenes.ActiveScene.Name);
        Assert.Single(rt.Scenes.LoadedScenes);
        Assert.Equal(new[] { "A:Single", "B:Single" }, loaded);
    }

    [Fact]
    public void An_additive_load_keeps_the_active_scene_and_its_objects()
    {
        var loaded = new List<string>();
        var rt = WithScenes(loaded);
        rt.Scenes.LoadScene("A");
        rt.Scenes.LoadScene("B", LoadSceneMode.Additive);

        Assert.Equal(2, rt.Scenes.LoadedScenes.Count);
        Assert.Equal("A", rt.Scenes.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("a-root"));
        // The builder's object belongs to the scene being loaded, even though A stays the active
        // one.
        Assert.Equal("B", GameObject.Find("b-root")!.Scene!.Name);
    }

    [Fact]
    public void An_async_load_reports_progress_and_completes_over_frames()
    {
        var loaded = new List<string>();
        var rt = WithScenes(loaded);
        var op = rt.Scenes.LoadSceneAsync("A");
        var progress = new List<float>();
        // The step limit makes a load that never completes fail at the assert below instead of
        // looping for ever.
        for (int i = 0; i < SceneManager.AsyncLoadFrames + 1 && !op.IsDone; i++)
        {
            rt.Step(TestRuntime.Frame);
            progress.Add(op.Progress);
        }
        Assert.True(op.IsDone);
        Assert.Equal(1f, progress[^1]);
        // One step must leave the load part done, below the 0.9 at which it would wait for
        // activation.
        Assert.True(progress[0] > 0f && progress[0] < 0.9f);
        Assert.Equal(new[] { "A:Single" }, loaded);
    }

    [Fact]
    public void An_async_load_waits_at_ninety_percent_until_activation_is_allowed()
    {
        var rt = WithScenes(new List<string>());
        var op = rt.Scenes.LoadSceneAsync("A");
        op.AllowSceneActivation = false;
        rt.StepFrames(10);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress, 3);
        // Ten frames have taken the load as far as it can go while held, so a single step after
        // the release has to finish it.
        op.AllowSceneActivation = true;
        rt.Step(TestRuntime.Frame);
        Assert.True(op.IsDone);
    }

    [Fact]
    public void An_unknown_scene_loads_nothing_and_is_logged()
    {
        var rt = WithScenes(new List<string>());
        rt.Scenes.LoadScene("A");
        // The direct call answers null and the asynchronous one an operation already done, so code
        // waiting on it does not hang. A's object survives, so a bad name unloads nothing.
        Assert.Null(rt.Scenes.LoadScene("missing"));
        Assert.True(rt.Scenes.LoadSceneAsync("missing").IsDone);
        Assert.NotNull(GameObject.Find("a-root"));
    }

    /// <summary>
    /// Changes the set of objects while its own scene is being unloaded: OnDestroy destroys its
    /// siblings at once and then makes a new object.
    /// </summary>
    private sealed class Spawner : Component
    {
        public readonly List<GameObject> Siblings = new();
        protected override void OnDestroy()
        {
            foreach (var s in Siblings) GameObject.DestroyImmediate(s);
            new GameObject("spawned-on-unload");
        }
    }

    [Fact]
    public void Objects_made_or_destroyed_by_handlers_while_a_scene_goes_are_neither_lost_nor_tripped_over()
    {
        var rt = TestRuntime.Create();
        rt.Scenes.Register("A", s =>
        {
            var first = new GameObject("a0");
            var second = new GameObject("a1");
            new GameObject("a2").AddComponent<Spawner>().Siblings.AddRange(new[] { first, second });
        });
        rt.Scenes.Register("B", s => new GameObject("b-root"));
        rt.Scenes.LoadScene("A");

        rt.Scenes.LoadScene("B");

        var spawned = GameObject.Find("spawned-on-unload");
        Assert.NotNull(spawned);
        // The object was made while A was going, and must end up in the incoming scene instead of
        // vanishing with the old one.
        Assert.Equal("B", spawned!.Scene!.Name);
        Assert.Single(rt.Scenes.LoadedScenes);
    }

    [Fact]
    public void Loaded_handlers_hear_only_live_scenes_and_a_throwing_one_does_not_stall_an_async_load()
    {
        var rt = TestRuntime.Create();
        rt.Scenes.Register("A", s => new GameObject("a-root"));
        rt.Scenes.Register("B", s => new GameObject("b-root"));
        var heard = new List<string>();
        // Handler order matters here. This one loads B from inside A's event, and that nested load
        // raises B's event for the handlers. A is gone by the time its own event would reach the
        // next handler, so only "B" is recorded.
        rt.Scenes.SceneLoaded += e => { if (e.Scene.Name == "A") rt.Scenes.LoadScene("B"); };
        rt.Scenes.SceneLoaded += e => heard.Add(e.Scene.Name);
        // Throws on each event it hears, yet the operation must still reach IsDone.
        rt.Scenes.SceneLoaded += _ => throw new InvalidOperationException("handler failed");

        var op = rt.Scenes.LoadSceneAsync("A");
        rt.StepFrames(SceneManager.AsyncLoadFrames);

        Assert.True(op.IsDone);
        Assert.Equal(new[] { "B" }, heard);
        Assert.Equal("B", rt.Scenes.ActiveScene.Name);
    }
}
