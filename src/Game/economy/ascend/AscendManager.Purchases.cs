using Overtake.Engine;
using Overtake.Game.ads.rewards;
using Overtake.Game.collection.cards;
using Overtake.Game.collection.cars;
using Overtake.Game.competition.grandprix;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.stages;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race;

namespace Overtake.Game.economy.ascend;

/// <summary>Hiring, levelling and selling crew members, the share reward, the ascend reward and the ascend.</summary>
public static partial class AscendManager
{
    public const string RewardKey = "Ascend_Reward";
    public const string BestStageKey = "Best_stage";
    public const string StagesToAscendKey = "Stages_to_Ascend";
    public const string TrackScene = "Track_1_A";

    /// <summary>Raised after each step of an ascend, in order.</summary>
    public static event Action<AscendResetStep>? ResetStepped { add => S.Stepped += value; remove => S.Stepped -= value; }

    /// <summary>Raised when a crew member joins, after its level is stored.</summary>
    public static event Action<CrewMemberHired>? MemberHired { add => S.Hired += value; remove => S.Hired -= value; }

    /// <summary>The screens the ascend shows itself on; the interface sets them.</summary>
    public static IAscendScreens? Screens { get => S.Screens; set => S.Screens = value; }

    /// <summary>Hires a random kind; 0, and nothing paid, when none is left or the currency is short.</summary>
    public static int BuyNewAscend()
    {
        var left = GetNotOwnedAscendUpgradesIds();
        if (left.Count == 0) return 0;
        var amounts = PlayerAmountController.Instance;
        var price = AscendParametersDataContainer.Instance.GetNewAscendCost(GetOwnedAscendUpgradesIds().Count);
        if (amounts.AscendAmount < price) return 0;
        amounts.AscendAmount -= price;
        int kind = left[Random.Range(0, left.Count)];
        SetAscendUpgradeLv(kind, 1);
        S.Hired?.Invoke(new CrewMemberHired(kind));
        SaveAscendOrder();
        return kind;
    }

    /// <summary>Grants a kind without payment; nothing when it is owned.</summary>
    public static void AddAscend(AscendType type)
    {
        if (GetAscendUpgradeLv(type) > 0) return;
        SetAscendUpgradeLv(type, 1);
        S.Hired?.Invoke(new CrewMemberHired((int)type));
        SaveAscendOrder();
    }

    public static AscendBase UpgradeAscend(int id)
    {
        int lv = GetAscendUpgradeLv(id);
        var cost = new BigNumber(Table.GetUpgradeCost(id, lv + 1));
        var amounts = PlayerAmountController.Instance;
        if (amounts.AscendAmount >= cost && cost.GetValue != 0)
        {
            amounts.AscendAmount -= cost;
            SetAscendUpgradeLv(id, lv + 1);
        }
        SaveAscendOrder();
        return GetAscendBaseById(id);
    }

    /// <summary>The refund of a sale: the levels bought and the hire price of the last slot filled.</summary>
    public static BigNumber GetAscendAllCosts(int id)
    {
        int lv = GetAscendUpgradeLv(id);
        if (lv <= 0) return new BigNumber(0);
        double sum = 0;
        for (int level = 0; level <= lv; level++) sum += Table.GetUpgradeCost(id, level);
        return new BigNumber(sum) + AscendParametersDataContainer.Instance.GetNewAscendCost(GetOwnedAscendUpgradesIds().Count - 1);
    }

    /// <summary>As the int form, but it adds the levels below the member's own only.</summary>
    public static BigNumber GetAscendAllCosts(AscendType type)
    {
        int lv = GetAscendUpgradeLv(type);
        if (lv <= 0) return new BigNumber(0);
        double sum = 0;
        for (int level = 0; level < lv; level++) sum += Table.GetUpgradeCost((int)type, level);
        return new BigNumber(sum) + AscendParametersDataContainer.Instance.GetNewAscendCost(GetOwnedAscendUpgradesIds().Count - 1);
    }

    public static BigNumber GetAscendSellPrice() =>
        AscendParametersDataContainer.Instance.GetRerollAscendPremiumCost(GetOwnedAscendUpgradesIds().Count);

    public static void SellAscend(int id)
    {
        S.Owned.Remove((AscendType)id);
        UpdateSoftBonus();
        S.Order.Remove((AscendType)id);
        SaveAscendOrder();
        DeleteAscendUpgrade(id);
    }

