using Overtake.Engine;

/// <summary>The nitro panel of the race screen. A stand-in whose set-up and show do nothing yet and whose multiplier is 1 unless put in.</summary>
public class NitroPanel : Component
{
    private static NitroPanel? _instance { get => RuntimeInstance<NitroPanel>.Value; set => RuntimeInstance<NitroPanel>.Value = value; }

    public static NitroPanel? instance => _instance is { IsDestroyed: false } n && n.Runtime == EngineRuntime.Current ? n : null;

    protected override void Awake() => _instance = this;

    /// <summary>The critical nitro left; above 0 while it burns.</summary>
    public float criticalNitroAmount;
    /// <summary>Nitro gained per near miss with the current car.</summary>
    public float nitroPerNearMiss;
    /// <summary>The gear multiplier last shown.</summary>
    public float lastMultiplier = 1f;

    /// <summary>Empties the nitro charge; the panel's charge comes later.</summary>
    public void ResetNitro() { }

    public void Init() { }

    private sealed class MultState
    {
        public Action? Changed;
    }

    private float _cachedMult = 1f;

    /// <summary>Raised when the nitro gear-score multiplier changes.</summary>
    public static event Action? OnNitroMultChanged
    {
        add => EngineRuntime.Current.Instances.GetOrAdd<MultState>().Changed += value;
        remove => EngineRuntime.Current.Instances.GetOrAdd<MultState>().Changed -= value;
    }

    /// <summary>The nitro gear-score multiplier last computed.</summary>
    public float GetCachedMult() => _cachedMult;

    /// <summary>Puts in the multiplier and tells the listeners; for developer tools and tests.</summary>
    public void SetCachedMult(float value)
    {
        _cachedMult = value;
        EngineRuntime.Current.Instances.GetOrAdd<MultState>().Changed?.Invoke();
    }

    /// <summary>Cancels the panel's pending hide.</summary>
    public void OnShow() { }
}
