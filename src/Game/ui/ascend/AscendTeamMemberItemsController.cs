/*
 * Keeps the crew pane's cards in step with the records held by AscendManager. Init makes a card
 * for each existing record, while a hire adds one through the MemberHired event or the
 * tap-to-reveal routine, and a sale removes one. The list of cards mirrors the children of the
 * list root, and RefreshAscends rebuilds it from them. Between Show and Close the pane also
 * listens to the ascend currency, and each change redoes the amount, the cards and the hire price.
 * The card factory and scroll parts have to be set before Init, because without a factory no card
 * is made.
 */
using System.Collections;
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game.core.time;
using Overtake.Game.economy.currencies;
using Overtake.Game.race;
using Overtake.Game.ui.crew;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Game.economy.ascend;

namespace Overtake.Game.ui.ascend;

/// <summary>The crew pane: the hire field with its price and one card per crew member, newest on top.</summary>
public class AscendTeamMemberItemsController : RightMenuBasePane
{
    /// <summary>
    /// While the hire field shows, the top of the list is lowered by this much; AscendViews draws
    /// the field 10 units shorter, at 140.
    /// </summary>
    public const float HireFieldHeight = 150f;
    public const float SaleAnimSeconds = 0.5f;
    /// <summary>
    /// Distance the list slides in a reveal. Going from 0 to 140 in steps of 20 takes eight frames,
    /// whatever the frame rate.
    /// </summary>
    private const int RevealSlide = 140;
    private const int RevealSlideStep = 20;

    private static AscendTeamMemberItemsController? _instance { get => RuntimeInstance<AscendTeamMemberItemsController>.Value; set => RuntimeInstance<AscendTeamMemberItemsController>.Value = value; }

    /// <summary>
    /// Gives null once the pane is destroyed or when it belongs to another runtime, so callers need
    /// no check of their own for a stale pane.
    /// </summary>
    public static AscendTeamMemberItemsController? instance => _instance is { IsDestroyed: false } p && p.Runtime == EngineRuntime.Current ? p : null;

    /// <summary>Makes one member card under the given parent; the views set it.</summary>
    public Func<Transform, AscendTeamMemberItem>? ascendTeamMemberItemPrefab;
    public GameObject? hireNewMemberField;
    public RectTransform? scrollView;
    public readonly List<AscendTeamMemberItem> ascendTeamMemberItems = new();
    public TextManager? hireNewAscendMemberCost;
    public Image? hireNewAscendMemberButtonImage;
    public InfoPopupController? infoPopup;
    public TextManager? ascendValue;
    public GameObject? unlockFade;
    public HireTheCrewCardsScript? hireNewMemberAnim;
    /// <summary>
    /// Stays true from the start of a sale until SellAscendAnim has rebuilt the list.
    /// </summary>
    public bool animActive;

    private readonly Action<CrewMemberHired> _hired;
    /// <summary>
    /// Stops Listen from binding a second handler when the pane is shown again without a Close in
    /// between.
    /// </summary>
    private bool _listening;

    public AscendTeamMemberItemsController() => _hired = OnHired;

