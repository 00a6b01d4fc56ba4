using System.Globalization;
using Kesh.Localization;
using Overtake.Game.collection.cards;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.cards;

/// <summary>How a card's bonus, name and copies read, shared by the box faces and the album slots.</summary>
public static class CardTexts
{
    public const string RareInfo = "Less Cost:";
    public const string LevelsInfo = "Extra Levels:";

    /// <summary>A float in its shortest text form, first rounded to 4 decimals so a scaled fraction reads 1.33, not 1.3299999.</summary>
    public static string Number(float value) => MathF.Round(value, 4).ToString(CultureInfo.InvariantCulture);

    /// <summary>Rare cards read as the price cut ("-5%"), epic and legendary ones as levels ("+2"), normal ones as performance ("+5%").</summary>
    public static string Bonus(CardType type, float bonus) => type switch
    {
        CardType.Rare => Number(bonus * -100f) + "%",
        CardType.Epic or CardType.Legendary => "+" + Number(bonus),
        _ => "+" + Number(bonus * 100f) + "%",
    };

    public static string NameKey(CardType type, int id) => type switch
    {
        CardType.Epic => "ascend_upgrade_title_" + id.ToString(CultureInfo.InvariantCulture),
        CardType.Legendary => "skills_skill_title_" + (id + 1).ToString(CultureInfo.InvariantCulture),
        _ => "basicupgrades_upgrade_title_" + (id + 1).ToString(CultureInfo.InvariantCulture),
    };

    public static string Name(CardType type, int id) => LocalizationManager.GetText(NameKey(type, id));

    public static string Fraction(int current, int max) =>
        current.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);

    /// <summary>The card's picture: its upgrade's, crew member's or skill's icon; a list shorter than the ids repeats its pictures.</summary>
    public static Overtake.Engine.UI.Sprite? Icon(CardType type, int id)
    {
        var holder = SpriteHolder.instance;
        if (holder is null) return null;
        var list = type switch
        {
            CardType.Epic => holder.ascendIcons,
            CardType.Legendary => holder.skillIcons,
            _ => holder.basicUpgradeIcons,
        };
        int at = type == CardType.Epic ? id - 1 : id;
        return list.Count == 0 || at < 0 ? null : list[at % list.Count];
    }

    /// <summary>The tier's colour for texts on the dark inside of a card: lighter than the face.</summary>
    public static Overtake.Engine.UI.Color TextColour(CardType type) => type switch
    {
        CardType.Rare => Overtake.Engine.UI.Color.FromBytes(120, 180, 255),
        CardType.Epic => Overtake.Engine.UI.Color.FromBytes(205, 140, 255),
        CardType.Legendary => Overtake.Engine.UI.Color.FromBytes(255, 210, 90),
        _ => Overtake.Engine.UI.Color.FromBytes(175, 205, 230),
    };

    /// <summary>The tier's colour of faces, backgrounds and bars.</summary>
    public static Overtake.Engine.UI.Color Colour(CardType type) => type switch
    {
        CardType.Rare => Overtake.Engine.UI.Color.FromBytes(60, 130, 235),
        CardType.Epic => Overtake.Engine.UI.Color.FromBytes(165, 80, 225),
        CardType.Legendary => Overtake.Engine.UI.Color.FromBytes(240, 180, 40),
        _ => Overtake.Engine.UI.Color.FromBytes(120, 150, 175),
    };
}
