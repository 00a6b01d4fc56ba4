using Overtake.Engine;
using Overtake.Game.ads.rewards;
using Overtake.Game.collection.cards;
using Overtake.Game.collection.cars;
using Overtake.Game.competition.leagues;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.rater;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.stages;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race.cars;
using Overtake.Game.race.nearmiss;
using Overtake.Game.race.track;
using Overtake.Game.rewards.achievements;
using Overtake.Game.rewards.daily;
using Overtake.Game.rewards.shop;

namespace Overtake.Game.race;

/// <summary>
/// The race's game state between set-ups: the game mode, the current stage, where the next
/// opponent comes from and where the last session ended. It starts the game's managers in order,
/// builds the first race line, pays every beaten opponent and moves on a stage after each boss.
/// </summary>
public static partial class GameManager
{
    public const string opponentsInLastSessionLabel = "opponentsInLastSession";
    public const string label6H = "Last6H";
    private const int CollectStagesStep = 250;
    private const int DoubleCollectStages = 5;
    private const int GarageTutorialOpponent = 25;
    /// <summary>The device's sleep timeout that keeps the screen on.</summary>
    private const int NeverSleep = -1;

    private sealed class State
    {
        public bool FirstStageInSession = true;
        public Stage? CurrentStage;
        public GameModeEnum Mode = GameModeEnum.Null;
        public bool InitDone;
        public int OpponentsInLastSession;
        public int NextEnemyIndex;
        public int SpawnedEnemies;
    }

    private static State S => EngineRuntime.Current.Instances.GetOrAdd<State>();

    public static bool firstStageInSession { get => S.FirstStageInSession; set => S.FirstStageInSession = value; }
    public static Stage? currentStage { get => S.CurrentStage; set => S.CurrentStage = value; }
    public static bool initDone { get => S.InitDone; set => S.InitDone = value; }
    public static int opponentsInLastSession { get => S.OpponentsInLastSession; set => S.OpponentsInLastSession = value; }
    public static int nextEnemyIndex { get => S.NextEnemyIndex; set => S.NextEnemyIndex = value; }
    public static int spawnedEnemies { get => S.SpawnedEnemies; set => S.SpawnedEnemies = value; }

    /// <summary>The game mode, loaded on first use; a stored value other than normal or farming reads as normal.</summary>
    public static GameModeEnum gameModeEnum
    {
        get
        {
            var s = S;
            if (s.Mode == GameModeEnum.Null)
            {
                var stored = LoadGameModeEnum(GameModeEnum.Normal);
                s.Mode = stored == GameModeEnum.Farming ? GameModeEnum.Farming : GameModeEnum.Normal;
            }
            return s.Mode;
        }
        set
        {
            S.Mode = value;
            SaveGameModeEnum(value);
        }
    }

    public static void SaveGameModeEnum(GameModeEnum gameModeEnum) => PlayerPrefsController.SetInt(PlayerDataController.GameModeKey, (int)gameModeEnum);

    public static GameModeEnum LoadGameModeEnum(GameModeEnum defaultgameModeEnum) =>
        (GameModeEnum)PlayerPrefsController.GetInt(PlayerDataController.GameModeKey, (int)defaultgameModeEnum);

    /// <summary>Starts the game's managers in their fixed order and builds the first race line.</summary>
    public static void Init()
    {
        IAPContainer.Instance.Load();
        IAPBundleContainer.Instance.Load();
        LoadOpponentsInLastSession();
        StartParametersManager.Init();
        BasicUpgradeParametersManager.Init();
        BasicUpgradeSkillsManager.Init();
        AscendManager.Init();
        SkillsManager.Init();
        StagesManager.Init();
        BoxManager.Instance.Init();
        CardManager.Instance.Init();
        AdRewardController.Instance.Init();
        CarManager.Instance.Init();
        CarBlueprintsController.Instance.Load();
        AchievmentManager.Instance.Init();
        BossCarContainer.GetInstance.Load();
        CurvedWorldDataContainer.Instance.Load();
        TrophyController.Instance.Load();
        PlayerDataController.SetStartTime();
        DailyManager.Instance.Init();
        AdRewardContainer.Instance.Load();
        AdRewardJournal.PayPending();
        PerkContainer.Instance.Load();
        FixedPerksContainer.Instance.Load();
        CarGearsContainer.GetInstance.Load();
        LeagueReward.Instance.Load();
        RaceScreens.Current.LoadTutorialData();
        ComboRewardContainer.Instance.Load();
        ComboTresholdContainer.Instance.Load();
        GarageLevelsContainer.Instance.Load();
        ExternalAchievementsContainer.Instance.Load();
        var game = GameController.Instance;
        game.lessStages = (int)AscendManager.GetAscendBonus(AscendType.LessStages);
        StandardRater.Instance.Init();
        if (PlayerPrefsController.GetBool(GameController.SteeringModeKey, false)) game.InitAutomaticMode(true, true);
        else game.InitManualMode(true, true, true);
        EngineRuntime.Current.App.SleepTimeout = NeverSleep;
        RaceScreens.Current.InitShell();
        initDone = true;
    }

