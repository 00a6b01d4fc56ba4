namespace Overtake.Backend.Store;

/// <summary>One upload: entries to write and to remove, the writer, and purchases to record (receipt hash, payload).</summary>
public sealed record CloudSaveChange(
    IReadOnlyDictionary<string, string> Set,
    IReadOnlyList<string> Remove,
    string DeviceId,
    string DeviceModel,
    IReadOnlyList<PurchaseClaim> Claims,
    long Now);
