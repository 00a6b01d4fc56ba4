using System.Collections;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.popups;
using Overtake.Game.economy.skills;

namespace Overtake.Game.ui.skills;

/// <summary>
/// The badge on the skills button: lit while a skill not bought yet is affordable, and off while
/// the skills tab of the bottom menu is open.
/// </summary>
public class SkillNotificationController : IngameNotificationController
{
    private const float PassPause = 1f;
    private static readonly int SkillCount = Enum.GetValues<SkillID>().Length;

    public int skillId;

    public override bool Condition() => SkillsManager.GetSkillLv(skillId) == 0 && SkillsManager.CanUpgradeSkillBySoft(skillId);

    public override void SetNotification(bool set)
    {
        var menu = MenuPanel.instance;
        if (menu is { isShow: true, menuPanelEnum: MenuPanelEnum.SkillsMenu }) set = false;
        base.SetNotification(set);
    }

    /// <summary>One pass over the skills: true at the first that lights the badge.</summary>
    public bool Pass()
    {
        for (skillId = 0; skillId < SkillCount; skillId++)
            if (Condition()) return true;
        return false;
    }

    public override IEnumerator CheckCondition()
    {
        SetNotification(false);
        while (true)
        {
            bool on = false;
            // One skill a frame.
            for (skillId = 0; skillId < SkillCount; skillId++)
            {
                if (Condition())
                {
                    on = true;
                    break;
                }
                yield return null;
            }
            SetNotification(on);
            yield return Pause(PassPause);
        }
    }
}
