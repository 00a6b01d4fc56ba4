using Overtake.Engine;
using Overtake.Engine.Animation;

/// <summary>The garage pane. A stand-in: the base pane opens and closes it.</summary>
public class GarageController : RightMenuBasePane
{
    private static GarageController? _instance { get => RuntimeInstance<GarageController>.Value; set => RuntimeInstance<GarageController>.Value = value; }

    public static GarageController? instance => _instance is { IsDestroyed: false } g && g.Runtime == EngineRuntime.Current ? g : null;

    public CarNotificationController? carNotification;
    public Component? blueprintButtonController;

    /// <summary>The window's animation controller; the star unlock drives "StarId" and "UnlockStar".</summary>
    public Animator? garageAnimator;

    protected override void Awake() => _instance = this;

    /// <summary>The engine clip a car uses: 0 for cars 2, 6 and 8, else 1.</summary>
    public static int EngineClip(int carNumber) => carNumber is 2 or 6 or 8 ? 0 : 1;

    /// <summary>Selects the car's engine sound and starts it.</summary>
    public static void SetCurrentCarAudio(int carNumber)
    {
        var engine = CarEngineController.instance;
        if (engine is null) return;
        engine.SetAudios(EngineClip(carNumber));
        engine.StartAudio();
    }

    public override void ShowActions(bool force) { }
}
