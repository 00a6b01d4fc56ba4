using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;

namespace Overtake.Game.rewards.shop.store;

/// <summary>
/// The transactions already granted, kept in the settings cache under "StoreReceipts", one
/// line per transaction: its id, a tab, the product id. A grant is journalled and saved before
/// the store hears complete, so a redelivered purchase is recognised after any stop.
/// </summary>
public static class StoreReceiptJournal
{
    public const string Key = "StoreReceipts";
    public const int MaxIdLength = 64;

    public static bool Contains(string transactionId)
    {
        foreach (var (id, _) in Entries())
            if (id == transactionId) return true;
        return false;
    }

    public static void Add(string transactionId, string productId)
    {
        string text = PlayerPrefsController.GetString(Key, "");
        PlayerPrefsController.SetString(Key, text + transactionId + "\t" + productId + "\n");
    }

    /// <summary>The journalled entries; a line that does not read is logged and skipped.</summary>
    public static List<(string Transaction, string Product)> Entries()
    {
        var entries = new List<(string, string)>();
        string text = PlayerPrefsController.GetString(Key, "");
        foreach (string line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            int tab = line.IndexOf('\t');
            if (tab <= 0 || tab == line.Length - 1 || !IsId(line.AsSpan(0, tab)))
            {
                Log.Warning("Store receipts: a journal entry does not read; skipped");
                continue;
            }
            entries.Add((line[..tab], line[(tab + 1)..]));
        }
        return entries;
    }

    /// <summary>A transaction id as stores make them: letters, digits, '-' and '_', at most <see cref="MaxIdLength"/>.</summary>
    public static bool IsId(ReadOnlySpan<char> id)
    {
        if (id.Length == 0 || id.Length > MaxIdLength) return false;
        foreach (char c in id)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) return false;
        return true;
    }

    /// <summary>The id as it may go into the log: an id of another shape is not written out.</summary>
    public static string Loggable(string? id) => id is not null && IsId(id) ? id : "(not a transaction id)";
}
