/*
 * Serves the start figures to the rest of the game by joining the table's rows with the ascend
 * bonuses. Init fills the one shared container; each call then reads its row afresh and applies
 * the bonus held at that moment, so nothing is cached here. A figure read before Init comes from
 * an empty table and counts as 0.
 */
using Overtake.Game.collection.cars;
using Overtake.Game.core.numbers;
using Overtake.Game.economy.ascend;

namespace Overtake.Game.economy.currencies;

/// <summary>The start figures as the game reads them, with the crew bonuses added.</summary>
public class StartParametersManager : StartParametersContainer
{
    /// <summary>Loads the table; start-up calls it before any figure is read.</summary>
    public static void Init() => GetInstance.Load();

    public static BigNumber GetStartSoftCurrency() => GetStartSoftCurrencyData();
    public static BigNumber GetStartPremiumCurrency() => GetStartPremiumCurrencyData();
    public static BigNumber GetStartAscendCurrency() => GetStartAscendCurrencyData();
    public static BigNumber GetStartCollectCurrency() => GetStartCollectCurrencyData();

    /// <summary>
    /// The bonus is a fraction and the row is in hundredths, hence the factor 100: a row of 5 with
    /// a bonus of 0.02 gives 7.
    /// </summary>
    public static float GetGearChangeUpPerTap() =>
        GetGearChangeUpPerTapData() + AscendManager.GetAscendBonusByType(AscendType.FasterGearChange) * 100;

    /// <summary>
    /// Here the bonus is in the row's own unit and slows the loss: 3 less 0.5 gives 2.5 per second.
    /// </summary>
    public static float GetGearChangeDownPerSecond() =>
        GetGearChangeDownPerSecondData() - AscendManager.GetAscendBonusByType(AscendType.LongerGearDowngrade);

    public static float GetCriticalNitroChance() =>
        CriticalNitroChance() + AscendManager.GetAscendBonusByType(AscendType.CritChance) * 100;

    public static float GetCriticalNitroValue() => GetCriticalNitroValueData();
    public static float GetCriticalNitroValueMax() => GetCriticalNitroValueMaxData();

    public static float GetCriticalNitroValueLossPerSecond() =>
        GetCriticalNitroValueLossPerSecondData() - AscendManager.GetAscendBonusByType(AscendType.SlowerCritNitroLoss);

    public static float ChanceForGoldForOpponentMultiplier() => ChanceForGoldForOpponentMultiplierData();
    public static float TournamentAscendMultiplier() => TournamentAscendMultiplierData();
    public static float GrandPrixAscendMultiplier() => GrandPrixAscendMultiplierData();

    /// <summary>
    /// The gear figures come from a separate container, which Init does not load.
    /// </summary>
    public static float GetGearPercentRequire(int gear) => CarGearsContainer.GetInstance.GetGearPercentRequaire(gear);
    public static float GetGearSpeedMultiplier(int gear) => CarGearsContainer.GetInstance.GetGearSpeedMultiplier(gear);
}
