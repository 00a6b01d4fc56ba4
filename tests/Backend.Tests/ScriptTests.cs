/*
 * Calls the scripts of a running backend through the client that `LoggedInTest` logs in, covering
 * the cloud save, shop purchases, revision pinning and the session ticket. Most tests send an
 * upload built by `Upload` and then read the stored result back with `CopyAsync`. The account is
 * new for each test, and for each theory row, so counts start from an empty save.
 */
using System.Text.Json;
using Overtake.Backend.Protocol;
using Overtake.Backend.Scripts;

namespace Overtake.Backend.Tests;

public sealed class ScriptTests : LoggedInTest
{
    /// <summary>
    /// Omitted parts are sent as empty collections, not left out, so a test names just what it is
    /// about. The revision data is the same in every upload built here.
    /// </summary>
    private static Dictionary<string, object?> Upload(Dictionary<string, string>? set = null, string[]? remove = null, string[]? purchases = null) => new()
    {
        ["PlayerPrefsToSend"] = set ?? new Dictionary<string, string>(),
        ["KeysToRemove"] = remove ?? [],
        ["PurchasesToClaim"] = purchases ?? [],
        ["Revision"] = new { deviceId = "dev-1", deviceModel = "Desk" },
    };

    private async Task<JsonElement> CopyAsync()
    {
        // The call is pinned to revision 601; `ScriptsAreFoundByNameAndPinnedRevision` shows that
        // 101 does not have this function.
        var answer = await Client.CallAsync("GetAllPlayerPrefs", revision: 601);
        Assert.Equal(0, answer.ResultType);
        // The value is one JSON text holding the whole save, so it is parsed a second time.
        return JsonDocument.Parse(answer.Value.GetString()!).RootElement;
    }

    [Fact]
    public async Task TheCloudSaveRoundTripsAsOneJsonText()
    {
        var empty = await CopyAsync();
        Assert.Equal("", empty.GetProperty("revisionData").GetProperty("deviceId").GetString());
        Assert.Empty(empty.GetProperty("playerPrefs").EnumerateObject());

        Assert.Equal(0, (await Client.CallAsync("UpdateUserData", Upload(new() { ["a"] = "1", ["b"] = "{\"x\":2}" }), 601)).ResultType);
        // The second upload sets "c" and removes "a" but does not mention "b", which must survive:
        // uploads change the save and do not replace it.
        Assert.Equal(0, (await Client.CallAsync("UpdateUserData", Upload(new() { ["c"] = "3" }, ["a"]))).ResultType);
        var copy = await CopyAsync();
        Assert.Equal("dev-1", copy.GetProperty("revisionData").GetProperty("deviceId").GetString());
        Assert.Equal("Desk", copy.GetProperty("revisionData").GetProperty("deviceModel").GetString());
        Assert.Equal("{\"b\":\"{\\u0022x\\u0022:2}\",\"c\":\"3\"}", copy.GetProperty("playerPrefs").GetRawText());
    }

    /// <summary>
    /// Sets and removals count together: 6 and 5 make the 11 entries. The long value is 65,537
    /// characters, one past 64 KiB. The last three rows bypass `Upload`, whose parameter types
    /// could not hold the wrong forms.
    /// </summary>
    public static TheoryData<string, Dictionary<string, object?>> RefusedUploads => new()
    {
        { "11 entries", Upload(Enumerable.Range(0, 6).ToDictionary(i => "k" + i, i => "v"), ["r1", "r2", "r3", "r4", "r5"]) },
        { "key of 129", Upload(new() { [new string('k', 129)] = "v" }) },
        { "empty key", Upload(new() { [""] = "v" }) },
        { "value over 64 KiB", Upload(new() { ["k"] = new string('v', 64 * 1024 + 1) }) },
        { "value not a text", new() { ["PlayerPrefsToSend"] = new { k = 5 } } },
        { "removals not an array", new() { ["KeysToRemove"] = "k" } },
        { "purchase not a text", new() { ["PurchasesToClaim"] = new[] { 1 } } },
    };

    [Theory]
    [MemberData(nameof(RefusedUploads))]
    public async Task UploadsOutsideTheLimitsAreApiErrorsAndWriteNothing(string name, Dictionary<string, object?> parameters)
    {
        var answer = await Client.CallAsync("UpdateUserData", parameters);
        // A refusal is an HTTP 200 carrying a script error, which is what `IsScriptError`
        // requires, so the status alone would not show it.
        Assert.True(answer.IsScriptError, name);
        Assert.Equal(BackendErrorCodes.InvalidParams, answer.ErrorCode);
        Assert.Empty((await CopyAsync()).GetProperty("playerPrefs").EnumerateObject());
    }

