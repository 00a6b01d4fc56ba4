using System.Diagnostics;
using Overtake.Engine.Raylib.UI;
using UiSystem = Overtake.Engine.UI.UiSystem;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Engine.Raylib;

/// <summary>
/// The desktop window: each frame reads the devices, runs the draw layers, then steps the engine
/// while the renderer draws. It owns the only real clock of the program.
/// </summary>
public sealed class RaylibHost
{
    private readonly EngineRuntime _runtime;
    private readonly HostOptions _options;
    private readonly List<IDrawLayer> _layers = new();
    private readonly DesktopTilt _tilt = new();
    private volatile bool _stopRequested;
    private bool _focused = true;
    private double? _startupMs;
    private double? _firstFrameMs;
    private double? _firstSceneFrameMs;
    private double _floorMs;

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
        if (_early is { } early)
        {
            if (!early.Opened) return false;
            Multisampled = early.Multisampled;
            _firstFrameMs = early.FirstFrameMs;
        }
        else if (!Open(_options, out bool multisampled)) return false;
        else Multisampled = multisampled;
        // Also the sign, for whoever started the game, that it now quits cleanly on a signal.
        Log.Info("Game window open");
        InitAudioDevice();
        SetExitKey(KeyboardKey.Null);
        ApplyTargetFrameRate();
        _runtime.App.UrlOpener = OpenInBrowser;

        // The floor runs first in the same window, so every figure can be read as a ratio to it.
        FrameStats? floor = null;
        string? floorScene = _options.Bench && _options.Frames > 0 ? _options.BenchFloorScene : null;
        if (floorScene is not null && _runtime.Scenes.IsRegistered(floorScene))
        {
            _runtime.Scenes.LoadScene(floorScene);
            floor = new FrameStats(floorScene, _options.Frames);
            var floorWatch = Stopwatch.StartNew();
            RunFrames(floor, screenshot: false);
            // The floor is part of the measurement, not of the game's start.
            _floorMs = floorWatch.Elapsed.TotalMilliseconds;
        }
        afterOpen?.Invoke();
        FrameStats? main = _options.Bench ? new FrameStats(_runtime.Scenes.ActiveScene.Name, Math.Max(_options.Frames, 16)) : null;
        for (int i = 0; i < _layers.Count; i++) (_layers[i] as SceneRenderLayer)?.ResetCounts();
        RunFrames(main, screenshot: true);

