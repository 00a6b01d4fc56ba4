using System.Collections;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.popups;
using Overtake.Game.economy.upgrades;

namespace Overtake.Game.ui.upgrades;

/// <summary>
/// The badge on the upgrades button: lit while an upgrade not bought yet has its first level
/// affordable, and off while the upgrades tab of the bottom menu is open.
/// </summary>
public class BasicUpgradeNotificationController : IngameNotificationController
{
    private const int TestsPerFrame = 3;
    private const float PassPause = 1f;

    public BasicUpgradeParameter upgradeData;

    public override bool Condition()
    {
        if (upgradeData.lv != 0) return false;
        var type = upgradeData.basicUpgradeType;
        var first = BasicUpgradeParametersManager.GetBasicUpgradeParameterByLv(type, 1);
        var price = (first.totalCost - upgradeData.totalCost) * BasicUpgradeParametersManager.CostFactor(type);
        return PlayerAmountController.Instance.SoftAmount >= price;
    }

    public override void SetNotification(bool set)
    {
        var menu = MenuPanel.instance;
        if (menu is { isShow: true, menuPanelEnum: MenuPanelEnum.BasicUpgrades }) set = false;
        base.SetNotification(set);
    }

    /// <summary>One pass over the upgrades: true at the first that lights the badge.</summary>
    public bool Pass()
    {
        for (int t = 0; t < BasicUpgradeParametersDataController.UpgradeCount; t++)
        {
            upgradeData = BasicUpgradeParametersManager.GetBasicUpgradeParameter((BasicUpgradeType)t);
            if (Condition()) return true;
        }
        return false;
    }

    public override IEnumerator CheckCondition()
    {
        SetNotification(false);
        while (true)
        {
            bool on = false;
            for (int t = 0; t < BasicUpgradeParametersDataController.UpgradeCount; t++)
            {
                upgradeData = BasicUpgradeParametersManager.GetBasicUpgradeParameter((BasicUpgradeType)t);
                if (Condition())
                {
                    on = true;
                    break;
                }
                // Spreads a pass over up to nine frames.
                if (t % TestsPerFrame == TestsPerFrame - 1) yield return null;
            }
            SetNotification(on);
            yield return Pause(PassPause);
        }
    }
}