    [Fact]
    public async Task TheCopyStopsAt2MiBWithTheLastUploadLeftOut()
    {
        // One upload is 4 × 60 = 240 KiB. Eight make 1,920 KiB, under the 2,048 KiB of the copy; a
        // ninth would make 2,160 KiB.
        string big = new('v', 60 * 1024);
        int kept = 0;
        // Four 60 KiB values fit one body; eight such uploads fit the copy, the ninth would not.
        for (int call = 0; call < 10; call++)
        {
            var set = Enumerable.Range(0, 4).ToDictionary(i => "k" + call + "_" + i, _ => big);
            var answer = await Client.CallAsync("UpdateUserData", Upload(set));
            // An upload counts as a whole, for four keys. The ninth and tenth must be refused with
            // this code, since any other failure would break the assertion.
            if (answer.ResultType == 0) kept += 4;
            else Assert.Equal(BackendErrorCodes.InvalidParams, answer.ErrorCode);
        }
        Assert.Equal(32, kept);
        // Were a refused upload written in part, the count would be above 32.
        Assert.Equal(32, (await CopyAsync()).GetProperty("playerPrefs").EnumerateObject().Count());
    }

    [Fact]
    public async Task PurchasesAreClaimedOnceAndBadOnesNeverFailTheUpload()
    {
        byte[] key = Convert.FromBase64String(Client.Secrets.ShopKey);
        string good = ReceiptVerifier.Sign(key, "{\"id\":\"order-1\"}");
        // This receipt is well formed but signed with a key made here, not with the shop's. The
        // "junk" sent beside it is no receipt at all.
        string forged = ReceiptVerifier.Sign(new byte[32], "{\"id\":\"order-2\"}");
        Assert.Equal(0, (await Client.CallAsync("UpdateUserData", Upload(new() { ["a"] = "1" }, purchases: [good, forged, "junk"]))).ResultType);
        Assert.Equal(0, (await Client.CallAsync("UpdateUserData", Upload(new() { ["b"] = "2" }, purchases: [good]))).ResultType);
        Assert.Equal(2, (await CopyAsync()).GetProperty("playerPrefs").EnumerateObject().Count());
        string log = Backend.Log.Text;
        // Splitting on a phrase gives one piece more than it has occurrences. The two expected are
        // the forged receipt and the junk.
        Assert.Equal(2, log.Split("not signed by the shop").Length - 1);
        // The second upload sent the good receipt again. The repeat is logged, yet that upload
        // succeeded and its "b" was stored.
        Assert.Contains("claimed before", log);
        // The log may mention a claim but must not contain the receipt itself.
        Assert.DoesNotContain(good, log);
    }

    [Fact]
    public async Task ScriptsAreFoundByNameAndPinnedRevision()
    {
        // A null revision leaves the call unpinned. `CheckSessionTicket` is found that way and at
        // 101 but not at 601, so a pinned call does not fall back to another revision.
        var cases = new (string Function, int? Revision, bool Found)[]
        {
            ("CheckSessionTicket", 101, true),
            ("CheckSessionTicket", null, true),
            ("CheckSessionTicket", 601, false),
            ("GetAllPlayerPrefs", 101, false),
            ("NoSuchFunction", null, false),
        };
        foreach (var (function, revision, found) in cases)
        {
            var answer = await Client.CallAsync(function, revision: revision);
            Assert.True(found ? answer.ResultType == 0 : answer.IsScriptError, function + " " + revision + ": " + answer.Body);
        }
    }

    [Fact]
    public async Task SetSessionTicketTakesOnlyTheHeadersTicket()
    {
        var other = Backend.NewClient();
        var otherLogin = await other.LoginCustomAsync("someone-else");
        var answer = await Client.CallAsync("SetSessionTicket", envelope: new()
        {
            ["SessionTicket"] = otherLogin.SessionTicket,
            ["Token"] = Client.Sign(otherLogin.SessionTicket),
        });
        Assert.Equal(ScriptResultTypes.WrongSessionTicket, answer.ResultType);
        // The refused call must leave both sessions usable.
        Assert.Equal(0, (await Client.CallAsync("CheckSessionTicket")).ResultType);
        Assert.Equal(0, (await other.CallAsync("CheckSessionTicket")).ResultType);
    }
}
