/*
 * Runs the premium shop's scrolling list and its premium counter. Init binds the counter to the
 * premium amount, asks the row makers set by ShopViews for perk and pack rows, and Row places them
 * by slot number from the top. Show then refills descriptions and prices on those same rows, so
 * the makers must be set before Init, and the rows made before a refresh has anything to work on.
 * Building, placing and refreshing share the perks and items lists.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ads.rewards;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.race;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Game.ui.perks;

namespace Overtake.Game.rewards.shop;

/// <summary>
/// The premium shop pane: one row per perk, then one per premium pack with its store price, and
/// the premium counter. Rows are made once by <see cref="Init"/>; prices follow the store.
/// </summary>
public class PremiumShopItemController : RightMenuBasePane
{
    public const float RowHeight = 128f;
    public const float RowGap = 8f;

    private static PremiumShopItemController? _instance { get => RuntimeInstance<PremiumShopItemController>.Value; set => RuntimeInstance<PremiumShopItemController>.Value = value; }

    /// <summary>
    /// Answers null for a destroyed pane or one that belongs to another runtime, so callers must
    /// expect null.
    /// </summary>
    public static PremiumShopItemController? instance => _instance is { IsDestroyed: false } p && p.Runtime == EngineRuntime.Current ? p : null;

    public List<PerkViewController> perks = new();
    public List<IAPItem> items = new();
    /// <summary>Row makers: each call builds one fresh row under the given parent.</summary>
    public Func<Transform, GameObject>? purchasePrefab;
    public Func<Transform, GameObject>? perkPrefab;
    public Transform? listParent;
    public TextManager? cash;
    public bool visible;

    /// <summary>
    /// Keeps a repeated Init from binding the counter twice, and tells OnDestroy whether there is a
    /// binding to remove.
    /// </summary>
    private bool _listening;

    /// <summary>Makes the bonus-cash row, listed after the packs.</summary>
    public Func<Transform, GameObject>? cashMultiplerPrefab;


    protected override void Awake()
    {
        _instance = this;
        base.Awake();
        perks = new List<PerkViewController>();
        items = new List<IAPItem>();
    }

    public void Init()
    {
        RefreshCashValue();
        if (!_listening)
        {
            // runNow is off because the counter was refreshed just above; the owner is the key by
            // which OnDestroy unbinds.
            PlayerAmountController.Instance.Premium.BindChanged((_, _) => RefreshCashValue(), runNow: false, owner: this);
            _listening = true;
        }
        // Rows already made are kept. If the makers were still null, both lists are empty and a
        // later Init tries again.
        if (perks.Count > 0 || items.Count > 0) return;
        InstantiatePerks();
        InstantiateIAPs();
        int n = perks.Count + items.Count;
        // n is the next free slot. With 3 perks and 5 packs the bonus row takes slot 8, n becomes
        // 9, and the content is 9 * 136 = 1224 high.
        if (cashMultiplerPrefab is not null) GameController.Instance.CashMultiplerItem = Row(cashMultiplerPrefab, n++);
        if (listParent?.GameObject.GetComponent<RectTransform>() is { } content) content.SizeDelta = new Vector2(content.SizeDelta.X, n * (RowHeight + RowGap));
    }

    protected override void OnDestroy()
    {
        if (_listening) PlayerAmountController.Instance.Premium.UnbindAll(this);
        _listening = false;
    }

    public override void Show()
    {
        base.Show();
        // Must be set before the perk refresh, which returns at once while visible is false.
        visible = true;
        PerksDescriptionsRefresh();
        RefreshIAPPrices();
        BonusCashAds.Current?.UpdateAdsToWatch();
    }

    public override void Close()
    {
        visible = false;
        base.Close();
    }

    public override void ShowActions(bool force) => GUIController.Instance?.rightMenuPanelController?.SetPanelType((int)RightPanelTypes.MENU);

    public void RefreshCashValue()
    {
        if (cash is null || !cash.GameObject.ActiveInHierarchy) return;
        // The icon, a space and the amount, written in place: every premium reward in the race asks.
        var amount = PlayerAmountController.Instance.PremiumAmount;
        // One char for the space and 64 for the amount; when TryFormat answers false, the
        // formatted string is used instead.
        Span<char> shown = stackalloc char[65];
        shown[0] = ' ';
        if (amount.TryFormat(shown[1..], out int written)) cash.SetText(IconIndex.PremiumStroke, shown[..(written + 1)]);
        else cash.SetText(UiText.Fill("{{0}} {0}", amount.GetAmount), IconIndex.PremiumStroke);
    }

    public void InstantiatePerks()
    {
        if (perkPrefab is null) return;
        foreach (var (type, _) in PerkManager.Instance.Perks)
        {
            // Slots count the rows listed so far, so the count is read before the new view is
            // added.
            var row = Row(perkPrefab, perks.Count + items.Count);
            var view = row.GetComponent<PerkViewController>();
            if (view is null) continue;
            view.Init(type, PerkContainer.Instance.GetPerkData(type));
            perks.Add(view);
        }
    }

    public void InstantiateIAPs()
    {
        if (purchasePrefab is null) return;
        for (int index = 0; index < IAPContainer.Instance.GetNormalIAPSCount(); index++)
        {
            var row = Row(purchasePrefab, perks.Count + items.Count);
            var item = row.GetComponent<IAPItem>();
            if (item is null) continue;
            item.Fill(index);
            item.buttonName?.RefreshExplicit(LocalizationManager.GetText("perk_button_buy", ""));
            items.Add(item);
        }
    }

    public void RefreshIAPPrices()
    {
        // iapID serves as an index among the normal packs. Without an IAPManager the price texts
        // stay as they are.
        foreach (var item in items)
            if (IAPManager.instance is not null) item.cost?.SetText(IAPManager.GetPrice(IAPContainer.Instance.GetNormalProductID(item.iapID)));
    }

    public void PerksDescriptionsRefresh()
    {
        if (!visible) return;
        foreach (var perk in perks)
        {
            perk.SetDescription();
            perk.RefreshButton();
        }
    }

    private GameObject Row(Func<Transform, GameObject> make, int n)
    {
        var row = make(listParent ?? Transform);
        // A maker may hand back an inactive row, as ShopViews.PerkRow does, so it is turned on
        // here.
        row.SetActive(true);
        // Slot 2 starts 2 * (128 + 8) = 272 below the top of the list.
        row.GetComponent<RectTransform>()?.PlaceTopLeft(0f, n * (RowHeight + RowGap), RightPanelBuilder.PanelWidth - 40f, RowHeight);
        return row;
    }
}
