/*
 * Tests the cloud save of PlayerPrefsManager from both ends: the queues of changed and removed
 * keys, and the calls and saved data on the fake server. Changes gather for about three seconds
 * before they go up, so tests step 2.9, 3.1 or 3.2 seconds to stand before or after that moment.
 * Synchronization tests prepare the server's copy, its device and the last user first, then step
 * one frame for the answer. The callbacks of a sync land as text in one list, which shows both
 * which one ran and how often.
 */
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Backend.Protocol.Scripts;

namespace Overtake.Game.Tests.backend;

public sealed class CloudSaveTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each starts with its own
    /// runtime, store and server.
    /// </summary>
    private readonly BackendFixture _f = new();
    private readonly List<string> _outcomes = new();

    private List<MemoryCall> Uploads => _f.Scripts("UpdateUserData");

    /// <summary>
    /// Holds only for UpdateUserData calls: on another script's parameters the cast throws.
    /// </summary>
    private static UpdateUserDataArguments Upload(MemoryCall upload) => (UpdateUserDataArguments)((BackendScriptRequest)upload.Request!).FunctionParameter;

    private static Dictionary<string, string> Sent(MemoryCall upload) => Upload(upload).PlayerPrefsToSend!.Entries;

    private static List<string> Removed(MemoryCall upload) => Upload(upload).KeysToRemove!;

    private string Player => PlayFabAuthentication.PlayFabId!;

    /// <summary>
    /// Exactly one entry per finished sync is expected. An error is written as type, space,
    /// message, so one without a message keeps the trailing space, as in "UserNotLoggedIn ".
    /// </summary>
    private void Sync(bool fromServer = false) => PlayerPrefsManager.PlayerPrefsSynchronization(() => _outcomes.Add("synced"),
        d => _outcomes.Add("conflict " + d.revisionData.deviceId), (e, m) => _outcomes.Add(e + " " + m), fromServer);

    /// <summary>
    /// The limit counts keys and removals together, and keys go first: 11 keys send 10 and leave
    /// k10; 10 keys leave no room for the 3 removals; 4 keys leave room for 6 of 9 removals, so r6
    /// is the first one left.
    /// </summary>
    [Theory]
    [InlineData(11, 0, 10, 0, 1, 0)]
    [InlineData(10, 3, 10, 0, 0, 3)]
    [InlineData(4, 9, 4, 6, 0, 3)]
    public void A_batch_carries_at_most_ten_entries(int keys, int removals, int sentKeys, int sentRemovals, int leftKeys, int leftRemovals)
    {
        _f.LogIn();
        // Removals are queued before the keys, so the precedence of keys in the batch cannot come
        // from the order of the calls.
        for (int i = 0; i < removals; i++) PlayerPrefsManager.Delete("r" + i);
        for (int i = 0; i < keys; i++) PlayerPrefsManager.Set("k" + i, "v" + i, false);
        // Send does not wait for the gather: the upload is in the call list straight away, without
        // a frame stepped.
        PlayerPrefsManager.Send(null);

        var upload = Uploads[^1];
        Assert.Equal(sentKeys, Sent(upload).Count);
        Assert.Equal("v0", Sent(upload)["k0"]);
        Assert.Equal(sentRemovals, Removed(upload).Count);
        Assert.Equal(leftKeys, PlayerPrefsManager.KeysToSend.Count);
        Assert.Equal(leftRemovals, PlayerPrefsManager.KeysToRemove.Count);
        if (leftKeys > 0) Assert.Equal("k10", PlayerPrefsManager.KeysToSend[0]);
        if (leftRemovals > 0) Assert.Equal("r" + (removals - leftRemovals), PlayerPrefsManager.KeysToRemove[0]);
    }

    [Fact]
    public void Reconciling_queues_every_difference_and_nothing_else()
    {
        PlayerPrefsManager.Set("same", "v", false);
        PlayerPrefsManager.Set("differ", "new", false);
        PlayerPrefsManager.Set("onlyHere", "x", true);
        // Empties the queues filled by the three Set calls but leaves the stored values, so what
        // is queued afterwards comes from the comparison alone.
        PlayerPrefsManager.ResetState();

        // "same" matches and is left out, "differ" and "onlyHere" must go up, and "onlyThere" is
        // removed on the server because this device lacks it.
        PlayerPrefsManager.SendLocalPrefsToServer(new Dictionary<string, string> { ["same"] = "v", ["differ"] = "old", ["onlyThere"] = "y" });

        Assert.Equal(["differ", "onlyHere"], PlayerPrefsManager.KeysToSend);
        Assert.Equal(["onlyThere"], PlayerPrefsManager.KeysToRemove);
    }

    [Fact]
    public void Changes_go_up_after_the_gather_and_a_late_answer_sends_them_again()
    {
        _f.LogIn();
        // Uploads are recorded but get no answer, which plays a server that is too slow.
        _f.Server.Hold = c => c.FunctionName == "UpdateUserData";
        PlayerPrefsManager.Set("a", "1", false);
        _f.StepSeconds(2.9f);
        Assert.Empty(Uploads);
        _f.StepSeconds(0.2f);
        Assert.Single(Uploads);
        // Keys leave the queue when the batch is sent, not when it is answered, so a lost batch
        // has to put them back.
        Assert.Empty(PlayerPrefsManager.KeysToSend);

        // By now the wait for the answer has run out and the key is queued again, ready for the
        // next gather.
        _f.StepSeconds(3f);
        Assert.Equal(["a"], PlayerPrefsManager.KeysToSend);
        _f.Server.Hold = null;
        _f.StepSeconds(3.2f);
        Assert.Equal(2, Uploads.Count);
        Assert.Equal("1", _f.Server.SaveOf(Player)["a"]);
        Assert.Empty(PlayerPrefsManager.KeysToSend);
        Assert.False(PlayerPrefsManager.HasRoutine);
    }

    /// <summary>
    /// Set does not compare with the value last sent: setting "1" twice, a gather apart, gives two
    /// uploads.
    /// </summary>
    [Fact]
    public void An_unchanged_value_is_uploaded_all_the_same()
    {
        _f.LogIn();
        PlayerPrefsManager.Set("a", "1", false);
        _f.StepSeconds(3.2f);
        PlayerPrefsManager.Set("a", "1", false);
        _f.StepSeconds(3.2f);
        Assert.Equal(2, Uploads.Count);
        Assert.All(Uploads, u => Assert.Equal("1", Sent(u)["a"]));
    }

    /// <summary>
    /// The two failures differ in what happens next. With the server unreachable the batch returns
    /// to the queues and the routine stays alive to try again; with result type 7, the fake's
    /// answer to an unregistered ticket, the keys return as well but the routine ends.
    /// </summary>
    [Fact]
    public void A_failed_batch_is_queued_again_and_a_refused_ticket_waits_for_the_next_change()
    {
        _f.LogIn();
        PlayerPrefsManager.Set("a", "1", false);
        PlayerPrefsManager.Delete("gone");
        _f.Server.Down = true;
        _f.StepSeconds(3.1f);
        Assert.Equal(["a"], PlayerPrefsManager.KeysToSend);
        Assert.Equal(["gone"], PlayerPrefsManager.KeysToRemove);
        Assert.True(PlayerPrefsManager.HasRoutine);

        _f.Server.Down = false;
        _f.Server.Override = c => c.FunctionName == "UpdateUserData" ? FakeBackend.Result(7) : null;
        _f.StepSeconds(3.1f);
        Assert.Equal(["a"], PlayerPrefsManager.KeysToSend);
        Assert.False(PlayerPrefsManager.HasRoutine);
        // The count is taken after the refusal, so ten quiet seconds show that no retry is
        // running.
        int uploads = Uploads.Count;
        _f.StepSeconds(10f);
        Assert.Equal(uploads, Uploads.Count);
    }

    [Fact]
    public void Sending_off_reports_false_and_keeps_the_queues_until_enabled()
    {
        _f.LogIn();
        PlayerPrefsManager.Set("a", "1", false);
        // Switched off after the change was queued, so the pending routine must hold back too, not
        // only new calls to Send.
        PlayerPrefsManager.DisableSend();
        PlayerPrefsManager.Send(v => _outcomes.Add("sent " + v));
        _f.StepSeconds(10f);
        Assert.Equal(["sent False"], _outcomes);
        Assert.Equal(["a"], PlayerPrefsManager.KeysToSend);
        Assert.Empty(Uploads);

        PlayerPrefsManager.Set("b", "2", false);
        PlayerPrefsManager.EnableSend();
        _f.StepSeconds(3.2f);
        // A change made before the switch and one made during it leave in the same batch, in the
        // order they were queued.
        Assert.Equal(["a", "b"], Sent(Uploads[0]).Keys);
    }

    /// <summary>
    /// The revision names the device that wrote the save, and a later sync decides by it whose copy
    /// wins. That is why it goes up even when no key is waiting.
    /// </summary>
    [Fact]
    public void Enabling_with_nothing_queued_still_sends_the_revision()
    {
        _f.LogIn();
        PlayerPrefsManager.EnableSend();
        _f.StepSeconds(3.2f);
        var upload = Assert.Single(Uploads);
        Assert.Empty(Sent(upload));
        var revision = Upload(upload).Revision!;
        Assert.Equal(DeviceIdentity.Id, revision.DeviceId);
        Assert.StartsWith("Desktop", revision.DeviceModel);
    }

    [Fact]
    public void The_device_id_is_kept_per_install_readable_by_its_owner_only()
    {
        string id = DeviceIdentity.Id;
        Assert.Matches("^[0-9A-F]{32}$", id);
        string file = Path.Combine(_f.Runtime.App.PersistentDataPath, DeviceIdentity.FileName);
        // Unix file modes do not exist on Windows, where reading one throws, so the check is
        // skipped there.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        // A second runtime over the same data folder stands for the next start of the same install
        // and must read the id back rather than make a new one.
        var again = new EngineRuntime(new EngineOptions { DataPath = _f.Runtime.App.PersistentDataPath });
        Assert.Equal(id, DeviceIdentity.Id);
        // Hands the current runtime back to the fixture after the second one was built.
        _f.Runtime.MakeCurrent();
    }

    /// <summary>
    /// No last user is stored and the server's copy comes from another device, so neither side can
    /// be preferred. The sync reports the other device's id and leaves the local value alone, yet
    /// already records the player as last user.
    /// </summary>
    [Fact]
    public void A_fresh_install_meeting_another_devices_copy_raises_the_conflict()
    {
        _f.LogIn();
        _f.Server.SaveOf(Player)["blob"] = "theirs";
        _f.Server.SaveDevice[Player] = "OTHER";
        PlayerPrefsManager.Set("blob", "mine", false);
        Sync();
        _f.Step();
        Assert.Equal(["conflict OTHER"], _outcomes);
        Assert.Equal(Player, PlayerPrefsManager.Get(PlayerPrefsManager.LastUserKey, ""));
        Assert.Equal("mine", PlayerPrefsManager.Get("blob", ""));
    }

    [Fact]
    public void This_devices_copy_takes_the_local_changes()
    {
        _f.LogIn();
        _f.Server.SaveOf(Player)["blob"] = "old";
        // The save was last written by this very device, so the local values count as newer and
        // the sync queues the difference instead of raising a conflict.
        _f.Server.SaveDevice[Player] = DeviceIdentity.Id;
        PlayerPrefsManager.Set("blob", "new", false);
        // Without this the key would still be queued from Set, and the assertion on the queue
        // would prove nothing about the sync.
        PlayerPrefsManager.ResetState();
        Sync();
        _f.Step();
        Assert.Equal(["synced"], _outcomes);
        Assert.Equal(["blob"], PlayerPrefsManager.KeysToSend);
    }

    [Fact]
    public void Another_accounts_copy_replaces_the_local_one_after_a_backup()
    {
        _f.LogIn();
        // Written straight to the store, where the manager's keys carry the prefix PF_. The id
        // differs from the logged-in player's, so the local data belongs to someone else and is
        // replaced, not merged.
        _f.Store.SetString("PF_LastUser", "P-before");
        PlayerPrefsManager.Set("blob", "mine", false);
        PlayerPrefsManager.Set("onlyMine", "1", true);
        _f.Server.SaveOf(Player)["blob"] = "theirs";
        _f.Server.SaveDevice[Player] = "OTHER";
        Sync();
        _f.Step();

        Assert.Equal(["synced"], _outcomes);
        Assert.Equal("theirs", PlayerPrefsManager.Get("blob", ""));
        // A key missing from the server's copy is dropped as well, so nothing of the earlier
        // account leaks into this one.
        Assert.False(_f.Store.HasKey("PF_onlyMine"));
        Assert.Equal(["blob"], PlayerPrefsManager.Keys);
        string folder = Path.Combine(_f.Runtime.App.PersistentDataPath, CloudSaveBackup.FolderName);
        string backup = Assert.Single(Directory.GetFiles(folder));
        var saved = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(backup))!;
        Assert.Equal("mine", saved["PF_blob"]);
        Assert.Equal("1", saved["PF_onlyMine"]);
        Assert.Equal(PlayFabAuthentication.CustomId, saved["PF_CustomID"]);
        // The backup holds the earlier user's id, so it has to be written before the sync stores
        // the new one.
        Assert.Equal("P-before", saved["PF_LastUser"]);
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(backup));
    }

    /// <summary>
    /// This is the exception to replacing another account's data: the fake serves an empty save for
    /// a player without one, and taking it over would delete everything here. The local values stay
    /// and are queued for upload instead, and the log says so.
    /// </summary>
    [Fact]
    public void An_empty_copy_of_another_account_never_wipes_the_local_progress()
    {
        _f.LogIn();
        _f.Store.SetString("PF_LastUser", "P-before");
        PlayerPrefsManager.Set("blob", "mine", true);
        PlayerPrefsManager.ResetState();
        using var capture = Log.Capture();
        Sync();
        _f.Step();
        Assert.Equal(["synced"], _outcomes);
        Assert.Equal("mine", PlayerPrefsManager.Get("blob", ""));
        Assert.Equal(["blob"], PlayerPrefsManager.KeysToSend);
        Assert.Contains(capture.Entries, e => e.Message.Contains("empty"));
    }

    [Fact]
    public void Only_the_newest_three_backups_are_kept()
    {
        for (int i = 0; i < 5; i++)
        {
            PlayerPrefsManager.SetLocalPrefs(new Dictionary<string, string> { ["k"] = "v" + i });
            // Stepping no frames leaves the fake clock still, so it is moved by hand to give the
            // five backups different times.
            _f.Clock.Advance(TimeSpan.FromSeconds(1));
        }
        Assert.Equal(3, Directory.GetFiles(Path.Combine(_f.Runtime.App.PersistentDataPath, CloudSaveBackup.FolderName)).Length);
        Assert.Equal("v4", PlayerPrefsManager.Get("k", ""));
        // Called directly, an empty set does clear the local values; the protection against empty
        // copies belongs to the sync.
        PlayerPrefsManager.SetLocalPrefs(new Dictionary<string, string>());
        Assert.Empty(PlayerPrefsManager.Keys);
        Assert.False(_f.Store.HasKey("PF_k"));
    }

    /// <summary>
    /// Before the login the sync is refused at once, with no frame stepped, and must not touch the
    /// last user. After it the server does answer, and even an answer that cannot be read sets the
    /// last user.
    /// </summary>
    [Fact]
    public void A_refused_sync_leaves_the_last_user_and_an_answered_failure_sets_it()
    {
        Sync();
        Assert.False(_f.Store.HasKey("PF_LastUser"));
        _f.LogIn();
        // The value is a valid JSON string whose content is not JSON, so it fails only when the
        // inner text is read.
        _f.Server.Override = c => c.FunctionName == "GetAllPlayerPrefs" ? FakeBackend.Result(0, "\"not json\"") : null;
        Sync();
        _f.Step();
        Assert.Equal(["UserNotLoggedIn ", "ServerScript Wromg result type"], _outcomes);
        Assert.Equal(Player, PlayerPrefsManager.Get(PlayerPrefsManager.LastUserKey, ""));
    }

    /// <summary>
    /// Covers two kinds of damage: text that is not JSON, and "7", which is JSON but no list. Each
    /// gives an empty list and one log entry instead of an exception.
    /// </summary>
    [Fact]
    public void Unreadable_lists_start_empty_and_are_logged()
    {
        _f.Store.SetString("PF_Keys", "{not a list");
        _f.Store.SetString("PF_PurchasesToClaim", "7");
        using var capture = Log.Capture();
        Assert.Empty(PlayerPrefsManager.Keys);
        Assert.Empty(PlayerPrefsManager.PurchasesToClaim);
        Assert.Equal(2, capture.Entries.Count(e => e.Message.Contains("does not read")));
    }

    [Fact]
    public void Pausing_saves_the_settings_and_uploads_only_what_waits()
    {
        _f.LogIn();
        PlayerPrefsManager.Init(null, null, null);
        _f.Step();
        // Taken after Init and a frame, so an upload caused by starting up is not blamed on the
        // pause.
        int uploads = Uploads.Count;
        _f.Runtime.Pause(true);
        _f.Step();
        Assert.Equal(uploads, Uploads.Count);

        // The controller keeps its integers together under one encrypted key. The pause makes it
        // save, which queues that key, and then sends it without the usual gather.
        PlayerPrefsController.SetInt("coins", 5);
        _f.Runtime.Pause(true);
        _f.Step();
        Assert.Equal(uploads + 1, Uploads.Count);
        Assert.Contains(PlayerPrefsController.EncryptedIntKey, Sent(Uploads[^1]).Keys);

        // With sending off, neither the pause nor the quit may upload, but the saved change has to
        // stay queued.
        PlayerPrefsManager.DisableSend();
        PlayerPrefsController.SetInt("coins", 6);
        _f.Runtime.Pause(true);
        _f.Runtime.Quit();
        Assert.Equal(uploads + 1, Uploads.Count);
        Assert.Equal(["k" + PlayerPrefsController.EncryptedIntKey], PlayerPrefsManager.KeysToSend.Select(k => "k" + k));
    }
}