    /// <summary>Empties the road and builds a new line for the present game mode.</summary>
    public static void InitGame(bool instant, bool resetStage)
    {
        OpponentsController.Instance.ClearOpponentsAndResetProgress();
        StagesManager.Init();
        if (StagesManager.Instance.GetStagesCount() == 0)
        {
            // The missing list is logged where it is loaded; the road stays empty, the mode still changes.
            GameController.Instance.ShowSetupBlend(false);
            return;
        }
        // A restart never resumes inside a boss battle.
        if (resetStage && StagesManager.LoadCurrentOpponent().type == OpponentType.Boss) gameModeEnum = GameModeEnum.Farming;
        var game = GameController.Instance;
        if (gameModeEnum == GameModeEnum.Farming)
        {
            game.InitOpponents(StagesManager.GetLastDefeatedOpponent(), false, resetStage);
        }
        else
        {
            if (resetStage || currentStage is null)
            {
                currentStage = StagesManager.LoadCurrentStage();
                nextEnemyIndex = 0;
            }
            game.InitStage(currentStage, instant, resetStage);
        }
        PlayerCarController.instance?.InitControls();
    }

    /// <summary>The soft reward of an opponent before the cash bonuses.</summary>
    public static BigNumber RewardForOpponent(Opponent opponent)
    {
        var t = opponent.type == OpponentType.Boss ? AscendType.SoftForBoss : AscendType.SoftForOpponent;
        float gold = BasicUpgradeSkillsManager.GetAllBonus(BasicUpgradeSkillBonusType.GoldDropped);
        return opponent.rewardSoft * (1f + gold + AscendManager.GetSoftBonus()) * (1f + AscendManager.GetAscendBonusByType(t));
    }

    public static UnitType RewardTypeForOpponent(Opponent opponent) => opponent.rewardType;

    /// <summary>The collect currency a boss pays: one more unit every 250 stages, twice on every fifth stage.</summary>
    public static float CollectReward(int stageNumber)
    {
        int n = StagesDataController.LoadCurrentStageNumber() / CollectStagesStep + 1;
        int m = stageNumber % DoubleCollectStages == 0 ? 2 : 1;
        return n * (m * CarManager.Instance.GetBonus(CarBonusType.BonusCollectCurrency));
    }

    /// <summary>Pays and records a beaten opponent; after a boss the stage moves on.</summary>
    public static void OpponentDefeted(Opponent opponent)
    {
        StagesManager.OpponentDefeted(opponent);
        var r = RewardForOpponent(opponent);
        var game = GameController.Instance;
        if (game.BonuCashIsActive) r = r * 2f;
        r = r + r * CarManager.Instance.GetBonus(CarBonusType.bonusCash);
        var amounts = PlayerAmountController.Instance;
        amounts.forceUpdate = true;
        amounts.SoftAmount = amounts.SoftAmount + r.FloorRoundedValue;
        bool boss = opponent.type == OpponentType.Boss;
        if (boss)
        {
            amounts.CollectAmount = amounts.CollectAmount + (double)CollectReward(opponent.stageNumber);
            PlayerDataController.DefeatedBosses += 1;
            int stage = StagesDataController.LoadCurrentStageNumber();
            if (PlayerDataController.MaxRace < stage) PlayerDataController.MaxRace = stage;
            if (gameModeEnum == GameModeEnum.Farming) game.InitOpponents(StagesManager.GetLastDefeatedOpponent(), true, false);
            else if (currentStage is not null) StageDefeted(currentStage);
            RaceScreens.Current.TriggerBoosterTutorial(1f);
        }
        else
        {
            PlayerDataController.DefeatedOpponents += 1;
            if (opponent.id >= GarageTutorialOpponent) RaceScreens.Current.TriggerGarageTutorial(0f);
        }
    }

    /// <summary>Moves on to the next stage; the index of the next opponent now counts in it.</summary>
    public static void StageDefeted(Stage stage)
    {
        StagesManager.StageDefeted(stage);
        nextEnemyIndex -= currentStage?.opponents.Count ?? 0;
        // Filled in place: the cars keep copies of their opponents, and a waiting set-up its own stage.
        currentStage = StagesManager.LoadCurrentStage(currentStage);
        StandardRater.Instance.winStages += 1;
    }

    /// <summary>Starts the boss battle of the stored stage.</summary>
    public static void BossBattle()
    {
        currentStage = StagesManager.LoadCurrentStage();
        GameController.Instance.InitBossBattle(currentStage);
    }

    /// <summary>The straight distance from the player's car; <paramref name="offset"/> is not used.</summary>
    public static float DistanceToPlayer(System.Numerics.Vector3 position, float offset)
    {
        var player = PlayerCarController.instance;
        return player is null ? 0f : System.Numerics.Vector3.Distance(player.Transform.Position, position);
    }

    /// <summary>
    /// Stores the place of the first opponent on the road. Between two lines (a mode change, a
    /// boss started or left) the road is empty: the stored opponent holds the place then, where
    /// an older value would send the next start back in the stage.
    /// </summary>
    public static void SaveOpponentsInLastSession()
    {
        var list = OpponentsController.Instance;
        int place;
        if (list.opponents.Count > 0) place = list.opponents[0].opponent.numberInStage - 1;
        else if (StagesManager.Instance.GetStagesCount() > 0) place = StagesManager.LoadCurrentOpponent().numberInStage - 1;
        else return;
        PlayerPrefsController.SetInt(opponentsInLastSessionLabel, place);
    }

    public static void LoadOpponentsInLastSession() =>
        opponentsInLastSession = PlayerPrefsController.GetInt(opponentsInLastSessionLabel, 0);
}
