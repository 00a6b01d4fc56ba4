/*
 * Drives a badge from two kinds of signal: an added perk lights it at once through
 * SetNotification, while the bonus cash event and the state saved by an earlier run only set
 * shouldShow. The CheckCondition routine subscribes to the events on its first run, then looks at
 * shouldShow once per pause and lights the badge when the premium shop is not the selected panel.
 * The badge state is saved on pause and on quit.
 */
using System.Collections;
using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Game.race;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.popups;
using Overtake.Game.economy.ascend;

namespace Overtake.Game.ui.perks;

/// <summary>The premium shop button's badge: lit when a perk arrives, off while the shop shows.</summary>
public class PerkNotificationController : IngameNotificationController
{
    public const string notificationStateLabel = "DoubleCashNotificationState";
    public const float CheckSeconds = 1f;

    private static PerkNotificationController? _instance { get => RuntimeInstance<PerkNotificationController>.Value; set => RuntimeInstance<PerkNotificationController>.Value = value; }

    /// <summary>
    /// Gives null once the stored controller is destroyed or belongs to another runtime, so callers
    /// must allow for null.
    /// </summary>
    public static PerkNotificationController? instance => _instance is { IsDestroyed: false } p && p.Runtime == EngineRuntime.Current ? p : null;

    public bool notificationState;
    public bool shouldShow;

    private readonly Action _added, _shown, _bonus;
    private bool _listening;
    private GameController? _game;

    public PerkNotificationController()
    {
        _added = NotificationEvent;
        _shown = DeactiveNotification;
        _bonus = ShouldShowNotification;
    }

    protected override void Awake() => _instance = this;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveState();
    }

    protected override void OnApplicationQuit() => SaveState();

    protected override void OnDestroy()
    {
        // Nothing was subscribed if CheckCondition never ran, so there is nothing to undo.
        if (!_listening) return;
        PerkManager.Instance.AddPerkAction -= _added;
        if (MenuPanel.instance is { } menu) menu.ShowAction -= _shown;
        if (_game is not null) _game.BonuCashActiveAction -= _bonus;
    }

    private void SaveState() => PlayerPrefsController.SetBool(notificationStateLabel, notificationState);

    public void ShouldShowNotification() => shouldShow = true;

    public void ShouldShowNotificationOnStart()
    {
        if (PlayerPrefsController.GetBool(notificationStateLabel, false)) shouldShow = true;
    }

    public override void SetNotification(bool set)
    {
        // A request to light the badge while the shop is open is turned into switching it off, and
        // notificationState records that result, not the request.
        if (ShopShowing) set = false;
        base.SetNotification(set);
        notificationState = set;
    }

    public void NotificationEvent() => SetNotification(true);

    public void DeactiveNotification()
    {
        if (MenuPanel.instance is { menuPanelEnum: MenuPanelEnum.PremiumShop }) notificationIcon?.SetActive(false);
    }

    public override IEnumerator CheckCondition()
    {
        // Guards against a second start of the routine, which would otherwise subscribe the
        // handlers twice.
        if (!_listening)
        {
            _listening = true;
            PerkManager.Instance.AddPerkAction += _added;
            if (MenuPanel.instance is { } menu) menu.ShowAction += _shown;
            // Kept in a field so that OnDestroy unsubscribes from this same controller.
            _game = GameController.Instance;
            _game.BonuCashActiveAction += _bonus;
        }
        yield return null;
        while (true)
        {
            // While the premium shop is the selected panel the request stays pending and is tried
            // again on the next pass. A missing menu counts as not being in the shop.
            if (shouldShow && MenuPanel.instance is not { menuPanelEnum: MenuPanelEnum.PremiumShop })
            {
                shouldShow = false;
                SetNotification(true);
            }
            yield return Pause(CheckSeconds);
        }
    }

    private static bool ShopShowing => MenuPanel.instance is { isShow: true, menuPanelEnum: MenuPanelEnum.PremiumShop };
}
