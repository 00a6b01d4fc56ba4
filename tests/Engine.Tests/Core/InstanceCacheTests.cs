/*
 * Reads unnamed entries through two runtimes in turn, and changes them between reads by replacing,
 * scene loading, removing and retiring. Each change in one runtime is followed by a read in the
 * other, which must still give its own object. A second test covers an entry whose component is
 * destroyed after it was read.
 */
using Overtake.Engine;

namespace Overtake.Engine.Tests.Core;

/// <summary>The holder's fast answer for a type's unnamed entry must never outlive a change or cross runtimes.</summary>
public class InstanceCacheTests
{
    private sealed class State { }

    private sealed class Held : Component { }

    [Fact]
    public void Two_runtimes_read_their_own_entry_through_every_change()
    {
        var a = TestRuntime.Create();
        var b = TestRuntime.Create();
        b.Scenes.Register("next", static _ => { });
        var inA = a.Instances.Set(new State());
        // Bound to the scene, unlike the entry in a, so that the single load further down drops
        // it.
        var inB = b.Instances.Set(new State(), survivesSceneLoads: false);

        // Alternating reads swap the one cached answer between the holders.
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(inA, a.Instances.Get<State>());
            Assert.Same(inB, b.Instances.Get<State>());
        }

        // The old object was read just before, so an answer kept from that read would show up here
        // as the wrong instance.
        var replaced = b.Instances.Set(new State(), survivesSceneLoads: false);
        Assert.Same(replaced, b.Instances.Get<State>());
        Assert.Same(inA, a.Instances.Get<State>());

        b.Scenes.LoadScene("next");
        Assert.Null(b.Instances.Get<State>());
        Assert.Same(inA, a.Instances.Get<State>());

        var made = b.Instances.GetOrAdd<State>();
        Assert.Same(made, b.Instances.Get<State>());
        // Answers true because the object passed is the one held at that moment.
        Assert.True(b.Instances.RemoveIfCurrent(made));
        Assert.Null(b.Instances.Get<State>());

        Assert.Same(inA, a.Instances.Get<State>());
        a.Instances.Retire<State>();
        Assert.Null(a.Instances.Get<State>());
        a.Instances.Remove<State>();
        Assert.Null(a.Instances.Get<State>());
        // After the retire and the remove, asking again makes a fresh object and does not bring
        // the first one back.
        var again = a.Instances.GetOrAdd<State>();
        Assert.NotSame(inA, again);
        Assert.Same(again, a.Instances.Get<State>());

        // A named entry of the same type neither reads nor spoils the unnamed one.
        var named = a.Instances.Set(new State(), "named");
        Assert.Same(again, a.Instances.Get<State>());
        Assert.Same(named, a.Instances.Get<State>("named"));
    }

    [Fact]
    public void A_component_destroyed_after_it_was_read_reads_as_absent()
    {
        var rt = TestRuntime.Create();
        var go = new GameObject("held");
        var held = rt.Instances.Set(go.AddComponent<Held>());
        Assert.Same(held, rt.Instances.Get<Held>());
        Assert.Same(held, RuntimeInstance<Held>.Value);

        GameObject.Destroy(go);
        // Destroy takes effect during the next step, so the entry has to be read after it.
        rt.Step(TestRuntime.Frame);
        Assert.Null(rt.Instances.Get<Held>());
        Assert.Null(RuntimeInstance<Held>.Value);
    }
}
