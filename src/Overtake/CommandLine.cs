using System.Globalization;
using Overtake.Engine.Raylib;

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
    /// <summary>Edge smoothing: auto (on except on a software renderer), on or off.</summary>
    public MsaaMode Msaa { get; init; } = MsaaMode.Auto;
    public string? Error { get; init; }

    public const string Usage =
        "usage: Overtake [--frames N] [--screenshot FILE] [--data-dir DIR] [--scene NAME] [--seed N] [--bench] [--msaa auto|on|off]";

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
                case "--msaa" when TryMsaa(next, out var msaa): result = result with { Msaa = msaa }; i++; break;
                default: return result with { Error = "unknown or incomplete option: " + a };
            }
        }
        // The picture is taken at the last of a counted run of frames.
        if (result.Screenshot is not null && result.Frames == 0)
            return result with { Error = "--screenshot needs --frames N" };
        return result;
    }

    private static bool TryMsaa(string? s, out MsaaMode mode)
    {
        mode = s switch { "auto" => MsaaMode.Auto, "on" => MsaaMode.On, "off" => MsaaMode.Off, _ => (MsaaMode)(-1) };
        return Enum.IsDefined(mode);
    }

    private static bool TryInt(string? s, out int value) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
