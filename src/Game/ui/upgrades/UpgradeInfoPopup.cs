/*
 * Fills a popup from the upgrade, milestone and card managers when Show is called with an upgrade
 * type. Show opens the window, writes the header through RefreshUpBar, fills each row and hides
 * the menu's lockers, which PopOut sets again. The values are read once, so a purchase made while
 * the popup is open appears only after another refresh. Rows count from 0, while the milestone
 * lookups for kind and bonus count from 1.
 */
using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.race;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Game.economy.upgrades;

namespace Overtake.Game.ui.upgrades;

/// <summary>
/// One upgrade's details: its level, gear score and card levels, and a row per milestone
/// position, bought ones opaque without their required level.
/// </summary>
public class UpgradeInfoPopup : Window
{
    public Label? nameText;
    public string nameId = "";
    public Label? levelText, progressText, commonText, rareText;
    public Image? icon;
    public UpgradeInfo[] list = Array.Empty<UpgradeInfo>();
    /// <summary>
    /// The upgrade type last shown as a number, -1 before the first Show; closing does not reset
    /// it.
    /// </summary>
    public int shownType = -1;

    public void Show(BasicUpgradeType type)
    {
        Show();
        shownType = (int)type;
        RefreshUpBar(type);
        for (int n = 0; n < list.Length; n++) Refresh(type, n);
        if (icon is not null) icon.Sprite = SpriteHolder.instance?.GetBasicUpgradeIcon((int)type);
        MenuPanel.instance?.lockerController?.HideLockers();
    }

    protected override void PopOut() => MenuPanel.instance?.SetLockers();

    public void RefreshUpBar(BasicUpgradeType type)
    {
        // Title keys count from 1, so type 0 uses the key ending in "_1".
        nameId = "basicupgrades_upgrade_title_" + ((int)type + 1).ToString(CultureInfo.InvariantCulture);
        if (nameText is not null) nameText.Text = LocalizationManager.GetText(nameId);
        var p = BasicUpgradeParametersManager.GetBasicUpgradeParameter(type);
        if (levelText is not null) levelText.Text = p.lv.ToString(CultureInfo.InvariantCulture);
        var cards = CardManager.Instance;
        // The two bonuses multiply instead of adding up: a score of 100 with 0.5 from milestones
        // and 0.2 from normal cards gives 100 * 1.5 * 1.2 = 180.
        var gs = p.gearScore * (1f + BasicUpgradeSkillsManager.GetAllBonus(BasicUpgradeSkillBonusType.Performance, type)) * (1f + cards.GetBonus(CardType.Normal, (int)type));
        if (progressText is not null) progressText.Text = gs.GetAmount;
        if (commonText is not null) commonText.Text = cards.GetLevel(CardType.Normal, (int)type).ToString(CultureInfo.InvariantCulture);
        if (rareText is not null) rareText.Text = cards.GetLevel(CardType.Rare, (int)type).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Fills row <paramref name="number"/> with milestone <paramref name="number"/> + 1.</summary>
    public void Refresh(BasicUpgradeType type, int number)
    {
        // The row number must lie within the list, as it is used as an index unchecked.
        var row = list[number];
        int m = number + 1;
        var kind = BasicUpgradeSkillsManager.GetBonusType(type, m);
        // Each row first gets the look of a milestone not bought, which the owned case below then
        // overrides, so a reused row never keeps the state of the upgrade shown before.
        row.level?.GameObject.SetActive(true);
        if (row.buyIcon is not null) row.buyIcon.Sprite = SpriteHolder.instance?.GetMilestoneIcon((int)kind);
        if (row.buyIconGroup is not null) row.buyIconGroup.Alpha = 0.5f;
        if (row.level is not null) row.level.Text = BasicUpgradeSkillsManager.GetReqLevelForLevel(type, number + 2).ToString(CultureInfo.InvariantCulture);
        // The level counts owned milestones: at level 2, rows 0 and 1 are owned and row 2 is not.
        if (number < BasicUpgradeSkillsManager.GetLevel(type))
        {
            row.level?.GameObject.SetActive(false);
            if (row.buyIconGroup is not null) row.buyIconGroup.Alpha = 1f;
        }
        row.nameId = GetUpgradeNameId(type, number);
        // A kind without a name gets a blank label and skips the lookup.
        if (row.nameText is not null) row.nameText.Text = row.nameId.Length == 0 ? "" : LocalizationManager.GetText(row.nameId);
        float v = BasicUpgradeSkillsManager.GetBonus(type, m);
        bool absolute = kind is BasicUpgradeSkillBonusType.CriticalNitroChance or BasicUpgradeSkillBonusType.CriticalNitroBonus;
        // Most kinds are stored as fractions, so 0.25 becomes "+25%". The two nitro kinds are
        // printed unscaled: a chance of 5 reads "+5%" and a bonus of 2 reads "+2", with no percent
        // sign.
        if (!absolute) v *= 100f;
        if (row.description is not null)
            row.description.Text = kind == BasicUpgradeSkillBonusType.CriticalNitroBonus ? "+" + v.ToString(CultureInfo.CurrentCulture) : "+" + v.ToString(CultureInfo.CurrentCulture) + "%";
    }

    /// <summary>
    /// Takes the row number counted from 0 and adds 1 itself, so callers must not pass the
    /// milestone number.
    /// </summary>
    public string GetUpgradeNameId(BasicUpgradeType type, int number) => BasicUpgradeSkillsManager.GetBonusType(type, number + 1) switch
    {
        BasicUpgradeSkillBonusType.Performance => "basicupgrades_milestones_name_popup_1",
        BasicUpgradeSkillBonusType.AllPerformance => "basicupgrades_milestones_name_popup_2",
        BasicUpgradeSkillBonusType.GoldDropped => "basicupgrades_milestones_name_popup_3",
        BasicUpgradeSkillBonusType.CriticalNitroChance => "basicupgrades_milestones_name_popup_4",
        BasicUpgradeSkillBonusType.CriticalNitroBonus => "basicupgrades_milestones_name_popup_5",
        _ => "",
    };
}
