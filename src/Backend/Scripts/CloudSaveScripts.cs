using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Overtake.Backend.Auth;
using Overtake.Backend.Protocol;
using Overtake.Backend.Store;

namespace Overtake.Backend.Scripts;

/// <summary>"GetAllPlayerPrefs" and "UpdateUserData": the account's own cloud save of settings.</summary>
public sealed class CloudSaveScripts(ReceiptVerifier receipts)
{
    private const int MaxDeviceTextLength = 128;

    public void AddTo(ScriptHost host)
    {
        host.Add("GetAllPlayerPrefs", ScriptHost.PlayerPrefsRevision, GetAllAsync);
        host.Add("UpdateUserData", ScriptHost.PlayerPrefsRevision, UpdateAsync);
    }

    private static async Task<ScriptOutcome> GetAllAsync(ScriptContext c, CancellationToken ct)
    {
        if (!c.HasRegisteredTicket) return ScriptOutcome.Result(ScriptResultTypes.WrongSessionTicket);
        var save = await c.Backend.Store.GetCloudSaveAsync(c.AccountId, ct);
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartObject("revisionData");
            w.WriteString("deviceId", save.DeviceId);
            w.WriteString("deviceModel", save.DeviceModel);
            w.WriteEndObject();
            w.WriteStartObject("playerPrefs");
            foreach (var (key, value) in save.Entries) w.WriteString(key, value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        // The value is the copy as one JSON text, as the game reads it.
        return ScriptOutcome.Success(Encoding.UTF8.GetString(buffer.ToArray()));
    }

    private async Task<ScriptOutcome> UpdateAsync(ScriptContext c, CancellationToken ct)
    {
        if (!c.HasRegisteredTicket) return ScriptOutcome.Result(ScriptResultTypes.WrongSessionTicket);
        var limits = c.Backend.Limits;
        var p = c.Parameters;
        var set = new Dictionary<string, string>(StringComparer.Ordinal);
        if (p.TryGetProperty("PlayerPrefsToSend", out var send) && send.ValueKind != JsonValueKind.Null)
        {
            if (send.ValueKind != JsonValueKind.Object) return Invalid("PlayerPrefsToSend must be an object of texts");
            foreach (var entry in send.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String) return Invalid("PlayerPrefsToSend values must be texts");
                set[entry.Name] = entry.Value.GetString()!;
            }
        }
        var remove = Texts(p, "KeysToRemove");
        var purchases = Texts(p, "PurchasesToClaim");
        if (remove is null || purchases is null) return Invalid("KeysToRemove and PurchasesToClaim must be arrays of texts");
        if (set.Count + remove.Count > limits.MaxEntriesPerUpdate) return Invalid("at most " + limits.MaxEntriesPerUpdate + " entries per update");
        foreach (var (key, value) in set)
        {
            if (key.Length is 0 || key.Length > limits.MaxKeyLength) return Invalid("a key is 1 to " + limits.MaxKeyLength + " characters");
            if (Encoding.UTF8.GetByteCount(value) > limits.MaxValueBytes) return Invalid("a value is at most " + limits.MaxValueBytes + " bytes");
        }
        foreach (string key in remove)
            if (key.Length is 0 || key.Length > limits.MaxKeyLength) return Invalid("a key is 1 to " + limits.MaxKeyLength + " characters");
        string device = "", model = "";
        if (p.TryGetProperty("Revision", out var revision) && revision.ValueKind == JsonValueKind.Object)
        {
            device = Text(revision, "deviceId");
            model = Text(revision, "deviceModel");
        }
        if (device.Length > MaxDeviceTextLength || model.Length > MaxDeviceTextLength) return Invalid("Revision texts are too long");

        var claims = new List<PurchaseClaim>();
        foreach (string receipt in purchases)
        {
            var claim = receipts.Verify(receipt);
            // A bad id is dropped, not refused: the game resends a failed batch whole, so one bad id would block it for good.
            if (claim is null) c.Backend.Log.LogWarning("purchase {Receipt} dropped: not signed by the shop", Sessions.Hash(receipt)[..16]);
            else if (!claims.Exists(k => k.PurchaseHash == claim.PurchaseHash)) claims.Add(claim);
        }
        var outcome = await c.Backend.Store.UpdateCloudSaveAsync(c.AccountId,
            new CloudSaveChange(set, remove, device, model, claims, c.Backend.NowMs), limits.MaxCopyBytes, ct);
        if (outcome.TooLarge) return Invalid("the cloud save would exceed " + limits.MaxCopyBytes + " bytes");
        foreach (string repeated in outcome.RepeatedClaims)
            c.Backend.Log.LogWarning("purchase {Receipt} dropped: claimed before", repeated[..16]);
        return ScriptOutcome.Success();
    }

    private static ScriptOutcome Invalid(string message) => ScriptOutcome.ApiError(BackendErrorCodes.InvalidParams, message);

    private static List<string>? Texts(JsonElement p, string name)
    {
        var list = new List<string>();
        if (!p.TryGetProperty(name, out var array) || array.ValueKind == JsonValueKind.Null) return list;
        if (array.ValueKind != JsonValueKind.Array) return null;
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String) return null;
            list.Add(item.GetString()!);
        }
        return list;
    }

    private static string Text(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
}
