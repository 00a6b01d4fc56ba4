/*
 * Turns the tournament JSON into TournamentSettings. Read walks the list, Definition builds one
 * tournament and CheckRanges goes through its prize table, all fetching members through small
 * typed accessors. A failed check throws through Fault, and Read turns that into null and a
 * message, so reading stops at once and no partial settings get out. The at argument carries the
 * place that the message names.
 */
using System.Globalization;
using System.Text.Json;
using Overtake.Backend.Protocol.Scripts;

namespace Overtake.Backend.Tournaments;

/// <summary>Reads and checks the tournament file; any fault names its place and serves no tournament at all.</summary>
public static class TournamentSettingsLoader
{
    /// <summary>
    /// Matched exactly, case included. The fault text in Definition lists these keys by hand, so
    /// change both together.
    /// </summary>
    public static readonly string[] CompetitionKeys = ["stage", "soft", "card"];
    public static readonly string[] PrizeCodes = ["b", "p", "c", "cc", "nb", "blueprint", "premium", "collect", "cash_case", "nitro_burst"];

    /// <summary>The settings, or null with the first fault found.</summary>
    public static TournamentSettings? Read(string json, out string? error)
    {
        error = null;
        try
        {
            // The document is disposed when this block is left, so what a definition keeps must
            // not depend on its elements.
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            int groupSize = Int(root, "groupSize", "");
            if (groupSize is < 2 or > 1000) throw Fault("groupSize is 2 to 1000");
            var list = new List<TournamentDefinition>();
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var t in Array(root, "tournaments", ""))
            {
                var d = Definition(t);
                // TournamentSettings.Find returns the first match, so a second tournament of the
                // same name could never be reached.
                if (!names.Add(d.Name)) throw Fault("the name " + d.Name + " is used twice");
                list.Add(d);
            }
            return new TournamentSettings(groupSize, list);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            error = e.Message;
            return null;
        }
    }

    private static TournamentDefinition Definition(JsonElement t)
    {
        string name = Text(t, "name", "a tournament");
        string at = "tournament " + name;
        if (name.Length is 0 or > 64) throw Fault(at + ": name is 1 to 64 characters");
        string key = Text(t, "competitionKey", at);
        if (System.Array.IndexOf(CompetitionKeys, key) < 0) throw Fault(at + ": competitionKey is stage, soft or card");
        string start = Text(t, "firstStart", at);
        // With RoundtripKind a text ending in Z parses as Utc. One without a suffix becomes
        // Unspecified and one with an offset Local, and both are refused.
        if (!DateTime.TryParseExact(start, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var first) || first.Kind != DateTimeKind.Utc)
            throw Fault(at + ": firstStart is a round-trip UTC date");
        double period = Number(t, "periodHours", at), duration = Number(t, "durationHours", at), open = Number(t, "durationOpenHours", at);
        // A run must end no later than the next one starts, because TournamentRun.At yields a
        // single run for any moment. Hours of 168, 144 and 96 pass; an open time of 150 fails,
        // being longer than the run.
        if (!(period > 0 && duration > 0 && duration <= period && open > 0 && open <= duration))
            throw Fault(at + ": 0 < durationOpenHours <= durationHours <= periodHours");
        var g = Member(t, "growth", at);
        var growth = new TournamentGrowth(Number(g, "rivalPerHour", at), Number(g, "rivalExponent", at), Number(g, "rangeFactor", at),
            Number(g, "capBase", at), Number(g, "capPerHour", at), Number(g, "capExponent", at), Int(g, "decimals", at));
        // The ranges are checked but handed on as raw JSON; only their highest value is taken out.
        var ranges = Member(t, "ranges", at);
        int maxRange = CheckRanges(ranges, at);
        return new TournamentDefinition(name, key, Text(t, "rangeKey", at), first, period, duration, open, growth, RawJson.Of(ranges), maxRange);
    }

    /// <summary>
    /// Returns the highest valueTo, which JoinAsync uses as its limit: ranges 0 to 2 and 3 to 5
    /// give 5.
    /// </summary>
    private static int CheckRanges(JsonElement ranges, string at)
    {
        if (ranges.ValueKind != JsonValueKind.Array || ranges.GetArrayLength() == 0) throw Fault(at + ": ranges is a non-empty list");
        int max = 0;
        foreach (var r in ranges.EnumerateArray())
        {
            int from = Int(r, "valueFrom", at), to = Int(r, "valueTo", at);
            if (from < 0 || to < from) throw Fault(at + ": a range runs from valueFrom up to valueTo");
            max = Math.Max(max, to);
            foreach (var reward in Array(r, "rewards", at))
            {
                // Place 0 is allowed because TournamentStandings.Build numbers positions from 0; 0
                // to 0 covers the leader.
                int a = Int(reward, "placeFrom", at), b = Int(reward, "placeTo", at);
                if (a < 0 || b < a) throw Fault(at + ": a reward runs from placeFrom up to placeTo");
                foreach (var prize in Array(reward, "prizes", at))
                {
                    if (System.Array.IndexOf(PrizeCodes, Text(prize, "name", at)) < 0) throw Fault(at + ": unknown prize " + Text(prize, "name", at));
                    if (Int(prize, "count", at) <= 0) throw Fault(at + ": a prize count is above 0");
                }
            }
        }
        return max;
    }

    /// <summary>
    /// Must stay a type that Read catches, or a fault in the file would escape as an exception.
    /// </summary>
    private static Exception Fault(string message) => new FormatException(message);

    /// <summary>
    /// A parent that is not an object counts as lacking the member, since TryGetProperty would
    /// throw on it without naming the place.
    /// </summary>
    private static JsonElement Member(JsonElement o, string name, string at) =>
        o.ValueKind == JsonValueKind.Object && o.TryGetProperty(name, out var v) ? v : throw Fault(Where(at) + name + " is missing");

    private static string Text(JsonElement o, string name, string at) =>
        Member(o, name, at) is { ValueKind: JsonValueKind.String } v ? v.GetString()! : throw Fault(Where(at) + name + " is not a text");

    private static double Number(JsonElement o, string name, string at) =>
        Member(o, name, at) is { ValueKind: JsonValueKind.Number } v && double.IsFinite(v.GetDouble()) ? v.GetDouble() : throw Fault(Where(at) + name + " is not a number");

    /// <summary>
    /// TryGetInt32 refuses fractions and overflow alike, so 2.5 and 3000000000 both give this
    /// fault.
    /// </summary>
    private static int Int(JsonElement o, string name, string at) =>
        Member(o, name, at) is { ValueKind: JsonValueKind.Number } v && v.TryGetInt32(out int n) ? n : throw Fault(Where(at) + name + " is not a whole number");

    /// <summary>
    /// This name hides System.Array inside the class, which is why the IndexOf calls above spell it
    /// out.
    /// </summary>
    private static JsonElement.ArrayEnumerator Array(JsonElement o, string name, string at) =>
        Member(o, name, at) is { ValueKind: JsonValueKind.Array } v ? v.EnumerateArray() : throw Fault(Where(at) + name + " is not a list");

    private static string Where(string at) => at.Length == 0 ? "" : at + ": ";
}
