using Overtake.Engine;
using Overtake.Game.core.settings;

namespace Overtake.Game.ads.rewards;

/// <summary>
/// Makes an earned video reward survive a kill: the entry is saved before the payout, and the
/// payout and the cleared entry go to disk in one save. A start that finds an entry pays it,
/// once, and clears it the same way.
/// </summary>
public static class AdRewardJournal
{
    public const string Key = "AdRewardPending";

    public static void Pay(AdRewardEntry entry)
    {
        Begin(entry);
        AdRewardController.Instance.PayEntry(entry);
        Write("");
    }

    /// <summary>Saves the entry; nothing is paid before it is stored.</summary>
    internal static void Begin(AdRewardEntry entry) => Write(entry.Format());

    /// <summary>At start, once the settings cache is read: pays an entry a killed run left behind.</summary>
    public static void PayPending()
    {
        string text = PlayerPrefsController.GetString(Key, "");
        if (text.Length == 0) return;
        if (!AdRewardEntry.TryParse(text, out var entry))
        {
            Log.Warning("The pending video reward \"" + text + "\" does not read; dropped");
            Write("");
            return;
        }
        Log.Info("Paying the video reward a closed run had earned: " + text);
        AdRewardController.Instance.PayEntry(entry);
        Write("");
    }

    private static void Write(string text)
    {
        PlayerPrefsController.SetString(Key, text);
        PlayerPrefsController.SaveAll();
    }
}
