using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;

namespace Overtake.Game.ads.rewards;

/// <summary>
/// The end of the running double-income period, kept in the settings cache under
/// "CashMultiplerTime" as a stored instant; empty while none runs.
/// </summary>
public static class CashMultiplierTime
{
    public const string Key = "CashMultiplerTime";

    public static void SetEnd(DateTime endUtc) => PlayerPrefsController.SetString(Key, StoredTime.Format(endUtc));

    public static void Clear() => PlayerPrefsController.SetString(Key, "");

    /// <summary>False when none runs; a text that is no moment counts as none, logged.</summary>
    public static bool TryGetEnd(out DateTime endUtc)
    {
        string text = PlayerPrefsController.GetString(Key, "");
        if (text.Length == 0)
        {
            endUtc = default;
            return false;
        }
        if (StoredTime.TryParse(text, out endUtc)) return true;
        Log.Warning("The stored " + Key + " is no date; no double-income period is counted");
        return false;
    }
}
