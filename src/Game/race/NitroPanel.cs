using Overtake.Engine;

/// <summary>The nitro panel of the race screen. A stand-in whose set-up and show do nothing yet.</summary>
public class NitroPanel : Component
{
    private static NitroPanel? _instance { get => RuntimeInstance<NitroPanel>.Value; set => RuntimeInstance<NitroPanel>.Value = value; }

    public static NitroPanel? instance => _instance is { IsDestroyed: false } n && n.Runtime == EngineRuntime.Current ? n : null;

    protected override void Awake() => _instance = this;

    public void Init() { }

    /// <summary>Cancels the panel's pending hide.</summary>
    public void OnShow() { }
}
