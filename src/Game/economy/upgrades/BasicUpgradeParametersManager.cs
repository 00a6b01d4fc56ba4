using Overtake.Game.collection.cards;
using Overtake.Game.competition.tournaments;
using Overtake.Game.core.numbers;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;

namespace Overtake.Game.economy.upgrades;

/// <summary>
/// Buys basic upgrade levels with soft currency and keeps the upgrades' share of the gear score:
/// Σ gearScore × (1 + normal card) × (1 + own Performance milestones) × (1 + all AllPerformance milestones).
/// </summary>
public class BasicUpgradeParametersManager : BasicUpgradeParametersDataController
{
    private BasicUpgradeParametersManager() { }

    public static void Init() => Initialize();

    public static int GetCurrUpgradeLv(BasicUpgradeType basicUpgradeType) => GetCurrentUpgradeLv(basicUpgradeType);

    public static void SetUpgradeLv(BasicUpgradeType basicUpgradeType, int lv) => SetCurrentUpgradeLv(basicUpgradeType, lv);

    public static BasicUpgradeParameter GetBasicUpgradeParameterByLv(BasicUpgradeType basicUpgradeType, int lv) =>
        GetBasicUpgradeParameter(basicUpgradeType, lv);

    /// <summary>
    /// The price factor of an upgrade: 1 less the ascend and rare-card discounts, never below 0,
    /// so discounts that reach 1 make a level free rather than pay the player.
    /// </summary>
    public static float CostFactor(BasicUpgradeType type) =>
        CostFactor(CardManager.Instance.GetBonus(CardType.Rare, (int)type));

    /// <summary>The same factor with the rare-card discount given.</summary>
    public static float CostFactor(float cardCostBonus)
    {
        float f = 1f - AscendManager.GetAscendBonus(AscendType.LessUpgradeCost) - cardCostBonus;
        return f < 0f ? 0f : f;
    }

    /// <summary>Buys up to the level of <paramref name="boughtUpgradeParameter"/> when affordable; always refreshes the share.</summary>
    public static void BuyUpgrade(BigNumber currentPayed, BasicUpgradeParameter boughtUpgradeParameter)
    {
        Pay(currentPayed, boughtUpgradeParameter, display: true);
        UpdateTotalGearScoreFromUpgrades();
    }

    /// <summary>The buy-many form: no display flag and no share refresh; the buy-many refreshes once at its end.</summary>
    public static void BuyUpgradeSilent(BigNumber currentPayed, BasicUpgradeParameter boughtUpgradeParameter) =>
        Pay(currentPayed, boughtUpgradeParameter, display: false);

    private static bool Pay(BigNumber currentPayed, BasicUpgradeParameter bought, bool display)
    {
        var amounts = PlayerAmountController.Instance;
        BigNumber price = (bought.totalCost - currentPayed) * CostFactor(bought.basicUpgradeType);
        if (!(price <= amounts.SoftAmount)) return false;
        double paid = price.FloorRoundedValue;
        TournamentManager.SubmitTournamentValue(paid, TournamentManager.softKey, TournamentManager.SubmitType.Add);
        SetUpgradeLv(bought.basicUpgradeType, bought.lv);
        if (display) amounts.forceUpdate = true;
        amounts.SoftAmount = amounts.SoftAmount - paid;
        return true;
    }

    /// <summary>True when the soft amount covers the undiscounted price from the level <paramref name="level"/> above the current one.</summary>
    public static bool CanBuy(BasicUpgradeParameter basicUpgradeParameter, int level)
    {
        var type = basicUpgradeParameter.basicUpgradeType;
        var from = GetBasicUpgradeParameter(type, GetCurrentUpgradeLv(type) + level);
        return basicUpgradeParameter.totalCost - from.totalCost <= PlayerAmountController.Instance.SoftAmount;
    }

    public static BigNumber GetTotalGearScoreFromUpgrades()
    {
        var s = S;
        if (!s.HasTotalGearScore) UpdateTotalGearScoreFromUpgrades();
        return s.TotalGearScore;
    }

    /// <summary>Recomputes the share and marks the total gear score dirty.</summary>
    public static void UpdateTotalGearScoreFromUpgrades()
    {
        var s = S;
        var cards = CardManager.Instance;
        var tables = BasicUpgradeContainer.Instance;
        // One pass over the milestones gives every row's own share and the all-rows share.
        float all = BasicUpgradeSkillsManager.SumBonuses(BasicUpgradeSkillBonusType.Performance, BasicUpgradeSkillBonusType.AllPerformance, s.OwnPerformance) + 1f;
        BigNumber total = new(0);
        for (int i = 0; i < UpgradeCount; i++)
        {
            int lv = s.Levels[i];
            if (lv <= 0) continue;
            var gearScore = tables.GetGearScore((BasicUpgradeType)i, Math.Min(lv, s.MaxUpgrades));
            float multiplier = (cards.GetBonus(CardType.Normal, i) + 1f) * (s.OwnPerformance[i] + 1f) * all;
            total = total + gearScore * multiplier;
        }
        s.TotalGearScore = total;
        s.HasTotalGearScore = true;
        PlayerGearScoreController.SetGearScoreDirty();
    }

    /// <summary>Every level back to 0 (each key written), then the share refreshed; the ascend reset.</summary>
    public static void ResetBasicUpgradeParameters()
    {
        for (int i = 0; i < UpgradeCount; i++) SetCurrentUpgradeLv((BasicUpgradeType)i, 0);
        UpdateTotalGearScoreFromUpgrades();
    }
}
