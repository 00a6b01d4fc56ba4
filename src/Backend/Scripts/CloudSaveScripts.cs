/*
 * Reads and updates an account's cloud save through two cloud scripts. AddTo registers both
 * handlers with the script host, which later runs them with the call's context and its arguments.
 * Each handler first requires the ticket the account registered last, then works on the store
 * under the caller's own account id. An update checks the form of its input before its one store
 * call, so a malformed request changes nothing.
 */
using System.Text;
using Microsoft.Extensions.Logging;
using Overtake.Backend.Auth;
using Overtake.Backend.Protocol;
using Overtake.Backend.Protocol.Scripts;
using Overtake.Backend.Store;

namespace Overtake.Backend.Scripts;

/// <summary>"GetAllPlayerPrefs" and "UpdateUserData": the account's own cloud save of settings.</summary>
public sealed class CloudSaveScripts(ReceiptVerifier receipts)
{
    private const int MaxDeviceTextLength = 128;

    /// <summary>
    /// Call once per host: the host's dictionary of revisions throws when a name and revision are
    /// added twice.
    /// </summary>
    public void AddTo(ScriptHost host)
    {
        host.Add(ScriptCalls.GetAllPlayerPrefs, ScriptHost.PlayerPrefsRevision, GetAllAsync);
        host.Add(ScriptCalls.UpdateUserData, ScriptHost.PlayerPrefsRevision, UpdateAsync);
    }

    private static async Task<ScriptOutcome> GetAllAsync(ScriptContext c, NoArguments _, CancellationToken ct)
    {
        if (!c.HasRegisteredTicket) return ScriptOutcome.Result(ScriptResultTypes.WrongSessionTicket);
        var save = await c.Backend.Store.GetCloudSaveAsync(c.AccountId, ct);
        return ScriptOutcome.Success(ScriptCalls.GetAllPlayerPrefs,
            new CloudSaveValue(new DeviceRevision(save.DeviceId, save.DeviceModel), save.Entries));
    }

    private async Task<ScriptOutcome> UpdateAsync(ScriptContext c, UpdateUserDataArguments p, CancellationToken ct)
    {
        if (!c.HasRegisteredTicket) return ScriptOutcome.Result(ScriptResultTypes.WrongSessionTicket);
        var limits = c.Backend.Limits;
        if (p.PlayerPrefsToSend is { IsNoObject: true }) return Invalid("PlayerPrefsToSend must be an object of texts");
        if (p.PlayerPrefsToSend is { HasOtherValues: true }) return Invalid("PlayerPrefsToSend values must be texts");
        // A missing PlayerPrefsToSend passes both checks above and means nothing to set, whereas
        // null arrays are refused below.
        var set = p.PlayerPrefsToSend?.Entries ?? new Dictionary<string, string>(StringComparer.Ordinal);
        var remove = p.KeysToRemove;
        var purchases = p.PurchasesToClaim;
        if (remove is null || purchases is null) return Invalid("KeysToRemove and PurchasesToClaim must be arrays of texts");
        // Sets and removals share one allowance: with a limit of 10, 6 sets and 4 removals pass, 6
        // and 5 do not.
        if (set.Count + remove.Count > limits.MaxEntriesPerUpdate) return Invalid("at most " + limits.MaxEntriesPerUpdate + " entries per update");
        foreach (var (key, value) in set)
        {
            // Keys are measured in UTF-16 units and values in UTF-8 bytes, so "é" counts 1 in a
            // key and 2 in a value.
            if (key.Length is 0 || key.Length > limits.MaxKeyLength) return Invalid("a key is 1 to " + limits.MaxKeyLength + " characters");
            if (Encoding.UTF8.GetByteCount(value) > limits.MaxValueBytes) return Invalid("a value is at most " + limits.MaxValueBytes + " bytes");
        }
        foreach (string key in remove)
            if (key.Length is 0 || key.Length > limits.MaxKeyLength) return Invalid("a key is 1 to " + limits.MaxKeyLength + " characters");
        string device = p.Revision?.DeviceId ?? "", model = p.Revision?.DeviceModel ?? "";
        if (device.Length > MaxDeviceTextLength || model.Length > MaxDeviceTextLength) return Invalid("Revision texts are too long");

        // A purchase listed twice in one batch is claimed once, matched by the hash of its signed
        // payload rather than by the receipt's text.
        var claims = new List<PurchaseClaim>();
        foreach (string receipt in purchases)
        {
            var claim = receipts.Verify(receipt);
            // A bad id is dropped, not refused: the game resends a failed batch whole, so one bad id would block it for good.
            if (claim is null) c.Backend.Log.LogWarning("purchase {Receipt} dropped: not signed by the shop", Sessions.Hash(receipt)[..16]);
            else if (!claims.Exists(k => k.PurchaseHash == claim.PurchaseHash)) claims.Add(claim);
        }
        // The size limit goes along because the resulting size depends on entries already stored,
        // which this method has not read.
        var outcome = await c.Backend.Store.UpdateCloudSaveAsync(c.AccountId,
            new CloudSaveChange(set, remove, device, model, claims, c.Backend.NowMs), limits.MaxCopyBytes, ct);
        if (outcome.TooLarge) return Invalid("the cloud save would exceed " + limits.MaxCopyBytes + " bytes");
        // A repeated claim is only logged and the call still succeeds, so it does not hold up the
        // rest of the batch.
        foreach (string repeated in outcome.RepeatedClaims)
            c.Backend.Log.LogWarning("purchase {Receipt} dropped: claimed before", repeated[..16]);
        return ScriptOutcome.Success();
    }

    private static ScriptOutcome Invalid(string message) => ScriptOutcome.ApiError(BackendErrorCodes.InvalidParams, message);

}
