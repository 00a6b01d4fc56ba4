/*
 * Checks how PlayerPrefsManager keeps local entries next to the queues of keys still to be
 * uploaded or removed. The manager is static, so the tests reach it through the settings fixture,
 * whose in-memory store lies behind it. They call Set, Delete, SaveKeys or Send and compare the
 * stored text with the queues, since both must change together. xUnit builds a new instance, and
 * with it a new fixture, for each test.
 */
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Game.Tests.core.settings;

namespace Overtake.Game.Tests.backend;

public sealed class PlayerPrefsManagerTests
{
    private readonly SettingsFixture _fx = new();
    private MemorySettingsStore Store => (MemorySettingsStore)_fx.Store;

    [Fact]
    public void Set_stores_under_the_prefix_and_queues_the_key_once()
    {
        Assert.Equal("none", PlayerPrefsManager.Get("a", "none"));

        PlayerPrefsManager.Set("a", "1", false);
        PlayerPrefsManager.Set("a", "1", false);
        PlayerPrefsManager.Set("b", "2", false);

        Assert.Equal("1", Store.GetString("PF_a"));
        Assert.Equal("1", PlayerPrefsManager.Get("a", "none"));
        Assert.Equal(new[] { "a", "b" }, PlayerPrefsManager.KeysToSend);
        Assert.Equal(new[] { "a", "b" }, PlayerPrefsManager.Keys);
        Assert.True(PlayerPrefsManager.PrefsToSend);
        Assert.False(Store.HasKey("PF_Keys"));
    }

    [Fact]
    public void Key_list_is_saved_as_a_json_array_and_flushed()
    {
        // The third argument decides whether the key list is written and flushed at once; with
        // false it waits for SaveKeys, which causes the second flush below.
        PlayerPrefsManager.Set("a", "1", true);
        Assert.Equal("[\"a\"]", Store.GetString("PF_Keys"));
        Assert.Equal(1, Store.SaveCount);

        PlayerPrefsManager.Set("b \"q\"", "2", false);
        PlayerPrefsManager.SaveKeys();
        Assert.Equal(new[] { "a", "b \"q\"" }, System.Text.Json.JsonSerializer.Deserialize<string[]>(Store.GetString("PF_Keys")));
        Assert.Equal(2, Store.SaveCount);
    }

    [Fact]
    public void Delete_removes_the_entry_and_queues_its_deletion_instead_of_its_upload()
    {
        PlayerPrefsManager.Set("a", "1", false);
        PlayerPrefsManager.Set("b", "2", false);

        PlayerPrefsManager.Delete("a");

        Assert.False(Store.HasKey("PF_a"));
        Assert.Equal(new[] { "b" }, PlayerPrefsManager.KeysToSend);
        Assert.Equal(new[] { "a" }, PlayerPrefsManager.KeysToRemove);
        // Delete writes the shortened key list itself, although both Set calls left it unwritten.
        Assert.Equal("[\"b\"]", Store.GetString("PF_Keys"));

        // Setting a deleted key again cancels its queued removal and puts it at the end of the
        // upload queue.
        PlayerPrefsManager.Set("a", "3", false);
        Assert.Empty(PlayerPrefsManager.KeysToRemove);
        Assert.Equal(new[] { "b", "a" }, PlayerPrefsManager.KeysToSend);
    }

    [Fact]
    public void Key_list_of_an_earlier_run_is_read_before_it_is_extended()
    {
        // The list enters the store only after the fixture exists, so the manager has to read it
        // on demand.
        Store.SetString("PF_Keys", "[\"old\",\"older\"]");

        PlayerPrefsManager.Set("new", "1", true);

        Assert.Equal("[\"old\",\"older\",\"new\"]", Store.GetString("PF_Keys"));
    }

    [Fact]
    public void Unreadable_key_list_starts_a_new_one()
    {
        Store.SetString("PF_Keys", "{broken");
        PlayerPrefsManager.Set("k", "1", true);
        Assert.Equal("[\"k\"]", Store.GetString("PF_Keys"));
    }

    [Fact]
    public void A_send_before_any_login_reports_false_and_keeps_the_queues()
    {
        PlayerPrefsManager.Set("a", "1", false);
        PlayerPrefsManager.Delete("b");
        // Assert.False on a nullable fails for null too, so it also proves that the callback ran.
        bool? reported = null;

        PlayerPrefsManager.Send(v => reported = v);
        PlayerPrefsManager.Send(null);

        Assert.False(reported);
        Assert.Equal(new[] { "a" }, PlayerPrefsManager.KeysToSend);
        Assert.Equal(new[] { "b" }, PlayerPrefsManager.KeysToRemove);
    }

    [Fact]
    public void A_new_runtime_brings_its_own_store_and_empty_queues()
    {
        PlayerPrefsManager.Set("a", "1", true);

        var next = new MemorySettingsStore();
        next.SetString("PF_Keys", "[\"x\"]");
        _ = GameTestRuntime.Create(settings: next);

        Assert.Empty(PlayerPrefsManager.KeysToSend);
        Assert.Equal(new[] { "x" }, PlayerPrefsManager.Keys);
    }
}
