using System.Globalization;
using Overtake.Engine.Raylib;
using Overtake.Game.debug;

namespace Overtake;

/// <summary>The executable's options.</summary>
public sealed record CommandLine
{
    public int Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    public bool Bench { get; init; }
    /// <summary>Shows the developer aids; developer builds only.</summary>
    public bool Debug { get; init; }
    public int? Seed { get; init; }
    /// <summary>The window's size in pixels, when given as --size WxH.</summary>
    public (int Width, int Height)? Size { get; init; }
    /// <summary>Edge smoothing: auto (on except on a software renderer), on or off.</summary>
    public MsaaMode Msaa { get; init; } = MsaaMode.Auto;
    /// <summary>Draws every car at full detail (for measuring what the detail levels save).</summary>
    public bool NoLod { get; init; }
    /// <summary>Draws every scenery piece on its own (for measuring what static batching saves).</summary>
    public bool NoBatching { get; init; }
    public string? Error { get; init; }

    /// <summary>The seed of counted runs given no --seed.</summary>
    public const int DefaultSeed = 7;

    /// <summary>A backend to use instead of the embedded one; https unless it is on this machine.</summary>
    public Uri? Backend { get; init; }

    /// <summary>Play without any backend.</summary>
    public bool Offline { get; init; }

    /// <summary>Adds the sample players and guilds to the embedded backend's store (a new store gets them anyway).</summary>
    public bool SeedSample { get; init; }

    public const string Usage =
        "usage: Overtake [--frames N] [--screenshot FILE] [--data-dir DIR] [--scene NAME] [--seed N] [--size WxH] [--bench] [--msaa auto|on|off] [--no-lod] [--no-batching] [--backend URL | --offline] [--seed-sample]"
#if DEVELOPER_TOOLS
        + " [--debug]"
#endif
        ;

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (a == "--bench") { result = result with { Bench = true }; continue; }
#if DEVELOPER_TOOLS
            if (a == "--debug") { result = result with { Debug = true }; continue; }
#endif
            if (a == "--offline") { result = result with { Offline = true }; continue; }
            if (a == "--no-lod") { result = result with { NoLod = true }; continue; }
            if (a == "--no-batching") { result = result with { NoBatching = true }; continue; }
            if (a == "--seed-sample") { result = result with { SeedSample = true }; continue; }
            if (a is not ("--frames" or "--seed" or "--screenshot" or "--data-dir" or "--scene" or "--size" or "--msaa" or "--backend"))
                return result with { Error = "unknown option: " + a };
            // An option name where a value belongs means the value was left out.
            string? value = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            if (value is null) return result with { Error = a + " needs a value" };
            switch (a)
            {
                case "--frames":
                    if (!TryInt(value, out int n) || n <= 0)
                        return result with { Error = "--frames needs a whole number of frames above 0, not \"" + value + "\"" };
                    result = result with { Frames = n };
                    break;
                case "--seed":
                    if (!TryInt(value, out int s))
                        return result with { Error = "--seed needs a whole number from " + int.MinValue + " to " + int.MaxValue + ", not \"" + value + "\"" };
                    result = result with { Seed = s };
                    break;
                case "--screenshot":
                    if (value.Trim().Length == 0) return result with { Error = "--screenshot needs a file name" };
                    result = result with { Screenshot = value };
                    break;
                case "--data-dir":
                    if (value.Trim().Length == 0) return result with { Error = "--data-dir needs a folder name" };
                    result = result with { DataDir = value };
                    break;
                case "--size":
                    if (!TrySize(value, out var size))
                        return result with { Error = "--size needs WxH with each side a whole number of pixels from " + MinSide + " to " + MaxSide + ", not \"" + value + "\"" };
                    result = result with { Size = size };
                    break;
                case "--msaa":
                    if (!TryMsaa(value, out var msaa))
                        return result with { Error = "--msaa needs auto, on or off, not \"" + value + "\"" };
                    result = result with { Msaa = msaa };
                    break;
                case "--backend":
                    if (!BackendClientSettings.IsAllowedUrl(value, out var url))
                        return result with { Error = "--backend needs an https address, or http on this machine, not \"" + value + "\"" };
                    result = result with { Backend = url };
                    break;
                default:
                    if (value.Trim().Length == 0) return result with { Error = "--scene needs a scene name" };
                    result = result with { Scene = value };
                    break;
            }
        }
        if (result.Backend is not null && result.Offline) return result with { Error = "--backend and --offline exclude each other" };
        // The picture is taken at the last of a counted run of frames.
        if (result.Screenshot is not null && result.Frames == 0)
            return result with { Error = "--screenshot needs --frames N" };
        if (result.Screenshot is not null && ScreenshotProblem(result.Screenshot) is { } problem)
            return result with { Error = "cannot save the screenshot to " + result.Screenshot + ": " + problem };
        return result;
    }

    /// <summary>Why a picture could not be written at <paramref name="path"/>, or null when it looks writable.</summary>
    public static string? ScreenshotProblem(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return e.Message; }
        if (Directory.Exists(full)) return "it is a folder";
        // The nearest existing ancestor must be a folder, or the picture's folder cannot be made.
        for (string? dir = Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) return null;
            if (File.Exists(dir)) return dir + " is a file, not a folder";
        }
        return null;
    }

    private const int MinSide = 64;
    private const int MaxSide = 8192;

    /// <summary>"WxH" with both sides from 64 to 8192 pixels.</summary>
    private static bool TrySize(string? s, out (int Width, int Height) size)
    {
        size = default;
        int x = s?.IndexOf('x') ?? -1;
        if (s is null || x <= 0) return false;
        if (!TryInt(s[..x], out int w) || !TryInt(s[(x + 1)..], out int h)) return false;
        if (w < MinSide || h < MinSide || w > MaxSide || h > MaxSide) return false;
        size = (w, h);
        return true;
    }

    private static bool TryMsaa(string? s, out MsaaMode mode)
    {
        mode = s switch { "auto" => MsaaMode.Auto, "on" => MsaaMode.On, "off" => MsaaMode.Off, _ => (MsaaMode)(-1) };
        return Enum.IsDefined(mode);
    }

    private static bool TryInt(string? s, out int value) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
