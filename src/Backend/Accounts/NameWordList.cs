namespace Overtake.Backend.Accounts;

/// <summary>The words a display name may not contain, from name_words.txt (one a line, "#" starts a comment).</summary>
public sealed class NameWordList(IReadOnlyList<string> words)
{
    public static NameWordList Load(string file)
    {
        if (!File.Exists(file)) return new NameWordList([]);
        var words = new List<string>();
        foreach (string line in File.ReadLines(file))
        {
            string w = line.Trim();
            if (w.Length > 0 && !w.StartsWith('#')) words.Add(w);
        }
        return new NameWordList(words);
    }

    public bool Hits(string name)
    {
        foreach (string w in words)
            if (name.Contains(w, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
