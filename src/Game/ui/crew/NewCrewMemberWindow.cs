/*
 * Fills the labels of a crew card from one member's record. Init loads the record first, because
 * the epic level, the text keys and both bonuses are read from it, and then writes each label
 * through Set, which passes over labels that were not assigned. The first bonus depends on the
 * member's type and is formatted by BonusText, while the second is a whole percentage for every
 * type.
 */
using System.Globalization;
using System.Text;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.economy.ascend;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.crew;

/// <summary>
/// The face of a hired crew member's card: portrait, name, description, level with the levels
/// of the member's epic card, maximum level, and two bonuses now and at the next level.
/// </summary>
public class NewCrewMemberWindow : Component
{
    public const int WrapWidth = 50;

    public Label? level, bonusValue1, bonusNext1, bonusValue2, bonusNext2, cardLevel, nameText, description, bonusName1, bonusName2, maxLevel;
    public Image? portait;
    /// <summary>
    /// Starts as an empty record, so the methods that read it have an object to work on before
    /// Init.
    /// </summary>
    public AscendBase ascendBase = new();

    /// <summary>
    /// Looked up on each read, with the member's type number as the card's id; Init and SetBonus
    /// read it once and reuse the result.
    /// </summary>
    private int EpicLevel => CardManager.Instance.GetLevel(CardType.Epic, (int)ascendBase.type);

    public void Init(int id)
    {
        ascendBase = AscendManager.GetAscendBaseById(id);
        int e = EpicLevel;
        Set(bonusName2, LocalizationManager.GetText("ascend_upgrade_bonus2_title"));
        Set(bonusValue2, "+" + Whole(AscendManager.GetAscendUpgradeBonusSoft(ascendBase.upgradeid) * 100f) + "%");
        Set(bonusNext2, "+" + Whole(AscendManager.GetAscendUpgradeBonusSoftForNextLevel(ascendBase.upgradeid) * 100f) + "%");
        Set(cardLevel, e.ToString(CultureInfo.InvariantCulture));
        // Without a SpriteHolder the portrait is given a null sprite.
        if (portait is not null) portait.Sprite = SpriteHolder.instance?.GetAscendIcon((int)ascendBase.type);
        Set(maxLevel, LocalizationManager.GetText("ascend_popup_maxlvl") + " " + AscendManager.GetMaxLevel(ascendBase.upgradeid).ToString(CultureInfo.InvariantCulture));
        SetDescription();
        Set(nameText, LocalizationManager.GetText(Key("ascend_upgrade_title_")));
        // Shows the bought level with the card's levels beside it: 3 bought and 2 from the card
        // read "3 (+2)".
        Set(level, ascendBase.upgradelv.ToString(CultureInfo.InvariantCulture) + " (+" + e.ToString(CultureInfo.InvariantCulture) + ")");
        SetBonus();
        LabelBonus1Name();
    }

    public void SetDescription() => Set(description, Wrap(LocalizationManager.GetText(Key("ascend_popup_description_"))));

    /// <summary>
    /// Breaks the text after a space once per 50 characters: a line break follows the first
    /// space at or past each multiple of 50, counted in the text as it grows.
    /// </summary>
    public static string Wrap(string text)
    {
        var s = new StringBuilder(text);
        int lines = 1;
        for (int k = WrapWidth; k < s.Length; k++)
        {
            // The first test holds back a second break within the same 50. After a break at the
            // space at 53, lines is 2, so a space at 98 is skipped (98 / 50 = 1) and one at 104 is
            // taken. A text of 50 characters or fewer does not enter the loop.
            if (k / WrapWidth < lines || s[k] != ' ') continue;
            s.Insert(k + 1, Environment.NewLine);
            lines++;
        }
        return s.ToString();
    }

    public void SetBonus()
    {
        int e = EpicLevel;
        var type = ascendBase.type;
        // Bought and card levels add up: with 3 and 2 the present bonus is that of level 5 and the
        // next that of level 6. Both are also stored in the record, so they change whenever this
        // runs.
        ascendBase.nextBonus = AscendManager.GetAscendBonus(type, ascendBase.upgradelv + e + 1);
        ascendBase.currentBonus = AscendManager.GetAscendBonus(type, ascendBase.upgradelv + e);
        string frame = LocalizationManager.GetText(Key("ascend_upgrade_bonus1_number_"));
        Set(bonusValue1, UiText.Fill(frame, BonusText(type, ascendBase.currentBonus)));
        Set(bonusNext1, UiText.Fill(frame, BonusText(type, ascendBase.nextBonus)));
    }

    /// <summary>How a crew member's first bonus reads by its kind.</summary>
    public static string BonusText(AscendType type, float v) => type switch
    {
        AscendType.CritChance or AscendType.SlowerCritNitroLoss or AscendType.FasterGearChange or AscendType.BonusWhenIdle => "+" + Decimal(v * 100f) + "%",
        AscendType.SoftForOpponent or AscendType.SoftForBoss or AscendType.MoreAscendResource => "+" + Whole(v * 100f) + "%",
        AscendType.Skill1Duration or AscendType.Skill2Duration or AscendType.Skill3Duration or AscendType.Skill4Duration
            or AscendType.Skill5Duration or AscendType.BossTime or AscendType.maxCritNitro => "+" + Decimal(v),
        AscendType.LessUpgradeCost => "-" + Decimal(v * 100f) + "%",
        AscendType.SoftForOpponentMultiplier or AscendType.LongerGearDowngrade => Decimal(v * 100f) + "%",
        _ => Decimal(v),
    };

    public void LabelBonus1Name()
    {
        int type = (int)ascendBase.type;
        // The line break goes in while the placeholder is still there to be found; once it is
        // filled, the search would miss it.
        string title = LocalizationManager.GetText(Key("ascend_upgrade_bonus1_title_")).Replace("{0} ", "{0}\n");
        if (type >= 1 && type <= 10)
            title = UiText.Fill(title, LocalizationManager.GetText(string.Format("skills_skill_title_{0}", (type + 1) / 2)));
        Set(bonusName1, title);
    }

    /// <summary>
    /// The text keys end in the type's number, so renumbering AscendType would point members at
    /// other texts.
    /// </summary>
    private string Key(string prefix) => prefix + ((int)ascendBase.type).ToString(CultureInfo.InvariantCulture);

    // Rounded half away from zero, as a percentage reads: 25.6 is 26, 12.5 is 13.
    private static string Whole(float v) => ((int)MathF.Round(v, MidpointRounding.AwayFromZero)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Four decimals hide the small errors of float arithmetic, and the invariant culture keeps a
    /// point as the decimal sign.
    /// </summary>
    private static string Decimal(float v) => MathF.Round(v, 4).ToString(CultureInfo.InvariantCulture);

    private static void Set(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
