/*
 * Builds the album's slots once and keeps them in step with CardManager. Init fills four slot
 * lists, hands each to its page and subscribes RefreshCards to the manager's RefreshAction, so it
 * has to run before ShowActions or a tab switch. After that a change in the manager redraws the
 * slots in place, until OnDestroy takes the handler off. One page at a time is current, and
 * SetAlbumsPositions closes it before showing the next. While the pane is open, Update fits the
 * glow of the edge rows to the scroll position, and each slot decides for itself whether it may
 * glow.
 */
using System.Globalization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.economy.ascend;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.cards;

/// <summary>
/// The card album: four tabs, one per tier, each a scrolling grid of slots. Cards never owned
/// are dimmed, upgradable ones glow, and a tab's badge tells that one of its cards can be upgraded.
/// </summary>
public class CardAlbumController : RightMenuBasePane
{
    public const int RowSlots = 3;
    public const float RowHeight = 450f;
    /// <summary>
    /// Units into a row at which its glow switches: HideGlowsBars turns the top row off past this
    /// offset and the bottom row on from it.
    /// </summary>
    public const float GlowEdge = 195f;
    public const float BottomMargin = 200f;
    /// <summary>
    /// Fill passes over this epic id, and the 1 taken off in SlotCount stands for it, so the two
    /// have to change together.
    /// </summary>
    public const int SkippedEpic = (int)AscendType.SlowerCritNitroLoss;

    /// <summary>Slots over all tabs: two per basic upgrade, one per crew member but the one left out, one per skill.</summary>
    public const int SlotCount = 2 * CardManager.UpgradeKinds + CardManager.CrewKinds + CardManager.SkillKinds - 1;

    public List<CardItem> normalCards = new(), rareCards = new(), epicCards = new(), legendaryCards = new();
    public CanvasGroup? canvas;
    public RectTransform? commonAlbum, rareAlbum, epicAlbum, legendaryAlbum;
    public Func<Transform, CardItem>? cardPrefab;
    public ExchangeController? exchangeController;
    public GameObject?[] backgrounds = new GameObject?[4];
    public Label?[] buttonTexts = new Label?[4];
    public GameObject? commonNotification, rareNotification, epicNotification, legendaryNotification;
    public Label? cardsCount;
    public CardsAlbumHideable? commonAlbumGroup, rareAlbumGroup, epicAlbumGroup, legendaryAlbumGroup;
    public CardsAlbumHideable? current;
    /// <summary>Height of the visible part of a page, in canvas units; the shell's main canvas when not set.</summary>
    public float viewHeight;

    /// <summary>
    /// The delegate given to RefreshAction, kept so that OnDestroy removes the one that was added;
    /// null means nothing was subscribed.
    /// </summary>
    private Action<bool>? _refresh;
    private bool _built;

    public void Init()
    {
        // A second run would add every slot again and subscribe RefreshCards twice.
        if (_built) return;
        _built = true;
        var cards = CardManager.Instance;
        Fill(normalCards, commonAlbum, CardType.Normal, cards.GetNormalCardsCount(), 0);
        Fill(rareCards, rareAlbum, CardType.Rare, cards.GetRareCardsCount(), 0);
        // Epic ids start at 1, those of the other tiers at 0.
        Fill(epicCards, epicAlbum, CardType.Epic, cards.GetEpicCardsCount(), 1);
        Fill(legendaryCards, legendaryAlbum, CardType.Legendary, cards.GetLegendaryCardsCount(), 0);
        // The pages get their controller and list ahead of the Close calls, because Close reaches
        // the slots' glow through the controller.
        commonAlbumGroup?.Init(this, commonAlbum!, normalCards);
        rareAlbumGroup?.Init(this, rareAlbum!, rareCards);
        epicAlbumGroup?.Init(this, epicAlbum!, epicCards);
        legendaryAlbumGroup?.Init(this, legendaryAlbum!, legendaryCards);
        commonAlbumGroup?.Close();
        rareAlbumGroup?.Close();
        epicAlbumGroup?.Close();
        legendaryAlbumGroup?.Close();
        cards.RefreshAction += _refresh ??= RefreshCards;
    }

    /// <summary>
    /// Appends one slot per id from firstId on; without a prefab or grid the list stays empty. With
    /// firstId 1 and 5 kinds the ids run from 1 to 5, less SkippedEpic if it is among them, so in
    /// the epic list a slot's index is not its id.
    /// </summary>
    private void Fill(List<CardItem> slots, RectTransform? grid, CardType type, int kinds, int firstId)
    {
        if (cardPrefab is null || grid is null) return;
        for (int i = 0; i < kinds; i++)
        {
            int id = firstId + i;
            if (type == CardType.Epic && id == SkippedEpic) continue;
            var slot = cardPrefab(grid.Transform);
            slot.GameObject.SetActive(true);
            slots.Add(InitialCard(slot, type, id));
        }
    }

    protected override void OnDestroy()
    {
        if (_refresh is not null) CardManager.Instance.RefreshAction -= _refresh;
    }

