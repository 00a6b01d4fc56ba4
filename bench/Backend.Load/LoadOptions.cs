namespace Overtake.Backend.Load;

/// <summary>How long and how hard one run loads the backend; every run stops by itself.</summary>
public sealed record LoadOptions(int Workers, TimeSpan Duration, int MaxCalls, IReadOnlyList<string> Stores)
{
    public const string Usage = "usage: Backend.Load [--workers N] [--seconds S] [--calls N] [--store sqlite|postgres|all]";

    public static LoadOptions? Parse(string[] args)
    {
        int workers = 32, seconds = 10, calls = 200_000;
        string store = "all";
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--workers": workers = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture); break;
                case "--seconds": seconds = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture); break;
                case "--calls": calls = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture); break;
                case "--store": store = args[i + 1]; break;
                default: return null;
            }
        }
        if (args.Length % 2 != 0 || workers is < 1 or > 256 || seconds is < 1 or > 120 || calls < 1) return null;
        string[] stores = store == "all" ? ["sqlite", "postgres"] : [store];
        return new LoadOptions(workers, TimeSpan.FromSeconds(seconds), calls, stores);
    }
}
