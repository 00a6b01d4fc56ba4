/*
 * Opens a starter pack by its table row, fills in contents, price and title, and counts down to
 * the offer's end. Show(index) runs the steps in order and calls SetBonuses and SetTitle, which
 * derived windows override, once iapID and data are set. The end time comes from the manager's
 * start time plus the row's activeTime. StopGameTime and PopOut's StartGameTime form a pair joined
 * by stopTime. The static ShowRemaining also serves StarterpackButton.
 */
using System.Collections;
using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.competition;
using Overtake.Game.competition.social;
using Overtake.Game.core.content;
using Overtake.Game.core.device;
using Overtake.Game.core.time;
using Overtake.Game.economy.ascend;
using Overtake.Game.race;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;

namespace Overtake.Game.rewards.shop;

/// <summary>
/// Base of the starter-pack windows: the pack's contents, price and twice-the-price worth,
/// title and the countdown to the offer's end; in manual driving it pauses the race while open.
/// </summary>
public class StarterPackWindowController : Window
{
    public const float CountdownStep = 1f;

    /// <summary>
    /// Set when this window's opening stopped the race, so that closing starts time again only
    /// after such a stop.
    /// </summary>
    public bool stopTime;
    public DateTime starterpackEndTime;
    public string iapID = "";
    public Image? headerImage;
    public Label? timeText;
    public IAPData? data;
    public StarterPackBonusView?[] bonuses = Array.Empty<StarterPackBonusView?>();
    public StarterPackPerkBonusView? perksBonuses;
    public Label? priceText;
    public Label? worthPriceText;
    public Label? title;

    private Routine? _countdown;
    private readonly char[] _clock = new char[16];

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>
    /// An index without a row still opens the window, but iapID and data keep the values of the
    /// previous call.
    /// </summary>
    public virtual void Show(int index)
    {
        Show();
        if (StarterPackContainer.Instance.GetStarterPack(index) is { } row)
        {
            iapID = row.iapID;
            data = IAPContainer.Instance.GetIAP(iapID);
        }
        SetBonuses();
        StartTimeCounter(index);
        MenuPanel.instance?.lockerController?.HideLockers();
        SetPrice();
        SetTitle();
        StopGameTime();
    }

    protected override void PopOut()
    {
        MenuPanel.instance?.SetLockers();
        StartGameTime();
    }

    public virtual void SetBonuses() { }

    public virtual void SetTitle() { }

    public void StartTimeCounter(int index)
    {
        var manager = GameUI.Instance?.starterPackManager;
        var row = StarterPackContainer.Instance.GetStarterPack(index);
        // With no manager or no row the end falls in the far past or at the start itself, so the
        // countdown shows nothing.
        starterpackEndTime = StarterPackManager.AddSeconds(manager?.starterPackStartTime ?? DateTime.MinValue, row?.activeTime ?? 0);
        // Reopening the window replaces the running countdown; otherwise two routines would write
        // to the same label.
        if (_countdown is not null) StopRoutine(_countdown);
        _countdown = StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        var remaining = starterpackEndTime - PlayfabManager.ServerTime;
        // The time left is taken anew after the test, so the last pass can show a moment just past
        // the end. The loop then stops and leaves the window open.
        while (remaining > TimeSpan.Zero)
        {
            remaining = starterpackEndTime - PlayfabManager.ServerTime;
            ShowRemaining(timeText, remaining, _clock);
            yield return new WaitForSeconds(CountdownStep);
        }
    }

    /// <summary>"hh:mm:ss" of the time left; whole days are not shown, as the offer windows always did.</summary>
    public static void ShowRemaining(Label? label, TimeSpan remaining, char[] buffer)
    {
        if (label is null) return;
        // Writes eight characters, so the buffer needs at least that many; this window and the
        // button pass 16. The Hours part leaves out days: 1 day, 2 hours, 3 minutes and 4 seconds
        // reads "02:03:04".
        int n = 0;
        Two(buffer, ref n, remaining.Hours);
        buffer[n++] = ':';
        Two(buffer, ref n, remaining.Minutes);
        buffer[n++] = ':';
        Two(buffer, ref n, remaining.Seconds);
        label.SetText(buffer.AsSpan(0, n));
    }

    /// <summary>
    /// Writes the value as two digits and moves n on by two: 7 gives "07" and 45 gives "45".
    /// </summary>
    private static void Two(char[] buffer, ref int n, int value)
    {
        // A negative component only appears on the last tick, past the end.
        value = Math.Abs(value);
        buffer[n++] = (char)('0' + value / 10 % 10);
        buffer[n++] = (char)('0' + value % 10);
    }

    public void SetPrice() => SetPrice(iapID);

    public void SetPrice(string iapId)
    {
        // Without a store manager both labels keep their present text.
        if (IAPManager.instance is null) return;
        if (priceText is not null) priceText.Text = IAPManager.GetPrice(iapId);
        if (worthPriceText is not null) worthPriceText.Text = WorthPrice(iapId);
    }

    /// <summary>A blank, twice the price with two decimals, a blank and the currency code.</summary>
    public static string WorthPrice(string iapId) =>
        " " + (IAPManager.GetPriceDecimal(iapId) * 2).ToString("F2", CultureInfo.InvariantCulture) + " " + IAPManager.GetCurrencyCode(iapId);

    public void StopGameTime()
    {
        // Outside manual driving time keeps running and stopTime stays as it was.
        if (GameController.Instance.CurrentControlMode != GameControl.Manual) return;
        if (!Kesh.TimeSmoother.Stop)
        {
            Kesh.TimeSmoother.ForceStop();
            Time.timeScale = 0f;
        }
        stopTime = true;
    }

    public void StartGameTime()
    {
        if (GameController.Instance.CurrentControlMode != GameControl.Manual) return;
        if (stopTime)
        {
            Kesh.TimeSmoother.ForceStart();
            Time.timeScale = 1f;
        }
        stopTime = false;
    }

    public void Buy() => Buy(iapID, SocialMedia.IsLoggedToGoogle);

    /// <summary>One sign-in state for every buy button; no connection or no sign-in buys nothing.</summary>
    protected static void Buy(string productId, bool signedIn)
    {
        // The connection is tested first, so a player who is both offline and signed out sees the
        // connection popup. Signing in does not carry the purchase on; the button has to be
        // pressed again.
        var gui = GUIController.Instance;
        if (!ConnectivityManager.Instance.IsInternetConnected()) gui?.noInternetPopup?.Show();
        else if (!signedIn) SocialMedia.LoginToGoogle();
        else IAPManager.instance?.BuyProduct(productId);
    }

    protected void SetTitleKey(string key)
    {
        if (title is not null) title.Text = LocalizationManager.GetText(key);
    }

    /// <summary>Shows fixed perk <paramref name="number"/> (from 1) in the perk row, or hides the row when it names none.</summary>
    protected void ShowFixedPerk(float number)
    {
        if (perksBonuses is null) return;
        var perk = FixedPerksContainer.Instance.GetFixedPerk(IAPData.FixedPerkRow(number));
        // The perk id is checked before it is cast to PerkType, so an id that names no perk hides
        // the row instead of reaching Init.
        bool shown = PerkManager.IsPerk(perk.perkId);
        perksBonuses.GameObject.SetActive(shown);
        if (shown) perksBonuses.Init((PerkType)perk.perkId, perk.amount);
    }

    protected void ShowBonus(int slot, UnitType type, float amount)
    {
        // A slot past the end of the array, or one left empty, is skipped, so a window may have
        // fewer places than the pack has items.
        if (slot < bonuses.Length) bonuses[slot]?.Init(type, amount);
    }
}
