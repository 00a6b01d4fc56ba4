/*
 * Holds the references to the interface's windows and widgets and decides what the back key
 * closes. Callers reach it through instance, which Awake sets for the current runtime. Windows are
 * put on backQueue with AddToBackQueue, and BackAction, ClosePopups and CloseAllWindows call
 * IClose.Close on the last entry; the entry normally leaves when the closing window calls
 * RemoveFromBackQueue. The flags crewHiring and cardAnimOpen freeze removals and back actions
 * together. Car and card events refresh the garage badge and the skill views, and Init finishes
 * the set-up of the widgets after loading.
 */
using System.Collections;
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using EngineAnimation = Overtake.Engine.Animation.Animation;
using Overtake.Game.ads.rewards;
using Overtake.Game.collection.cards;
using Overtake.Game.collection.cars;
using Overtake.Game.competition.grandprix;
using Overtake.Game.competition.leagues;
using Overtake.Game.competition.menu;
using Overtake.Game.competition.social;
using Overtake.Game.competition.tournaments;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.currencies;
using Overtake.Game.economy.rater;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race.cars;
using Overtake.Game.race.nitro;
using Overtake.Game.rewards.achievements;
using Overtake.Game.rewards.daily;
using Overtake.Game.rewards.shop;
using Overtake.Game.ui.boxes;
using Overtake.Game.ui.garage;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.options;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.tutorial;
using Overtake.Game.ui.widgets;
using Overtake.Game.ui.ascend;
using Overtake.Game.ui.rater;
using Overtake.Game.ui.skills;
using Overtake.Game.ui.upgrades;

namespace Overtake.Game.ui.shell;

/// <summary>
/// The one owner of the interface: it holds every pane, popup and shared widget, and keeps the
/// back queue, the stack of open windows the back key closes one at a time.
/// </summary>
public partial class GUIController : Component
{
    /// <summary>
    /// One value per runtime. It may still refer to a destroyed controller, so read it through
    /// instance, which filters that out.
    /// </summary>
    private static GUIController? _instance { get => RuntimeInstance<GUIController>.Value; set => RuntimeInstance<GUIController>.Value = value; }

    /// <summary>The live controller, or none before the interface scene is built.</summary>
    public static GUIController? instance => _instance is { IsDestroyed: false } g && g.Runtime == EngineRuntime.Current ? g : null;

    public static GUIController? Instance => instance;

    /// <summary>
    /// The last element is the top window. The list is public, but changing it directly bypasses
    /// the freeze that the removal methods respect.
    /// </summary>
    public List<GameObject> backQueue = new();
    public RectTransform? mainCanvas;
    public RightMenuPanelController? rightMenuPanelController;
    public AchievmentPaneController? achievmentsPane;
    public OptionsPane? optionsPane;
    public GarageController? garage;
    public SkillInfoPane? skillInfo;
    public AscendPaneController? ascendPane;
    public LeaderboardsController? leaderbords;
    public LeaguePane? leaguePane;
    public AdPopup? adPopup;
    public UpgradeInfoPopup? upgradeInfo;
    public DailyController? daily;
    public MenuCompetitionController? competitionMenuView;
    public TournamentProgress? tournamentProgress;
    public RaterWindow? rater;
    public StarterPackControler? starterPackController;
    public GameObject? achievementsNotification;
    public GameObject? garageNotification;
    public GrandPrixController? grandPrixController;
    public SkillButtonsController? skillButtons;
    public GameObject? fade;
    public Canvas? canvasCamera;
    public BuyBoxPopup? buyBoxPopup;
    public CashBarController? cashBarController;
    public StarterpackButton? starterPackButton;
    public BuyDiamondsPopup? buyDiamondsPopup;
    public NoInternetPopup? noInternetPopup;
    public EngineAnimation? trophyRewardAnim;
    public WorldLabel? trophyRewardText;
    public EngineAnimation? trophyHardCashAnimation;
    /// <summary>
    /// A factory, not an object: EconomyScreens invokes it for each loader blend and ignores the
    /// object it returns.
    /// </summary>
    public Func<GameObject>? loaderBlendPrefab;
    public GarageButtonView? garageButtonView;
    public BlueprintAnimationController? blueprintAnimation;
    public BlueprintAnimationContainer? blueprintContainer;
    /// <summary>
    /// While this or cardAnimOpen is true, the removal methods leave backQueue alone and back
    /// actions do nothing; adding a window still works.
    /// </summary>
    public bool crewHiring;
    public bool cardAnimOpen;
    public Camera? canvasCam;
    public CrashEffect? crashEffect;
    public bool isUiHidden;
    public PlayerPrefsConflictPopup? playerPrefsConflictPopup;
    public FacebookConflictPopup? facebookConflictPopup;
    public FailPopup? failPopup;
    public WrongSessionTicketPopup? wrongSessionTicketPopup;
    public TournamentButtonController? tournamentButton;
    public StartTournamentPopup? startTournamentPopup;
    public ActiveTournamentPopup? activeTournamentPopup;
    public FinishTournamentPopup? finishTournamentPopup;
    public RewardsPanePopup? rewardsPanePopup;
    public Sprite? blueprintIcon;
    public Sprite? textPlaceIcon;
    public Sprite? currencyPremiumIcon;
    public Sprite? currencyCollectIcon;
    public Sprite? cashCaseIcon;
    public Sprite? nitroBurstIcon;
    public Sprite? firstPlaceIcon;
    public Sprite? secondPlaceIcon;
    public Sprite? thirdPlaceIcon;
    public AdOffPopup? adOffPopup;
    public GameObject? thanksPopup;
    public ExitPopup? exitPopup;
    public PausePopup? pausePopup;
    public Image? dailyImage;
    public Image? dailyNotification;
    public Button? dailyCollectButton;

