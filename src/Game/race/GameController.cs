using Overtake.Engine;

/// <summary>
/// The race session driver. This stand-in keeps the count of open windows that blur the race
/// behind them, the stop flag of the player's car, the control mode and its change event.
/// </summary>
public partial class GameController : Component
{
    private static GameController? _instance { get => RuntimeInstance<GameController>.Value; set => RuntimeInstance<GameController>.Value = value; }

    public static GameController Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } g && g.Runtime == EngineRuntime.Current) return g;
            _instance = new GameObject("MultiModeGameController").AddComponent<GameController>();
            return _instance;
        }
    }

    public bool gameStop;
    public BatterySavingController? batteryController;

    /// <summary>Raised with the new driving mode; the state belongs to the run.</summary>
    public static event Action<GameControl>? onGameModeChanged
    {
        add => ModeState.Changed += value;
        remove => ModeState.Changed -= value;
    }

    private static GameModeState ModeState => EngineRuntime.Current.Instances.GetOrAdd<GameModeState>();

    public bool bonusCashActive;
    /// <summary>The skill buttons by skill id; set by the race screen.</summary>
    public SkillBase?[] skills = Array.Empty<SkillBase?>();
    public PlayerCarController? playerCar;

    /// <summary>The race is halted; the skills' work counters pause while it is set.</summary>
    public bool GameStop => gameStop;

    /// <summary>The double-cash bonus runs.</summary>
    public bool BonuCashIsActive => bonusCashActive;

    /// <summary>Raised when the double-cash bonus becomes active.</summary>
    public event Action? BonuCashActiveAction;

    /// <summary>Starts the double-cash bonus and tells the listeners.</summary>
    public void SetBonusCashActive()
    {
        bonusCashActive = true;
        BonuCashActiveAction?.Invoke();
    }

    public void ActivateSkill(int id)
    {
        if (id >= 0 && id < skills.Length) skills[id]?.Run();
    }

    public void ActivateSkillFromAd(int id)
    {
        if (id >= 0 && id < skills.Length) skills[id]?.AdRun();
    }
    public bool offlineAds;
    public int blurCount;

    /// <summary>True while at least one window blurs the race.</summary>
    public bool IsBlurOn => blurCount > 0;

    protected override void Awake() => _instance = this;

    public static void addBlurOnWindow()
    {
        Instance.blurCount++;
        SetParticles(false);
    }

    public static void removeBlurOnWindow()
    {
        var g = Instance;
        // A stray blur-off must not drive the count below zero and hide a later window's blur.
        if (g.blurCount > 0) g.blurCount--;
        if (g.blurCount == 0) SetParticles(true);
    }

    public GameControl currentControlMode = GameControl.Manual;

    public GameControl CurrentControlMode => currentControlMode;

    public void InitAutomaticMode(bool instant, bool resetStage) => SetControlMode(GameControl.Automatic);

    /// <summary>Driving by hand needs the whole screen: the side panel closes at once.</summary>
    public void InitManualMode(bool instant, bool resetStage, bool setInvincible)
    {
        GUIController.Instance?.rightMenuPanelController?.ClosePanelInstant();
        SetControlMode(GameControl.Manual);
    }

    /// <summary>Switches to the given driving mode; other values do nothing.</summary>
    public void ChangeGameMode(GameControl gameControl)
    {
        if (gameControl == GameControl.Manual) InitManualMode(false, false, false);
        else if (gameControl == GameControl.Automatic) InitAutomaticMode(false, false);
    }

    public void ChangeGameMode()
    {
        if (currentControlMode == GameControl.Manual) InitAutomaticMode(false, false);
        else InitManualMode(false, false, false);
    }

    /// <summary>Refreshes the in-game notification badges; none are listed yet.</summary>
    public void ForceSetIngameNotifications() { }

    private void SetControlMode(GameControl mode)
    {
        currentControlMode = mode;
        ModeState.Changed?.Invoke(mode);
    }

    // The driver owns the event: listeners go with it.
    protected override void OnDestroy() => ModeState.Changed = null;

    public void StopGame() => gameStop = true;

    public void StartGame() => gameStop = false;

    private static void SetParticles(bool on)
    {
        var gui = GUIController.Instance;
        if (gui is null) return;
        gui.starterPackButton?.ActiveParticles(on);
        gui.tournamentButton?.SetParticleActive(on);
    }
}
