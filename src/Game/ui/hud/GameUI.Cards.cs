using Overtake.Engine;
using Overtake.Game.collection.cards;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.boxes;
using Overtake.Game.ui.cards;

namespace Overtake.Game.ui.hud;

/// <summary>The race screen's part in the cards: buying a box, opening it, and the cards of the last box.</summary>
public partial class GameUI
{
    /// <summary>The cards of the last box opened on screen: <see cref="BoxManager.LastOpened"/>.</summary>
    public static List<CardInformations> AddedCards => BoxManager.Instance.LastOpened;

    public List<CardInformations> addedCards { get => BoxManager.Instance.LastOpened; set => BoxManager.Instance.LastOpened = value; }

    public CardBoxController? boxController;
    public CardsMenuController? cardMenu;

    private Action? _buyIron, _buySteel, _buyGolden, _buyDiamond;

    /// <summary>
    /// Shows a new box of <paramref name="type"/>, pays for it unless it is a free one, then
    /// draws its cards and adds them. A paid box the collect currency does not cover does nothing.
    /// </summary>
    public void RotateCarsds(BoxType type, bool daily)
    {
        var price = BoxesContainer.Instance.GetBox(type).collectCost;
        var amounts = PlayerAmountController.Instance;
        if (!daily && !(amounts.CollectAmount >= price)) return;
        boxController?.InstantiateBox(type);
        if (!daily)
        {
            amounts.CollectAmount = amounts.CollectAmount - price;
            cardMenu?.RefreshBuyButtons();
        }
        var boxes = BoxManager.Instance;
        boxes.AddCardsToAlbumsCoroutine(boxes.RandCardsFromBox(type));
    }

    public void RotateIron() => Confirm(BoxType.Iron, _buyIron ??= () => RotateCarsds(BoxType.Iron, false));
    public void RotateSteel() => Confirm(BoxType.Steel, _buySteel ??= () => RotateCarsds(BoxType.Steel, false));
    public void RotateGolden() => Confirm(BoxType.Golden, _buyGolden ??= () => RotateCarsds(BoxType.Golden, false));
    public void RotateDiamond() => Confirm(BoxType.Diamond, _buyDiamond ??= () => RotateCarsds(BoxType.Diamond, false));

    // Only a box the player can pay asks for confirmation.
    private void Confirm(BoxType type, Action buy)
    {
        if (yesNoPopup is null || !(PlayerAmountController.Instance.CollectAmount >= BoxesContainer.Instance.GetBox(type).collectCost)) return;
        yesNoPopup.yesButtonAction.Clear();
        yesNoPopup.yesButtonAction.Add(buy);
        yesNoPopup.ShowBuy("cards_pack" + ((int)type + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "_name");
    }
}
