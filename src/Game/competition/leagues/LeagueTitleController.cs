/*
 * Writes a league's title in two passes: SetTitle replaces the text, colour and emblem by league
 * type, then SetNumber appends the numeral. Init runs them in that order; the other way round the
 * numeral would be overwritten, and a second SetNumber alone would add another numeral.
 */
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.competition.leagues;

/// <summary>A league's emblem and title: the league type's name and the league's numeral within its type.</summary>
public class LeagueTitleController : Component
{
    public enum LeagueType
    {
        Bronze = 0,
        Silver = 1,
        Gold = 2,
        Diamond = 3,
    }

    /// <summary>
    /// The bounds 5, 10 and 15 in GetLeagueType are multiples of this and must change with it, as
    /// must the length of Numerals.
    /// </summary>
    public const int LeaguesPerType = 5;

    /// <summary>
    /// Indexed by the value of LeagueType, so the order must match the enum.
    /// </summary>
    public static readonly string[] TypeTitles = { "BRONZE LEAGUE", "SILVER LEAGUE", "GOLD LEAGUE", "DIAMOND LEAGUE" };
    public static readonly string[] Numerals = { "  I", "  II", "  III", "  IV", "  V" };

    public Image? leagueIcon;
    public Sprite? bronzeLeagueIcon, silverLeagueIcon, goldLeagueIcon, diamondLeagueIcon;
    public Label? leagueText;
    public Color[] leagueColors = Array.Empty<Color>();

    public void Init(int index)
    {
        SetTitle(GetLeagueType(index));
        SetNumber(index);
    }

    /// <summary>
    /// Diamond has no upper bound: index 20 is still Diamond, and its numeral starts again at I.
    /// </summary>
    public static LeagueType GetLeagueType(int index) => index switch
    {
        < 0 => LeagueType.Bronze,
        < 5 => LeagueType.Bronze,
        < 10 => LeagueType.Silver,
        < 15 => LeagueType.Gold,
        _ => LeagueType.Diamond,
    };

    public void SetTitle(LeagueType type)
    {
        int t = (int)type;
        if (t < 0 || t >= TypeTitles.Length) return;
        if (leagueIcon is not null) leagueIcon.Sprite = type switch
        {
            LeagueType.Bronze => bronzeLeagueIcon,
            LeagueType.Silver => silverLeagueIcon,
            LeagueType.Gold => goldLeagueIcon,
            _ => diamondLeagueIcon,
        };
        if (leagueText is null) return;
        leagueText.Text = TypeTitles[t];
        if (t < leagueColors.Length) leagueText.Color = leagueColors[t];
    }

    /// <summary>Appends the numeral to the title that <see cref="SetTitle"/> wrote.</summary>
    public void SetNumber(int index)
    {
        if (index < 0 || leagueText is null) return;
        // Index 7 is Silver and 7 % 5 = 2, which gives "SILVER LEAGUE  III".
        leagueText.Text += Numerals[index % LeaguesPerType];
    }
}
