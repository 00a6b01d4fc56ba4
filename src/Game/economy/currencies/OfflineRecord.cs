using Overtake.Engine;

/// <summary>
/// What the offline earnings count from, kept under "ApplicationOffData": the moment the game
/// went away, the raced opponent's gear score and the soft to count per beaten copy, joined by "|".
/// </summary>
public readonly record struct OfflineRecord(DateTime LeftUtc, BigNumber GearScore, BigNumber Reward)
{
    public const string Key = "ApplicationOffData";
    private const char Separator = '|';

    public string Format() =>
        StoredTime.Format(LeftUtc) + Separator + GearScore.GetSaveFormat + Separator + Reward.GetSaveFormat;

    /// <summary>The stored record; false when there is none or it does not read (logged).</summary>
    public static bool TryLoad(out OfflineRecord record)
    {
        record = default;
        string text = PlayerPrefsController.GetString(Key, "");
        if (text.Length == 0) return false;
        string[] fields = text.Split(Separator);
        if (fields.Length == 3
            && StoredTime.TryParse(fields[0], out var left)
            && StoredAmount.TryParse(fields[1], out var gearScore)
            && StoredAmount.TryParse(fields[2], out var reward))
        {
            record = new OfflineRecord(left, gearScore, reward);
            return true;
        }
        Log.Warning("The stored " + Key + " does not read; nothing is paid for this absence");
        return false;
    }
}
