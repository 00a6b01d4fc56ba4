using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>
/// The tutorial manager: the list of tutorials and the shared pieces every tutorial screen
/// uses (the text popups and their movers, the arrow, the finger, the special popups and the
/// fade over the bottom menu). The rules that start each tutorial come with the tutorial data.
/// </summary>
public class TutorialIdleController : Component
{
    public const float DELAY_TIME = TutorialScreen.ClickDelay;
    public const string tutorialFinishedLabel = "TutorialFinished";
    public const string garageCompletedLabel = "Tut_Completed_Garage";

    private static TutorialIdleController? _instance { get => RuntimeInstance<TutorialIdleController>.Value; set => RuntimeInstance<TutorialIdleController>.Value = value; }

    public static TutorialIdleController? instance => _instance is { IsDestroyed: false } t && t.Runtime == EngineRuntime.Current ? t : null;
    public static TutorialIdleController? Instance => instance;

    public bool isShowing;
    public int currentTutorialStage;
    public List<BaseTutorial> tutorials = new();
    public FingerMover? finger;
    public RectTransform? arrow;
    public RectTransform? infoPopup;
    public RectTransform? smallInfoPopup;
    public InfoPopupScript? infoPopupScript;
    public InfoPopupScript? smallInfoPopupScript;
    public TutorialPopupMover? infoPopupMover;
    public TutorialPopupMover? smallInfoPopupMover;
    public LocalizedLabel? infoText;
    public RectTransform? nicknamePopup;
    public RectTransform? acceptNicknamePopup;
    public RectTransform? skipTutorialPopup;
    public RectTransform? exitPopup;
    public RectTransform? pausePopup;
    public RectTransform? steeringPopup;
    public GameObject? freeBlueprintPopup;
    public CanvasGroupFade? menuBlockerFade;
    public GameObject? chosedSteeringPopup;
    public GameObject? rightMenuCloseButton;

    public bool mainTutorialFinished => PlayerPrefsController.GetBool(tutorialFinishedLabel, false);

    public bool tutorialFinished => mainTutorialFinished && PlayerPrefsController.GetBool(garageCompletedLabel, false);

    protected override void Awake()
    {
        _instance = this;
        TakePopupParts();
    }

    /// <summary>Takes the scripts and movers of the two text popups; run again once the popups are set.</summary>
    public void TakePopupParts()
    {
        if (infoPopup is not null)
        {
            infoPopupScript ??= infoPopup.GetComponent<InfoPopupScript>();
            infoPopupMover ??= infoPopup.GetComponent<TutorialPopupMover>();
        }
        if (smallInfoPopup is not null)
        {
            smallInfoPopupScript ??= smallInfoPopup.GetComponent<InfoPopupScript>();
            smallInfoPopupMover ??= smallInfoPopup.GetComponent<TutorialPopupMover>();
        }
    }

    public void Init() => StartTutorial();

    /// <summary>Starts the first tutorial while no tutorial has yet run to its end.</summary>
    public void StartTutorial()
    {
        currentTutorialStage = CheckTutorialNumber();
        if (currentTutorialStage <= 0 && tutorials.Count > 0) tutorials[0].GameObject.SetActive(true);
    }

    public static BaseTutorial? GetCurrentTutorial()
    {
        var manager = instance;
        if (manager is null) return null;
        int stage = manager.currentTutorialStage;
        return stage >= 0 && stage < manager.tutorials.Count ? manager.tutorials[stage] : null;
    }

    public int CheckTutorialNumber() => PlayerPrefsController.GetInt(BaseTutorial.StageNumberKey, 0);

    public void TriggerTutorial(TutorialTrigger trigger, float delay) { }

    public void CheckCrewMemberTutorial() { }
}
