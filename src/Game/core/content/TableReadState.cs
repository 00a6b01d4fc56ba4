namespace Overtake.Game.core.content;

/// <summary>A table manager's reading of its table in the running game: read flag, lines, and the rows made from them.</summary>
internal sealed class TableReadState<T>
{
    public bool Init;
    public string[] Lines = Array.Empty<string>();
    public List<T>? List;
    /// <summary>The text line number (from 1) of each entry of <see cref="Lines"/>, for error messages.</summary>
    public int[] LineNumbers = Array.Empty<int>();
    public string ContentName = "";
}
