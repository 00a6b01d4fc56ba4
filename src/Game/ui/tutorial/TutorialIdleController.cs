using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>
/// The tutorial manager. This thin form answers what other screens ask of it; the tutorials
/// themselves come with the tutorial framework.
/// </summary>
public class TutorialIdleController : Component
{
    public const string tutorialFinishedLabel = "TutorialFinished";
    public const string garageCompletedLabel = "Tut_Completed_Garage";

    private static TutorialIdleController? _instance { get => RuntimeInstance<TutorialIdleController>.Value; set => RuntimeInstance<TutorialIdleController>.Value = value; }

    public static TutorialIdleController? instance => _instance is { IsDestroyed: false } t && t.Runtime == EngineRuntime.Current ? t : null;
    public static TutorialIdleController? Instance => instance;

    public bool isShowing;
    public RectTransform? nicknamePopup;
    public RectTransform? acceptNicknamePopup;

    public bool mainTutorialFinished => PlayerPrefsController.GetBool(tutorialFinishedLabel, false);

    public bool tutorialFinished => mainTutorialFinished && PlayerPrefsController.GetBool(garageCompletedLabel, false);

    protected override void Awake() => _instance = this;

    public void Init() { }

    public void TriggerTutorial(TutorialTrigger trigger, float delay) { }

    public void CheckCrewMemberTutorial() { }
}
