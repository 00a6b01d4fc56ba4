/*
 * Pins down how Setting<T> tells its handlers about changes: when a handler runs, which pair of
 * values it gets and what ends a binding. The tests record calls in lists and compare them whole,
 * so an extra, missing or reordered call fails. Only the owner test needs a TestRuntime, because
 * there a binding ends through the destruction of a game object.
 */
using Overtake.Engine;

namespace Overtake.Engine.Tests.Values;

public class SettingTests
{
    private sealed class Screen : Component
    {
        public readonly List<(int Old, int New)> Heard = new();
        public void OnChanged(int oldValue, int newValue) => Heard.Add((oldValue, newValue));
    }

    [Fact]
    public void A_bound_handler_hears_each_change_once_with_old_and_new_and_nothing_after_unbinding()
    {
        var heard = new List<(int, int)>();
        var coins = new Setting<int>(5);
        ValueChanged<int> handler = (o, n) => heard.Add((o, n));
        // runNow calls the handler during the bind with the current value on both sides, hence the
        // leading (5, 5).
        coins.BindChanged(handler, runNow: true);
        coins.Value = 7;
        // Assigning the value already held must tell nobody, so the record goes from (5, 7)
        // straight to (7, 9).
        coins.Value = 7;
        coins.Value = 9;
        Assert.Equal(new[] { (5, 5), (5, 7), (7, 9) }, heard);

        Assert.True(coins.UnbindChanged(handler));
        coins.Value = 11;
        Assert.Equal(3, heard.Count);
        Assert.False(coins.UnbindChanged(handler));
    }

    [Fact]
    public void A_binding_ends_with_its_destroyed_owner_and_others_keep_hearing()
    {
        var rt = TestRuntime.Create();
        var level = new Setting<int>();
        var gone = new GameObject("gone").AddComponent<Screen>();
        var stays = new GameObject("stays").AddComponent<Screen>();
        level.BindChanged(gone.OnChanged, runNow: false, owner: gone);
        level.BindChanged(stays.OnChanged, runNow: false, owner: stays);

        level.Value = 1;
        GameObject.Destroy(gone.GameObject);
        rt.Step(TestRuntime.Frame);
        level.Value = 2;

        Assert.Equal(new[] { (0, 1) }, gone.Heard);
        Assert.Equal(new[] { (0, 1), (1, 2) }, stays.Heard);
        Assert.Equal(1, level.BindingCount);
    }

    [Fact]
    public void Handlers_may_unbind_or_bind_while_a_change_is_told()
    {
        var option = new Setting<bool>();
        var calls = new List<string>();
        // Declared before the lambda is assigned, because the lambda refers to itself in order to
        // unbind.
        ValueChanged<bool>? first = null;
        first = (_, _) => { calls.Add("first"); option.UnbindChanged(first!); option.BindChanged((_, _) => calls.Add("late"), runNow: false); };
        option.BindChanged(first, runNow: false);
        option.BindChanged((_, _) => calls.Add("second"), runNow: false);

        option.Value = true;
        Assert.Equal(new[] { "first", "second" }, calls);
        // The first change removed first and added late, yet still reached second and not late;
        // this one reaches second, then late.
        option.Value = false;
        Assert.Equal(new[] { "first", "second", "second", "late" }, calls);
    }
}
