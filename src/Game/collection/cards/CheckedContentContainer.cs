using Overtake.Engine;
using Overtake.Game.core.content;

namespace Overtake.Game.collection.cards;

/// <summary>
/// A content table that checks what it reads: a copy that does not read is refused for the
/// built-in copy, and when that fails too the table stays empty. Either way it is logged.
/// </summary>
public abstract class CheckedContentContainer : ContentContainer
{
    private static readonly char[] LineBreaks = { '\n', '\r' };

    protected string TableName => contentName;

    protected sealed override void LoadContent(string[] count, string[] lines)
    {
        if (TryRead(lines, out string problem)) return;
        Log.Error("The table " + contentName + " is refused (" + problem + "); the built-in copy is used");
        string? builtIn = ContentManager.LoadContent(contentName);
        string[] builtInLines = builtIn?.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries) ?? Array.Empty<string>();
        if (TryRead(builtInLines, out problem)) return;
        Log.Error("The built-in table " + contentName + " does not read either (" + problem + "); it is left empty");
        Clear();
    }

    /// <summary>Reads every line from the first data line on; false with the reason when the copy must be refused.</summary>
    protected abstract bool TryRead(string[] lines, out string problem);

    /// <summary>Forgets what a refused copy left behind.</summary>
    protected abstract void Clear();
}
