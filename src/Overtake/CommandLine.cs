using System.Globalization;

namespace Overtake;

/// <summary>The executable's options.</summary>
public sealed record CommandLine
{
    public int Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    public bool Bench { get; init; }
    public int? Seed { get; init; }
    public string? Error { get; init; }

    /// <summary>A backend to use instead of the embedded one; https unless it is on this machine.</summary>
    public Uri? Backend { get; init; }

    /// <summary>Play without any backend.</summary>
    public bool Offline { get; init; }

    public const string Usage =
        "usage: Overtake [--frames N] [--screenshot FILE] [--data-dir DIR] [--scene NAME] [--seed N] [--bench] [--backend URL | --offline]";

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? next = i + 1 < args.Count ? args[i + 1] : null;
            switch (a)
            {
                case "--bench": result = result with { Bench = true }; break;
                case "--frames" when TryInt(next, out int n) && n > 0: result = result with { Frames = n }; i++; break;
                case "--seed" when TryInt(next, out int s): result = result with { Seed = s }; i++; break;
                case "--screenshot" when next is not null: result = result with { Screenshot = next }; i++; break;
                case "--data-dir" when next is not null: result = result with { DataDir = next }; i++; break;
                case "--scene" when next is not null: result = result with { Scene = next }; i++; break;
                case "--backend" when next is not null:
                    if (!BackendClientSettings.IsAllowedUrl(next, out var url)) return result with { Error = "--backend needs an https address, or http on this machine: " + next };
                    result = result with { Backend = url }; i++; break;
                case "--offline": result = result with { Offline = true }; break;
                default: return result with { Error = "unknown or incomplete option: " + a };
            }
        }
        if (result.Backend is not null && result.Offline) return result with { Error = "--backend and --offline exclude each other" };
        // The picture is taken at the last of a counted run of frames.
        if (result.Screenshot is not null && result.Frames == 0)
            return result with { Error = "--screenshot needs --frames N" };
        return result;
    }

    private static bool TryInt(string? s, out int value) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
