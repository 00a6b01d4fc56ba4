namespace Overtake.Engine.Raylib;

/// <summary>How the window host runs.</summary>
public sealed record HostOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Overtake";
    /// <summary>Frames to run before quitting; 0 runs until the window closes.</summary>
    public int Frames { get; init; }
    /// <summary>Where the last frame is saved as PNG, if anywhere.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Print frame-time and allocation figures at the end.</summary>
    public bool Bench { get; init; }
    /// <summary>A fixed frame step in seconds for reproducible runs; 0 uses the real frame time.</summary>
    public float FixedStep { get; init; }
    /// <summary>The scene a bench run measures first, as the floor its figures are divided by; null for none.</summary>
    public string? BenchFloorScene { get; init; }
    /// <summary>
    /// True once the game's start-up has run; a bench run reports how long after the process
    /// started the first frame after it was shown. Null reports nothing.
    /// </summary>
    public Func<bool>? StartupDone { get; init; }
    /// <summary>Edge smoothing of the window.</summary>
    public MsaaMode Msaa { get; init; } = MsaaMode.Auto;
}