    /// <summary>
    /// The latest pane to wake takes over the instance. An earlier one stays subscribed until it is
    /// destroyed, which is why OnHired compares itself with the instance.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        _instance = this;
        AscendManager.MemberHired += _hired;
    }

    /// <summary>
    /// MemberHired belongs to the AscendManager type, not to the pane, so without this it would go
    /// on calling a destroyed pane.
    /// </summary>
    protected override void OnDestroy()
    {
        AscendManager.MemberHired -= _hired;
        StopListening();
    }

    // One hire makes one card: a pane the shell has replaced adds none.
    private void OnHired(CrewMemberHired hired)
    {
        if (instance == this) AddAscendTeamMemberItem(hired.Kind);
    }

    /// <summary>
    /// Parent of the cards, or the pane itself when no layout group is set. MakeCard and
    /// RefreshAscends have to use the same root, or a rebuild would lose the cards.
    /// </summary>
    private Transform ListRoot => verticalLayoutGroup?.Transform ?? Transform;

    /// <summary>
    /// Nothing is cleared first, so a second call would give each record a second card.
    /// </summary>
    public void Init()
    {
        foreach (var record in AscendManager.GetAscends()) AddAscendTeamMemberItem(record);
        UpdateHireMemberField();
        RefreshAscendValue();
    }

    public void AddAscendTeamMemberItem(AscendBase record)
    {
        var card = MakeCard();
        if (card is null) return;
        card.Init(record);
        card.InfoPopup = infoPopup;
        // Cards come in hiring order and each goes on top, so the newest shows first.
        card.Transform.SetSiblingIndex(0);
        // Records A, B, C end up as C, B, A both here and on screen.
        ascendTeamMemberItems.Insert(0, card);
        UpdateHireMemberField();
    }

    /// <summary>A hired member's card, at the top of the list.</summary>
    public void AddAscendTeamMemberItem(int id)
    {
        var card = MakeCard();
        if (card is null) return;
        card.Init(AscendManager.GetAscendBaseById(id));
        card.Transform.SetSiblingIndex(0);
        // This path has no reveal: the card can be used at once, whereas AddNewAscend keeps it
        // dark until the tap.
        card.textToUnlock?.SetActive(false);
        card.newMemberParticle?.SetActive(false);
        card.waitingForTap = false;
        card.InfoPopup = infoPopup;
        ascendTeamMemberItems.Add(card);
        UpdateHireMemberField();
        AscendManager.SaveAscendOrder();
    }

    /// <summary>
    /// Null when no factory is set; callers have to check before they touch the card.
    /// </summary>
    private AscendTeamMemberItem? MakeCard()
    {
        if (ascendTeamMemberItemPrefab is null) return null;
        var card = ascendTeamMemberItemPrefab(ListRoot);
        card.GameObject.SetActive(true);
        card.Transform.LocalScale = Vector3.One;
        return card;
    }

    /// <summary>
    /// Reveals a new member behind a tap: the card arrives dark and text-less, the list slides
    /// down to make room, and only the player's tap on the card shows it and saves the order.
    /// </summary>
    public IEnumerator AddNewAscend(int id)
    {
        // Scrolling is locked during the reveal so a drag can't disturb the slide. Both ways out
        // of the routine have to unlock it again.
        if (scrollViewBase is not null) scrollViewBase.Vertical = false;
        var card = MakeCard();
        if (card is null)
        {
            if (scrollViewBase is not null) scrollViewBase.Vertical = true;
            yield break;
        }
        card.Transform.LocalPosition = Vector3.Zero;
        GameController.addBlurOnWindow();
        unlockFade?.SetActive(true);
        card.HideTexts();
        card.textToUnlock?.SetActive(true);
        card.waitingForTap = true;
        card.Init(AscendManager.GetAscendBaseById(id));
        if (card.teamMemberPortrait is not null) card.teamMemberPortrait.Color = Color.Black;
        // The scroll position is set before home is read, because the slide starts from home and
        // returns to it.
        if (scrollViewBase is not null) scrollViewBase.VerticalNormalizedPosition = 1f;
        var home = scrollView?.Transform.LocalPosition ?? Vector3.Zero;
        for (int i = 0; i <= RevealSlide; i += RevealSlideStep)
        {
            if (scrollView is not null) scrollView.Transform.LocalPosition = home - new Vector3(0f, i, 0f);
            yield return null;
        }
        if (scrollView is not null) scrollView.Transform.LocalPosition = home;
        card.Transform.SetParent(ListRoot, false);
        card.Transform.SetAsFirstSibling();
        while (card.waitingForTap) yield return null;
        // Reached only after something outside this routine clears waitingForTap. From here the
        // reveal is undone piece by piece: hint, fade, blur, black portrait and scroll lock.
        card.textToUnlock?.SetActive(false);
        unlockFade?.SetActive(false);
        GameController.removeBlurOnWindow();
        card.ShowTexts();
        if (card.teamMemberPortrait is not null) card.teamMemberPortrait.Color = Color.White;
        card.InfoPopup = infoPopup;
        ascendTeamMemberItems.Add(card);
        if (scrollViewBase is not null) scrollViewBase.Vertical = true;
        UpdateHireMemberField();
        AscendManager.SaveAscendOrder();
    }

    public IEnumerator WaitForHiringNewMember()
    {
        yield return new WaitForSeconds(1f);
    }

    /// <summary>
    /// Checks the purchase itself, so the button can stay clickable while gray. A kind of 0 starts
    /// no animation. No card is made here; OnHired does that when MemberHired is raised.
    /// </summary>
    public void HireNewAscendMember()
    {
        if (!AscendManager.CanBuyNewAscend()) return;
        int kind = AscendManager.BuyNewAscend();
        if (kind != 0) hireNewMemberAnim?.StartAnim(kind);
    }

    public void Refresh()
    {
        RefreshAscendValue();
        RefreshAscendMembers();
        UpdateHireMemberField();
    }

    public void RefreshAscendValue()
    {
        if (ascendValue is null || !ascendValue.GameObject.ActiveInHierarchy) return;
        ascendValue.SetText("{0}  " + PlayerAmountController.Instance.AscendAmount.GetAmount, IconIndex.Ascend);
    }

    public void RefreshAscendMembers()
    {
        foreach (var card in ascendTeamMemberItems) card.UpdateAscendValues();
    }

    /// <summary>
    /// With no member left to hire, the field goes and the list takes its space; otherwise the list
    /// starts below the field.
    /// </summary>
    public void UpdateHireMemberField()
    {
        if (AscendManager.GetNotOwnedAscendUpgradesIds().Count == 0)
        {
            hireNewMemberField?.SetActive(false);
            SetScrollTop(0f);
            return;
        }
        hireNewMemberField?.SetActive(true);
        SetScrollTop(HireFieldHeight);
        // Without a price the field stays visible and keeps its last sprite and text.
        if (!AscendManager.GetNewAscendCost(out var price)) return;
        // An exact match is enough: a price of 50 with 50 in hand gives the green button.
        if (hireNewAscendMemberButtonImage is not null)
            hireNewAscendMemberButtonImage.Sprite = price <= PlayerAmountController.Instance.AscendAmount ? SpriteHolder.instance?.greenButtonSprite : SpriteHolder.instance?.grayButtonSprite;
        hireNewAscendMemberCost?.SetText("{0}" + price.GetAmount, IconIndex.AscendStroke);
    }

    /// <summary>
    /// An inset of 150 sets OffsetMax to (0, -150), which pulls the top edge down; 0 gives the
    /// space back.
    /// </summary>
    private void SetScrollTop(float inset)
    {
        if (scrollView is null) return;
        scrollView.OffsetMin = Vector2.Zero;
        scrollView.OffsetMax = new Vector2(0f, -inset);
    }

    /// <summary>The sale's card goes with its animation; the info popup refuses a second sale meanwhile.</summary>
    public void RemoveAscendTeamMemberItem(int id)
    {
        animActive = true;
        for (int i = 0; i < ascendTeamMemberItems.Count; i++)
        {
            if (ascendTeamMemberItems[i].ascendBase.upgradeid != id) continue;
            StartRoutine(SellAscendAnim(i));
            return;
        }
        // No card to animate: nothing may stay blocked.
        animActive = false;
    }

    /// <summary>
    /// Matches the record object itself, not its id, and removes the card at once without the
    /// sale's delay.
    /// </summary>
    public void RemoveAscendTeamMemberItem(AscendBase record)
    {
        for (int i = 0; i < ascendTeamMemberItems.Count; i++)
        {
            if (!ReferenceEquals(ascendTeamMemberItems[i].ascendBase, record)) continue;
            GameObject.Destroy(ascendTeamMemberItems[i].GameObject);
            ascendTeamMemberItems.RemoveAt(i);
            break;
        }
        RefreshAscends();
        UpdateHireMemberField();
    }

    private IEnumerator SellAscendAnim(int index)
    {
        // The card is taken before the wait, since a hire or rebuild in that half second could put
        // another card at this index.
        var card = ascendTeamMemberItems[index];
        yield return new WaitForSeconds(SaleAnimSeconds);
        GameObject.Destroy(card.GameObject);
        UpdateHireMemberField();
        // Leaves one frame between the Destroy call and the rebuild, which skips destroyed cards.
        yield return null;
        RefreshAscends();
        animActive = false;
    }

    public void UpdateAscendTeamMemberItem(int id)
    {
        foreach (var card in ascendTeamMemberItems)
        {
            if (card.ascendBase.upgradeid != id) continue;
            card.Init(AscendManager.GetAscendBaseById(id));
            card.InfoPopup = infoPopup;
        }
    }

    /// <summary>
    /// Reads the children in sibling order, so the list matches the screen from top to bottom.
    /// Children without a card component are passed over.
    /// </summary>
    public void RefreshAscends()
    {
        ascendTeamMemberItems.Clear();
        var root = ListRoot;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var card = root.GetChild(i).GameObject.GetComponent<AscendTeamMemberItem>();
            if (card is not null && !card.GameObject.IsDestroyed) ascendTeamMemberItems.Add(card);
        }
    }

    /// <summary>
    /// Currency changes go unheard while the pane is closed, and Listen doesn't run the handler at
    /// once, so cards and price are refreshed here.
    /// </summary>
    public override void Show()
    {
        Listen();
        base.Show();
        RefreshAscendMembers();
        UpdateHireMemberField();
    }

    public override void ShowInstant()
    {
        Listen();
        base.ShowInstant();
        RefreshAscendMembers();
        UpdateHireMemberField();
    }

    /// <summary>
    /// Puts the cards back to their resting look, so an effect cut short by closing isn't still
    /// showing at the next opening.
    /// </summary>
    public override void Close()
    {
        StopListening();
        base.Close();
        foreach (var card in ascendTeamMemberItems)
        {
            card.Transform.LocalScale = Vector3.One;
            card.newMemberParticle?.SetActive(false);
            card.upgradeParticle?.SetActive(false);
            card.upgradeGlows?.SetActive(false);
        }
    }

    public override void ShowActions(bool force) => GUIController.Instance?.rightMenuPanelController?.SetPanelType((int)RightPanelTypes.MENU);

    private void Listen()
    {
        if (_listening) return;
        _listening = true;
        // The lambda isn't kept anywhere; naming this pane as owner is what lets UnbindAll find it
        // later.
        PlayerAmountController.Instance.Ascend.BindChanged((_, _) => Refresh(), runNow: false, owner: this);
    }

    /// <summary>
    /// Close and OnDestroy can both get here; the flag makes the second call do nothing.
    /// </summary>
    private void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        PlayerAmountController.Instance.Ascend.UnbindAll(this);
    }
}
