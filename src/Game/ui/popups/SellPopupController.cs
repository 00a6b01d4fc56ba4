/*
 * Confirms a sale by showing its price and refund and blocking Yes when the player can't pay the
 * price. A caller queues what Yes does in yesButtonAction and passes the amounts to SetInfo, which
 * fills the parts that PopupViews.Sell assigned. PopIn hides the menu's lockers; PopOut sets them
 * again and empties the queue.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.numbers;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.popups;

/// <summary>The sell confirmation of a crew member: the price in premium currency and the refund.</summary>
public class SellPopupController : Window
{
    public static readonly Color Unaffordable = Color.FromBytes(255, 0, 0);
    public static readonly Color Affordable = Color.FromBytes(255, 255, 255);

    public readonly List<Action> yesButtonAction = new();
    public TextManager? premiumValue;
    public TextManager? ascendValue;
    public Image? button;

    protected override bool BlursRace => false;

    protected override void PopIn() => MenuPanel.instance?.lockerController?.HideLockers();

    protected override void PopOut()
    {
        // Without this, actions queued for one sale would run again on the next Yes.
        yesButtonAction.Clear();
        MenuPanel.instance?.SetLockers();
    }

    public void YesButtonAction() => PopupActions.Run(yesButtonAction);

    public void SetInfo(BigNumber premium, BigNumber ascend)
    {
        // A price equal to the balance is affordable: with 100 held, 100 passes and 101 doesn't.
        // The balance is read only now, so a later change needs another SetInfo.
        bool affordable = !(premium > PlayerAmountController.Instance.PremiumAmount);
        if (button is not null)
        {
            button.Sprite = affordable ? SpriteHolder.instance?.greenButtonSprite : SpriteHolder.instance?.grayButtonSprite;
            button.RaycastTarget = affordable;
            var control = button.GetComponent<Button>();
            if (control is not null) control.Interactable = affordable;
        }
        premiumValue?.SetText("{0}" + premium.GetAmount, affordable ? Affordable : Unaffordable, IconIndex.Premium);
        ascendValue?.SetText("{0}" + ascend.GetAmount, IconIndex.Ascend);
    }
}
