/*
 * Moves a key, its arguments or an explicit text from a label's calls to its text component,
 * through the host interface. The refresh forms that take a key or arguments store them, lift the
 * explicit flag and call the label's own Refresh, which sets the font and comes back to
 * RefreshText here. Nothing is kept in this class: key, arguments, flag, size factor and reference
 * size live on the label.
 */
namespace Kesh.Localization;

/// <summary>What the three localized label kinds share: how a key, its arguments or an explicit text reach the component.</summary>
internal static class LocalizedLabelText
{
    public static void Refresh(ILocalizedLabelHost label, bool clearExplicit)
    {
        // With false, an explicit text survives: RefreshText returns early and only the font is
        // renewed.
        if (clearExplicit) label.IsExplicitlySet = false;
        label.Refresh();
    }

    public static void Refresh(ILocalizedLabelHost label, string id)
    {
        label.IsExplicitlySet = false;
        label.LocalizationId = id;
        label.Refresh();
    }

    public static void Refresh(ILocalizedLabelHost label, string id, string[]? locParams)
    {
        label.IsExplicitlySet = false;
        label.LocalizationId = id;
        label.LocalizationParams = locParams ?? Array.Empty<string>();
        label.Refresh();
    }

    public static void RefreshParams(ILocalizedLabelHost label, string[]? locParams)
    {
        label.IsExplicitlySet = false;
        label.LocalizationParams = locParams ?? Array.Empty<string>();
        label.Refresh();
    }

    public static void RefreshExplicit(ILocalizedLabelHost label, string? text)
    {
        // The flag makes RefreshText leave this text alone, for example on a language switch,
        // until a key or arguments are set.
        label.IsExplicitlySet = true;
        if (label.HasDisplay) label.ShowText(text ?? "");
    }

    public static bool IsReferenceSizeMatched(ILocalizedLabelHost label) =>
        label.HasDisplay && (label.SizesFontAutomatically || IsMatched(label.FontSize, label.ReferenceSize, label.CurrentSizeMod));

    public static void MatchReferenceSizeToCurrent(ILocalizedLabelHost label)
    {
        if (!label.HasDisplay || label.SizesFontAutomatically) return;
        label.ReferenceSize = ReferenceFor(label.FontSize, label.CurrentSizeMod);
    }

    public static void RefreshText(ILocalizedLabelHost label)
    {
        if (label.IsExplicitlySet || string.IsNullOrEmpty(label.LocalizationId) || !label.HasDisplay) return;
        var entry = LocalizationManager.Get(label.LocalizationId);
        if (entry is null)
        {
            // The size and the size factor stay as the previous entry left them.
            label.ShowText(LocalizationManager.MissingText);
            return;
        }
        // Stored even when the label refuses the entry's size, because the reference size is
        // matched against this factor.
        label.CurrentSizeMod = entry.sizeMod;
        if (label.TakesEntrySize) label.FontSize = SizeFor(label.ReferenceSize, entry.sizeMod);
        label.ShowText(Compose(entry, label.LocalizationParams));
    }

    /// <summary>Screens are built in code: a label left at the default takes its component's size as the reference.</summary>
    public static void AdoptComponentSize(ILocalizedLabelHost label)
    {
        if (label.HasDisplay && label.ReferenceSize == 1f) label.MatchReferenceSizeToCurrent();
    }

    /// <summary>The entry's text, formatted with <paramref name="locParams"/> when there are any.</summary>
    public static string Compose(LocalizedText entry, string[]? locParams)
    {
        if (locParams is null || locParams.Length == 0) return entry.text ?? "";
        return LocalizationManager.Format(entry.text, locParams);
    }

    /// <summary>
    /// Rounds down to whole sizes: reference 25 at factor 0.5 gives 12.5, so the label shows 12.
    /// </summary>
    public static float SizeFor(float referenceSize, float sizeMod) => MathF.Floor(sizeMod * referenceSize);

    public static bool IsMatched(float fontSize, float referenceSize, float sizeMod) => fontSize == SizeFor(referenceSize, sizeMod);

    /// <summary>The reference size that gives <paramref name="fontSize"/> at <paramref name="sizeMod"/>.</summary>
    public static float ReferenceFor(float fontSize, float sizeMod) => sizeMod == 0f ? fontSize : fontSize / sizeMod;
}
