/*
 * Masks listed words in a text, keeping its length. Load builds the filter from a JSON array of
 * strings, and Filter then runs through the words in list order, masking each match before the
 * next word is tried.
 */
using System.Text;
using System.Text.Json;
using Overtake.Engine;

namespace Overtake.Game.ui.widgets;

/// <summary>
/// Replaces bad words in typed names with asterisks. The word list is "data/ProfanityWords.json";
/// a missing or damaged list filters nothing and is logged once.
/// </summary>
public sealed class ProfanityFilter
{
    public const string ListPath = "data/ProfanityWords.json";

    private readonly string[] _words;

    public ProfanityFilter(IEnumerable<string> words)
    {
        var list = new List<string>();
        // Blank entries must be dropped: an empty word matches at every position with length 0, so
        // the search loop in Filter would never advance.
        foreach (var w in words)
            if (!string.IsNullOrWhiteSpace(w)) list.Add(w.Trim());
        _words = list.ToArray();
    }

    public int WordCount => _words.Length;

    public static ProfanityFilter Load(ResourceStore resources)
    {
        string? text = resources.LoadText(ListPath);
        if (text is null)
        {
            Log.Warning("[ProfanityFilter] no word list at " + ListPath + "; names are not filtered");
            return new ProfanityFilter(Array.Empty<string>());
        }
        try
        {
            var words = JsonSerializer.Deserialize<string[]>(text);
            // A file holding just the JSON literal null deserializes to null and counts as an
            // empty list.
            return new ProfanityFilter(words ?? Array.Empty<string>());
        }
        catch (JsonException e)
        {
            Log.Error("[ProfanityFilter] word list " + ListPath + " does not read; names are not filtered: " + e.Message);
            return new ProfanityFilter(Array.Empty<string>());
        }
    }

    /// <summary>The text with every listed word, in any case, replaced by as many asterisks.</summary>
    public string Filter(string text)
    {
        if (_words.Length == 0 || text.Length == 0) return text;
        StringBuilder? result = null;
        for (int i = 0; i < _words.Length; i++)
        {
            string word = _words[i];
            // Each word searches the text as earlier words left it: with "bad" before "badge" in
            // the list, "badge" becomes "***ge" and the second word no longer matches.
            string current = result?.ToString() ?? text;
            int at = current.IndexOf(word, StringComparison.OrdinalIgnoreCase);
            while (at >= 0)
            {
                result ??= new StringBuilder(text);
                for (int k = 0; k < word.Length; k++) result[at + k] = '*';
                // Offsets found in current stay valid in result, since masking swaps characters
                // one for one.
                at = current.IndexOf(word, at + word.Length, StringComparison.OrdinalIgnoreCase);
            }
        }
        // With no match the same string instance comes back; OnScreenKeyboardField compares by
        // reference to skip needless redraws.
        return result?.ToString() ?? text;
    }
}