    /// <summary>Developer controls; off in a player's build.</summary>
    public bool debugMode;

    protected override void Awake()
    {
        crewHiring = false;
        cardAnimOpen = false;
        backQueue = new List<GameObject>();
        mainCanvas = GetComponent<RectTransform>();
        // Set before the subscriptions below, because both handlers ignore events unless instance
        // is this controller.
        _instance = this;
        EconomyScreens.Install();
        CarEvents.Of(Runtime).UnlockableChanged += ShowGarageBadge;
        CardEvents.Of(Runtime).LegendaryCardAdded += RefreshSkills;
    }

    /// <summary>
    /// Undoes the subscriptions made in Awake. _instance needs no reset, since instance returns
    /// null for a destroyed controller.
    /// </summary>
    protected override void OnDestroy()
    {
        CarEvents.Of(Runtime).UnlockableChanged -= ShowGarageBadge;
        CardEvents.Of(Runtime).LegendaryCardAdded -= RefreshSkills;
    }

    private void ShowGarageBadge(CarEvents.Unlockable e)
    {
        // With two controllers on one runtime only the live one reacts; the badge goes out again
        // when nothing is unlockable.
        if (instance == this) garageNotification?.SetActive(e.Any);
    }

    private void RefreshSkills(CardEvents.SkillCard e)
    {
        if (instance != this) return;
        SkillItemsController.instance?.RefreshSkills();
        skillButtons?.RefreshButtons();
    }

    protected override void Update()
    {
        if (!Runtime.Input.GetKeyDown(Key.Escape)) return;
        // A tutorial on screen swallows the key, so no window closes beneath it and no exit popup
        // opens.
        if (TutorialIdleController.Instance is { isShowing: true }) return;
        // Escape while typing a name cancels the entry, not a window.
        if (Runtime.GetService<KeyboardFocus>().HoldsEscape(Runtime.Clock.FrameCount)) return;
        BackAction();
    }

    /// <summary>
    /// Duplicates are not filtered: a window added twice has two entries and needs two removals.
    /// </summary>
    public void AddToBackQueue(GameObject window) => backQueue.Add(window);

    /// <summary>Drops the last entry, whichever window it belongs to; kept for callers that hold no window.</summary>
    public void RemoveFromBackQueue()
    {
        if (RemovalsBlocked || backQueue.Count == 0) return;
        backQueue.RemoveAt(backQueue.Count - 1);
    }

    /// <summary>
    /// Drops the last entry of <paramref name="window"/>, so a window that closes while another
    /// lies above it leaves the other's entry in place.
    /// </summary>
    public void RemoveFromBackQueue(GameObject window)
    {
        if (RemovalsBlocked) return;
        // Searching from the end takes the newest entry: with A, B, A in the queue, removing A
        // leaves A, B. A window that is not queued gives -1 and nothing changes.
        int at = backQueue.LastIndexOf(window);
        if (at >= 0) backQueue.RemoveAt(at);
    }

    public bool IsBackQueueEmpty() => backQueue.Count == 0;

    public void BackAction()
    {
        // The check precedes the empty-queue case, so a blocking popup also keeps the exit popup
        // from opening.
        if (BackBlocked(includeGrandPrix: true)) return;
        if (backQueue.Count == 0)
        {
            exitPopup?.Show();
            return;
        }
        CloseTop();
    }

