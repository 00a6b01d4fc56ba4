/*
 * Turns the command line into BackendOptions or an error text; Parse leaves exactly one of the two
 * null. It walks the arguments once, then checks the listening URLs with BackendHost.IsLoopback
 * and picks the data folder. Nothing is printed or started here, so the caller acts on the result.
 */
namespace Overtake.Backend.Hosting;

/// <summary>The standalone backend's command line.</summary>
public sealed record BackendArguments(BackendOptions? Options, string? Error)
{
    public const string Usage = "usage: Overtake.Backend [--urls URLS] [--store sqlite:FILE|postgres:CONN] [--data-dir DIR] [--title-config FILE] [--public]";

    public static BackendArguments Parse(IReadOnlyList<string> args)
    {
        string urls = "http://127.0.0.1:5080";
        string? store = null, dataDir = null, titleConfig = null;
        bool isPublic = false;
        for (int i = 0; i < args.Count; i++)
        {
            // Null at the last argument: a trailing "--store" then fails its case's guard and
            // lands in the default branch as incomplete. The i++ in a case skips the value just
            // taken.
            string? next = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--urls" when next is not null: urls = next; i++; break;
                case "--store" when next is not null: store = next; i++; break;
                case "--data-dir" when next is not null: dataDir = next; i++; break;
                case "--title-config" when next is not null: titleConfig = next; i++; break;
                case "--public": isPublic = true; break;
                default: return new BackendArguments(null, "unknown or incomplete option: " + args[i]);
            }
        }
        // Checked after the loop, so --public counts wherever it stands, before or after --urls.
        foreach (string url in urls.Split(';', StringSplitOptions.RemoveEmptyEntries))
            if (!isPublic && !BackendHost.IsLoopback(url))
                return new BackendArguments(null, "the backend listens on loopback addresses only unless --public is given: " + url);
        dataDir ??= Environment.GetEnvironmentVariable("OVERTAKE_BACKEND_DATA_DIR") ?? DefaultDataDir();
        return new BackendArguments(new BackendOptions { Urls = urls, Store = store, DataDir = dataDir, TitleConfig = titleConfig, AllowPublic = isPublic }, null);
    }

    private static string DefaultDataDir()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An empty XDG_DATA_HOME counts as unset; a profile folder of /home/u then gives
        // /home/u/.local/share/overtake-backend.
        string root = string.IsNullOrEmpty(xdg) ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share") : xdg;
        return Path.Combine(root, "overtake-backend");
    }
}
