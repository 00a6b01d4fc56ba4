/*
 * Edits the store's transaction file between two starts and checks which records are still paid. A
 * purchase writes a signed record, the test changes the JSON, and Restart makes the store read it
 * again. Records whose signature does not match go to a separate refused file and are logged,
 * while matching ones are delivered over the next frames. The signing key lives in the fixture and
 * stays the same across restarts, so a refusal comes from the edit itself.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Overtake.Engine;
using Overtake.Game.rewards.shop.store;

namespace Overtake.Game.Tests.rewards.shop;

/// <summary>What the store's own file may say and still be paid: only records the store sealed.</summary>
public class StoreRecordTests
{
    private const double Start = 50;

    /// <summary>
    /// The file may not exist yet, for example after a cancelled purchase; that reads as an empty
    /// list the edits can add to.
    /// </summary>
    private static JsonArray Records(ShopFixture fx) =>
        File.Exists(fx.Store.FilePath) ? JsonNode.Parse(File.ReadAllText(fx.Store.FilePath))!.AsArray() : new JsonArray();

    private static void Write(ShopFixture fx, JsonArray records) => File.WriteAllText(fx.Store.FilePath, records.ToJsonString());

    // Each case leaves the file as a tampered copy of what the store wrote for one purchase.
    public static TheoryData<string, LocalStoreOutcome, string, Action<JsonArray>> Tampered => new()
    {
        { "a bit flipped in the product", LocalStoreOutcome.Pay, "premium_pack_2",
            r => r[0]!["product"] = "premium_pack_3" },
        { "a paid line added by hand", LocalStoreOutcome.Cancel, "premium_pack_2",
            r => r.Add(JsonNode.Parse("""{"id":"0123456789abcdef0123456789abcdef","product":"premium_pack_5","state":"paid"}""")) },
        { "a pending line copied under a new id", LocalStoreOutcome.Pending, "premium_pack_2",
            r => r.Add(Copy(r[0]!, "id", "ffffffffffffffffffffffffffffffff")) },
        { "a pending line turned paid", LocalStoreOutcome.Pending, "premium_pack_2",
            r => r[0]!["state"] = "paid" },
        { "a signature moved to another line", LocalStoreOutcome.Pay, "premium_pack_2",
            r => r.Add(Copy(r[0]!, "product", "premium_pack_5")) },
        { "an unsigned line of an older build", LocalStoreOutcome.Pay, "premium_pack_2",
            r => r[0]!.AsObject().Remove("signature") },
    };

    private static JsonNode Copy(JsonNode record, string field, string value)
    {
        // A JSON node can have one parent only, so adding the original a second time would throw;
        // the clone is free to be added.
        var copy = record.DeepClone();
        copy[field] = value;
        return copy;
    }

    [Theory]
    [MemberData(nameof(Tampered))]
    public void A_record_the_store_did_not_seal_is_set_aside_and_never_granted(string what, LocalStoreOutcome answer, string pack, Action<JsonArray> tamper)
    {
        var settings = new MemorySettingsStore();
        using var fx = new ShopFixture(settings);
        // No frame is stepped before the file is read, so a paid record has not been completed and
        // removed yet.
        fx.Buy(pack, answer);
        var records = Records(fx);
        // Keep only the tampered lines: the genuine one would rightly be paid.
        int genuine = records.Count;
        tamper(records);
        // Edits in place keep the count, and their line stays. Edits that append raise it, and the
        // untouched lines at the front are dropped: a pending record plus its copy makes two, and
        // the copy remains.
        if (records.Count > genuine) for (int i = 0; i < genuine; i++) records.RemoveAt(0);
        Write(fx, records);
        using var capture = Log.Capture();
        fx.Restart(settings);
        // Several frames give a wrongly accepted record, paid or pending, time to reach the
        // balance.
        for (int i = 0; i < 3; i++) fx.Frame();
        Assert.True(Start == fx.Premium, what + ": " + fx.Premium);
        Assert.Contains(capture.Entries, e => e.Message.Contains("set aside", StringComparison.Ordinal));
        string aside = File.ReadAllText(Path.Combine(fx.Economy.DataPath, LocalStoreFile.RefusedFileName));
        Assert.NotEmpty(JsonNode.Parse(aside)!.AsArray());
        // Set aside for good: the next start neither pays it nor logs it again.
        fx.Restart(settings);
        // The capture is still open here, but the balance is what this second start is judged by.
        fx.Frame();
        Assert.True(Start == fx.Premium, what);
    }

    [Fact]
    public void Each_record_is_sealed_when_the_dialog_settles_it_and_a_sealed_payment_is_delivered()
    {
        var settings = new MemorySettingsStore();
        using var fx = new ShopFixture(settings);
        fx.Buy("premium_pack_1", LocalStoreOutcome.Pending);
        var pending = Records(fx);
        // A record is signed while still pending, so the wait for the payment is covered too.
        Assert.False(string.IsNullOrEmpty((string?)pending[0]!["signature"]));
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(fx.Store.FilePath));
        fx.Restart(settings);
        for (int i = 0; i < 3; i++) fx.Frame();
        // The restart settles the pending payment, and its 100 premium arrive on top of the
        // starting 50.
        Assert.Equal(Start + 100, fx.Premium);
        Assert.False(File.Exists(Path.Combine(fx.Economy.DataPath, LocalStoreFile.RefusedFileName)));
        // A delivered record leaves the file, so it cannot be paid at a later start.
        Assert.Empty(Records(fx));
    }

    [Fact]
    public void A_sealed_record_of_another_install_holds_only_with_that_install_key()
    {
        var settings = new MemorySettingsStore();
        using var fx = new ShopFixture(settings);
        fx.Buy("premium_pack_1", LocalStoreOutcome.Pending);
        var t = JsonSerializer.Deserialize<List<LocalStoreTransaction>>(File.ReadAllText(fx.Store.FilePath))![0];
        Assert.True(fx.Key.HoldsRecord(t));
        // A key file in a fresh folder gives a different key, and the very same record fails under
        // it.
        Assert.False(new StoreReceiptKey(Path.Combine(TestFolders.Create("other-key-"), "k")).HoldsRecord(t));
        // The copy keeps its old signature and changes the state alone, which shows that the state
        // is part of what is signed.
        Assert.False(fx.Key.HoldsRecord(t with { state = LocalStoreFile.Paid }));
    }
}
