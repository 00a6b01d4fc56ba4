/*
 * Runs one row of the skills pane. Init ties the row to a skill id and fills its texts; after that
 * UpdateValues redraws what depends on the level, while Refresh redraws the buy button, which also
 * depends on the soft amount held. BuySkill checks, upgrades and then has both redrawn, and
 * ShowInfo opens the popup held in skillInfo. Widgets may be null, and a missing one is skipped.
 */
using System.Collections;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.ui.widgets;
using Overtake.Game.economy.skills;

namespace Overtake.Game.ui.skills;

/// <summary>One skill of the skills pane: level, bonus, what the next level adds, and its buy button.</summary>
public class SkillItem : Component
{
    public const float UnboughtAlpha = 0.4f;

    /// <summary>
    /// True from the purchase of the first level until Unlock has waited 1.3 scaled seconds.
    /// </summary>
    public bool animBlock;
    public Image? skillImage;
    public Label? skillLv;
    public Label? bonusValue;
    public Label? buyAdd;
    public Label? skillName;
    public Label? bonusName;
    public TextManager? buyCost;
    public int skillId;
    public Button? buyButton;
    public Image? buyImage;
    public SkillInfoPane? skillInfo;
    public Label? cardLevelText;
    public CanvasGroup? fadeGroup;

    public void Init(int id)
    {
        skillId = id;
        if (skillImage is not null) skillImage.Sprite = SpriteHolder.instance?.GetSkillIcon(id);
        UpdateValues();
    }

    public void UpdateValues()
    {
        int l = SkillsManager.GetSkillLv(skillId);
        // An unbought skill has level 0 but reads as 1, in step with ListBonus, which falls back
        // to a level 1 bonus; the fade below tells it apart.
        if (skillLv is not null) skillLv.Text = Math.Max(1, l).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (skillName is not null) skillName.Text = Kesh.Localization.LocalizationManager.GetText(SkillTexts.Key("skills_skill_title_{0}", skillId));
        if (bonusName is not null) bonusName.Text = Kesh.Localization.LocalizationManager.GetText(SkillTexts.Key("skills_skill_bonus_title_{0}", skillId));
        if (bonusValue is not null) bonusValue.Text = SkillTexts.ListBonus(skillId);
        string? adds = SkillTexts.NextAdds(skillId);
        if (buyAdd is not null && adds is not null) buyAdd.Text = adds;
        if (cardLevelText is not null)
            cardLevelText.Text = CardManager.Instance.GetLevel(CardType.Legendary, skillId).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (fadeGroup is not null) fadeGroup.Alpha = l != 0 ? 1f : UnboughtAlpha;
    }

    public void Refresh()
    {
        if (buyButton is null) return;
        // At the level cap the button disappears and no price is worked out.
        if (!SkillsManager.CanUpgradeSkillBecauseOfSkillLv(skillId))
        {
            buyButton.GameObject.SetActive(false);
            return;
        }
        buyButton.GameObject.SetActive(true);
        var holder = SpriteHolder.instance;
        // Gray only signals that the price is out of reach: the button object stays active, and
        // BuySkill checks again before upgrading.
        if (buyImage is not null && holder is not null)
            buyImage.Sprite = SkillsManager.CanUpgradeSkillBySoft(skillId) ? holder.greenButtonSprite : holder.grayButtonSprite;
        buyCost?.SetText("{0}" + SkillsManager.GetSkillUpgradeCost(skillId).GetAmount, IconIndex.CashStroke, -5);
    }

    public void BuySkill()
    {
        if (!SkillsManager.CanUpgradeSkillBySoft(skillId) || !SkillsManager.CanUpgradeSkillBecauseOfSkillLv(skillId)) return;
        SkillsManager.UpgradeSkill(skillId);
        // The level is read after the upgrade, so 1 means the skill was bought just now.
        if (SkillsManager.GetSkillLv(skillId) == 1)
        {
            animBlock = true;
            StartRoutine(Unlock());
        }
        else
        {
            UpdateValues();
        }
        Refresh();
    }

    public void ShowInfo()
    {
        if (SkillsManager.GetSkillLv(skillId) <= 0 || skillInfo is null) return;
        // Init goes first, so the popup doesn't open with the figures of the skill it showed
        // before.
        skillInfo.Init(skillId);
        skillInfo.Show();
    }

    private IEnumerator Unlock()
    {
        UpdateValues();
        yield return new WaitForScaledSeconds(1.3f);
        animBlock = false;
    }
}