    /// <summary>
    /// Opens on the common tab, whichever was current before. The count is written here as well,
    /// because RefreshCards writes it only while isOpened is set.
    /// </summary>
    public override void ShowActions(bool force)
    {
        GUIController.Instance?.rightMenuPanelController?.SetPanelType((int)RightPanelTypes.MENU);
        SetButtons(0);
        current = commonAlbumGroup;
        rareAlbumGroup?.Close();
        epicAlbumGroup?.Close();
        legendaryAlbumGroup?.Close();
        commonAlbumGroup?.Show();
        RefreshCards(true);
        if (cardsCount is not null)
            cardsCount.Text = CardTexts.Fraction(CardManager.Instance.GetUniqueCardsCount(), SlotCount);
        // With the fitter and the grid layout off, the slots keep the places they have and these
        // two components do no more work; Close turns them on again.
        SetElemet(commonAlbum, false);
        SetElemet(rareAlbum, false);
        SetElemet(epicAlbum, false);
        SetElemet(legendaryAlbum, false);
        CardsMenuController.instance?.CloseInstant();
    }

    public override void Close()
    {
        base.Close();
        SetElemet(commonAlbum, true);
        SetElemet(rareAlbum, true);
        SetElemet(epicAlbum, true);
        SetElemet(legendaryAlbum, true);
        current?.Close();
    }

    public override void CloseInstant()
    {
        base.CloseInstant();
        current?.Close();
    }

    public void ShowCommon() => ShowTab(0, commonAlbumGroup, null);
    public void ShowRare() => ShowTab(1, rareAlbumGroup, rareNotification);
    public void ShowEpic() => ShowTab(2, epicAlbumGroup, epicNotification);
    public void ShowLegendary() => ShowTab(3, legendaryAlbumGroup, legendaryNotification);

    // The common tab's badge stays until the scene hides it.
    private void ShowTab(int n, CardsAlbumHideable? page, GameObject? badge)
    {
        SetButtons(n);
        if (page is not null) SetAlbumsPositions(page);
        // The page's Show and Close have already switched their own slots; setting all four lists
        // by tab number gives the same result and also holds when a page is missing.
        SetAllParticlesGlow(normalCards, n == 0);
        SetAllParticlesGlow(rareCards, n == 1);
        SetAllParticlesGlow(epicCards, n == 2);
        SetAllParticlesGlow(legendaryCards, n == 3);
        // Opening the tab puts its badge out even if a card can still be upgraded; a later
        // RefreshCards(true) can light it again.
        badge?.SetActive(false);
    }

    public void DisableCommonNotification()
    {
        if (commonNotification is { ActiveSelf: true }) commonNotification.SetActive(false);
    }

    /// <summary>
    /// n is the tab's place in both arrays, from 0 for common to 3 for legendary. The loop runs
    /// over backgrounds, so buttonTexts must not be shorter.
    /// </summary>
    public void SetButtons(int n)
    {
        for (int i = 0; i < backgrounds.Length; i++)
        {
            backgrounds[i]?.SetActive(i == n);
            if (buttonTexts[i] is { } label) label.Color = i == n ? Color.White : Color.Black;
        }
    }

    /// <summary>
    /// The old page is closed before the new one is shown, so choosing the tab that is already open
    /// still ends with it visible.
    /// </summary>
    public void SetAlbumsPositions(CardsAlbumHideable page)
    {
        current?.Close();
        current = page;
        page.Show();
    }

    public static void SetElemet(RectTransform? grid, bool state)
    {
        if (grid is null) return;
        if (grid.GameObject.GetComponent<ContentSizeFitter>() is { } fitter) fitter.Enabled = state;
        if (grid.GameObject.GetComponent<GridLayoutGroup>() is { } layout) layout.Enabled = state;
    }

    public void RefreshCards(bool refreshNotifications)
    {
        RefreshCardList(normalCards, CardType.Normal, refreshNotifications, commonNotification);
        RefreshCardList(rareCards, CardType.Rare, refreshNotifications, rareNotification);
        RefreshEpicCards(refreshNotifications);
        RefreshCardList(legendaryCards, CardType.Legendary, refreshNotifications, legendaryNotification);
        if (cardsCount is not null && isOpened)
            cardsCount.Text = CardTexts.Fraction(CardManager.Instance.GetUniqueCardsCount(), SlotCount);
    }

    /// <summary>Redraws every slot; a badge is lit when asked and one of the tab's cards can be upgraded, and never put out here.</summary>
    public void RefreshCardList(List<CardItem> slots, CardType type, bool refreshNotifications, GameObject? badge)
    {
        bool any = false;
        for (int i = 0; i < slots.Count; i++)
        {
            RefreshSingleCard(slots[i], type);
            any |= CardManager.Instance.CanUpgradeCard(type, slots[i].id);
        }
        if (refreshNotifications && any) badge?.SetActive(true);
    }

    public void RefreshEpicCards(bool refreshNotifications) => RefreshCardList(epicCards, CardType.Epic, refreshNotifications, epicNotification);

