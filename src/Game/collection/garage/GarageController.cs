using Overtake.Engine;

/// <summary>The garage pane. A stand-in: the base pane opens and closes it.</summary>
public class GarageController : RightMenuBasePane
{
    private static GarageController? _instance { get => RuntimeInstance<GarageController>.Value; set => RuntimeInstance<GarageController>.Value = value; }

    public static GarageController? instance => _instance is { IsDestroyed: false } g && g.Runtime == EngineRuntime.Current ? g : null;

    public CarNotificationController? carNotification;
    public Component? blueprintButtonController;

    protected override void Awake() => _instance = this;

    public override void ShowActions(bool force) { }
}
