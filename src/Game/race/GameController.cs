using Overtake.Engine;

/// <summary>
/// The race session driver. This stand-in keeps the count of open windows that blur the race
/// behind them and the stop flag of the player's car.
/// </summary>
public class GameController : Component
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

    /// <summary>How the player's car is driven now.</summary>
    public GameControl CurrentControlMode { get; private set; } = GameControl.Automatic;

    /// <summary>Raised with the new driving mode; the state belongs to the run.</summary>
    public static event Action<GameControl>? onGameModeChanged
    {
        add => ModeState.Changed += value;
        remove => ModeState.Changed -= value;
    }

    private static GameModeState ModeState => EngineRuntime.Current.Instances.GetOrAdd<GameModeState>();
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

    public void ChangeGameMode(GameControl gameControl)
    {
        if (gameControl is not (GameControl.Manual or GameControl.Automatic)) return;
        CurrentControlMode = gameControl;
        ModeState.Changed?.Invoke(gameControl);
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
