using System.Globalization;
using Overtake.Game.rewards.daily;

namespace Overtake.Game.ads.rewards;

/// <summary>
/// One earned rewarded-video payout, resolved to what it pays: the screen it came from, its
/// type, and its amount as invariant text (for soft, the value already worked out; for bonus
/// cash, the videos left afterwards).
/// </summary>
public readonly record struct AdRewardEntry(string screen, RewardType type, string amount)
{
    public const string AdPopupScreen = "ad";
    public const string OfflineScreen = "offline";
    public const string BonusCashScreen = "bonus";
    private const char Separator = '|';

    public static AdRewardEntry For(string screen, RewardType type, double amount) =>
        new(screen, type, amount.ToString("R", CultureInfo.InvariantCulture));

    public double Amount => double.Parse(amount, NumberStyles.Float, CultureInfo.InvariantCulture);

    public string Format() => screen + Separator + ((int)type).ToString(CultureInfo.InvariantCulture) + Separator + amount;

    /// <summary>False for a text that is no entry of a known screen, type and amount.</summary>
    public static bool TryParse(string text, out AdRewardEntry entry)
    {
        entry = default;
        string[] parts = text.Split(Separator);
        if (parts.Length != 3) return false;
        if (parts[0] is not (AdPopupScreen or OfflineScreen or BonusCashScreen)) return false;
        if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int type)
            || !Enum.IsDefined(typeof(RewardType), type)) return false;
        if (!double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || !double.IsFinite(value)) return false;
        entry = new AdRewardEntry(parts[0], (RewardType)type, parts[2]);
        return true;
    }
}
