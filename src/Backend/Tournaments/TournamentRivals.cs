namespace Overtake.Backend.Tournaments;

/// <summary>
/// The seeded rivals that fill a group's free seats. Nothing of them is stored: a seat's name,
/// skill and start follow from the tournament, run, range, group and seat, and its value from the
/// time, frozen at the run's end, so every view of a group shows the same rivals.
/// </summary>
public static class TournamentRivals
{
    private static readonly string[] Starts = ["Ra", "Ko", "Mi", "Ze", "Lu", "Ta", "Vi", "No", "Sa", "Je", "Ka", "Do", "Fe", "Ri", "Bo", "Ni"];
    private static readonly string[] Ends = ["ven", "ra", "lix", "mo", "dan", "ka", "ros", "tin", "nya", "zor", "lee", "vik", "sha", "ron", "mi", "xo"];

    /// <summary>The rival id of a seat; it never looks like an account id.</summary>
    public static string Id(int seat) => "rival-" + seat.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static ulong Seed(string tournament, long iteration, int range, int group, int seat)
    {
        // FNV-1a: stable across processes and machines, unlike string.GetHashCode.
        ulong h = 14695981039346656037UL;
        foreach (char c in tournament) h = (h ^ c) * 1099511628211UL;
        h = (h ^ (ulong)iteration) * 1099511628211UL;
        h = (h ^ (ulong)(uint)range) * 1099511628211UL;
        h = (h ^ (ulong)(uint)group) * 1099511628211UL;
        h = (h ^ (ulong)(uint)seat) * 1099511628211UL;
        return Mix(h);
    }

    public static string Name(ulong seed)
    {
        var digits = (int)(seed >> 40 & 0x7F) % 100;
        return Starts[(int)(seed & 15)] + Ends[(int)(seed >> 4 & 15)] + digits.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A rival's value at <paramref name="now"/>: it starts within the join window and grows with its skill.</summary>
    public static double Value(ulong seed, TournamentDefinition d, TournamentRun run, int range, long now)
    {
        long at = Math.Min(now, run.End);
        double startHours = Unit(Mix(seed ^ 0xA5A5A5A5UL)) * d.DurationOpenHours;
        double hours = (at - run.Start) / 3_600_000.0 - startHours;
        if (hours <= 0) return 0;
        double skill = 0.25 + 1.5 * Unit(Mix(seed ^ 0x5A5A5A5AUL));
        var g = d.Growth;
        double value = skill * g.RivalPerHour * (1 + range * g.RangeFactor) * Math.Pow(hours, g.RivalExponent);
        double scale = Math.Pow(10, g.Decimals);
        return Math.Floor(value * scale) / scale;
    }

    private static double Unit(ulong x) => (x >> 11) * (1.0 / (1UL << 53));

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
