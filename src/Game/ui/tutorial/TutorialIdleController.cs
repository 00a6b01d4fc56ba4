using System.Collections;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.stages;
using Overtake.Game.economy.upgrades;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.widgets;
using Overtake.Game.ui.upgrades;

namespace Overtake.Game.ui.tutorial;

/// <summary>
/// The tutorial manager: the list of tutorials and the shared pieces every tutorial screen
/// uses (the text popups and their movers, the arrow, the finger, the special popups and the
/// fade over the bottom menu), and the rules that start a tutorial when its moment has come.
/// No tutorial but the first starts before the main tutorial is complete or while a screen shows.
/// </summary>
public class TutorialIdleController : Component
{
    public const float DELAY_TIME = TutorialScreen.ClickDelay;
    public const string tutorialFinishedLabel = "TutorialFinished";
    public const string tutorialSkipLabel = "TutorialSkip";
    public const string upgradeTutorialLabel = "UpgradeTutorialFinish";
    public const string skillTutorialLabel = "SkillTutorialFinish";
    public const string adTutorialLabel = "AdTutorialFinish";
    public const string ascendTutorialLabel = "AscendTutorialFinish";
    public const string cardTutorialLabel = "CardTutorialFinish";
    public const string nicknameLabel = "NicknameFinish";
    public const string carsTutorialLabel = "CarsTutorialFinish";
    public const string bossLoseTutorialLabel = "BossLoseTutorialFinish";
    public const string isMaxUpgradeUnlocked = "isMaxUpgradeUnlocked";
    public const string isModeChangeUnlocked = "isModeChangeUnlocked";
    public const string garageCompletedLabel = "Tut_Completed_Garage";

    /// <summary>The stage after which the ascend tutorial may start.</summary>
    public const int AscendStage = 50;
    /// <summary>Real seconds between two runs of the trigger routine, and the extra wait while a screen shows.</summary>
    public const float TriggerPeriod = 0.5f;
    public const float ShowingWait = 2f;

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
    public MaxUpgradeButtonScript? maxUpgradeButton;
    public BaseTutorial? ascendTutorial;
    public BaseTutorial? skillTutorial;
    public BaseTutorial? crewMemberTutorial;
    public BaseTutorial? upgradeTutorial;
    public BaseTutorial? idleModeTutorial;

    public bool mainTutorialFinished => PlayerPrefsController.GetBool(tutorialFinishedLabel, false);

    public bool tutorialFinished => mainTutorialFinished && PlayerPrefsController.GetBool(garageCompletedLabel, false);

    protected override void Awake()
    {
        _instance = this;
        TakePopupParts();
    }

    protected override void Start() => StartRoutine(TriggerRoutine());

