using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.Audio;
using Overtake.Game.config.notifications;
using Overtake.Game.core.device;
using Overtake.Game.core.numbers;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.stages;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race.cars;
using Overtake.Game.race.input;
using Overtake.Game.race.scene;
using Overtake.Game.race.track;
using Overtake.Game.rewards.shop;

namespace Overtake.Game.race;

/// <summary>
/// The race session driver. Each frame it wears the current opponent's gear score down by the
/// player's damage rate, sets every car's speed so the player's car reaches the opponent just as
/// that runs out, and replaces beaten opponents at the back of the line. It is also the hub the
/// rest of the game calls: the control mode, the stop flag, the window counters and the skills.
/// </summary>
public partial class GameController : Component
{
    public const float minimalOpponentSpeed = 10f;
    public const int maxSpawnedOpponent = 5;
    private const float LoseDriveOffTime = 4f;
    private const float SmoothingSpeed = 2f;
    private const float MixerTransition = 1f;

    private static GameController? _instance { get => RuntimeInstance<GameController>.Value; set => RuntimeInstance<GameController>.Value = value; }

    /// <summary>The driver; made on first use when the race scene has none.</summary>
    public static GameController Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } g && g.Runtime == EngineRuntime.Current) return g;
            return new GameObject("MultiModeGameController").AddComponent<GameController>();
        }
    }

    /// <summary>Raised with the new driving mode once a mode change has finished; the state belongs to the run.</summary>
    public static event Action<GameControl>? onGameModeChanged
    {
        add => ModeState.Changed += value;
        remove => ModeState.Changed -= value;
    }

    private static GameModeState ModeState => EngineRuntime.Current.Instances.GetOrAdd<GameModeState>();

    /// <summary>True while the progress bar shows the stage's boss.</summary>
    public static bool isBossBattle
    {
        get => ModeState.BossBattle;
        set => ModeState.BossBattle = value;
    }

    /// <summary>The spacing of opponents on the road.</summary>
    public static float distanceValue => GlobalSettings.instance.enviroParameters.progressCarDistance;

    /// <summary>The race's cruising speed.</summary>
    public static float baseSpeed => GlobalSettings.instance.enviroParameters.baseEnemySpeed;

    public GameControl currentControlMode = GameControl.Manual;
    public IRaceHud? gameUI;
    public float opponentCarSpeed;
    public float possiblePlayerSpeed;
    public float playerOpponentSpeedDiff;
    public float maxPlayerSpeed;
    public float newSpeedDiff;
    public float startSpeedDiff;
    public int maxOpponents = 20;
    public int blurActiveWindows;
    public int fullScreenWindowOpen;
    public bool afterStart;
    public bool gameStop;
    public bool bonuCashIsActive;
    public BigNumber lastClampedGS;
    public BigNumber reward;
    private OpponentController? _currentOpponent;
    public readonly List<SpawnedEnemyData> trafficEnemies = new();
    public readonly List<SpawnedEnemyData> progressEnemies = new();
    // Loaded again for every car spawned past the stage's end and every farmed car: filled in
    // place, as each car copies its opponent into its own record.
    private readonly Stage _nextStage = new();
    private readonly Opponent _farmRecord = new();
    private readonly Opponent _bossLeftRecord = new();
    public float timeToDefeat;
    public int lessStages;
    public bool canOpenBox;
    public bool turnamentFirstAnim = true;
    public bool offlineAds;
    public InputController? inputController;
    /// <summary>The skill buttons by skill id; set by the race screen.</summary>
    public SkillBase?[] skills = Array.Empty<SkillBase?>();
    /// <summary>The background blur behind windows that ask for it.</summary>
    public IScreenBlur? canvasCamera;
    public IEcoMode? batteryController;
    /// <summary>The shape of the speed smoothing, evaluated from 1 down to 0.</summary>
    public AnimationCurve speedDifferenceCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public PlayerCarController? playerCar;
    public GameObject? player;
    public GameObject? hud;
    public AudioMixer? masterMixer;
    /// <summary>The common click sound of the interface's buttons.</summary>
    public AudioSource? globalButtonSource;
    public AudioMixerSnapshot? gameSnapshot;
    public AudioMixerSnapshot? fullScreenWindowSnapshot;
    public GameObject? CashMultiplerIcon;
    /// <summary>The premium shop's bonus-cash row.</summary>
    public GameObject? CashMultiplerItem;
    public IDrivingModePanel? leftPanel;
    public float lastModeChange;
    public float smoothDiffChangeTimer;
    public bool refreshSpeed;
    public BigNumber multiplierBig;

    /// <summary>Raised when the double-cash bonus ends.</summary>
    public event Action? BonuCashActiveAction;

    public GameControl CurrentControlMode
    {
        get => currentControlMode;
        set => SetCurrentControlMode(value);
    }

    public OpponentController? currentOpponent
    {
        get => _currentOpponent;
        set => _currentOpponent = value;
    }

    /// <summary>The race is halted; the road, the cars and the skills' counters stand still.</summary>
    public bool GameStop => gameStop;

    /// <summary>The double-cash bonus runs; switching it off tells the listeners first.</summary>
    public bool BonuCashIsActive
    {
        get => bonuCashIsActive;
        set
        {
            if (bonuCashIsActive && !value) BonuCashActiveAction?.Invoke();
            bonuCashIsActive = value;
        }
    }

    public bool isFullScreenWindowOpen => fullScreenWindowOpen > 0;

    /// <summary>True while at least one window blurs the race.</summary>
    public bool IsBlurOn => canvasCamera?.IsShown ?? blurActiveWindows > 0;

    public float GetMaxPlayerSpeed() => maxPlayerSpeed;

    protected override void Awake()
    {
        if (!SceneInstance.Claim(this)) return;
        Kesh.TimeSmoother.Init();
        maxPlayerSpeed = distanceValue + 10f;
        PlayerGearScoreController.Init();
        RaceScreens.Current.DestroyLoader();
        gameStop = false;
        blurActiveWindows = 0;
        GameManager.spawnedEnemies = 0;
        canvasCamera ??= RaceScreens.Current.FindBlur();
        NotificationManager.Instance.Init();
    }

    // The driver owns the event: listeners go with it.
    protected override void OnDestroy()
    {
        if (_instance == this) ModeState.Changed = null;
    }

    protected override void Update()
    {
        if (currentControlMode != GameControl.Manual && currentControlMode != GameControl.Automatic) return;
        var randomizer = ModuleRandomizer.instance;
        if (randomizer is not null && !randomizer.initialized && player is not null) randomizer.Init(player);
        RaceStep(Kesh.TimeSmoother.SmoothDeltaTime);
    }

    /// <summary>One frame of the race at smoothed frame time <paramref name="dt"/>.</summary>
    public void RaceStep(float dt)
    {
        var current = _currentOpponent;
        if (current is null || gameStop) return;
        var record = current.opponent;
        var rate = PlayerGearScoreController.GetTotalGearScoreClamped(record.gearScore);
        current._gearScore = current._gearScore - rate * (double)dt;
        current.progress = (double)record.gearScore == 0 ? 0f : (float)(current._gearScore / record.gearScore);
        if ((double)rate != 0) timeToDefeat = (float)(current._gearScore / rate);
        var screens = RaceScreens.Current;
        if (record.type == OpponentType.Boss)
        {
            current._timeLimit -= dt;
            if (!screens.IsMenuCoveringBar)
                screens.UpdateBossProgress(current.progress, current._timeLimit / current.maxTimeLimit, current.maxTimeLimit, timeToDefeat);
            if (current._timeLimit <= 0f)
            {
                OpponentsController.Instance.ClearOpponents();
                GameManager.gameModeEnum = GameModeEnum.Farming;
                // Its own record, loaded anew: the line's set-up halves a bonus opponent's reward in it.
                InitOpponents(LoadFarmingRecord(_bossLeftRecord), false, false);
                return;
            }
        }
        else screens.UpdateProgress(current.progress, timeToDefeat);
        LoosOpponent();
        UpdateOpponents();
    }

    /// <summary>Recomputes the speeds from the damage rate when it changed, or always with <paramref name="force"/>.</summary>
    public void UpdateSpeed(bool force)
    {
        var current = _currentOpponent;
        if (current is null) return;
        var rate = PlayerGearScoreController.GetTotalGearScoreClamped(current.opponent.gearScore);
        if (rate == lastClampedGS && !force) return;
        refreshSpeed = true;
        lastClampedGS = rate;
        // Without damage the opponent is never reached: the speeds and the estimate stay as they are.
        if ((double)rate == 0) return;
        timeToDefeat = (float)(current._gearScore / lastClampedGS);
        float d = current.DistanceToPlayer;
        if (timeToDefeat == 0f) timeToDefeat = float.Epsilon;
        float gap = d / timeToDefeat;
        playerOpponentSpeedDiff = gap;
        opponentCarSpeed = baseSpeed - gap;
        if (opponentCarSpeed < minimalOpponentSpeed)
        {
            playerOpponentSpeedDiff = minimalOpponentSpeed - opponentCarSpeed;
            opponentCarSpeed = minimalOpponentSpeed;
            possiblePlayerSpeed = baseSpeed + playerOpponentSpeedDiff;
        }
        else possiblePlayerSpeed = baseSpeed;
    }

    /// <summary>Starts easing the whole field from the player's present speed to the new one.</summary>
    public void CalculateSpeedDiff(bool clamp)
    {
        var current = _currentOpponent;
        if (current is null || playerCar is null) return;
        var rate = PlayerGearScoreController.GetTotalGearScoreClamped(current.opponent.gearScore);
        // No damage, no new target: nothing to ease towards.
        if ((double)rate == 0) return;
        float t = (float)(current._gearScore / rate);
        float minimum = EnviroParametersSO.Instance.minimumTimeForOvertake;
        if (clamp && t < minimum) t = minimum;
        float o = baseSpeed - current.DistanceToPlayer / t;
        float target = o < minimalOpponentSpeed ? baseSpeed + (minimalOpponentSpeed - o) : baseSpeed;
        smoothDiffChangeTimer = 1f;
        newSpeedDiff = startSpeedDiff = playerCar.speed - target;
    }

    /// <summary>Applies the speeds and the smoothing offset to every car.</summary>
    public void RefreshCarsSpeed()
    {
        if (!refreshSpeed && smoothDiffChangeTimer == 0f) return;
        refreshSpeed = false;
        float dt = Kesh.TimeSmoother.SmoothDeltaTime;
        float s;
        if (smoothDiffChangeTimer > 0f)
        {
            smoothDiffChangeTimer -= SmoothingSpeed * dt;
            if (smoothDiffChangeTimer < 0f)
            {
                smoothDiffChangeTimer = 0f;
                newSpeedDiff = 0f;
                s = 0f;
            }
            else
            {
                s = startSpeedDiff * Math.Clamp(speedDifferenceCurve.Evaluate(smoothDiffChangeTimer), 0f, 1f);
                newSpeedDiff = s;
            }
        }
        else s = newSpeedDiff;
        var current = _currentOpponent;
        if (playerCar is not null && current is not null && current.DistanceToPlayer > (s + possiblePlayerSpeed) * dt)
            playerCar.speed = s + possiblePlayerSpeed;
        var list = OpponentsController.Instance;
        float carSpeed = opponentCarSpeed + s;
        for (int i = 0; i < list.opponents.Count; i++) list.opponents[i].speed = carSpeed;
        for (int i = 0; i < list.trafficCars.Count; i++) list.trafficCars[i].speed = carSpeed;
    }

    public void UpdateOpponents()
    {
        if (_currentOpponent is null) return;
        UpdateSpeed(false);
        RefreshCarsSpeed();
    }

    public void CheckSpeed()
    {
        if (_currentOpponent is null) return;
        CalculateSpeedDiff(false);
        UpdateSpeed(true);
    }

    /// <summary>Beats the current opponent once its remaining gear score is below zero.</summary>
    public void LoosOpponent()
    {
        var beaten = _currentOpponent;
        if (beaten is null || !(beaten._gearScore < 0)) return;
        bool wasBoss = beaten.opponent.type == OpponentType.Boss;
        if (wasBoss) lessStages = (int)AscendManager.GetAscendBonus(AscendType.LessStages);
        GameManager.spawnedEnemies -= 1;
        SpawnNewOpponent();
        beaten.Lose(LoseDriveOffTime);
        var list = OpponentsController.Instance;
        if (list.opponents.Count == 0)
        {
            _currentOpponent = null;
            return;
        }
        _currentOpponent = list.opponents[0];
        PremiumShopItemController.instance?.PerksDescriptionsRefresh();
        var next = _currentOpponent.opponent;
        reward = GameManager.RewardForOpponent(next);
        CalculateSpeedDiff(true);
        UpdateSpeed(true);
        InitReward(next.type == OpponentType.Boss ? next.stageNumber : 1);
        SetEnemyInStage();
        if (next.type == OpponentType.Boss) gameUI?.PlayBossAnim();
        gameUI?.RefreshAchievement();
        if (wasBoss && GameManager.currentStage is not null) SetTournamentAndGP(GameManager.currentStage.stageNumber, true);
    }

    /// <summary>Places one more progress opponent at the back of the line.</summary>
    public void SpawnNewOpponent()
    {
        bool farming = GameManager.gameModeEnum == GameModeEnum.Farming;
        int limit = farming ? int.MaxValue : maxOpponents;
        if (GameManager.spawnedEnemies >= limit) return;
        var spawner = CarSpawner.instance;
        var list = OpponentsController.Instance;
        if (list.lastOnStage is { IsDestroyed: false } last) spawner.ResetPos(last.Transform);
        else spawner.ResetPos();
        spawner.MoveSpawner(distanceValue);
        OpponentController car;
        if (farming)
        {
            car = spawner.SpawnCar(LoadFarmingRecord(_farmRecord));
            car.SetPositionIcon();
        }
        else
        {
            var stage = GameManager.currentStage ?? (GameManager.currentStage = StagesManager.LoadCurrentStage());
            int i = GameManager.nextEnemyIndex;
            if (i >= stage.opponents.Count)
            {
                i -= stage.opponents.Count;
                stage = StagesManager.LoadNextStage(_nextStage);
                if (stage.opponents.Count == 0)
                {
                    Log.Warning("The next stage has no opponents; the line is not refilled.");
                    return;
                }
                if (i >= stage.opponents.Count) i = stage.opponents.Count - 1;
            }
            car = spawner.SpawnCar(stage.opponents[i]);
            car.SetPositionText(stage.opponents.Count - 1 - i);
            StagesManager.SaveOpponentProgress(stage.opponents[i], 0f);
            GameManager.nextEnemyIndex += 1;
        }
        car.canFire = true;
        GameManager.spawnedEnemies += 1;
        float t = TimeToDefeat(car);
        list.lastOnStage = car;
        CreateAdditionalCars(t, car);
    }

    /// <summary>Seconds the player needs for <paramref name="car"/> at full strength; 0 without damage.</summary>
    private static float TimeToDefeat(OpponentController car)
    {
        var rate = PlayerGearScoreController.GetTotalGearScoreClamped(car._gearScore);
        return (double)rate == 0 ? 0f : (float)(car._gearScore / rate);
    }

    /// <summary>Tracks the current opponent and shows its place and the stage's opponent count.</summary>
    public void SetEnemyInStage()
    {
        var current = _currentOpponent;
        if (current is null) return;
        UpdateSpeed(true);
        playerCar?.TrackNewOpponent(current, timeToDefeat);
        int m = lessStages + OpponentsController.Instance.opponentsInStage;
        int n = current.opponent.type == OpponentType.Boss ? m : current.opponent.numberInStage;
        RaceScreens.Current.SetOpponentInStage(n, m);
    }

    public void InitFirstOpponent()
    {
        var list = OpponentsController.Instance;
        _currentOpponent = list.opponents.Count > 0 ? list.opponents[0] : null;
        SetEnemyInStage();
    }

    public void ClearCurrentEnemy()
    {
        _currentOpponent = null;
        playerCar?.ClearCurrentEnemy();
    }

    public void StopGame()
    {
        gameStop = true;
        playerCar?.car?.StopLogic();
    }

    public void StartGame()
    {
        gameStop = false;
        playerCar?.car?.StartLogic();
    }

    /// <summary>Hangs the race interface under <paramref name="hudSlot"/> at its origin.</summary>
    public void ReparentHud(GameObject hudSlot)
    {
        if (hud is not null) TransformExtensions.SetParentAndReset(hud.Transform, hudSlot.Transform, true, true, true);
    }

    /// <summary>Moves the race back by <paramref name="offset"/> after the world was re-centred.</summary>
    public void Reset(System.Numerics.Vector3 offset)
    {
        if (playerCar is not null)
        {
            playerCar.Transform.Position -= offset;
            playerCar.UpdateDesiredPos();
        }
        var list = OpponentsController.Instance;
        for (int i = 0; i < list.opponents.Count; i++) Shift(list.opponents[i], offset);
        for (int i = 0; i < list.trafficCars.Count; i++) Shift(list.trafficCars[i], offset);
    }

    private static void Shift(OpponentController car, System.Numerics.Vector3 offset)
    {
        car.Transform.Position -= offset;
        car.UpdateDesiredPos();
    }

    public void ActivateSkill(int id)
    {
        if (id >= 0 && id < skills.Length) skills[id]?.Run();
    }

    public void ActivateSkillFromAd(int id)
    {
        if (id >= 0 && id < skills.Length) skills[id]?.AdRun();
    }
}
