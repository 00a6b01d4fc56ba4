/*
 * Shows one crew member and sells the next level. Init stores the record and fills the card;
 * UpdateAscendValues redraws the figures and the button from that record, the card level and the
 * player's balance. A purchase runs from BuyUpgradeAscend through the delayed PlayUpgradeAnim,
 * which swaps in the record returned by AscendManager and redraws. The widget references are
 * optional, so a card lacking some of them still works.
 */
using System.Collections;
using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.core.time;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.widgets;
using Overtake.Game.economy.ascend;

namespace Overtake.Game.ui.ascend;

/// <summary>One crew member's card: portrait, name, levels, bonus texts and the level-up button.</summary>
public class AscendTeamMemberItem : Component
{
    public const float UpgradeDelay = 0.3f;

    public InfoPopupController? infoPopup;
    public Button? buyButton;
    public Image? buyButtonImage;
    public Image? teamMemberPortrait;
    public Label? lv;
    public Label? bonusName3;
    public LocalizedLabel? nameText;
    public TextManager? ascendCost;
    public Label? cardLevel;
    public LocalizedLabel? bonus1Lable;
    public LocalizedLabel? bonus2Label;
    public LocalizedLabel? bonusName2;
    /// <summary>
    /// While true, BuyUpgradeAscend ignores presses, and the next ShowPopup call only clears the
    /// flag instead of opening the popup.
    /// </summary>
    public bool waitingForTap;
    public GameObject? newMemberParticle, upgradeParticle, upgradeGlows, textToUnlock, lvLabel;
    public AscendBase ascendBase = new();

    public InfoPopupController? InfoPopup { set => infoPopup = value; }

    public void Init(AscendBase record)
    {
        // Must come first, since UpdateAscendValues and SetBonus read the stored record and not
        // the parameter.
        ascendBase = record;
        int kind = record.upgradeid;
        nameText?.Refresh(Key("ascend_upgrade_title_{0}", kind));
        if (teamMemberPortrait is not null) teamMemberPortrait.Sprite = SpriteHolder.instance?.GetAscendIcon(kind);
        UpdateAscendValues();
        RefreshBonusLabel(record);
    }

    /// <summary>
    /// Redraws from the stored record but does not watch the balance, so it has to be called again
    /// when the balance or card level changes for the button to follow.
    /// </summary>
    public void UpdateAscendValues()
    {
        int card = CardManager.Instance.GetLevel(CardType.Epic, ascendBase.upgradeid);
        SetText(cardLevel, card.ToString(CultureInfo.InvariantCulture));
        // The level shown is the sum of bought levels and card levels: 4 bought and a card at
        // level 2 show 6.
        SetText(lv, (ascendBase.upgradelv + card).ToString(CultureInfo.InvariantCulture));
        SetBonus();
        SetText(bonusName3, CrewBonusFormat.SoftPercent(AscendManager.GetAscendUpgradeBonusSoft(ascendBase.upgradeid)));
        // A cost of zero means there is nothing to buy: the button is hidden and the method
        // returns before the cost and affordability are touched. The bonus texts are set above
        // this so that they are refreshed in this case too.
        if (ascendBase.ascendUpgradeCost.GetValue == 0)
        {
            buyButton?.GameObject.SetActive(false);
            return;
        }
        buyButton?.GameObject.SetActive(true);
        ascendCost?.SetText("{0}" + ascendBase.ascendUpgradeCost.GetAmount, IconIndex.AscendStroke, -2);
        bool affordable = PlayerAmountController.Instance.AscendAmount >= ascendBase.ascendUpgradeCost;
        if (buyButtonImage is not null) buyButtonImage.Sprite = affordable ? SpriteHolder.instance?.greenButtonSprite : SpriteHolder.instance?.grayButtonSprite;
        // The sprite only shows affordability; this is what makes the button refuse input. A
        // balance equal to the cost is enough.
        if (buyButton is not null) buyButton.Interactable = affordable;
    }

    /// <summary>
    /// The bonus value and its format are chosen by type, while the text key is chosen by
    /// upgradeid.
    /// </summary>
    public void SetBonus()
    {
        if (bonusName2 is null) return;
        float b = AscendManager.GetAscendBonus(ascendBase.type);
        bonusName2.Refresh(Key("ascend_upgrade_bonus1_number_{0}", ascendBase.upgradeid), new[] { CrewBonusFormat.Format(ascendBase.type, b) });
    }

    public void RefreshBonusLabel(AscendBase record)
    {
        if (bonus1Lable is null) return;
        int kind = record.upgradeid;
        // Two neighbouring kinds share one skill through integer division: 1 and 2 give skill 1, 3
        // and 4 give 2, 9 and 10 give 5. Kinds outside 1 to 10 have no skill title here and pass
        // an empty parameter.
        string skill = kind >= 1 && kind <= 10 ? LocalizationManager.GetText(Key("skills_skill_title_{0}", (kind + 1) / 2)) : "";
        bonus1Lable.Refresh(Key("ascend_upgrade_bonus1_title_{0}", kind), new[] { skill });
    }

    public void BuyUpgradeAscend()
    {
        // Checks the balance at the moment of the press, so an unaffordable press starts neither
        // the glow nor the wait.
        if (waitingForTap || PlayerAmountController.Instance.AscendAmount < ascendBase.ascendUpgradeCost) return;
        StartRoutine(PlayUpgradeAnim());
    }

    // Each press buys, after its wait, the level above the one current then, if still affordable.
    public IEnumerator PlayUpgradeAnim()
    {
        upgradeGlows?.SetActive(true);
        yield return new WaitForSeconds(UpgradeDelay);
        // The returned record replaces the stored one before the redraw, so the level, cost and
        // button state come from it. The id is read after the wait, from the record held at that
        // time.
        ascendBase = AscendManager.UpgradeAscend(ascendBase.upgradeid);
        UpdateAscendValues();
    }

    public void ShowPopup()
    {
        if (waitingForTap)
        {
            waitingForTap = false;
            return;
        }
        if (infoPopup is null) return;
        // The popup receives this card before it is shown, so it does not open with another
        // member's data.
        infoPopup.Init(this);
        infoPopup.Show();
    }

    public void HideTexts() => ShowTexts(false);

    public void ShowTexts() => ShowTexts(true);

    public void Remove() => GameObject.Destroy(GameObject);

    /// <summary>
    /// Switches objects on or off without changing their texts, so values written while they are
    /// hidden appear once they are shown again.
    /// </summary>
    private void ShowTexts(bool show)
    {
        lvLabel?.SetActive(show);
        lv?.GameObject.SetActive(show);
        bonusName3?.GameObject.SetActive(show);
        nameText?.GameObject.SetActive(show);
        ascendCost?.GameObject.SetActive(show);
        cardLevel?.GameObject.SetActive(show);
        bonus1Lable?.GameObject.SetActive(show);
        bonus2Label?.GameObject.SetActive(show);
        bonusName2?.GameObject.SetActive(show);
        if (buyButtonImage is not null) buyButtonImage.Sprite = show ? SpriteHolder.instance?.greenButtonSprite : SpriteHolder.instance?.grayButtonSprite;
    }

    private static string Key(string pattern, int number) => string.Format(CultureInfo.InvariantCulture, pattern, number);

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
