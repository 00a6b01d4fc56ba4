using Overtake.Engine;
using Overtake.Game.core.content;

namespace Overtake.Game.rewards.shop;

/// <summary>
/// A shop table that checks every row as it loads: a copy that does not read is refused whole
/// and the built-in copy is read instead, so a bad download never sells half a catalogue.
/// </summary>
public abstract class ShopTableContainer : ContentContainer
{
    public const int FirstRow = 3;
    private static readonly char[] LineBreaks = { '\n', '\r' };

    protected sealed override void LoadContent(string[] count, string[] lines)
    {
        if (TryRead(lines, out string problem)) return;
        Log.Error("The table " + contentName + " is refused (" + problem + "); the built-in copy is used");
        string[] builtIn = ContentManager.LoadContent(contentName)?.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries) ?? Array.Empty<string>();
        if (!TryRead(builtIn, out problem))
        {
            Log.Error("The built-in table " + contentName + " does not read either (" + problem + ")");
            Clear();
        }
    }

    /// <summary>Reads every row from <see cref="FirstRow"/> on; leaves nothing half read when it answers false.</summary>
    protected abstract bool TryRead(string[] lines, out string problem);

    protected abstract void Clear();

    protected static string Where(int line, int column) => "line " + (line + 1) + ", column " + (column + 1);
}
