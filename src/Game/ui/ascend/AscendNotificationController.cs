using System.Collections;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.popups;
using Overtake.Game.economy.ascend;

namespace Overtake.Game.ui.ascend;

/// <summary>The crew menu button's badge: lit while a hire is affordable, off while the crew pane shows.</summary>
public class AscendNotificationController : IngameNotificationController
{
    public const float CheckSeconds = 1f;

    public override bool Condition() => AscendManager.CanBuyNewAscend();

    public override void SetNotification(bool set)
    {
        if (MenuPanel.instance is { isShow: true, menuPanelEnum: MenuPanelEnum.AscendUpgrades }) set = false;
        base.SetNotification(set);
    }

    public override IEnumerator CheckCondition()
    {
        while (true)
        {
            SetNotification(Condition());
            yield return Pause(CheckSeconds);
        }
    }
}
