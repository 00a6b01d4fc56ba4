using Overtake.Engine;

namespace Overtake.Game.core.content;

/// <summary>
/// Base of the classes that turn one content table into game data. <see cref="Load"/> parses
/// the table once; derived classes read its lines by position in <see cref="LoadContent"/>.
/// </summary>
public abstract class ContentContainer
{
    private static readonly char[] LineBreaks = { '\n', '\r' };

    protected string contentName = "";
    private bool init;

    public bool IsLoaded => init;

    /// <summary>
    /// Parses the table when not yet done. A missing table leaves the container unloaded and a
    /// later call tries again; errors of <see cref="LoadContent"/> reach the caller.
    /// </summary>
    public void Load()
    {
        if (!init) Read(ContentManager.GetContent(contentName));
    }

    /// <summary>Parses <paramref name="text"/> as the table's copy; false, leaving the container unloaded, when it holds nothing.</summary>
    internal bool Read(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        string[] lines = text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0)
        {
            Log.Warning("Content table " + contentName + " holds only line breaks");
            return false;
        }
        string[] count = lines[0].Split('\t', StringSplitOptions.RemoveEmptyEntries);
        LoadContent(count, lines);
        init = true;
        return true;
    }

    /// <summary>
    /// <paramref name="count"/>: the non-empty cells of the first line; <paramref name="lines"/>:
    /// every non-empty line, the first included.
    /// </summary>
    protected virtual void LoadContent(string[] count, string[] lines) { }
}
