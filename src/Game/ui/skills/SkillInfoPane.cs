/*
 * Fills a popup with one skill's figures. Init takes a snapshot of them from the skill, card,
 * ascend and car managers, so it has to run again before the popup is shown for another skill or
 * level, as SkillItem.ShowInfo does. PopIn hides the menu's lockers and PopOut sets them again.
 */
using System.Globalization;
using Kesh.Localization;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.collection.cars;
using Overtake.Game.economy.ascend;
using Overtake.Game.race;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Game.economy.skills;

namespace Overtake.Game.ui.skills;

/// <summary>The popup with one skill's details: level, bonus now and next, work time and cooldown.</summary>
public class SkillInfoPane : Window
{
    public const string MaxText = "MAX";

    public Label? levelValue;
    public Label? bonusName;
    public Label? durationValue;
    public Label? cooldownValue;
    public Label? bonusNameNext;
    public Label? skillName;
    public Label? description;
    public Label? bonusLabel;
    public Label? cardLevel;
    public Image? icon;
    public int skillId;

    public void Init(int id)
    {
        skillId = id;
        int l = SkillsManager.GetSkillLv(id);
        Set(skillName, LocalizationManager.GetText(SkillTexts.Key("skills_skill_title_{0}", id)));
        Set(description, LocalizationManager.GetText(SkillTexts.Key("skills_skill_popup_description_{0}", id)));
        Set(bonusLabel, LocalizationManager.GetText(SkillTexts.Key("skills_skill_popup_boost_title_{0}", id)));
        Set(bonusName, SkillTexts.PopupBonus(id, SkillsManager.GetSkillBonus(id)));
        // At MaxShownLevel or above no next value is asked for, and MAX stands in its place.
        Set(bonusNameNext, l < SkillsManager.MaxShownLevel ? SkillTexts.PopupBonus(id, SkillsManager.GetSkillBonusForNextLevel(id)) : MaxText);
        Set(levelValue, l.ToString(CultureInfo.InvariantCulture));
        if (icon is not null) icon.Sprite = SpriteHolder.instance?.GetSkillIcon(id);
        Set(cardLevel, CardManager.Instance.GetLevel(CardType.Legendary, id).ToString(CultureInfo.InvariantCulture));
        // Each skill has two neighbouring ascend types: cooldown at 2 * id + 1 and duration at 2 *
        // id + 2, so id 0 uses 1 and 2, and id 4 uses 9 and 10.
        float a = AscendManager.GetAscendBonus((AscendType)(2 * id + 2));
        float d = SkillsManager.GetSkillDuration(id) + a;
        // The ascend seconds are added first, then the car bonus scales the sum as a fraction:
        // base 10, ascend 2 and bonus 0.1 give 12 + 1.2, shown as 13.2s [+2].
        float work = d + d * CarManager.Instance.GetBonus(CarBonusType.LongerSkillDuration);
        float b = AscendManager.GetAscendBonus((AscendType)(2 * id + 1));
        float c = SkillsManager.GetSkillCooldown(id) + b;
        // Here the car bonus takes a fraction off. b is printed with its own sign, so base 60, b
        // -5 and bonus 0.2 show as 44s [-5].
        float cool = c - c * CarManager.Instance.GetBonus(CarBonusType.skillCooldown);
        Set(durationValue, string.Format(CultureInfo.InvariantCulture, "{0}s [+{1}]", MathF.Round(work, 2), a));
        Set(cooldownValue, string.Format(CultureInfo.InvariantCulture, "{0}s [{1}]", MathF.Round(cool, 2), b));
    }

    protected override void PopIn() => MenuPanel.instance?.lockerController?.HideLockers();

    protected override void PopOut() => MenuPanel.instance?.SetLockers();

    private static void Set(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
