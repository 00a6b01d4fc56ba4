using System.Text.Json;
using Overtake.Engine;

namespace Overtake.Game.rewards.shop.store;

/// <summary>
/// The desktop store's own record of its transactions, one JSON file in the data folder,
/// replaced whole (temp file, flush, rename) so a kill leaves the old or the new copy.
/// </summary>
public sealed class LocalStoreFile
{
    public const string FileName = "local-store.json";
    /// <summary>Where records whose seal does not hold are set aside, never to be delivered.</summary>
    public const string RefusedFileName = "local-store.refused.json";
    public const string Approval = "approval";
    public const string Paid = "paid";
    public const string Owned = "owned";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };
    // The records name what this install paid for: like its receipt key, for its owner only.
    private static readonly AtomicFileOptions OwnerOnly = new() { OwnerOnly = true };

    public LocalStoreFile(string dataFolder, string fileName = FileName) => Path = System.IO.Path.Combine(dataFolder, fileName);

    public string Path { get; }

    /// <summary>The kept transactions; a file that does not read is logged and counts as empty, and entries without an id are dropped.</summary>
    public List<LocalStoreTransaction> Load()
    {
        var kept = new List<LocalStoreTransaction>();
        if (!File.Exists(Path)) return kept;
        try
        {
            var read = JsonSerializer.Deserialize<List<LocalStoreTransaction>>(File.ReadAllText(Path), Json);
            if (read is null) return kept;
            foreach (var t in read)
                if (t is { id.Length: > 0, product.Length: > 0, state: Approval or Paid or Owned }) kept.Add(t);
                else Log.Warning("Desktop store: a kept transaction does not read; skipped");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error("Desktop store: " + FileName + " does not read (" + e.GetType().Name + "); its transactions are not delivered");
        }
        return kept;
    }

    public void Save(List<LocalStoreTransaction> transactions)
    {
        AtomicFile.Write(Path, file => JsonSerializer.Serialize(file, transactions, Json), OwnerOnly);
    }
}