    /// <summary>Runs for the manager's whole life in real time, so it also runs while the game stands still.</summary>
    private IEnumerator TriggerRoutine()
    {
        var wait = new ReusableRealWait(Runtime.Clock);
        while (true)
        {
            if (isShowing) yield return wait.For(ShowingWait);
            yield return wait.For(TriggerPeriod);
            TriggerAscendTutorial();
            CheckUpgradeTutorial();
            CheckIdleModeTutorial();
            // The skills tutorial waits for the money of the first skill level; nothing else asks for it.
            CheckSkillTutorial();
        }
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

    /// <summary>Starts the first tutorial while no tutorial has yet run to its end, nor been skipped.</summary>
    public void StartTutorial()
    {
        currentTutorialStage = CheckTutorialNumber();
        if (currentTutorialStage <= 0 && tutorials.Count > 0 && !tutorials[0].isCompleted) tutorials[0].GameObject.SetActive(true);
    }

    public static BaseTutorial? GetCurrentTutorial()
    {
        var manager = instance;
        if (manager is null) return null;
        int stage = manager.currentTutorialStage;
        return stage >= 0 && stage < manager.tutorials.Count ? manager.tutorials[stage] : null;
    }

    /// <summary>Ends the main tutorial after a skip.</summary>
    public void EndTutorial()
    {
        PlayerPrefsController.SetBool(tutorialFinishedLabel, true);
        if (currentTutorialStage >= 0 && currentTutorialStage < tutorials.Count) tutorials[currentTutorialStage].GameObject.SetActive(false);
    }

    public int CheckTutorialNumber() => PlayerPrefsController.GetInt(BaseTutorial.StageNumberKey, 0);

    /// <summary>The first tutorial of the list with <paramref name="trigger"/> that is not completed, or none.</summary>
    public BaseTutorial? GetTutorial(TutorialTrigger trigger)
    {
        for (int i = 0; i < tutorials.Count; i++)
            if (tutorials[i].tutorialTrigger == trigger && !tutorials[i].isCompleted) return tutorials[i];
        return null;
    }

    /// <summary>Starts the tutorial of <paramref name="trigger"/> once the main tutorial is complete and no screen shows.</summary>
    public void TriggerTutorial(TutorialTrigger trigger, float delay)
    {
        if (isShowing) return;
        BaseTutorial? main = null;
        for (int i = 0; i < tutorials.Count && main is null; i++)
            if (tutorials[i].tutorialTrigger == TutorialTrigger.MainTutorial) main = tutorials[i];
        if (main is null || !main.isCompleted) return;
        var tutorial = GetTutorial(trigger);
        if (tutorial is null) return;
        if (delay > 0f) tutorial.ForceNextScreen(delay);
        else tutorial.ForceNextScreen();
    }

    public void TriggerAscendTutorial()
    {
        if (mainTutorialFinished && ascendTutorial is { isCompleted: false } && StagesDataController.LoadCurrentStageNumber() > AscendStage)
            TriggerTutorial(TutorialTrigger.Ascend, 0f);
    }

    /// <summary>
    /// The upgrade tutorial follows the entry tutorial once that has ended and the first upgrade
    /// is affordable (its first screen buys it), unless the player skipped the tutorial; a
    /// restart resumes it.
    /// </summary>
    public void CheckUpgradeTutorial()
    {
        if (isShowing || upgradeTutorial is not { isCompleted: false } tutorial || tutorial.GameObject.ActiveSelf) return;
        if (!mainTutorialFinished || PlayerPrefsController.GetBool(tutorialSkipLabel, false)) return;
        if (tutorials.Count == 0 || tutorials[0] is not { isCompleted: true } main || main.GameObject.ActiveSelf) return;
        if (!tutorial.ForceStartFirst() || FirstUpgradeAffordable()) tutorial.ForceNextScreen();
    }

    /// <summary>
    /// The game-mode tutorial waits, with the step checks, for the seventh opponent of a stage
    /// once the upgrade tutorial is done; a skip unlocked the mode button, so it stays away.
    /// A tutorial enabled later takes the checks, and they come back here when it lets them go.
    /// </summary>
    public void CheckIdleModeTutorial()
    {
        if (isShowing || idleModeTutorial is not { isCompleted: false } tutorial) return;
        if (!mainTutorialFinished || PlayerPrefsController.GetBool(tutorialSkipLabel, false)) return;
        if (tutorials.Count == 0 || tutorials[0] is not { isCompleted: true } main || main.GameObject.ActiveSelf) return;
        if (upgradeTutorial is { } upgrade && (!upgrade.isCompleted || upgrade.GameObject.ActiveSelf)) return;
        if (!tutorial.GameObject.ActiveSelf) tutorial.GameObject.SetActive(true);
        else if (BaseTutorial.tutorialStepCheck is null) tutorial.TakeStepChecks();
    }

    private static bool FirstUpgradeAffordable() =>
        BasicUpgradeItemsController.instance is { BasicUpgradeItemsList.Count: > 0 } list
        && list.GetBasicUpgradeItem(0) is var row && row.CanBuyLevel(PlayerAmountController.Instance.SoftAmount, row.basicUpgradeParameterToBuy);

    public void CheckCrewMemberTutorial()
    {
        if (mainTutorialFinished && crewMemberTutorial is { isCompleted: false }) TriggerTutorial(TutorialTrigger.CrewMember, 0f);
    }

    public void CheckSkillTutorial()
    {
        if (mainTutorialFinished && skillTutorial is { isCompleted: false }
            && PlayerAmountController.Instance.SoftAmount >= SkillsDataContainer.Instance.GetSkillCost(0, 0))
            TriggerTutorial(TutorialTrigger.Skill, 0f);
    }
}
