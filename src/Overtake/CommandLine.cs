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
    /// <summary>The window's size in pixels, when given as --size WxH.</summary>
    public (int Width, int Height)? Size { get; init; }
    public string? Error { get; init; }

    public const string Usage =
        "usage: Overtake [--frames N] [--screenshot FILE] [--data-dir DIR] [--scene NAME] [--seed N] [--size WxH] [--bench]";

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
                case "--size" when TrySize(next, out var size): result = result with { Size = size }; i++; break;
                default: return result with { Error = "unknown or incomplete option: " + a };
            }
        }
        // The picture is taken at the last of a counted run of frames.
        if (result.Screenshot is not null && result.Frames == 0)
            return result with { Error = "--screenshot needs --frames N" };
        return result;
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

    private static bool TryInt(string? s, out int value) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