    /// <summary>
    /// Renews only what changes when copies are gained or the card is raised; name, icon and
    /// colours come from InitialCard and stay.
    /// </summary>
    public void RefreshSingleCard(CardItem slot, CardType type)
    {
        var cards = CardManager.Instance;
        slot.SetLevel(cards.GetLevel(type, slot.id));
        slot.SetQuantity(cards.GetCardsOnLevel(type, slot.id), cards.GetNeededCardsForNextLevel(type, slot.id));
        slot.SetPerformance(SetPerformance(type, slot.id));
        slot.SetNextLevel(SetNextLevel(type, slot.id));
        slot.SetButtons();
    }

    public CardItem InitialCard(CardItem slot, CardType type, int id)
    {
        var cards = CardManager.Instance;
        // The pattern takes in both tiers before && applies, so the null test covers Epic too.
        if (type is CardType.Epic or CardType.Legendary && slot.levelText is not null) slot.levelText.Color = Color.White;
        // Id and type go in first: SetPerformanceText, SetIcon, SetName, SetTextColor and
        // SetButtons read them from the slot's own fields.
        slot.SetId(id);
        slot.SetType(type);
        slot.SetLevel(cards.GetLevel(type, id));
        slot.SetQuantity(cards.GetCardsOnLevel(type, id), cards.GetNeededCardsForNextLevel(type, id));
        slot.SetPerformanceText();
        slot.SetIcon();
        slot.SetName();
        slot.SetPerformance(SetPerformance(type, id));
        slot.SetNextLevel(SetNextLevel(type, id));
        var sprites = SpriteHolder.instance;
        if (slot.background is not null) slot.background.Sprite = sprites?.GetCardBackground((int)type);
        if (slot.barImage is not null)
        {
            slot.barImage.Sprite = sprites?.GetCardProgressBar((int)type);
            slot.barImage.Color = new Color(0.45f, 0.45f, 0.45f, 1f);
        }
        slot.SetTextColor();
        slot.SetButtons();
        slot.AttachExchange(exchangeController);
        return slot;
    }

    public static string GetPerformanceValue(CardType type, float bonus) => CardTexts.Bonus(type, bonus);

    /// <summary>
    /// Changes nothing in spite of its name, as does SetNextLevel: both return a text for the slot,
    /// such as "+5%" for a normal card's bonus of 0.05.
    /// </summary>
    public static string SetPerformance(CardType type, int id) => GetPerformanceValue(type, CardManager.Instance.GetBonus(type, id));

    public static string SetNextLevel(CardType type, int id) => GetPerformanceValue(type, CardManager.Instance.GetBonusOnNextLevel(type, id));

    public CardItem? GetNormalCardViewer(int i) => i >= 0 && i < normalCards.Count ? normalCards[i] : null;

    public void SetCardGlowActive(bool state)
    {
        if (current is not null) SetAllParticlesGlow(current.cards, state);
    }

    protected override void Update()
    {
        // Runs each frame, so edge rows lit by SetAllParticlesGlow are corrected at the next
        // Update.
        if (isOpened) HidingParticles();
    }

    /// <summary>The glow of the rows at the top and bottom edges of the page follows how much of them is scrolled into view.</summary>
    public void HidingParticles()
    {
        current?.HideGlowBars();
    }

    public void HideGlowsBars(List<CardItem> slots, RectTransform grid)
    {
        float y = grid.AnchoredPosition.Y;
        // First slot of the top row. At y 700, 700 / 450 gives row 1 and slot 3; 250 units of the
        // row are scrolled past, more than 195, so its glow goes off. At y 500 only 50 are, and it
        // stays on. The literal 3 has to match RowSlots.
        int f = 3 * ((int)y / (int)RowHeight);
        if (f + 1 < slots.Count) Glow(slots, f, y % RowHeight <= GlowEdge);
        float height = viewHeight > 0f ? viewHeight : GUIController.Instance?.mainCanvas?.Height ?? 0f;
        // The bottom row works the other way round: at y 600 with a height of 1600, y2 is 2000,
        // which gives row 4 and slot 12 with 200 units in view, at least 195, so it glows. When
        // both edges fall in one row, this second call decides.
        float y2 = y + height - BottomMargin;
        int f2 = 3 * ((int)y2 / (int)RowHeight);
        Glow(slots, f2, y2 % RowHeight >= GlowEdge);
    }

    private static void Glow(List<CardItem> slots, int first, bool on)
    {
        // Indexes outside the list are passed over, since the last row may be short.
        for (int i = first; i < first + RowSlots; i++)
            if (i >= 0 && i < slots.Count) slots[i].SetPrticlesGlowActive(on);
    }

    /// <summary>
    /// A true state only permits the glow; each slot still keeps it off while its card can't be
    /// upgraded.
    /// </summary>
    public void SetAllParticlesGlow(List<CardItem> slots, bool state)
    {
        for (int i = 0; i < slots.Count; i++) slots[i].SetPrticlesGlowActive(state);
    }
}
