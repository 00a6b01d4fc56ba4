using System.Diagnostics;
using System.Globalization;
using Overtake.Game.Playtest;

// dotnet run -c Release --project bench/Game.Playtest -- [--buyer value|cheapest|both] [--frame 0.05]
//     [--hours 4] [--content DIR] [--log]
var buyers = new List<Buyer> { Buyer.Value, Buyer.Cheapest };
float frame = 1f / 60f;
double hours = 4;
string? content = null;
bool log = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--buyer":
            buyers = args[++i] == "both" ? buyers : new List<Buyer> { Enum.Parse<Buyer>(args[i], ignoreCase: true) };
            break;
        case "--frame": frame = float.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--hours": hours = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--content": content = Path.GetFullPath(args[++i]); break;
        case "--log": log = true; break;
        default:
            Console.Error.WriteLine("unknown option " + args[i]);
            return 2;
    }
}

var results = new List<PacingReport>();
foreach (var buyer in buyers)
{
    var watch = Stopwatch.StartNew();
    var report = PacingReport.Play(buyer, frame, hours * 3600, content, log ? Console.Out : null);
    Console.Error.WriteLine(buyer + ": " + watch.Elapsed.TotalSeconds.ToString("F0", CultureInfo.InvariantCulture) + " s of CPU time");
    results.Add(report);
}
Console.WriteLine(PacingReport.Table(results));
return 0;