        _runtime.Pause(true);
        _runtime.Quit();
        if (floor is not null) Console.WriteLine(floor.Report());
        if (main is not null)
        {
            Console.WriteLine(main.Count == 0 ? "bench: not enough frames (run more than 10)" : main.Report());
            if (main.Count > 0) Console.WriteLine(main.UiReport());
            if (floor is not null && floor.Count > 0 && main.Count > 0) Console.WriteLine(main.RatioReport(floor));
            for (int i = 0; i < _layers.Count; i++)
                if (_layers[i] is SceneRenderLayer scene) Console.WriteLine(scene.CountReport());
        }
        if (_options.Bench && _options.StartupDone is not null)
            Console.WriteLine(_startupMs is { } ms
                ? "startup: first frame " + Ms(_firstFrameMs ?? _firstSceneFrameMs ?? ms) + " ms, first frame of the first scene " + Ms(_firstSceneFrameMs ?? ms)
                    + " ms, first frame after the start-up " + Ms(ms) + " ms after the process started (the bench floor left out)"
                : "startup: the start-up did not finish within the run");
        if (IsAudioDeviceReady()) CloseAudioDevice();
        CloseWindow();
        return true;
    }

    /// <summary>Whether the window uses 4x multisampling, as chosen when it opened.</summary>
    public bool Multisampled { get; private set; }

    /// <summary>A window opened before its host was made, with the first picture it showed.</summary>
    public sealed class EarlyWindow
    {
        internal EarlyWindow(bool opened, bool multisampled, double? firstFrameMs)
        {
            Opened = opened;
            Multisampled = multisampled;
            FirstFrameMs = firstFrameMs;
        }

        public bool Opened { get; }
        internal bool Multisampled { get; }
        internal double? FirstFrameMs { get; }
    }

    private EarlyWindow? _early;

    /// <summary>
    /// Opens the window and shows <paramref name="firstPicture"/> (drawn with the window's size)
    /// before the game is put together, so the player sees its first frame while the rest loads
    /// elsewhere; <see cref="Run"/> then goes on in that window. Call it on the thread that runs
    /// the frames. False (the reason logged) when no window could be opened.
    /// </summary>
    public static EarlyWindow OpenFirst(HostOptions options, Action<int, int> firstPicture)
    {
        if (!Open(options, out bool multisampled)) return new EarlyWindow(false, false, null);
        BeginDrawing();
        firstPicture(GetScreenWidth(), GetScreenHeight());
        EndDrawing();
        return new EarlyWindow(true, multisampled, options.Bench ? SinceProcessStart() : null);
    }

    /// <summary>Goes on in a window opened by <see cref="OpenFirst"/> instead of opening one.</summary>
    public void UseWindow(EarlyWindow window) => _early = window;

    private static bool Open(HostOptions options, out bool multisampled)
    {
        multisampled = false;
        NativeBinding.StartInBackground();
        if (DisplayCheck.Problem() is { } problem)
        {
            Log.Error("Could not open the game window: " + problem);
            return false;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        DriverThread.Ask();
        if (!OpenWindow(options, out multisampled))
        {
            Log.Error("Could not open the game window; is a display available (DISPLAY, or xvfb-run)?");
            return false;
        }
        return true;
    }

    private static bool OpenWindow(HostOptions options, out bool msaa)
    {
        // Multisampling is fixed when the window opens, but the renderer is known only after:
        // on auto, open plain, ask, and open again with it only for graphics hardware.
        msaa = options.Msaa == MsaaMode.On;
        SetConfigFlags(ConfigFlags.ResizableWindow | (msaa ? ConfigFlags.Msaa4xHint : 0));
        InitWindow(options.Width, options.Height, options.Title);
        DisplayCheck.Release();
        if (!IsWindowReady()) return false;
        if (options.Msaa == MsaaMode.Auto && MsaaChoice.UseMsaa(MsaaMode.Auto, MsaaChoice.CurrentRenderer()))
        {
            CloseWindow();
            SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
            InitWindow(options.Width, options.Height, options.Title);
            if (!IsWindowReady()) return false;
            msaa = true;
        }
        return true;
    }

    private void RunFrames(FrameStats? stats, bool screenshot)
    {
        var watch = new Stopwatch();
        bool minimised = false;
        var brightness = _runtime.GetService<ScreenBrightness>();
        var sensors = _runtime.GetService<DeviceSensors>();
        int frame = 0;
        var uiBefore = default(UiWork);
        while (!_stopRequested && !WindowShouldClose() && !_runtime.App.QuitRequested)
        {
            frame++;
            bool last = _options.Frames > 0 && frame >= _options.Frames;
            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();

            _runtime.App.ScreenWidth = GetScreenWidth();
            _runtime.App.ScreenHeight = GetScreenHeight();
            if (IsWindowFocused() != _focused) { _focused = !_focused; _runtime.Focus(_focused); }
            if (IsWindowMinimized() != minimised) { minimised = !minimised; _runtime.Pause(minimised); }
            RaylibInput.Read(_runtime.Input);
            float dt = _options.FixedStep > 0 ? _options.FixedStep : GetFrameTime();
            _tilt.Fill(sensors, _runtime.Input, dt);
            // The step runs while the renderer's threads draw what this frame sent, so the picture shows the
            // game as the step before left it. The first frame of a run steps first (no step came before it),
            // and so does the last, so that its picture (a screenshot) shows every step taken.
            bool stepFirst = frame == 1 || last;
            if (stepFirst) _runtime.Step(dt);

            BeginDrawing();
            if (!WindowClearTaken()) ClearBackground(ClearColor);
            int w = GetScreenWidth(), h = GetScreenHeight();
            // Developer GUI handlers record their widgets first; a layer draws them on top.
            _runtime.RunGui();
            for (int i = 0; i < _layers.Count; i++) _layers[i].Draw(_runtime, w, h);
            if (brightness.Level < 1f) DrawRectangle(0, 0, w, h, new Color(0, 0, 0, (int)((1f - brightness.Level) * 255f)));
            if (screenshot && last && _options.ScreenshotPath is not null) ScreenshotSaved = SaveScreenshot(_options.ScreenshotPath);
            if (!stepFirst)
            {
                RasterFlush.Flush();
                _runtime.Step(dt);
            }
            double submitted = watch.Elapsed.TotalMilliseconds;
            EndDrawing();
            double whole = watch.Elapsed.TotalMilliseconds;
            if (_options.Bench && _firstSceneFrameMs is null && screenshot) _firstSceneFrameMs = SinceProcessStart() - _floorMs;
            if (_options.Bench && _startupMs is null && _options.StartupDone?.Invoke() == true) _startupMs = SinceProcessStart() - _floorMs;

            // The first frames warm caches and JIT; leave them out of the figures.
            if (stats is not null && frame > 10)
                stats.Add(submitted, whole, GC.GetAllocatedBytesForCurrentThread() - allocBefore);
            if (stats is not null && frame == 10) uiBefore = CountUiWork();
            if (last) break;
            ApplyTargetFrameRate();
        }
        if (stats is not null && frame > 10) stats.Ui = CountUiWork() - uiBefore;
    }

    // The 3D view draws first; when its first camera clears the whole window, the window's own clear is left to it.
    private bool WindowClearTaken() =>
        _layers.Count > 0 && _layers[0] is SceneRenderLayer scene && scene.TakeWindowClear(_runtime, ClearColor);

    private UiWork CountUiWork()
    {
        var ui = _runtime.GetService<UiSystem>();
        RaylibUiLayer? layer = null;
        for (int i = 0; i < _layers.Count; i++) layer ??= _layers[i] as RaylibUiLayer;
        return new UiWork(ui.CanvasesLaidOut, ui.RectsLaidOut, layer?.Rebuilds ?? 0, layer?.CachedDraws ?? 0, layer?.HiddenDraws ?? 0);
    }

    private static string Ms(double ms) => ms.ToString("F0", System.Globalization.CultureInfo.InvariantCulture);

    private static double SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (TimeProvider.System.GetLocalNow().DateTime - process.StartTime).TotalMilliseconds;
    }

    // A rate the game changes (eco mode) takes effect from the next frame on.
    private void ApplyTargetFrameRate()
    {
        int wanted = _options.Frames > 0 && _options.FixedStep > 0 ? 0 : Math.Max(0, _runtime.Clock.TargetFrameRate);
        if (wanted == _appliedFrameRate) return;
        SetTargetFPS(wanted);
        _appliedFrameRate = wanted;
    }

    private int _appliedFrameRate = -1;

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

    private static void OpenInBrowser(string url)
    {
        try { Process.Start(new ProcessStartInfo("xdg-open", new[] { url }) { UseShellExecute = false }); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("Could not open the browser: " + e.Message);
        }
    }
}
