namespace Overtake.Game.core.content;

/// <summary>
/// Content names become file names of the built-in and downloaded copies, so only plain
/// file names are accepted: no folder separators, no "..", nothing rooted.
/// </summary>
public static class ContentName
{
    public static bool IsValid(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains("..", StringComparison.Ordinal)) return false;
        if (Path.IsPathRooted(name) || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return false;
        foreach (char c in name)
            if (c == '/' || c == '\\' || c == ':' || char.IsControl(c)) return false;
        return true;
    }

    public static void Require(string? name)
    {
        if (!IsValid(name)) throw new ArgumentException("Not a plain content name: \"" + name + "\"", nameof(name));
    }
}
