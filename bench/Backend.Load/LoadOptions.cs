using System.Globalization;
using System.Text.RegularExpressions;

namespace Overtake.Backend.Load;

/// <summary>
/// How long and how hard one run loads the backend; every run stops by itself. The warm-up runs first
/// on the same server and is not counted: the measured window starts with the code compiled and the
/// connections open.
/// </summary>
public sealed partial record LoadOptions(int Workers, TimeSpan Duration, int MaxCalls, TimeSpan WarmUp, IReadOnlyList<string> Stores, string? ServerCpus)
{
    public const string Usage = "usage: Backend.Load [--workers N] [--seconds S] [--calls N] [--warmup S] [--store sqlite|postgres|all] [--server-cpus LIST]";

    public static LoadOptions? Parse(string[] args)
    {
        int workers = 32, seconds = 10, calls = 200_000, warmUp = 5;
        string store = "all";
        string? cpus = null;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--workers": workers = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--seconds": seconds = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--calls": calls = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--warmup": warmUp = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--store": store = args[i + 1]; break;
                case "--server-cpus": cpus = args[i + 1]; break;
                default: return null;
            }
        }
        if (args.Length % 2 != 0 || workers is < 1 or > 256 || seconds is < 1 or > 120 || calls < 1 || warmUp is < 0 or > 60) return null;
        if (cpus is not null && !CpuList().IsMatch(cpus)) return null;
        string[] stores = store == "all" ? ["sqlite", "postgres"] : [store];
        return new LoadOptions(workers, TimeSpan.FromSeconds(seconds), calls, TimeSpan.FromSeconds(warmUp), stores, cpus);
    }

    /// <summary>A core list as taskset takes it: "0-6", "0,2,4-7".</summary>
    [GeneratedRegex(@"^\d+(-\d+)?(,\d+(-\d+)?)*$")]
    private static partial Regex CpuList();
}
