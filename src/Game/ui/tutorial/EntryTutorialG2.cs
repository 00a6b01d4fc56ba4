using Overtake.Engine;
using Overtake.Game.competition.grandprix;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.race;
using Overtake.Game.race.input;
using Overtake.Game.race.nearmiss;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.upgrades;

namespace Overtake.Game.ui.tutorial;

/// <summary>
/// The first tutorial a new player sees. Screen 0 is never shown. In play order: 1 asks whether
/// to skip, 2 asks for a nickname over the competition view, 3 and 4 walk through the Grand Prix
/// seasons and map, 5 asks for the steering mode, 6 (after 8 soft earned by hand) switches to
/// automatic play, 7 and 8 open the basic upgrades and buy the first, 9 returns to driving by
/// hand, 10 shows the combo counter and 11 unlocks the max-upgrade button.
/// </summary>
public class EntryTutorialG2 : BaseTutorial
{
    public const int SkipScreen = 1;
    public const int NicknameScreen = 2;
    public const int SteeringScreen = 5;
    public const int AutomaticScreen = 6;
    public const int LastScreen = 11;
    /// <summary>The current screen a skip leaves stored.</summary>
    public const int SkippedScreen = 8;
    public const double SoftForAutomatic = 8.0;
    public const int TutorialIgnoredTraffic = 4;
    public const float AutomaticDelay = 1f;

    /// <summary>Seconds between showing the Grand Prix map and the next screen.</summary>
    public float delayMap = 4f;

    public EntryTutorialG2() => tutorialTrigger = TutorialTrigger.MainTutorial;

    private static TutorialIdleController? Manager => TutorialIdleController.Instance;

    public override void Init()
    {
        if (currentTutorialScreen == 0) currentTutorialScreen = 1;
        if (ForceStartFirst()) ForceNextScreen();
        else StartCurrentScreen();
    }

    public override void CheckStep(int ienemy) { }

    public override void StartCurrentTutorial()
    {
        int i = currentTutorialScreen;
        if (i >= 1 && i <= 4) SetClose(false);
        if (i == 5) SetClose(true);
        if (i != LastScreen) SetMax(false);
        switch (i)
        {
            // The skip question stands alone over the race; the competition view opens with the nickname.
            case 2:
                ShowCompetitionIfClosed();
                break;
            case 3:
                ShowCompetitionIfClosed();
                GrandPrixController.instance?.ShowCurrentSeasons();
                break;
            case 4:
                ShowCompetitionIfClosed();
                if (GrandPrixController.instance is { pinsActive: false } gp) gp.ShowCurrentMap();
                break;
            case 7:
                var menu = MenuPanel.instance;
                for (int k = 0; k < 2; k++)
                {
                    menu?.lockerController?.SetLocker(k, false);
                    menu?.textButtonController?.SetTextButtonActive(k, true);
                }
                Manager?.menuBlockerFade?.SetActive(false, false);
                break;
            case 8:
                var panel = MenuPanel.instance;
                panel?.UnlockMenu(0);
                panel?.UnlockMenu(1);
                GUIController.Instance?.rightMenuPanelController?.ShowInstant();
                panel?.ShowInstant(MenuPanelEnum.BasicUpgrades);
                break;
            case 9:
                GUIController.Instance?.CloseAllWindows();
                break;
            case 10:
                OpponentsController.Instance.ignoredTrafficCount = TutorialIgnoredTraffic;
                ComboController.Instance.Show();
                break;
            case LastScreen:
                SetMax(true);
                MaxButton?.InstantUnlockButton();
                PlayerPrefsController.SetBool(TutorialIdleController.tutorialFinishedLabel, true);
                break;
        }
    }

    public override void SetButtonAction()
    {
        if (CurrentScreen is not { canClick: true }) return;
        var gui = GUIController.Instance;
        switch (currentTutorialScreen)
        {
            case 2:
            case 10:
                TryEndScreen(true);
                ForceNextScreen();
                break;
            case 3:
                TryEndScreen(true);
                ShowMap();
                break;
            case 4:
                Manager?.menuBlockerFade?.SetActive(false, true);
                TryEndScreen(true);
                ForceNextScreen();
                gui?.CloseAllWindows();
                SetClose(true);
                break;
            case AutomaticScreen:
                GameController.Instance.InitAutomaticMode(false, false);
                TryEndScreen(true);
                ForceNextScreen(AutomaticDelay);
                break;
            case 7:
                MenuPanel.instance?.Show(MenuPanelEnum.BasicUpgrades, false, true);
                TryEndScreen(false);
                ForceNextScreen();
                break;
            case 8:
                MenuPanel.instance?.Close();
                TryEndScreen(true);
                if (BasicUpgradeItemsController.instance is { } upgrades && upgrades.BasicUpgradeItemsList.Count > 0)
                    upgrades.GetBasicUpgradeItem(0).BuyUpgrade(false);
                ForceNextScreen();
                break;
            case 9:
                TryEndScreen(false);
                var game = GameController.Instance;
                if (game.CurrentControlMode == GameControl.Automatic) game.InitManualMode(false, false, false);
                ForceNextScreen();
                break;
            case LastScreen:
                MaxButton?.TryToUpgrade();
                TryEndScreen(true);
                break;
        }
    }