    public static void SellAscend(AscendType type) => SellAscend((int)type);

    public static void ShareAscend(int stageNum)
    {
        var box = BoxManager.Instance;
        box.AddCardsToAlbums(box.RandCardsFromBox(BoxType.Iron));
    }

    public static float GetGrandPrixBonus(int stages) => stages / 50 * StartParametersManager.GrandPrixAscendMultiplier();

    public static float GetTournamentBonus(int stages) => (stages / 5 - 10 * (stages / 50)) * StartParametersManager.TournamentAscendMultiplier();

    public static BigNumber CalculateAscendRewardByStages(int stages)
    {
        int g = stages / 50;
        int t = stages / 5 - 10 * g;
        float b = stages * (g * StartParametersManager.GrandPrixAscendMultiplier() + t * StartParametersManager.TournamentAscendMultiplier());
        float r = (1f + GetAscendBonus()) * b;
        var reward = new BigNumber((double)r);
        float k = CarManager.Instance.GetBonus(CarBonusType.bonusCredits);
        return reward + reward * k;
    }

    /// <summary>
    /// The ascend: gives up the run in a fixed order, stores the reward for the popup and reloads
    /// the track. A second call before that reload does nothing, as it would store the reward of
    /// stage 1 over the one waiting.
    /// </summary>
    public static void ASCEND_RESET()
    {
        var s = S;
        if (s.ResetPending)
        {
            Log.Warning("An ascend is already under way; the second one is ignored");
            return;
        }
        s.ResetPending = true;
        HookSceneLoads(s);

        AddSoftFromOff.ClearOpponentInfo();
        Step(AscendResetStep.ClearOfflineOpponent);
        S.Screens?.ShowLoaderBlend();
        Step(AscendResetStep.LoaderBlend);
        PerkManager.Instance.Add(PerkType.CarChange, 1);
        Step(AscendResetStep.CarChangePerk);
        GameManager.gameModeEnum = GameModeEnum.Normal;
        Step(AscendResetStep.NormalGameMode);
        S.Screens?.ResetSkillButtons();
        Step(AscendResetStep.SkillButtons);
        PlayerDataController.AscendsCount += 1;
        Step(AscendResetStep.AscendsCount);
        PlayerAmountController.Instance.ResetSoftValue();
        Step(AscendResetStep.SoftCurrency);
        BasicUpgradeParametersManager.ResetBasicUpgradeParameters();
        Step(AscendResetStep.BasicUpgrades);
        SkillsManager.ResetSkills();
        Step(AscendResetStep.SkillLevels);
        BasicUpgradeSkillsManager.AscendReset();
        Step(AscendResetStep.Milestones);

        int stage = StagesManager.LoadCurrentStage().stageNumber;
        PlayerPrefsController.SetFloat(RewardKey, CalculateAscendRewardByStages(stage - 1).GetAmountFloat);
        Step(AscendResetStep.RewardStored);
        if (PlayerPrefsController.GetInt(BestStageKey, 0) < stage) PlayerPrefsController.SetInt(BestStageKey, stage);
        Step(AscendResetStep.BestStage);
        PlayerPrefsController.SetInt(StagesToAscendKey, stage - 1);
        Step(AscendResetStep.StagesToAscend);
        StagesManager.Reset();
        Step(AscendResetStep.Stages);
        GPPinsController.ResetGpRewardsData();
        Step(AscendResetStep.GrandPrixPins);
        AdRewardController.Instance.BackFromPause();
        Step(AscendResetStep.BackFromPause);
        PlayerPrefsController.SaveAll();
        Step(AscendResetStep.SaveAll);
        S.Screens?.ShowSplash();
        Step(AscendResetStep.Splash);
        ascendFlag = true;
        Step(AscendResetStep.AscendFlag);
        EngineRuntime.Current.Scenes.LoadScene(TrackScene);
        Step(AscendResetStep.LoadTrack);
    }

    /// <summary>True from an ascend until the track scene it asked for has loaded.</summary>
    public static bool IsResetPending => S.ResetPending;

    private static void Step(AscendResetStep step) => S.Stepped?.Invoke(step);

    private static void HookSceneLoads(State s)
    {
        if (s.SceneHooked) return;
        s.SceneHooked = true;
        EngineRuntime.Current.Scenes.SceneLoaded += e =>
        {
            if (e.Mode == LoadSceneMode.Single && e.Scene.Name == TrackScene) s.ResetPending = false;
        };
    }
}
