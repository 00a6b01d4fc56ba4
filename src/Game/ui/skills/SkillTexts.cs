using System.Globalization;
using Overtake.Game.economy.skills;

namespace Overtake.Game.ui.skills;

/// <summary>How the skill screens write a skill's figures.</summary>
public static class SkillTexts
{
    public static string Key(string format, int id) => string.Format(CultureInfo.InvariantCulture, format, id + 1);

    /// <summary>The list's bonus: seconds of cooldown for the shield, else a percentage.</summary>
    public static string ListBonus(int id)
    {
        if (id == (int)SkillID.Skill_4)
            return string.Format(CultureInfo.InvariantCulture, "{0} sec", MathF.Round(SkillsManager.GetSkillCooldown(id), 2));
        float b = SkillsManager.GetSkillBonus(id);
        if (b <= 0f) b = SkillsManager.GetSkillBonus(id, 1);
        return string.Format(CultureInfo.InvariantCulture, "x{0}%", MathF.Round(b * 100f, 2));
    }

    /// <summary>What the next level adds; null keeps the text as it is (an unbought skill).</summary>
    public static string? NextAdds(int id)
    {
        int l = SkillsManager.GetSkillLv(id);
        if (l > SkillsManager.MaxShownLevel - 1) return Kesh.Localization.LocalizationManager.GetText("skills_button_unlock");
        if (l <= 0) return null;
        if (id == (int)SkillID.Skill_4)
        {
            float less = SkillsManager.Data.GetSkillCooldown(id, l - 1) - SkillsManager.Data.GetSkillCooldown(id, l);
            return string.Format(CultureInfo.InvariantCulture, "-{0} sec", MathF.Round(less, 2));
        }
        double up = Math.Round(SkillsManager.Skill_BoostValueUpgradeIncrease(id) * 100.0, MidpointRounding.ToEven);
        return string.Format(CultureInfo.InvariantCulture, "+{0}%", up);
    }

    /// <summary>The popup's bonus text of a value.</summary>
    public static string PopupBonus(int id, float bonus) => id switch
    {
        0 or 4 => string.Format(CultureInfo.InvariantCulture, "{0}%", MathF.Round(bonus * 100f, 2)),
        2 => string.Format(CultureInfo.InvariantCulture, "+{0}%", bonus),
        _ => bonus.ToString(CultureInfo.InvariantCulture),
    };
}
