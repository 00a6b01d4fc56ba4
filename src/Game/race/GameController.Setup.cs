using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.stages;
using Overtake.Game.race.cars;
using Overtake.Game.race.track;
using Overtake.Game.rewards.shop;

namespace Overtake.Game.race;

/// <summary>The race-line set-ups: a stage, the farming line and a boss battle, five opponents each.</summary>
public partial class GameController
{
    public const float SetupBlendTime = 0.8f;
    public const int StagesPerLeague = 50;
    public const int StagesPerTournament = 5;
    private const string CardTutorialFinishKey = "CardTutorialFinish";
    /// <summary>How many empty stages a set-up skips before it gives up on finding opponents.</summary>
    private const int MaxEmptyStages = 8;

    public void InitStage(Stage stageToInit, bool instant, bool resetStage)
    {
        if (instant) { InitStageC(stageToInit, resetStage); return; }
        // The stage the race holds is filled again when a stage is beaten: wait with a copy.
        _waitingStage.CopyFrom(stageToInit);
        Runtime.Clock.TimeScale = 1f;
        ShowSetupBlend(true);
        WaitForSetup(WaitingSetup.Stage, null, resetStage);
    }

    public void InitOpponents(Opponent? opponent, bool instant, bool resetStage)
    {
        if (instant) { InitOpponentsC(FarmingRecord(opponent), resetStage); return; }
        var record = FarmingRecord(opponent);
        ShowSetupBlend(false);
        WaitForSetup(WaitingSetup.Opponents, record, resetStage);
    }

    // A set-up waits under the blend. Every stage change has one for the whole game, so it is a
    // state the race looks at each frame rather than a routine made each time; a set-up that runs
    // meanwhile drops it.
    private enum WaitingSetup { None, Stage, Opponents }

    private WaitingSetup _waiting;
    private double _waitingEnd;
    private bool _waitingReset;
    private Opponent? _waitingRecord;
    private readonly Stage _waitingStage = new();

    private void WaitForSetup(WaitingSetup setup, Opponent? record, bool resetStage)
    {
        _waiting = setup;
        _waitingRecord = record;
        _waitingReset = resetStage;
        _waitingEnd = Runtime.Clock.TimeAsDouble + SetupBlendTime;
    }

    // Where the waiting routine stepped: after every Update of the frame.
    protected override void LateUpdate()
    {
        if (_waiting == WaitingSetup.None || Runtime.Clock.TimeAsDouble < _waitingEnd) return;
        var setup = _waiting;
        var record = _waitingRecord;
        _waiting = WaitingSetup.None;
        _waitingRecord = null;
        if (setup == WaitingSetup.Stage) InitStageC(_waitingStage, _waitingReset);
        else InitOpponentsC(record!, _waitingReset);
    }

    /// <summary>Covers the rebuild; without a race screen the blend still runs, so a mode change still lands.</summary>
    public void ShowSetupBlend(bool resetTimeScale)
    {
        if (gameUI is not null) gameUI.ShowBlend(resetTimeScale);
        else RaceBlend.ShowWithoutScreen();
    }

    /// <summary>
    /// The record to farm. Without a beaten opponent (a new player) an empty record would give a
    /// line that never moves, so the stored current opponent is farmed instead.
    /// </summary>
    private static Opponent FarmingRecord(Opponent? opponent)
    {
        if (opponent is not null) return opponent;
        Log.Warning("No beaten opponent to farm; farming the current opponent instead.");
        return StagesManager.LoadCurrentOpponent();
    }

    /// <summary>The record to farm, loaded into <paramref name="into"/>.</summary>
    private static Opponent LoadFarmingRecord(Opponent into)
    {
        if (StagesManager.GetLastDefeatedOpponent(into) is { } beaten) return beaten;
        Log.Warning("No beaten opponent to farm; farming the current opponent instead.");
        return StagesManager.LoadCurrentOpponent(into);
    }

