using Overtake.Engine;

/// <summary>The race screen root; this thin form holds what the shell reads of it.</summary>
public partial class GameUI : Component
{
    private static GameUI? _instance { get => RuntimeInstance<GameUI>.Value; set => RuntimeInstance<GameUI>.Value = value; }

    public static GameUI? Instance => _instance is { IsDestroyed: false } g && g.Runtime == EngineRuntime.Current ? g : null;

    public GameObject? ascendReward;
    public GameObject? ascendSplash;
    public YesNoPopup? yesNoPopup;
    public StarterPackManager? starterPackManager;
    public MaxUpgradeButtonScript? maxUpgradeBtn;

    protected override void Awake() => _instance = this;

    public int blendCount;
    public bool fullScreenOverlay;
    public int bossAnimCount;

    /// <summary>Covers a rebuilt race line with the screen blend.</summary>
    public void ShowBlend(bool timeScaleReset = true)
    {
        blendCount++;
        BlendController.Show();
    }

    public void PlayBossAnim() => bossAnimCount++;

    public void RefreshAchievement() { }

    /// <summary>Shows the buttons the control mode and steering type ask for; none are built here yet.</summary>
    public void Refresh() { }

    public void ShowFullScreenOverlay() => fullScreenOverlay = true;

    public void HideFullScreenOverlay() => fullScreenOverlay = false;
}
