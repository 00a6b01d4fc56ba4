/*
 * Plays pacing runs in one of two roles, chosen by whether --part is given. Without it, the
 * process is a parent that starts this same assembly once per buyer and part, then merges each
 * buyer's two reports and prints one table. With it, the process plays a single run and writes the
 * report as JSON to the --out path, where the parent reads it back.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Overtake.Game.Playtest;

// dotnet run -c Release --project bench/Game.Playtest -- [--buyer value|cheapest|both] [--frame 0.05]
//     [--hours 4] [--content DIR] [--log]
// Each buyer's long run and its ascend run play in processes of their own, side by side: the
// game keeps state for the whole process, so one fresh install per process.
var buyers = new List<Buyer> { Buyer.Value, Buyer.Cheapest };
float frame = 0.05f;
double hours = 4;
string? content = null, part = null, output = null;
bool log = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--buyer":
            // The index moves before the comparison, so the later args[i] reads the same value;
            // "both" keeps the list as it stands.
            buyers = args[++i] == "both" ? buyers : new List<Buyer> { Enum.Parse<Buyer>(args[i], ignoreCase: true) };
            break;
        case "--frame": frame = float.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--hours": hours = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--content": content = Path.GetFullPath(args[++i]); break;
        case "--log": log = true; break;
        case "--part": part = args[++i]; break;
        case "--out": output = args[++i]; break;
        default:
            Console.Error.WriteLine("unknown option " + args[i]);
            return 2;
    }
}

// Parent and child share these options; without IncludeFields, public fields of the report would
// be dropped from the JSON.
var json = new JsonSerializerOptions { IncludeFields = true };
if (part is not null)
{
    var watch = Stopwatch.StartNew();
    // A child plays just buyers[0], so the parent passes one buyer to each. Hours become seconds:
    // the default 4 gives 14400.
    var report = PacingReport.Play(buyers[0], frame, hours * 3600, content, log ? Console.Out : null,
        ascend: part == "ascend", first: part == "first");
    File.WriteAllText(output!, JsonSerializer.Serialize(report, json));
    Console.Error.WriteLine(buyers[0] + " " + part + ": " + watch.Elapsed.TotalSeconds.ToString("F0", CultureInfo.InvariantCulture) + " s");
    return 0;
}

string self = typeof(PacingReport).Assembly.Location;
string dir = Directory.CreateTempSubdirectory("pacing-").FullName;
var children = new List<(Buyer Buyer, string Part, string Out, Process Process)>();
foreach (var buyer in buyers)
    foreach (var p in new[] { "first", "ascend" })
    {
        string file = Path.Combine(dir, buyer + "-" + p + ".json");
        // Standard error is not redirected, so children's timing lines appear as they finish.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true };
        foreach (var a in new[] { self, "--buyer", buyer.ToString(), "--part", p, "--out", file,
                     "--frame", frame.ToString(CultureInfo.InvariantCulture), "--hours", hours.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        if (content is not null) { start.ArgumentList.Add("--content"); start.ArgumentList.Add(content); }
        if (log) start.ArgumentList.Add("--log");
        children.Add((buyer, p, file, Process.Start(start)!));
    }
var results = new List<PacingReport>();
foreach (var buyer in buyers)
{
    PacingReport? merged = null;
    foreach (var c in children.Where(c => c.Buyer == buyer))
    {
        // Reading to the end comes before waiting, because a child blocked on a full pipe would
        // not exit.
        string text = c.Process.StandardOutput.ReadToEnd();
        c.Process.WaitForExit();
        if (log) Console.Write(text);
        if (c.Process.ExitCode != 0 || !File.Exists(c.Out))
        {
            Console.Error.WriteLine(buyer + " " + c.Part + " failed with exit code " + c.Process.ExitCode);
            return 1;
        }
        var r = JsonSerializer.Deserialize<PacingReport>(File.ReadAllText(c.Out), json)!;
        // Children were added "first" before "ascend", so the first run's report is the base that
        // takes in the ascend run's.
        if (merged is null) merged = r;
        else merged.TakeAscend(r);
    }
    results.Add(merged!);
}
Directory.Delete(dir, true);
Console.WriteLine(PacingReport.Table(results));
return 0;
