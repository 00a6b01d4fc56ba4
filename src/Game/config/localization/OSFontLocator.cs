namespace Kesh.Localization;

/// <summary>Accepts an installed font whose name holds every one of <see cref="requiredNameParts"/>.</summary>
public sealed class OSFontLocator
{
    public string debugName = "";
    public string[] requiredNameParts = Array.Empty<string>();

    /// <summary>Ordinal substring test; an empty list accepts every name.</summary>
    public bool Accepts(string installedName)
    {
        var parts = requiredNameParts ?? Array.Empty<string>();
        for (int i = 0; i < parts.Length; i++)
            if (parts[i] is not null && !installedName.Contains(parts[i], StringComparison.Ordinal)) return false;
        return true;
    }
}
