using Overtake.Engine;

/// <summary>The bonus-cash video counter. A stand-in until the ad rewards land: refreshing does nothing.</summary>
public class BonusCashAds : Component
{
    private static BonusCashAds? _instance { get => RuntimeInstance<BonusCashAds>.Value; set => RuntimeInstance<BonusCashAds>.Value = value; }

    /// <summary>The counter beside the cash multiplier, when the interface has one.</summary>
    public static BonusCashAds? Current => _instance is { IsDestroyed: false } b && b.Runtime == EngineRuntime.Current ? b : null;

    protected override void Awake() => _instance = this;

    public void UpdateAdsToWatch() { }
}
