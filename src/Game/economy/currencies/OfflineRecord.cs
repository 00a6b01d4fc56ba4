using Overtake.Engine;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.upgrades;

namespace Overtake.Game.economy.currencies;

/// <summary>
/// What the offline earnings count from, kept under "ApplicationOffData": the moment the game
/// went away, the raced opponent's gear score and the soft to count per beaten copy, joined by "|";
/// then, where the machine tells it, its running time at that moment, which caps the time away
/// at the real time that passed however the clock was set meanwhile.
/// </summary>
public readonly record struct OfflineRecord(DateTime LeftUtc, BigNumber GearScore, BigNumber Reward, UptimeReading? LeftUptime = null)
{
    public const string Key = "ApplicationOffData";
    private const char Separator = '|';

    public string Format() =>
        StoredTime.Format(LeftUtc) + Separator + GearScore.GetSaveFormat + Separator + Reward.GetSaveFormat
        + (LeftUptime is { } uptime ? Separator + uptime.Format() : "");

    /// <summary>The stored record; false when there is none or it does not read (logged).</summary>
    public static bool TryLoad(out OfflineRecord record)
    {
        record = default;
        string text = PlayerPrefsController.GetString(Key, "");
        if (text.Length == 0) return false;
        string[] fields = text.Split(Separator);
        if (fields.Length is 3 or 4
            && StoredTime.TryParse(fields[0], out var left)
            && StoredAmount.TryParse(fields[1], out var gearScore)
            && StoredAmount.TryParse(fields[2], out var reward))
        {
            UptimeReading uptime = default;
            if (fields.Length == 3 || UptimeReading.TryParse(fields[3], out uptime))
            {
                record = new OfflineRecord(left, gearScore, reward, fields.Length == 4 ? uptime : null);
                return true;
            }
        }
        Log.Warning("The stored " + Key + " does not read; nothing is paid for this absence");
        return false;
    }
}
