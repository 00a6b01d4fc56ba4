/*
 * Shows that services, held instances and random numbers belong to one runtime, even when a newer
 * one has become current. Tests create two runtimes, or one with a scene to load, then change or
 * step one side and read the results on both. The entry tests also fix which instances survive a
 * scene load, a destroy or a retirement.
 */
using Overtake.Engine;
using Overtake.Engine.Tween;
using Overtake.Engine.UI;

namespace Overtake.Engine.Tests.Core;

public class RuntimeIsolationTests
{
    private sealed class Marker { }

    [Fact]
    public void Services_asked_of_a_runtime_step_with_that_runtime_only()
    {
        var a = TestRuntime.Create();
        var b = TestRuntime.Create();
        // The newer runtime is current, yet the services below are asked of the older one and must
        // stay tied to it.
        Assert.Same(b, EngineRuntime.Current);

        float value = 0f;
        var tweens = a.GetService<TweenRunner>();
        tweens.To(() => value, v => value = v, 10f, 1f);
        var ui = a.GetService<UiSystem>();
        Assert.Same(a, ui.Runtime);
        int stamp = ui.Stamp;

        b.StepFrames(90);
        // Ninety frames of the other runtime would have finished this one-second tween, so a value
        // still at zero shows that it steps only with its owner.
        Assert.Equal(0f, value);
        Assert.Equal(stamp, ui.Stamp);
        Assert.Equal(0, b.GetService<TweenRunner>().ActiveCount);

        a.StepFrames(90);
        Assert.Equal(10f, value);
        Assert.True(ui.Stamp > stamp);
    }

    [Fact]
    public void A_new_runtime_holds_no_instance_of_the_previous_one()
    {
        var first = TestRuntime.Create();
        first.Instances.Set(new Marker());
        first.Instances.Retire<string>("gone");

        var second = TestRuntime.Create();
        Assert.Null(second.Instances.Get<Marker>());
        Assert.False(second.Instances.IsRetired<string>("gone"));
        // The older runtime keeps its entry; a new one starts empty and does not clear the others.
        Assert.NotNull(first.Instances.Get<Marker>());
    }

    [Fact]
    public void Entries_are_kept_by_type_and_name_and_scene_bound_ones_go_with_a_single_load()
    {
        var rt = TestRuntime.Create();
        rt.Scenes.Register("next", static _ => { });
        var kept = rt.Instances.Set(new Marker());
        var named = rt.Instances.Set(new Marker(), "hud", survivesSceneLoads: false);
        Assert.Same(named, rt.Instances.Get<Marker>("hud"));

        // An additive load leaves scene-bound entries in place. The single load after it drops the
        // "hud" entry, while the one set with the default survives.
        rt.Scenes.LoadScene("next", LoadSceneMode.Additive);
        Assert.Same(named, rt.Instances.Get<Marker>("hud"));
        rt.Scenes.LoadScene("next");
        Assert.Null(rt.Instances.Get<Marker>("hud"));
        Assert.Same(kept, rt.Instances.Get<Marker>());
    }

    [Fact]
    public void A_destroyed_component_reads_as_absent_and_a_retired_entry_stays_gone()
    {
        var rt = TestRuntime.Create();
        var go = new GameObject("held");
        rt.Instances.Set(go.AddComponent<Busy>());
        GameObject.Destroy(go);
        rt.Step(TestRuntime.Frame);
        Assert.Null(rt.Instances.Get<Busy>());

        rt.Instances.Retire<Busy>();
        // Retirement goes by type and name together, so retiring the unnamed entry does not block
        // one called "other".
        rt.Instances.Set(new GameObject("again").AddComponent<Busy>(), "other");
        Assert.True(rt.Instances.IsRetired<Busy>());
        Assert.Null(rt.Instances.Get<Busy>());
        Assert.NotNull(rt.Instances.Get<Busy>("other"));
    }

    [Fact]
    public void The_random_service_repeats_for_a_seed()
    {
        static int[] Draw(int seed)
        {
            // A fresh runtime for each draw restarts the sequence. Two draws from one runtime
            // would continue it and could not be compared.
            var rt = new EngineRuntime(new EngineOptions { Seed = seed, Settings = new MemorySettingsStore(), Web = new FakeWebTransport() });
            var random = rt.GetService<RandomService>();
            var values = new int[8];
            for (int i = 0; i < values.Length; i++) values[i] = random.Next(1000);
            return values;
        }

        Assert.Equal(Draw(5), Draw(5));
        Assert.NotEqual(Draw(5), Draw(6));
    }

    private sealed class Busy : Component { }
}
