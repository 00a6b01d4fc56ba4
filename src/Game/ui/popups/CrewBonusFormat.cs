using System.Globalization;
using Overtake.Game.economy.ascend;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.popups;

/// <summary>How a crew member's bonus reads, by its kind: percent, signed, or plain.</summary>
public static class CrewBonusFormat
{
    /// <summary>The format text of <paramref name="type"/> filled with <paramref name="bonus"/>.</summary>
    public static string Format(AscendType type, float bonus)
    {
        switch ((int)type)
        {
            case 16: case 17: case 20: return UiText.Fill("+{0}%", Float(bonus * 100f));
            case 11: case 13: case 18: case 22: return UiText.Fill("+{0}%", RoundEven(bonus * 100f));
            case 2: case 4: case 6: case 8: case 10: case 19: case 23: return UiText.Fill("+{0}", Float(bonus));
            case 15: return UiText.Fill("-{0}%", Float(bonus * 100f));
            case 12: case 21: return UiText.Fill("{0}%", Float(bonus * 100f));
            default: return UiText.Fill("{0}", Float(bonus));
        }
    }

    /// <summary>"+{0}%" filled with the rounded percent of a soft-income share.</summary>
    public static string SoftPercent(float share) => UiText.Fill("+{0}%", RoundEven(share * 100f));

    public static int RoundEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    private static string Float(float value) => value.ToString(CultureInfo.CurrentCulture);
}
