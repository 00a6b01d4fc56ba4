using Overtake.Engine;
using Overtake.Game.ads.rewards;
using Overtake.Game.collection.cars;
using Overtake.Game.competition;
using Overtake.Game.core.device;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.stages;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race;

namespace Overtake.Game.economy.currencies;

/// <summary>
/// Soft earned while the game was closed: the raced opponent is written down when the game
/// goes away, and at the next track start the copies of it the car would have beaten in the
/// time away are paid, once. Short absences pay at once; from <see cref="timeSinceQuit"/>
/// on, the screen's offer (the offline-earnings popup once the idle tutorial is done) pays.
/// </summary>
public static class AddSoftFromOff
{
    public const string prefsKey = OfflineRecord.Key;
    /// <summary>Seconds away from which the popup is shown.</summary>
    public const float timeSinceQuit = 600f;

    /// <summary>Writes the record on pause and quit; nothing while no opponent is raced.</summary>
    public static void SaveOpponentInfo()
    {
        var o = BasisOpponent();
        if (o is null) return;
        // A moment the clock cannot really show would count a false absence from it at the next start.
        if (!PlayfabManager.IsTimeKnown)
        {
            Log.Warning("The clock shows no possible date; the offline record is left as it was");
            return;
        }
        BigNumber reward = o.bonusOpponent ? o.rewardSoft / 2 : o.rewardSoft;
        var record = new OfflineRecord(PlayfabManager.ServerTimeUtc, o.gearScore, reward, ReadUptime());
        PlayerPrefsController.SetString(prefsKey, record.Format());
    }

    public static void ClearOpponentInfo() => PlayerPrefsController.SetString(prefsKey, "");

    /// <summary>The track start's step: pays or offers what the last absence earned.</summary>
    public static void AddOfflineSoft()
    {
        if (AscendManager.ascendFlag)
        {
            AscendManager.ascendFlag = false;
            return;
        }
        // Offline, or on a clock that shows no possible date, nothing is paid now; the record waits.
        if (!PlayfabManager.IsTimeKnown)
        {
            Log.Warning("The clock shows no possible date; the offline earnings wait for a start with a sound clock");
            return;
        }
        float t = GetTimeSinceExit();
        if (!ConnectivityManager.Instance.IsInternetConnected()) return;
        if (t >= timeSinceQuit && IOfflineEarningsOffer.Current?.TryOfferOfflineEarnings() == true) return;
        PayOfflineSoft(GetOfflineSoft());
    }

    /// <summary>
    /// Pays an amount of offline earnings and empties the record in the same step, so one
    /// save stores both and no reload or restart pays the same absence again.
    /// </summary>
    public static void PayOfflineSoft(BigNumber amount)
    {
        var amounts = PlayerAmountController.Instance;
        amounts.forceUpdate = true;
        amounts.SoftAmount = amounts.SoftAmount + amount;
        ClearOpponentInfo();
    }

    /// <summary>
    /// Seconds since the record's moment; 0 without a record or when the clock went back. Never
    /// more than the machine really ran since then, so a clock set back while playing pays no
    /// false absence at the next start.
    /// </summary>
    public static float GetTimeSinceExit() =>
        OfflineRecord.TryLoad(out var record) ? SecondsAway(record) : 0f;

    public static BigNumber GetOfflineSoft()
    {
        if (!OfflineRecord.TryLoad(out var record)) return new BigNumber(0);
        float t = SecondsAway(record);
        float d = GetDoubleCashTime(t);
        float timeToBeat = GetTimeToBeat(record.GearScore);
        BigNumber doubled = GetBonusCash(d, timeToBeat, record.Reward);
        BigNumber normal = GetBonusCash(Math.Max(t - d, 0f), timeToBeat, record.Reward);
        return new BigNumber((normal + doubled * 2).FloorRoundedValue);
    }

    /// <summary>The part of the time away that fell inside a double-income period.</summary>
    public static float GetDoubleCashTime(float secounds)
    {
        if (!CashMultiplierTime.TryGetEnd(out var end)) return 0f;
        DateTime now = PlayfabManager.ServerTimeUtc;
        if (end >= now) return secounds;
        float ago = (float)(now - end).TotalSeconds;
        return ago >= secounds ? 0f : secounds - ago;
    }

    /// <summary>Seconds to beat an opponent of that gear score, at least 1; unbounded when the player has none.</summary>
    public static float GetTimeToBeat(BigNumber gearscore)
    {
        float r = (float)(gearscore / PlayerGearScoreController.GetForcedTotalGearScore());
        // 0 / 0: no opponent is ever beaten, as with any gear score against none.
        if (float.IsNaN(r)) return float.PositiveInfinity;
        return Math.Max(r, 1f);
    }

    public static BigNumber GetBonusCash(float time, float timeToBeat, BigNumber opponentReward)
    {
        // The car's offline bonus is a fraction (0.1 is +10 %) on top of the whole reward.
        float c = 1f + CarManager.Instance.GetBonus(CarBonusType.IdleGold);
        if (c < 1f) c = 1f;
        float m = c + AscendManager.GetAscendBonusByType(AscendType.BonusWhenIdle);
        BigNumber a = opponentReward * m;
        float n = MathF.Truncate(time / timeToBeat);
        BigNumber b = n * a;
        return b + b * AscendManager.GetSoftBonus();
    }

    /// <summary>The display text of the soft the raced opponent pays in that time, without bonuses; "0" with none.</summary>
    public static string GetOfflineSoftAfterSecounds(float secounds)
    {
        var o = BasisOpponent();
        if (o is null) return new BigNumber(0).GetAmount;
        double n = MathF.Truncate(secounds / GetTimeToBeat(o.gearScore));
        return (o.rewardSoft * n).GetAmount;
    }

    // Bosses are never the basis of idle income: the last defeated opponent stands in.
    private static Opponent? BasisOpponent()
    {
        var o = OpponentsController.Instance.Current;
        if (o is not null && o.type == OpponentType.Boss) o = StagesManager.GetLastDefeatedOpponent();
        return o;
    }

    private static float SecondsAway(OfflineRecord record)
    {
        float seconds = SecondsSince(record.LeftUtc);
        if (record.LeftUptime is { } left && ReadUptime() is { } now && now.SecondsSince(left) is double real)
            seconds = Math.Min(seconds, (float)real);
        return seconds;
    }

    private static UptimeReading? ReadUptime() =>
        EngineRuntime.CurrentOrNull is { } runtime && runtime.TryGetService<IUptimeClock>(out var clock)
            && clock is not null && clock.TryRead(out var reading) ? reading : null;

    private static float SecondsSince(DateTime utc)
    {
        float seconds = (float)(PlayfabManager.ServerTimeUtc - utc).TotalSeconds;
        return seconds < 0f ? 0f : seconds;
    }
}
