using Overtake.Engine;

/// <summary>The bonus-cash video reward's timer and counter. A stand-in: no bonus runs and refreshing does nothing until the video rewards land.</summary>
public class BonusCashAds : Component
{
    private static BonusCashAds? _instance { get => RuntimeInstance<BonusCashAds>.Value; set => RuntimeInstance<BonusCashAds>.Value = value; }

    /// <summary>The counter beside the cash multiplier, when the interface has one.</summary>
    public static BonusCashAds? Current => _instance is { IsDestroyed: false } b && b.Runtime == EngineRuntime.Current ? b : null;

    public bool isRunning;

    protected override void Awake() => _instance = this;

    public void UpdateAdsToWatch() { }
}
