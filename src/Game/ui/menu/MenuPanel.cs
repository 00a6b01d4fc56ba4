/*
 * Holds the bottom menu's state, that is, which pane is open and whether the panel counts as
 * shown. Show and ShowInstant highlight the slot, show the pane, set the right-hand panel's type
 * and then settle the state; the close methods close the panel and reset that state through
 * ClearState. SetLockers derives the lockers from saved tutorial progress, while UnlockMenu opens
 * one slot and reaches its label through the locker controller's UnlockAction. Init makes that
 * last link, so both controllers have to be assigned before it runs.
 */
using Overtake.Engine;
using Overtake.Engine.Audio;
using Overtake.Game.core.settings;
using Overtake.Game.race;
using Overtake.Game.race.nitro;
using Overtake.Game.rewards.shop;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.ascend;
using Overtake.Game.ui.skills;
using Overtake.Game.ui.upgrades;

namespace Overtake.Game.ui.menu;

/// <summary>
/// The bottom menu: it opens the five menu panes inside the right-hand panel, keeps which one is
/// open, and sets the lockers of the menus the tutorials have not reached yet.
/// </summary>
public class MenuPanel : Component, IClose
{
    public const string MainScreenKey = "TutorialMainTutorial Screen";
    public const string MainCompletedKey = "Tut_Completed_MainTutorial";
    public const string AscendCompletedKey = "Tut_Completed_Ascend";
    public const string BoosterScreenKey = "TutorialBooster Screen";
    /// <summary>The main tutorial's screen after which the basic upgrades and skills open.</summary>
    public const int MenusUnlockScreen = 6;

    private static MenuPanel? _instance { get => RuntimeInstance<MenuPanel>.Value; set => RuntimeInstance<MenuPanel>.Value = value; }

    /// <summary>
    /// Gives null for a panel that was destroyed or belongs to another runtime, so callers need
    /// only a null check.
    /// </summary>
    public static MenuPanel? instance => _instance is { IsDestroyed: false } m && m.Runtime == EngineRuntime.Current ? m : null;

    public MenuPanelEnum menuPanelEnum = MenuPanelEnum.None;
    public GameObject? basicUpgrades;
    public GameObject? ascendUpgrades;
    public GameObject? skillsMenu;
    public GameObject? cardsMenu;
    public GameObject? premiumShop;
    public bool isShow;
    public AudioSource? openSound;
    public AudioSource? slideSound;
    public GameObject? unlockCrewFade;
    public MenuLockerController? lockerController;
    public MenuTextButtonController? textButtonController;
    public bool resolution3to4;
    public GameObject? content;

    public event Action? ShowAction;
    public event Action? CloseAction;

    protected override void Awake()
    {
        _instance = this;
        // Controllers not assigned yet are simply skipped; MenuBarBuilder.Build calls SetLockers
        // again once it has filled them.
        SetLockers();
        CheckResolution();
    }

    public void Init()
    {
        BasicUpgradeItemsController.instance?.Init();
        AscendTeamMemberItemsController.instance?.Init();
        SkillItemsController.instance?.Init();
        premiumShop?.GetComponent<PremiumShopItemController>()?.Init();
        if (lockerController is not null && textButtonController is not null)
        {
            // Removing the handler before adding it keeps a single subscription when Init runs
            // more than once; removing one that is not there does nothing.
            lockerController.UnlockAction -= textButtonController.UnlockTextButton;
            lockerController.UnlockAction += textButtonController.UnlockTextButton;
        }
        // Switching the content off and on rebuilds its layout.
        if (content is not null)
        {
            content.SetActive(false);
            content.SetActive(true);
        }
    }

    public void Show(MenuPanelEnum menu, bool force, bool cameraChange)
    {
        // Only an opening panel slides. Swapping menus while it is shown plays just the open sound
        // from SwichMenu.
        if (!isShow) slideSound?.Play();
        menuPanelEnum = menu;
        SwichMenu(menu);
        GUIController.Instance?.rightMenuPanelController?.SetPanelType((int)RightPanelTypes.MENU);
        // Showing the open menu again closes the panel, and a swap closes the other panes,
        // which clears the open menu: the state follows what is shown afterwards.
        if (PaneOf(menu) is { isOpened: false })
        {
            // Reached only when the menu has a pane and that pane ended up closed; ShowAction is
            // then not raised. A null pane does not match the pattern above, so None passes on and
            // the panel still counts as shown.
            ClearState();
            return;
        }
        menuPanelEnum = menu;
        isShow = true;
        // A forced show sets the same state but does not notify the listeners.
        if (!force) ShowAction?.Invoke();
    }

    /// <summary>
    /// Unlike Show, this plays no sound, raises no ShowAction and does not check whether the pane
    /// stayed open.
    /// </summary>
    public void ShowInstant(MenuPanelEnum menu)
    {
        InstantSwitchMenu(menu);
        // The instant show closes the other panes first, which clears the open menu.
        menuPanelEnum = menu;
        GUIController.Instance?.rightMenuPanelController?.SetPanelType((int)RightPanelTypes.MENU);
        isShow = true;
    }

    /// <summary>
    /// Marks the panel as shown and tells the listeners without choosing a menu or touching a pane.
    /// </summary>
    public void Show()
    {
        isShow = true;
        ShowAction?.Invoke();
    }

    public void ForceShow() => isShow = true;

