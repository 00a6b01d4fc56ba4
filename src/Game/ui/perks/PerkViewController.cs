/*
 * Shows one perk and handles its button, which uses the perk when the player owns one and
 * otherwise offers to buy it. Init stores the perk and fills the card; ButtonAction then picks
 * between use, a confirmation popup and the popup for buying diamonds. A confirmed purchase comes
 * back through BuyPerk, which moves the currency and the perk count. The count lives in
 * PerkManager and the balance in PlayerAmountController, so the button must be refreshed after
 * either path.
 */
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.numbers;
using Overtake.Game.economy.currencies;
using Overtake.Game.race;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Game.economy.ascend;

namespace Overtake.Game.ui.perks;

/// <summary>A perk's card in the premium shop: name, description, and a buy or use button.</summary>
public class PerkViewController : Component
{
    public const float CarChangeDescriptionSize = 28f;

    public PerkType perkType = PerkType.None;
    public PerkData? perkName;
    public TextManager? price, description;
    public LocalizedLabel? nameText, buttonName;
    public Image? icon, buttonImage;

    private readonly Action _buy;

    public PerkViewController() => _buy = BuyPerk;

    public void Init(PerkType type, PerkData? data)
    {
        // Both fields must be set before the calls below, which read them instead of taking
        // arguments.
        perkType = type;
        perkName = data;
        SetName();
        SetDescription();
        RefreshButton();
        SetIcon();
    }

    public void SetName()
    {
        if (perkName is not null) nameText?.Refresh(perkName.description + "_name");
    }

    public void SetDescription()
    {
        if (perkName is null || description is null) return;
        string f = LocalizationManager.GetText(perkName.description + "_description");
        if (perkType != PerkType.Soft)
        {
            description.SetText(f);
            if (perkType == PerkType.CarChange && description.text is not null) description.text.FontSize = CarChangeDescriptionSize;
            return;
        }
        var opponents = OpponentsController.Instance.opponents;
        // With no opponents there is no reward to work out, so the description keeps its previous
        // text.
        if (opponents.Count == 0) return;
        // The amount shown is the reward for the first opponent in the list times the perk's
        // amount, so it is only as current as the last call.
        var r = PerkRewards.RewardForOpponent(opponents[0].opponent) * PerkContainer.Instance.GetAmount(PerkType.Soft);
        description.SetText(UiText.Fill(f, r.GetAmount, "{0}"), IconIndex.Cash);
    }

    public void RefreshButton()
    {
        int n = PerkManager.Instance.GetCount(perkType);
        var sprites = SpriteHolder.instance;
        // The count decides text, price and sprite together: at zero the label shows the cost,
        // above zero it shows how many are left.
        if (n <= 0)
        {
            buttonName?.Refresh("perk_button_buy");
            SetPrice();
            if (buttonImage is not null) buttonImage.Sprite = sprites?.greenButtonSprite;
            return;
        }
        buttonName?.Refresh("perk_button_use");
        price?.SetText(UiText.Fill(LocalizationManager.GetText("perk_button_left"), n.ToString(System.Globalization.CultureInfo.CurrentCulture)));
        if (buttonImage is not null) buttonImage.Sprite = sprites?.orangeButtonSprite;
    }

    public void SetIcon()
    {
        var sprites = SpriteHolder.instance;
        if (icon is null || sprites is null) return;
        var sprite = perkType switch
        {
            PerkType.Soft => sprites.perkCash,
            PerkType.CriticalNitro => sprites.criticalNitroSprite,
            PerkType.RandomBlueprint => sprites.blueprintSprite,
            PerkType.CarChange => sprites.perkKey,
            _ => icon.Sprite,
        };
        icon.Sprite = sprite;
    }

    public void SetPrice() =>
        price?.SetText("{0}" + PerkContainer.Instance.GetCost(perkType).ToString(System.Globalization.CultureInfo.CurrentCulture), IconIndex.PremiumStroke, -5);

    public void ButtonAction()
    {
        float cost = PerkContainer.Instance.GetCost(perkType);
        float premium = PlayerAmountController.Instance.PremiumAmount.GetAmountFloat;
        // An owned perk is used before any price is considered. Otherwise a balance equal to the
        // cost is enough to buy, and a smaller one opens the diamonds popup with the shortfall:
        // cost 50 and balance 30 pass 20.
        if (PerkManager.Instance.GetCount(perkType) > 0) UsePerk();
        else if (premium >= cost && GameUI.Instance?.yesNoPopup is { } popup)
        {
            popup.yesButtonAction.Add(_buy);
            if (perkName is not null) popup.ShowBuy(perkName.description + "_name");
            else popup.Show();
        }
        else if (premium < cost) GUIController.Instance?.buyDiamondsPopup?.Show(cost - premium);
        // Covers the use path. A purchase is confirmed later, so BuyPerk refreshes the button
        // itself.
        RefreshButton();
    }

    public void UsePerk()
    {
        // A car change only closes the menu and opens the garage; the perk is not used up by this
        // call.
        if (perkType == PerkType.CarChange)
        {
            MenuPanel.instance?.Close();
            GUIController.Instance?.garage?.GameObject.SetActive(true);
            return;
        }
        PerkManager.Instance.Use(perkType);
    }

    public void BuyPerk()
    {
        var cost = new BigNumber(PerkContainer.Instance.GetCost(perkType));
        var amounts = PlayerAmountController.Instance;
        // The balance is checked again because it can change between opening the confirmation and
        // accepting it.
        if (amounts.PremiumAmount < cost) return;
        amounts.PremiumAmount -= cost;
        PerkManager.Instance.Add(perkType, 1);
        RefreshButton();
    }
}
