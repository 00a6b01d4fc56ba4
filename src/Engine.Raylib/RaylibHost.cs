using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Engine.Raylib;

/// <summary>
/// The desktop window: each frame reads the devices, steps the engine, then runs the draw
/// layers. It owns the only real clock of the program.
/// </summary>
public sealed class RaylibHost
{
    private readonly EngineRuntime _runtime;
    private readonly HostOptions _options;
    private readonly List<IDrawLayer> _layers = new();
    private volatile bool _stopRequested;

    public RaylibHost(EngineRuntime runtime, HostOptions options)
    {
        _runtime = runtime;
        _options = options;
    }

    public Color ClearColor { get; set; } = new(24, 26, 32, 255);

    /// <summary>False when a screenshot was asked for and could not be saved.</summary>
    public bool ScreenshotSaved { get; private set; } = true;

    /// <summary>Ends the loop after the current frame, as a closed window does; safe from any thread (signals).</summary>
    public void RequestStop() => _stopRequested = true;

    public void AddLayer(IDrawLayer layer)
    {
        _layers.Add(layer);
        _layers.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    /// <summary>Opens the window and runs until it closes, the game quits or the frame count is reached.</summary>
    /// <returns>False when no window could be opened (no display).</returns>
    public bool Run(Action? afterOpen = null)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Log.Error("Could not open the game window: " + problem);
            return false;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        InitWindow(_options.Width, _options.Height, _options.Title);
        DisplayCheck.Release();
        if (!IsWindowReady())
        {
            Log.Error("Could not open the game window; is a display available (DISPLAY, or xvfb-run)?");
            return false;
        }
        // Also the sign, for whoever started the game, that it now quits cleanly on a signal.
        Log.Info("Game window open");
        InitAudioDevice();
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(_options.Frames > 0 && _options.FixedStep > 0 ? 0 : Math.Max(0, _runtime.Clock.TargetFrameRate));
        _runtime.App.UrlOpener = OpenInBrowser;
        afterOpen?.Invoke();

        var frameTimes = _options.Bench ? new List<double>(Math.Max(_options.Frames, 16)) : null;
        var allocations = _options.Bench ? new List<long>(Math.Max(_options.Frames, 16)) : null;
        var watch = new Stopwatch();
        bool focused = true;
        int frame = 0;
        while (!_stopRequested && !WindowShouldClose() && !_runtime.App.QuitRequested)
        {
            frame++;
            bool last = _options.Frames > 0 && frame >= _options.Frames;
            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();

            _runtime.App.ScreenWidth = GetScreenWidth();
            _runtime.App.ScreenHeight = GetScreenHeight();
            if (IsWindowFocused() != focused) { focused = !focused; _runtime.Focus(focused); }
            RaylibInput.Read(_runtime.Input);
            float dt = _options.FixedStep > 0 ? _options.FixedStep : GetFrameTime();
            _runtime.Step(dt);

            BeginDrawing();
            ClearBackground(ClearColor);
            int w = GetScreenWidth(), h = GetScreenHeight();
            // Developer GUI handlers record their widgets first; a layer draws them on top.
            _runtime.RunGui();
            for (int i = 0; i < _layers.Count; i++) _layers[i].Draw(_runtime, w, h);
            if (last && _options.ScreenshotPath is not null) ScreenshotSaved = SaveScreenshot(_options.ScreenshotPath);
            watch.Stop();
            EndDrawing();

            // The first frames warm caches and JIT; leave them out of the figures.
            if (frameTimes is not null && frame > 10)
            {
                frameTimes.Add(watch.Elapsed.TotalMilliseconds);
                allocations!.Add(GC.GetAllocatedBytesForCurrentThread() - allocBefore);
            }
            if (last) break;
        }

        _runtime.Pause(true);
        _runtime.Quit();
        if (frameTimes is not null) PrintBench(frameTimes, allocations!);
        if (IsAudioDeviceReady()) CloseAudioDevice();
        CloseWindow();
        return true;
    }

    private static bool SaveScreenshot(string path)
    {
        // Drawing is batched until the end of the frame; flush it so the picture has it all.
        Rlgl.DrawRenderBatchActive();
        string full;
        try
        {
            full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Could not save the screenshot to " + path + ": " + e.Message);
            return false;
        }
        Image image = LoadImageFromScreen();
        bool saved = ExportImage(image, full);
        if (!saved) Log.Error("Could not save the screenshot to " + full);
        UnloadImage(image);
        return saved;
    }

    private static void PrintBench(List<double> times, List<long> allocations)
    {
        if (times.Count == 0) { Console.WriteLine("bench: not enough frames (run more than 10)"); return; }
        times.Sort();
        allocations.Sort();
        double median = times[times.Count / 2];
        double p99 = times[Math.Min(times.Count - 1, (int)Math.Ceiling(times.Count * 0.99) - 1)];
        double meanAlloc = allocations.Average();
        Console.WriteLine(FormattableString.Invariant(
            $"bench: frames={times.Count} median_ms={median:F3} p99_ms={p99:F3} alloc_bytes_per_frame_median={allocations[allocations.Count / 2]} alloc_bytes_per_frame_mean={meanAlloc:F1}"));
    }

    private static void OpenInBrowser(string url)
    {
        try { Process.Start(new ProcessStartInfo("xdg-open", new[] { url }) { UseShellExecute = false }); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("Could not open the browser: " + e.Message);
        }
    }
}