    /// <summary>Shows the Grand Prix map, then the next screen after <see cref="delayMap"/> seconds.</summary>
    public void ShowMap()
    {
        var manager = Manager;
        manager?.menuBlockerFade?.SetActive(true, false);
        if (manager is not null) manager.isShowing = true;
        SetClose(false);
        ShowCompetitionIfClosed();
        GrandPrixController.instance?.ShowCurrentMap();
        ForceNextScreen(delayMap);
    }

    /// <summary>The skip popup's two buttons: go on with the tutorial, or finish every tutorial at once.</summary>
    public void SkipTutorial(bool skip)
    {
        if (CurrentScreen is not { canClick: true }) return;
        if (!skip)
        {
            TryEndScreen(false);
            ForceNextScreen();
            return;
        }
        MarkEverythingDone();
        GameUI.Instance?.starterPackManager?.Init();
        PlayerPrefsController.SaveAll();
        MenuPanel.instance?.SetLockers();
        var ui = GameUI.Instance;
        PlayerPrefsController.SetBool(TutorialIdleController.isMaxUpgradeUnlocked, true);
        ui?.gameModeButton?.GameObject.SetActive(true);
        PlayerPrefsController.SetBool(TutorialIdleController.isModeChangeUnlocked, true);
        SetMax(true);
        Manager?.menuBlockerFade?.SetActive(false, false);
        // The first screens hid the panel's close button; a skip never reaches the one that shows it again.
        SetClose(true);
        TryEndScreen(true);
        // Ending the skip screen wrote its own index as the current screen: the skip's marker wins.
        PlayerPrefsController.SetInt(ScreenKey, SkippedScreen);
        // As a tutorial run to its end does: else the next start shows the skipped tutorial again.
        PlayerPrefsController.SetInt(StageNumberKey, (int)TutorialTrigger.MainTutorial + 1);
        PlayerPrefsController.SaveAll();
        Manager?.EndTutorial();
        GUIController.Instance?.CloseAllWindows();
    }

    /// <summary>
    /// Writes every finish and completion key directly: a tutorial that has already read its
    /// completion keeps that value until the next start.
    /// </summary>
    public static void MarkEverythingDone()
    {
        string[] finished =
        {
            TutorialIdleController.tutorialSkipLabel, TutorialIdleController.skillTutorialLabel, TutorialIdleController.upgradeTutorialLabel,
            TutorialIdleController.tutorialFinishedLabel, TutorialIdleController.cardTutorialLabel, TutorialIdleController.carsTutorialLabel,
            TutorialIdleController.adTutorialLabel, TutorialIdleController.ascendTutorialLabel, TutorialIdleController.nicknameLabel,
        };
        for (int i = 0; i < finished.Length; i++) PlayerPrefsController.SetBool(finished[i], true);
        foreach (var trigger in Enum.GetValues<TutorialTrigger>()) PlayerPrefsController.SetBool(CompletedPrefix + trigger, true);
        PlayerPrefsController.SetInt("TutorialMainTutorial Screen", SkippedScreen);
        PlayerPrefsController.SetInt("TutorialSkill Screen", 1);
        PlayerPrefsController.SetInt("TutorialBooster Screen", 1);
    }

    /// <summary>The steering popup's two buttons: arrows or tilt. The next screen waits for the soft currency.</summary>
    public void SteeringModeArrow(bool isArrow)
    {
        if (CurrentScreen is not { canClick: true }) return;
        var input = InputController.Instance;
        input.steeringType = isArrow ? InputController.SteeringType.Buttons : InputController.SteeringType.Gyro;
        GameUI.Instance?.TryEnableSteerButtons(input.steeringType);
        TryEndScreen(true);
        Manager?.chosedSteeringPopup?.SetActive(true);
    }

    protected override void Update()
    {
        if (!canUpdate) return;
        if (currentTutorialScreen == AutomaticScreen)
        {
            // Started once: while screen 6 shows, starting it again would only repeat its set-up.
            bool showing = tutorialScreens.Length > AutomaticScreen && tutorialScreens[AutomaticScreen].GameObject.ActiveSelf;
            if (!showing && (double)PlayerAmountController.Instance.SoftAmount >= SoftForAutomatic)
            {
                Manager?.chosedSteeringPopup?.SetActive(false);
                ForceNextScreen();
            }
        }
        else if (currentTutorialScreen == LastScreen && MaxButton is { } max && !max.GameObject.ActiveSelf)
            TryEndScreen(true);
    }

    private static MaxUpgradeButtonScript? MaxButton => Manager?.maxUpgradeButton ?? GameUI.Instance?.maxUpgradeBtn;

    private static void SetClose(bool on) => Manager?.rightMenuCloseButton?.SetActive(on);

    private static void SetMax(bool on) => GameUI.Instance?.maxUpgradeBtn?.GameObject.SetActive(on);

    private static void ShowCompetitionIfClosed()
    {
        if (GrandPrixController.instance is { isOpened: true }) return;
        GUIController.Instance?.ShowCompetition();
    }
}
