/*
 * Drives one upgrade row: it holds the current level and the offered one, prices the step between
 * them and redraws texts and button. UpdateBasicUpgradeItem and UpdateValues store the levels and
 * write the figures, then RefreshBuyButton picks level or milestone mode and draws the button. A
 * press enters BuyUpgrade, which buys a milestone through the skills manager or passes a level
 * step to BasicUpgradeItemsController, which answers with a new offer. The button is drawn against
 * two cached states, so a price that changes while affordability does not needs ResetButtonState
 * before the next redraw.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game.collection.cards;
using Overtake.Game.core.numbers;
using Overtake.Game.core.time;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Game.economy.upgrades;

namespace Overtake.Game.ui.upgrades;

/// <summary>
/// One row of the upgrade list: title, icon, level, gear score, the offered step's gain and
/// price, the card levels and the milestone icons. Its one button buys the offered levels, or,
/// from the next milestone's required level on, that milestone.
/// </summary>
public class BasicUpgradeItem : Component, IGuiControl
{
    public const string LevelWordKey = "basicupgrades_upgrade_lvl";
    public const string GearScoreWord = "PR.";
    public const string PressClip = "Unlock_Ugrade_Press";
    public const string MilestoneClip = "Unlock_Milestone_Press";
    /// <summary>
    /// Key that ties the delayed call in OnHide to its cancellation in OnShow; both must use the
    /// same name.
    /// </summary>
    private const string CancelAnimationsName = "CancelAnimations";
    private const float HideEffectDelay = 0.5f;
    private const float PressDelay = 0.3f;

    /// <summary>
    /// Allows one scroll to position 0 per enabling of the row; UpdateValues clears it once a row
    /// at level 0 has used it.
    /// </summary>
    public bool shouldScroll;
    public BasicUpgradeItemsController? controller;
    public Label? nameText;
    public string nameId = "";
    /// <summary>"PR." and the gear score in its own colour.</summary>
    public ColorfulText? gearScore;
    /// <summary>The level word and the level in its own colour.</summary>
    public ColorfulText? levelText;
    public Label? gearScoreToUpgrade;
    public Label? priceToUpgrade;
    public Image? priceIcon;
    public Button? buyButton;
    public Image? buttonImage;
    public BasicUpgradeType basicUpgradeType;
    public BasicUpgradeParameter basicUpgradeParameter;
    public BasicUpgradeParameter basicUpgradeParameterToBuy;
    public Label? levelDifference;
    public Image? icon;
    public Label? commonLevel, rareLevel;
    public CanvasGroup? fadeElement;
    public GameObject? milestoneButtonAnimation;
    public MilestoneIconsController? milestoneIconsController;
    public float bonusPerformance = 1f;
    public float bonusFromCards = 1f;
    public float globalUpgradeBonus = 1f;
    // Starts at no discount: a factor of 1 here would price every row at 0 before the first card refresh.
    public float cardCostBonus;
    public string commonLevelString = "0", rareLevelString = "0";
    /// <summary>
    /// Affordability last drawn in level mode; null means nothing valid is drawn, so the next
    /// RefreshBuyButton in that mode draws whatever the result.
    /// </summary>
    public bool? normalButtonState;
    /// <summary>
    /// The same cache for milestone mode. Each mode sets the other's cache to null, so a change of
    /// mode forces a redraw.
    /// </summary>
    public bool? milestoneButtonState;

    /// <summary>What the button shows: its sprite's name in the sprite holder and the price icon.</summary>
    public string buttonSprite = "";
    public IconIndex priceIconIndex = IconIndex.CashStroke;
    /// <summary>The press animation last played.</summary>
    public string lastClip = "";

    /// <summary>
    /// Scratch buffer shared by the number texts: each is formatted here and handed over as a span
    /// before the next one overwrites it.
    /// </summary>
    private readonly char[] _text = new char[96];
    private Action? _cancelAnimations;
    private string _levelWord = "";
    private string _levelWordPrefix = " ";
    /// <summary>
    /// Starts at -1 so that a milestone level of 0 still counts as a change and builds the first
    /// text.
    /// </summary>
    private int _milestoneTextLevel = -1;
    private string _milestoneText = "";

    private static readonly Color PriceColor = Color.White;

    protected override void Awake() => _cancelAnimations = CancelAnimations;

    protected override void OnEnable() => shouldScroll = true;

    protected override void OnDisable() => CancelAnimations();

    private BasicUpgradeSkillBonusType NextKind => BasicUpgradeSkillsManager.GetBonusTypeForNextLevel(basicUpgradeType);

    /// <summary>
    /// The level word is read before UpdateBasicUpgradeItem because that call already prints it.
    /// Title keys count from 1 while icons use the enum value itself: value 0 gives the key ending
    /// in "title_1" and icon 0.
    /// </summary>
    public void Init(BasicUpgradeParameter _basicUpgradeParameter, BasicUpgradeParameter _basicUpgradeParameterToBuy)
    {
        basicUpgradeType = _basicUpgradeParameter.basicUpgradeType;
        _levelWord = LocalizationManager.GetText(LevelWordKey);
        _levelWordPrefix = " " + _levelWord;
        nameId = "basicupgrades_upgrade_title_" + ((int)basicUpgradeType + 1).ToString(CultureInfo.InvariantCulture);
        if (nameText is not null) nameText.Text = LocalizationManager.GetText(nameId);
        UpdateBasicUpgradeItem(_basicUpgradeParameter, _basicUpgradeParameterToBuy);
        RefreshMilestoneIcons();
        if (icon is not null) icon.Sprite = SpriteHolder.instance?.GetBasicUpgradeIcon((int)basicUpgradeType);
        milestoneIconsController?.Init(BasicUpgradeSkillsContainer.Instance.GetSkill(basicUpgradeType));
    }

    /// <summary>
    /// Stores the current level before calling UpdateValues, which measures the gain against it. An
    /// invalid offer leaves the row as it was, current level included.
    /// </summary>
    public void UpdateBasicUpgradeItem(BasicUpgradeParameter _basicUpgradeParameter, BasicUpgradeParameter _basicUpgradeParameterToBuy)
    {
        if (!_basicUpgradeParameterToBuy.valid) return;
        basicUpgradeParameter = _basicUpgradeParameter;
        levelText?.SetText(_levelWord, _text.AsSpan(0, UpgradeTexts.Number(_text, "", basicUpgradeParameter.lv, "")));
        UpdateValues(_basicUpgradeParameterToBuy);
    }

    /// <summary>Makes the offered level the current one and redraws.</summary>
    public void UpdateBasicUpgradeItem() => UpdateBasicUpgradeItem(basicUpgradeParameterToBuy, basicUpgradeParameterToBuy);

    /// <summary>
    /// Takes over the offer and writes its gain, then hides or redraws the rest of the row. It
    /// leaves the button's sprite and price to RefreshBuyButton, which has to follow it.
    /// </summary>
    public void UpdateValues(BasicUpgradeParameter _basicUpgradeParameterToBuy)
    {
        int req = BasicUpgradeSkillsManager.GetReqLevel(basicUpgradeType);
        int cur = BasicUpgradeParametersManager.GetCurrUpgradeLv(basicUpgradeType);
        // A new offer is accepted up to and including the required level. With gear scores of 120
        // now and 150 offered and a bonus of 1.5, the gain shown is 30 * 1.5 = 45.
        if (cur <= req && _basicUpgradeParameterToBuy.valid)
        {
            basicUpgradeParameterToBuy = _basicUpgradeParameterToBuy;
            var gain = (basicUpgradeParameterToBuy.gearScore - basicUpgradeParameter.gearScore) * globalUpgradeBonus;
            gearScoreToUpgrade?.SetText(_text.AsSpan(0, UpgradeTexts.Amount(_text, "+", gain, " PR")));
        }
        // Every cost below a hundredth counts as none, the −1 of "no further milestone" included.
        if (BasicUpgradeSkillsManager.GetCost(basicUpgradeType) == 0.0)
        {
            // With no milestone cost left the row loses its button and effect, and the return
            // skips the gear score, card levels and fading below.
            SetEffect(false);
            if (buyButton is not null && buyButton.GameObject.ActiveSelf) buyButton.GameObject.SetActive(false);
            return;
        }
        if (buyButton is not null && !buyButton.GameObject.ActiveSelf) buyButton.GameObject.SetActive(true);
        gearScore?.SetText(GearScoreWord, _text.AsSpan(0, UpgradeTexts.Amount(_text, "", basicUpgradeParameter.gearScore * globalUpgradeBonus, "")));
        if (commonLevel is not null) commonLevel.Text = commonLevelString;
        if (rareLevel is not null) rareLevel.Text = rareLevelString;
        if (cur != 0)
        {
            if (fadeElement is not null) fadeElement.Alpha = 1f;
            return;
        }
        // A row not bought yet is dimmed, and the list scrolls to it the first time it is updated
        // after being enabled.
        if (fadeElement is not null) fadeElement.Alpha = 0.4f;
        if (shouldScroll)
        {
            if (controller?.scroll is { } scroll) scroll.VerticalNormalizedPosition = 0f;
            shouldScroll = false;
        }
    }

    /// <summary>The discounted price of reaching <paramref name="p"/> from the current level.</summary>
    public BigNumber GetUpdateCost(BasicUpgradeParameter p) =>
        (p.totalCost - basicUpgradeParameter.totalCost) * BasicUpgradeParametersManager.CostFactor(cardCostBonus);

    /// <summary>
    /// Stores a valid offer before testing its price, so even an unaffordable one replaces the
    /// row's offer. The controller's step search calls this repeatedly and leaves its last valid
    /// probe here until UpdateValues or a later call stores another.
    /// </summary>
    public bool CanBuyLevel(BigNumber softAmount, BasicUpgradeParameter _basicUpgradeParameterToBuy)
    {
        if (!_basicUpgradeParameterToBuy.valid) return false;
        basicUpgradeParameterToBuy = _basicUpgradeParameterToBuy;
        // Having exactly the price is enough. The price is a difference of cumulative totals: 300
        // at the current level and 1000 at the offer make 700 before the card discount.
        return softAmount >= GetUpdateCost(_basicUpgradeParameterToBuy);
    }

    /// <summary>
    /// Tests the single next level against the given amount without touching the row's offer, so
    /// the buy-to-max plan can pass its own running balance. When that level is not valid, toPay
    /// stays at its default.
    /// </summary>
    public bool CanBuyNextLevel(BigNumber softAmount, out BigNumber toPay)
    {
        var p = BasicUpgradeParametersManager.GetBasicUpgradeParameterByLv(basicUpgradeType, basicUpgradeParameter.lv + 1);
        toPay = default;
        if (!p.valid) return false;
        toPay = GetUpdateCost(p);
        return softAmount >= toPay;
    }

    /// <summary>
    /// Needed when the price moves but affordability does not, such as a switch from x1 to x10 with
    /// both affordable: the cached true would otherwise keep the old price on the button.
    /// </summary>
    public void ResetButtonState()
    {
        normalButtonState = null;
        milestoneButtonState = null;
    }

    public void RefreshBuyButton()
    {
        int from = basicUpgradeParameter.lv, to = basicUpgradeParameterToBuy.lv;
        // Cancels a hide still pending from OnHide, which would otherwise switch off an effect
        // turned on below.
        OnShow();
        int req = BasicUpgradeSkillsManager.GetReqLevel(basicUpgradeType);
        int cur = BasicUpgradeParametersManager.GetCurrUpgradeLv(basicUpgradeType);
        var soft = PlayerAmountController.Instance.SoftAmount;
        // Level mode ends one level before the requirement: with 25 required, level 24 still
        // offers levels and level 25 offers the milestone.
        if (cur < req)
        {
            var price = GetUpdateCost(basicUpgradeParameterToBuy);
            milestoneButtonState = null;
            bool affordable = soft >= price;
            // A null cache differs from both true and false, so the first pass after a reset
            // always draws.
            if (normalButtonState != affordable)
            {
                normalButtonState = affordable;
                DrawButton(affordable ? nameof(SpriteHolder.greenButtonSprite) : nameof(SpriteHolder.grayButtonSprite), price, IconIndex.CashStroke);
                SetEffect(false);
            }
        }
        else
        {
            normalButtonState = null;
            bool can = BasicUpgradeSkillsManager.CanBuyBasicUpgradeSkill(basicUpgradeType);
            if (can != milestoneButtonState)
            {
                milestoneButtonState = can;
                // Replaces the gear score gain that UpdateValues wrote into this label, so this
                // method has to run after it.
                gearScoreToUpgrade?.SetText(MilestoneText());
                var cost = BasicUpgradeSkillsManager.GetCost(basicUpgradeType);
                DrawButton(can ? nameof(SpriteHolder.orangeButtonSprite) : nameof(SpriteHolder.grayButtonSprite), cost, can ? IconIndex.Cash : IconIndex.GrayCash);
                // The effect needs a button that is showing, since UpdateValues may have hidden
                // it.
                SetEffect(can && buyButton is { GameObject.ActiveSelf: true });
            }
        }
        // Written on each call, outside the caches: from level 12 to 22 it shows a plus sign, 10
        // and the level word.
        levelDifference?.SetText(_text.AsSpan(0, UpgradeTexts.Number(_text, "+", to - from, _levelWordPrefix)));
    }

    /// <summary>
    /// Records the sprite name and icon index even when no sprite holder or image exists. A name
    /// other than the green or orange one draws the gray sprite.
    /// </summary>
    private void DrawButton(string sprite, BigNumber price, IconIndex index)
    {
        buttonSprite = sprite;
        priceIconIndex = index;
        var holder = SpriteHolder.instance;
        if (buttonImage is not null && holder is not null)
        {
            buttonImage.Sprite = sprite == nameof(SpriteHolder.greenButtonSprite) ? holder.greenButtonSprite
                : sprite == nameof(SpriteHolder.orangeButtonSprite) ? holder.orangeButtonSprite : holder.grayButtonSprite;
        }
        if (priceIcon is not null) priceIcon.Color = index == IconIndex.GrayCash ? GuiParts.Gray : PriceColor;
        priceToUpgrade?.SetText(_text.AsSpan(0, UpgradeTexts.Amount(_text, "", price, "")));
    }

    // Rebuilt only when the next milestone changes, so redraws in milestone mode allocate nothing.
    private string MilestoneText()
    {
        int level = BasicUpgradeSkillsManager.GetLevel(basicUpgradeType);
        if (level != _milestoneTextLevel)
        {
            _milestoneTextLevel = level;
            _milestoneText = "+" + MilestoneValue() + " " + MilestoneName();
        }
        return _milestoneText;
    }

    /// <summary>
    /// Buys whatever the row offers at this moment, testing affordability again because the button
    /// may have been drawn for an older balance. With force the level step is bought at once,
    /// otherwise UpgradePart waits first.
    /// </summary>
    public void BuyUpgrade(bool force)
    {
        int req = BasicUpgradeSkillsManager.GetReqLevel(basicUpgradeType);
        if (BasicUpgradeParametersManager.GetCurrUpgradeLv(basicUpgradeType) >= req || !BasicUpgradeSkillsManager.BasicUpgradeSkillIsBought(basicUpgradeType))
        {
            if (!BasicUpgradeSkillsManager.CanBuyBasicUpgradeSkill(basicUpgradeType)) return;
            // Stays disabled until UnlockMilestone resumes after its yield, so a quick second
            // press cannot go on to the following milestone.
            if (buyButton is not null) buyButton.Interactable = false;
            StartRoutine(UnlockMilestone());
            BasicUpgradeSkillsManager.BuyBasicUpgradeSkill(basicUpgradeType);
            // Follows the purchase so that the recomputed total can include the new milestone.
            BasicUpgradeParametersManager.UpdateTotalGearScoreFromUpgrades();
            return;
        }
        if (!CanBuyLevel(PlayerAmountController.Instance.SoftAmount, basicUpgradeParameterToBuy)) return;
        ResetButtonState();
        if (force) ForceUpgrade();
        else StartRoutine(UpgradePart());
    }

    /// <summary>
    /// The controller buys the step from the current to the offered level and then sets the row's
    /// next offer. Without a live controller nothing is bought and only the icons are refreshed.
    /// </summary>
    public void ForceUpgrade()
    {
        BasicUpgradeItemsController.instance?.BuyUpgrade(this);
        RefreshMilestoneIcons();
    }

    /// <summary>
    /// Holds the purchase back for PressDelay after the press clip is recorded.
    /// </summary>
    private IEnumerator UpgradePart()
    {
        lastClip = PressClip;
        yield return new WaitForSeconds(PressDelay);
        ForceUpgrade();
    }

    private IEnumerator UnlockMilestone()
    {
        lastClip = MilestoneClip;
        milestoneIconsController?.Unlock(basicUpgradeType);
        yield return null;
        if (buyButton is not null) buyButton.Interactable = true;
    }

    public void RefreshMilestoneIcons() => milestoneIconsController?.Refresh(BasicUpgradeSkillsManager.GetLevel(basicUpgradeType));

    public string MilestoneName() => NextKind switch
    {
        BasicUpgradeSkillBonusType.Performance => LocalizationManager.GetText("basicupgrades_milestones_name_1"),
        BasicUpgradeSkillBonusType.AllPerformance => LocalizationManager.GetText("basicupgrades_milestones_name_2"),
        BasicUpgradeSkillBonusType.GoldDropped => LocalizationManager.GetText("basicupgrades_milestones_name_3"),
        BasicUpgradeSkillBonusType.CriticalNitroChance => LocalizationManager.GetText("basicupgrades_milestones_name_4"),
        BasicUpgradeSkillBonusType.CriticalNitroBonus => LocalizationManager.GetText("basicupgrades_milestones_name_5"),
        _ => "",
    };

    /// <summary>
    /// Bonuses come in different scales: the critical nitro bonus is shown as it is, the chance is
    /// already in percent, and the others are fractions, so 0.25 becomes "25%".
    /// </summary>
    public string MilestoneValue()
    {
        float b = BasicUpgradeSkillsManager.GetBonusForNextLevel(basicUpgradeType);
        return NextKind switch
        {
            BasicUpgradeSkillBonusType.CriticalNitroBonus => b.ToString(CultureInfo.CurrentCulture),
            BasicUpgradeSkillBonusType.CriticalNitroChance => b.ToString(CultureInfo.CurrentCulture) + "%",
            _ => (b * 100f).ToString(CultureInfo.CurrentCulture) + "%",
        };
    }

    /// <summary>
    /// Rare cards set the price discount and normal cards the gear score factor. The button caches
    /// are cleared because the discount changes the price; the new one appears at the next
    /// RefreshBuyButton.
    /// </summary>
    public void UpdateCardBonuses()
    {
        var cards = CardManager.Instance;
        int id = (int)basicUpgradeType;
        cardCostBonus = cards.GetBonus(CardType.Rare, id);
        commonLevelString = cards.GetLevel(CardType.Normal, id).ToString(CultureInfo.InvariantCulture);
        rareLevelString = cards.GetLevel(CardType.Rare, id).ToString(CultureInfo.InvariantCulture);
        bonusFromCards = cards.GetBonus(CardType.Normal, id) + 1f;
        ResetButtonState();
    }

    /// <summary>
    /// Adding 1 turns each bonus into a factor, so zero bonuses leave gear scores unchanged: 0.5
    /// from performance and 0.2 from cards give 1.5 * 1.2 = 1.8. The card part has to be refreshed
    /// first, as the product reads it.
    /// </summary>
    public void UpdateBonuses()
    {
        UpdateCardBonuses();
        bonusPerformance = BasicUpgradeSkillsManager.GetAllBonus(BasicUpgradeSkillBonusType.Performance, basicUpgradeType) + 1f;
        globalUpgradeBonus = bonusPerformance * bonusFromCards;
    }

    public void ShowInfo() => GUIController.instance?.ShowUpgradeInfo(basicUpgradeType);

    public void OnShow() => CancelInvoke(CancelAnimationsName);

    /// <summary>
    /// The effect goes off after a delay and can be kept by OnShow until then; OnDisable switches
    /// it off at once. The fallback assignment covers a call made before Awake.
    /// </summary>
    public void OnHide() => Invoke(CancelAnimationsName, _cancelAnimations ??= CancelAnimations, HideEffectDelay);

    public void CancelAnimations() => SetEffect(false);

    private void SetEffect(bool on)
    {
        if (milestoneButtonAnimation is not null && milestoneButtonAnimation.ActiveSelf != on) milestoneButtonAnimation.SetActive(on);
    }
}
