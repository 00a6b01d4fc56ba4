/*
 * Builds label text with sprite tags and hands it to a TMProLocalizedLabel. The overloads that
 * take a format string fill its "{0}" through UiText and end in SetText(string), while the span
 * overload assembles its characters in a reused buffer. FindLabel links the label in Awake and
 * tries again in Start.
 */
using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.economy.upgrades;

namespace Overtake.Game.ui.widgets;

/// <summary>
/// A text that puts a currency icon where its "{0}" stands; the result goes to the label as a
/// fixed text. Without a label nothing changes.
/// </summary>
public class TextManager : Component
{
    /// <summary>
    /// Ready-made digits for the known icons, so the span overload need not format a number on each
    /// call.
    /// </summary>
    private static readonly string[] IconNumbers = BuildIconNumbers();

    private const string SpriteOpen = "<sprite=";

    public TMProLocalizedLabel? localize;
    public Label? text;
    private char[] _buffer = Array.Empty<char>();

    protected override void Awake() => FindLabel();

    protected override void Start() => FindLabel();

    public void SetText(string text)
    {
        if (localize is null) return;
        localize.RefreshExplicit(text);
    }

    public void SetText(string text, IconIndex index) => SetText(UiText.Fill(text, "<sprite=" + IconNumber(index) + ">"));

    /// <summary>The icon, then <paramref name="text"/>, written into a buffer of this text's own: a changing number makes no garbage.</summary>
    public void SetText(IconIndex index, ReadOnlySpan<char> text)
    {
        if (localize is null) return;
        string icon = IconNumber(index);
        // The 1 is for the closing '>': icon "3" with "250" needs 8 + 1 + 1 + 3 = 13 characters.
        int length = SpriteOpen.Length + icon.Length + 1 + text.Length;
        // Doubling leaves room for longer text later, so the buffer is not replaced at each added
        // digit.
        if (_buffer.Length < length) _buffer = new char[length * 2];
        var b = _buffer.AsSpan();
        SpriteOpen.CopyTo(b);
        icon.CopyTo(b[SpriteOpen.Length..]);
        b[SpriteOpen.Length + icon.Length] = '>';
        text.CopyTo(b[(SpriteOpen.Length + icon.Length + 1)..]);
        // Only the first length characters count; the rest may be left over from an earlier,
        // longer text.
        localize.RefreshExplicit((ReadOnlySpan<char>)b[..length]);
    }

    public void SetText(string text, IconIndex index, int sizeChange) =>
        SetText(UiText.Fill(text, "<size=" + sizeChange.ToString(CultureInfo.InvariantCulture) + "><sprite=" + IconNumber(index) + "></size>"));

    public void SetText(string text, Color color)
    {
        // Checked before the colour is touched, so colour and text change together or not at all.
        if (localize is null) return;
        SetColor(color);
        SetText(text);
    }

    public void SetText(string text, Color color, IconIndex index)
    {
        if (localize is null) return;
        SetColor(color);
        SetText(text, index);
    }

    public void SetText(string text, Color color, IconIndex index, int sizeChange)
    {
        if (localize is null) return;
        SetColor(color);
        SetText(text, index, sizeChange);
    }

    private void SetColor(Color color)
    {
        if (localize?.Display is { } label) label.Color = color;
    }

    private void FindLabel()
    {
        // An assigned or already found label is kept, which makes the second call from Start
        // harmless.
        if (localize is not null) return;
        // The object of the assigned text is searched first, then this component's own.
        localize = text?.GetComponent<TMProLocalizedLabel>() ?? GetComponent<TMProLocalizedLabel>();
        text ??= localize?.Display;
    }

    private static string IconNumber(IconIndex index)
    {
        int i = (int)index;
        // A value outside the table is still written as its number, at the cost of a new string.
        return i >= 0 && i < IconNumbers.Length ? IconNumbers[i] : i.ToString(CultureInfo.InvariantCulture);
    }

    private static string[] BuildIconNumbers()
    {
        // The + 1 makes GearScore itself the last index covered.
        var numbers = new string[(int)IconIndex.GearScore + 1];
        for (int i = 0; i < numbers.Length; i++) numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        return numbers;
    }
}