    /// <summary>
    /// Differs from BackAction in two ways: an empty queue offers no exit popup, and an open grand
    /// prix popup does not block the closing.
    /// </summary>
    public void ClosePopups()
    {
        if (backQueue.Count == 0 || BackBlocked(includeGrandPrix: false)) return;
        CloseTop();
    }

    /// <summary>Closes windows from the top until the queue is empty, or until removals are frozen.</summary>
    public void CloseAllWindows()
    {
        while (backQueue.Count > 0)
        {
            // Count and top are noted before Close, as they are the only way to tell afterwards
            // whether the call made progress.
            int before = backQueue.Count;
            var top = backQueue[before - 1];
            top.GetComponent<IClose>()?.Close();
            // Progress is a shorter queue or a new top. With A, B queued, B removing itself leaves
            // one entry and the loop goes on to A; if B's Close queues C instead, C is closed
            // next. The count is tested first, so an emptied list is never indexed.
            if (backQueue.Count < before || !ReferenceEquals(backQueue[^1], top)) continue;
            // Nothing left the queue: either removals are frozen, or the entry has no close
            // (or a close that no longer owns it), which is dropped so the loop always ends.
            if (RemovalsBlocked) break;
            backQueue.RemoveAt(backQueue.Count - 1);
        }
        // Reached after a frozen break or with an empty queue too, so both buttons get their
        // particles back in each case.
        starterPackButton?.ActiveParticles(true);
        tournamentButton?.SetParticleActive(true);
    }

    private bool RemovalsBlocked => crewHiring || cardAnimOpen;

    /// <summary>
    /// Tells whether some state forbids closing windows. The two freeze flags, the offline-earnings
    /// popup and the ascend reward block both callers; the grand prix popup blocks only when asked
    /// for. A popup that is not set does not block.
    /// </summary>
    private bool BackBlocked(bool includeGrandPrix) =>
        crewHiring || cardAnimOpen
        || adOffPopup is { GameObject.ActiveSelf: true }
        || GameUI.Instance?.ascendReward is { GameObject.ActiveSelf: true }
        || (includeGrandPrix && grandPrixController?.grandPrixPopup is { GameObject.ActiveSelf: true });

    /// <summary>
    /// The queue must not be empty, so callers check first. Nothing is removed here: the window's
    /// own Close has to do that, and an entry without IClose stays on top.
    /// </summary>
    private void CloseTop() => backQueue[^1].GetComponent<IClose>()?.Close();

    /// <summary>The set-up once the game's data has loaded, in its fixed order.</summary>
    public static void Init()
    {
        // Read once at the start, but tested only after the menu and nitro panels, which are set
        // up even when there is no live controller.
        var gui = instance;
        MenuPanel.instance?.Init();
        NitroPanel.instance?.Init();
        if (gui is null) return;
        gui.cashBarController?.Init();
        gui.grandPrixController?.Init();
        gui.skillButtons?.RefreshButtons();
        // The button is only ever switched on here, after at least one ascend and with tournaments
        // initialised; otherwise its state is left alone.
        if (PlayerDataController.AscendsCount > 0 && TournamentManager.Initialized) gui.tournamentButton?.SetActive(true);
        gui.garage?.carNotification?.Init();
    }

    public void TrophyRewardAnimation(string reward) => StartRoutine(TrophyReward(reward));

    /// <summary>
    /// Shows the reward text for as long as the trophy animation's clip lasts, then hides it.
    /// </summary>
    private IEnumerator TrophyReward(string reward)
    {
        if (trophyRewardText is not null)
        {
            trophyRewardText.GameObject.SetActive(true);
            trophyRewardText.Text = reward;
        }
        // Without an animation or a clip the length stays 0, so the text is hidden again after a
        // wait of zero seconds.
        float length = 0f;
        if (trophyRewardAnim is not null)
        {
            trophyRewardAnim.Play();
            length = trophyRewardAnim.Clip?.Length ?? 0f;
        }
        yield return new WaitForScaledSeconds(length);
        trophyRewardText?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Without a canvas camera the screen point comes back unconverted.
    /// </summary>
    public Vector3 GetUICamPos(Vector3 screen) => canvasCam?.ScreenToWorldPoint(screen) ?? screen;

    public void DebugResetPlayerPrefs()
    {
        // Wiping a player's progress is a developer control only.
        if (!debugMode)
        {
            Log.Warning("[GUIController] DebugResetPlayerPrefs ignored outside debug mode");
            return;
        }
        PlayerPrefsController.DeleteAll();
    }
}
