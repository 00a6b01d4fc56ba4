/*
 * Fills the crew member popup and carries out the sale of that member. Init stores the item first,
 * because SetBonus, LabelBonus1Name and the sale methods all read it from the ascend field.
 * ShowInfo opens the confirmation with the price and the refund, and hands it Sell as the yes
 * action. Sell pays the refund, takes the premium price, removes the member and closes both
 * popups.
 */
using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Game.ui.ascend;

namespace Overtake.Game.ui.popups;

/// <summary>The crew member info popup: levels, bonuses now and at the next level, and the sale.</summary>
public class InfoPopupController : Window
{
    private const string Max = "Max";

    public AscendTeamMemberItem? ascend;
    public SellPopupController? sellPopup;
    public AscendTeamMemberItemsController? ascendController;
    public Label? nameText, levelValue, bonus1Value, bonus2Value, maxLevelValue, bonus1ValueNext, bonus2ValueNext, cardLevel;
    public LocalizedLabel? ascendName, description, bonus1Label;
    public Image? icon;

    private readonly Action _sell;

    public InfoPopupController() => _sell = Sell;

    public void Init(AscendTeamMemberItem item)
    {
        ascend = item;
        var member = item.ascendBase;
        var type = member.type;
        int cards = CardManager.Instance.GetLevel(CardType.Epic, (int)type);
        SetText(nameText, type.ToString());
        // Upgrade level and card levels are shown apart, so level 5 with 2 card levels reads "5
        // (+2)".
        SetText(levelValue, member.upgradelv.ToString(CultureInfo.CurrentCulture) + " (+" + cards.ToString(CultureInfo.CurrentCulture) + ")");
        SetBonus();
        SetText(bonus2Value, CrewBonusFormat.SoftPercent(AscendManager.GetAscendUpgradeBonusSoft(member.upgradeid)));
        float next = AscendManager.GetAscendUpgradeBonusSoftForNextLevel(member.upgradeid);
        // A next-level bonus of exactly zero is read as having no further level, and SetBonus
        // follows the same rule.
        SetText(bonus2ValueNext, next == 0f ? Max : CrewBonusFormat.SoftPercent(next));
        SetText(maxLevelValue, AscendManager.GetMaxLevel(member.upgradeid).ToString(CultureInfo.CurrentCulture));
        SetText(cardLevel, cards.ToString(CultureInfo.CurrentCulture));
        if (icon is not null) icon.Sprite = SpriteHolder.instance?.GetAscendIcon((int)type);
        description?.Refresh(Key("ascend_popup_description_{0}", (int)type));
        ascendName?.Refresh(Key("ascend_upgrade_title_{0}", (int)type));
        LabelBonus1Name();
    }

    public void SetBonus()
    {
        if (ascend is null) return;
        var member = ascend.ascendBase;
        int cards = CardManager.Instance.GetLevel(CardType.Epic, (int)member.type);
        // Card levels count as upgrade levels: level 5 with 2 card levels reads the bonus at 7 now
        // and at 8 next. Both results are also written to the member itself, not only to the
        // labels.
        member.currentBonus = AscendManager.GetAscendBonus(member.type, member.upgradelv + cards);
        member.nextBonus = AscendManager.GetAscendBonus(member.type, member.upgradelv + cards + 1);
        string format = LocalizationManager.GetText(Key("ascend_upgrade_bonus1_number_{0}", (int)member.type));
        SetText(bonus1Value, UiText.Fill(format, CrewBonusFormat.Format(member.type, member.currentBonus)));
        SetText(bonus1ValueNext, member.nextBonus == 0f ? Max : UiText.Fill(format, CrewBonusFormat.Format(member.type, member.nextBonus)));
    }

    public void LabelBonus1Name()
    {
        if (ascend is null || bonus1Label is null) return;
        int type = (int)ascend.ascendBase.type;
        // Breaks the line after the placeholder. This has to come before the fill below, which
        // replaces the placeholder the search relies on.
        string title = LocalizationManager.GetText(Key("ascend_upgrade_bonus1_title_{0}", type)).Replace("{0} ", "{0}\n");
        // Types 1 to 10 name a skill in their title, two types to each skill: by integer division
        // 1 and 2 give skill 1, and 9 and 10 give skill 5.
        if (type >= 1 && type <= 10)
            title = UiText.Fill(title, LocalizationManager.GetText(Key("skills_skill_title_{0}", (type + 1) / 2)));
        bonus1Label.RefreshExplicit(title);
    }

    protected override void PopIn() => MenuPanel.instance?.lockerController?.HideLockers();

    protected override void PopOut() => MenuPanel.instance?.SetLockers();

    public void ShowInfo()
    {
        // Does nothing until Init has supplied a member.
        if (sellPopup is null || ascend is null) return;
        sellPopup.SetInfo(AscendManager.GetAscendSellPrice(), AscendManager.GetAscendAllCosts(ascend.ascendBase.upgradeid));
        sellPopup.Show();
        sellPopup.yesButtonAction.Add(_sell);
    }

    public void Sell()
    {
        // A sale is ignored while the item list is animating, and the confirmation then stays
        // open.
        if (ascendController is { animActive: true } || ascend is null || sellPopup is null) return;
        sellPopup.GameObject.SetActive(false);
        // Price and balance are read afresh at confirmation. If the premium currency falls short,
        // only the confirmation closes and nothing is sold.
        var price = AscendManager.GetAscendSellPrice();
        if (PlayerAmountController.Instance.PremiumAmount < price)
        {
            sellPopup.Close();
            return;
        }
        // The id is taken once and serves the refund, the removal from the list and the sale.
        int id = ascend.ascendBase.upgradeid;
        // The refund is worked out from the member's costs before SellAscend is called, so it
        // rests on the state before the sale.
        PlayerAmountController.Instance.AscendAmount += AscendManager.GetAscendAllCosts(id);
        PlayerAmountController.Instance.PremiumAmount -= price;
        ascendController?.RemoveAscendTeamMemberItem(id);
        AscendManager.SellAscend(id);
        sellPopup.Close();
        Close();
    }

    public void DontSell() => sellPopup?.Close();

    /// <summary>
    /// The invariant culture keeps the localization keys the same whatever language the player
    /// uses.
    /// </summary>
    private static string Key(string pattern, int number) => string.Format(CultureInfo.InvariantCulture, pattern, number);

    private static void SetText(Label? label, string text)
    {
        // A label that was not assigned is skipped, so the popup works with only some of its
        // labels present.
        if (label is not null) label.Text = text;
    }
}