    /// <summary>The stage set-up: the opponents of a stage from the start index on, running on into the next stage.</summary>
    public void InitStageC(Stage stageToInit, bool resetStage)
    {
        var stage = new Stage(stageToInit);
        // The line reaches the next stage mid-race, when its copy would make its records: they are made here.
        _nextStage.CopyFrom(stage);
        StopAllRoutines();
        _waiting = WaitingSetup.None;
        var spawner = CarSpawner.instance;
        spawner.ResetPos();
        maxOpponents = maxSpawnedOpponent;
        int i;
        if (resetStage)
        {
            i = 0;
            GameManager.spawnedEnemies = 0;
        }
        else i = GameManager.nextEnemyIndex;
        if (GameManager.firstStageInSession && resetStage)
        {
            i = GameManager.opponentsInLastSession + (int)AscendManager.GetAscendBonus(AscendType.LessStages);
            // A saved place from a changed stage table must not skip the boss.
            i = Math.Clamp(i, 0, Math.Max(0, stage.opponents.Count - 1));
            GameManager.nextEnemyIndex = i;
        }
        PlaceLine(stage, i, true);
        var list = OpponentsController.Instance;
        list.opponentsInStage = stage.opponentsInStage;
        SetTournamentAndGP(stage.stageNumber, true);
        InitReward(1);
        PremiumShopItemController.instance?.PerksDescriptionsRefresh();
        GameManager.firstStageInSession = false;
        Instance.InitFirstOpponent();
    }

    /// <summary>The farming set-up: five cars of one record, which the player beats again and again.</summary>
    public void InitOpponentsC(Opponent opponent, bool resetStage)
    {
        StopAllRoutines();
        _waiting = WaitingSetup.None;
        var spawner = CarSpawner.instance;
        spawner.ResetPos();
        GameManager.spawnedEnemies = 0;
        var list = OpponentsController.Instance;
        for (int k = 0; k < maxSpawnedOpponent; k++)
        {
            if (opponent.bonusOpponent)
            {
                opponent.rewardSoft = opponent.rewardSoft / 2.0;
                opponent.bonusOpponent = false;
            }
            spawner.MoveSpawner(distanceValue);
            StagesManager.SaveOpponentProgress(opponent, 0f);
            var car = spawner.SpawnCar(opponent);
            car.SetPathOffset(RandomOffset(), k == 0);
            GameManager.spawnedEnemies += 1;
            list.lastOnStage = car;
            car.SetPositionIcon();
            car.canFire = true;
            CreateAdditionalCars(TimeToDefeat(car), car);
        }
        InitReward(1);
        Instance.InitFirstOpponent();
        SetTournamentAndGP(StagesManager.CurrentStageNumber(), false);
        GameManager.firstStageInSession = false;
    }

    /// <summary>The boss battle: the stage's boss first, then the first opponents of the next stage.</summary>
    public void InitBossBattle(Stage stageToInit)
    {
        ShowSetupBlend(false);
        StopAllRoutines();
        _waiting = WaitingSetup.None;
        CarSpawner.instance.ResetPos();
        maxOpponents = maxSpawnedOpponent;
        GameManager.spawnedEnemies = 0;
        int i = Math.Max(0, stageToInit.opponents.Count - 1);
        GameManager.nextEnemyIndex = i;
        if (stageToInit.opponents.Count > 0) StagesManager.SaveOpponentProgress(stageToInit.opponents[i], 1f);
        PlaceLine(stageToInit, i, false);
        OpponentsController.Instance.opponentsInStage = stageToInit.opponentsInStage;
        SetTournamentAndGP(stageToInit.stageNumber, false);
        InitReward(stageToInit.stageNumber);
        Instance.InitFirstOpponent();
    }

    /// <summary>
    /// Places opponents of <paramref name="source"/> from <paramref name="i"/> on until five are on
    /// the road, running on into the next stage. The stage set-up leaves out the traffic of the
    /// opponents the entry tutorial asks to ignore; the boss battle does not.
    /// </summary>
    private void PlaceLine(Stage source, int i, bool stageSetup)
    {
        var list = OpponentsController.Instance;
        bool first = true;
        int emptyStages = 0;
        while (GameManager.spawnedEnemies < maxSpawnedOpponent)
        {
            if (i >= source.opponents.Count)
            {
                source = stageSetup ? StagesManager.LoadNextStageTemp() : StagesManager.LoadNextStage();
                i = 0;
                while (source.opponents.Count == 0)
                {
                    if (!SkipEmptyStage(ref emptyStages, source)) return;
                    source = StagesManager.LoadStage(source.stageNumber + 1);
                }
                continue;
            }
            var car = PlaceOpponent(source, ref i, first);
            if (stageSetup && list.ignoredTrafficCount >= 1) list.ignoredTrafficCount -= 1;
            else CreateAdditionalCars(TimeToDefeat(car), car);
            first = false;
        }
    }