    /// <summary>
    /// CloseAction comes last, so its listeners find the state cleared and the panes already told
    /// to close.
    /// </summary>
    public void Close()
    {
        GUIController.Instance?.rightMenuPanelController?.Close();
        openSound?.Play();
        slideSound?.Play();
        ClearState();
        CloseAllMenus();
        CloseAction?.Invoke();
    }

    /// <summary>
    /// Does the work of Close without the sounds and without raising CloseAction.
    /// </summary>
    public void ForceClose()
    {
        GUIController.Instance?.rightMenuPanelController?.Close();
        ClearState();
        CloseAllMenus();
    }

    /// <summary>Closes the panel and clears the state but leaves the panes to the panel.</summary>
    public void CloseDelayed()
    {
        GUIController.Instance?.rightMenuPanelController?.Close();
        openSound?.Play();
        slideSound?.Play();
        ClearState();
        NitroPanel.instance?.OnShow();
        CloseAction?.Invoke();
    }

    /// <summary>
    /// Leaves isShow, menuPanelEnum and the highlight alone; the callers reset those through
    /// ClearState. Panes that are not assigned are skipped.
    /// </summary>
    public void CloseAllMenus()
    {
        unlockCrewFade?.SetActive(false);
        Pane(basicUpgrades)?.Close();
        Pane(ascendUpgrades)?.Close();
        Pane(skillsMenu)?.Close();
        Pane(cardsMenu)?.Close();
        Pane(premiumShop)?.Close();
    }

    /// <summary>
    /// With None no pane or highlight changes, but the sound still plays and the in-game
    /// notifications are still refreshed.
    /// </summary>
    public void SwichMenu(MenuPanelEnum menu)
    {
        openSound?.Play();
        if (menu != MenuPanelEnum.None)
        {
            textButtonController?.SetIcons(Slot(menu));
            PaneOf(menu)?.Show();
        }
        GameController.Instance.ForceSetIngameNotifications();
    }

    public void InstantSwitchMenu(MenuPanelEnum menu)
    {
        if (menu == MenuPanelEnum.None) return;
        textButtonController?.SetIcons(Slot(menu));
        PaneOf(menu)?.ShowInstant();
    }

    public void SetLockers()
    {
        // The comparison is strict: a stored screen of 6 keeps both menus locked and 7 opens them.
        // The completed flag opens them whatever screen is stored.
        bool menus = PlayerPrefsController.GetInt(MainScreenKey, 0) > MenusUnlockScreen || PlayerPrefsController.GetBool(MainCompletedKey, false);
        SetSlot(0, menus);
        SetSlot(1, menus);
        SetSlot(2, PlayerPrefsController.GetBool(AscendCompletedKey, false));
        // Any stored booster screen from 1 up opens the cards. Slot 4 is not set here, so the shop
        // stays as it was built.
        SetSlot(3, PlayerPrefsController.GetInt(BoosterScreenKey, 0) > 0);
    }

    public void UnlockMenu(int num) => lockerController?.UnlockMenu(num);

    public void CheckResolution()
    {
        var app = Runtime.App;
        resolution3to4 = IsThreeToFour(app.ScreenWidth, app.ScreenHeight);
    }

    /// <summary>Screens whose width to height lies strictly between 0.7 and 0.8, as 3:4 tablets have.</summary>
    public static bool IsThreeToFour(float width, float height)
    {
        // Keeps a zero height from turning the ratio into infinity or NaN.
        if (height <= 0f) return false;
        // 768 by 1024 gives 0.75 and passes; 1080 by 1920 gives 0.5625 and does not.
        float ratio = width / height;
        return ratio > 0.7f && ratio < 0.8f;
    }

    /// <summary>The button slot of a menu; the slots run in the bar's order, not the enum's.</summary>
    public static int Slot(MenuPanelEnum menu) => menu switch
    {
        MenuPanelEnum.BasicUpgrades => 0,
        MenuPanelEnum.SkillsMenu => 1,
        MenuPanelEnum.AscendUpgrades => 2,
        MenuPanelEnum.CardsMenu => 3,
        MenuPanelEnum.PremiumShop => 4,
        _ => -1,
    };

    /// <summary>
    /// Label and locker are opposites: an unlocked slot shows its label, a locked one shows its
    /// cover instead.
    /// </summary>
    private void SetSlot(int slot, bool unlocked)
    {
        textButtonController?.SetTextButtonActive(slot, unlocked);
        lockerController?.SetLocker(slot, !unlocked);
    }

    private void ClearState()
    {
        isShow = false;
        textButtonController?.SetIcons(-1);
        menuPanelEnum = MenuPanelEnum.None;
    }

    private RightMenuBasePane? PaneOf(MenuPanelEnum menu) => menu switch
    {
        MenuPanelEnum.BasicUpgrades => Pane(basicUpgrades),
        MenuPanelEnum.AscendUpgrades => Pane(ascendUpgrades),
        MenuPanelEnum.SkillsMenu => Pane(skillsMenu),
        MenuPanelEnum.CardsMenu => Pane(cardsMenu),
        MenuPanelEnum.PremiumShop => Pane(premiumShop),
        _ => null,
    };

    /// <summary>
    /// A null object or one without a pane component gives null, which lets the callers chain with
    /// ?. and skip it.
    /// </summary>
    private static RightMenuBasePane? Pane(GameObject? obj) => obj?.GetComponent<RightMenuBasePane>();
}
