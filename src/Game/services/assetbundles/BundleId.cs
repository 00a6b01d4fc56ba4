namespace Kesh.AssetBundles;

/// <summary>What a bundle id may be: letters, digits, "_", "-" and ".", never "..".</summary>
public static class BundleId
{
    public static bool IsValid(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Contains("..", StringComparison.Ordinal)) return false;
        foreach (char c in id)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')) return false;
        return true;
    }
}