    private static bool SkipEmptyStage(ref int emptyStages, Stage stage)
    {
        Log.Warning("Stage " + stage.stageNumber.ToString(System.Globalization.CultureInfo.InvariantCulture) + " has no opponents; taking the next one.");
        return ++emptyStages < MaxEmptyStages;
    }

    /// <summary>Puts <paramref name="source"/>'s opponent <paramref name="i"/> one distance step ahead, maybe as a bonus opponent.</summary>
    private OpponentController PlaceOpponent(Stage source, ref int i, bool first)
    {
        var spawner = CarSpawner.instance;
        spawner.MoveSpawner(distanceValue);
        var record = source.opponents[i];
        if (PlayerPrefsController.GetBool(CardTutorialFinishKey, false) && record.type == OpponentType.Normal)
        {
            float r = Runtime.GetService<RandomService>().Range(0f, 100f);
            if (r < StartParametersManager.ChanceForGoldForOpponentMultiplier())
            {
                float m = AscendManager.GetAscendBonusByType(AscendType.SoftForOpponentMultiplier);
                record.bonusOpponent = true;
                record.rewardSoft = record.rewardSoft * (m != 0f ? m : 2f);
            }
        }
        var car = spawner.SpawnCar(record);
        GameManager.spawnedEnemies += 1;
        OpponentsController.Instance.lastOnStage = car;
        car.SetPathOffset(RandomOffset(), first);
        car.SetPositionText(source.opponents.Count - 1 - i);
        GameManager.nextEnemyIndex += 1;
        i += 1;
        return car;
    }

    private static float RandomOffset() => TrackController.instance?.RandomOffset() ?? 0f;

    /// <summary>Surrounds a new opponent with its row and traffic by hand, or just a random lane when driving itself.</summary>
    public void CreateAdditionalCars(float timeToDefeat, OpponentController opp)
    {
        if (currentControlMode != GameControl.Manual)
        {
            opp.SetPathOffset(RandomOffset(), false);
            return;
        }
        trafficEnemies.Clear();
        progressEnemies.Clear();
        TrafficGenerator.instance?.GetNextWavePositions(timeToDefeat, trafficEnemies, progressEnemies, opp.opponent.numberInStage);
        var list = OpponentsController.Instance;
        var spawner = CarSpawner.instance;
        if (progressEnemies.Count > 0)
        {
            opp.SetPathOffset(progressEnemies[0].spawnOffset.X, false);
            opp.laneIndex = progressEnemies[0].laneIndex;
        }
        for (int k = 1; k < progressEnemies.Count; k++)
        {
            var e = progressEnemies[k];
            var f = spawner.FillSpawnCar(opp.opponent, e.spawnOffset.X);
            f.InitNonPerformanceCar(e.laneIndex, false);
            f.canFire = true;
            opp.AddLaneCar(f);
        }
        bool firstOpponentOfTutorial = RaceScreens.Current.IsFirstTutorialStep && opp.opponent.id == 1;
        if (!firstOpponentOfTutorial)
        {
            int w = -1;
            for (int k = 0; k < trafficEnemies.Count; k++)
            {
                var e = trafficEnemies[k];
                var c = spawner.TrafficSpawnCar(opp.opponent, opp, e.spawnOffset);
                if (e.waveIndex != w)
                {
                    list.AddSortedCar(c);
                    w = e.waveIndex;
                }
                c.InitNonPerformanceCar(e.laneIndex, true);
                c.canFire = true;
                c.StartLogic();
            }
        }
        opp.canFire = true;
        list.AddSortedCar(opp);
    }

    /// <summary>Shows the league and, with <paramref name="tournamentAnim"/>, the tournament step of a stage.</summary>
    public void SetTournamentAndGP(int stageNumber, bool tournamentAnim)
    {
        var screens = RaceScreens.Current;
        int s = stageNumber - 1;
        screens.ShowLeague(s / StagesPerLeague + 1);
        if (!tournamentAnim) return;
        if (s % StagesPerTournament == 0) screens.PlayTournamentAnimation(s / StagesPerTournament - s / StagesPerLeague * 10);
        screens.ShowTournamentStep(s % StagesPerTournament);
    }

    public Stage SelectNextStage() => StagesManager.LoadNextStage();

    public Stage SelectNextStageTemp() => StagesManager.LoadNextStageTemp();
}
