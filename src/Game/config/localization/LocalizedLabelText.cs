namespace Kesh.Localization;

/// <summary>What the three localized label kinds share: the text an entry shows and the size rule.</summary>
internal static class LocalizedLabelText
{
    /// <summary>The entry's text, formatted with <paramref name="locParams"/> when there are any.</summary>
    public static string Compose(LocalizedText entry, string[]? locParams)
    {
        if (locParams is null || locParams.Length == 0) return entry.text ?? "";
        return LocalizationManager.Format(entry.text, locParams);
    }

    public static float SizeFor(float referenceSize, float sizeMod) => MathF.Floor(sizeMod * referenceSize);

    public static bool IsMatched(float fontSize, float referenceSize, float sizeMod) => fontSize == SizeFor(referenceSize, sizeMod);

    /// <summary>The reference size that gives <paramref name="fontSize"/> at <paramref name="sizeMod"/>.</summary>
    public static float ReferenceFor(float fontSize, float sizeMod) => sizeMod == 0f ? fontSize : fontSize / sizeMod;
}
