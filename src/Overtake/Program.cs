using System.Runtime.InteropServices;
using Kesh.Localization;
using Overtake;
using Overtake.Engine;
using Overtake.Engine.Raylib;
using Overtake.Engine.Raylib.UI;
using Overtake.Engine.UI;
using Overtake.Game;
using Overtake.Game.ads.network;
using Overtake.Game.competition;
using Overtake.Game.competition.social;
using Overtake.Game.config.notifications;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.debug;
using Overtake.Game.race;
using Overtake.Game.race.scene;
using Overtake.Game.race.tools;
using Overtake.Game.race.visuals;
using Overtake.Game.rewards.shop;
using Overtake.Game.rewards.shop.catalogue;
using Overtake.Game.rewards.shop.store;
using Overtake.Game.ui.loader;
using Overtake.Game.ui.tutorial;
using Overtake.Scenes;

var options = CommandLine.Parse(args);
if (options.Error is not null)
{
    Console.Error.WriteLine(options.Error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

string? dataDir = options.DataDir;
if (dataDir is null && !ApplicationInfo.TryDefaultDataPath(out dataDir, out var noFolder))
{
    Console.Error.WriteLine(noFolder);
    return 2;
}
try { dataDir = Path.GetFullPath(dataDir); Directory.CreateDirectory(dataDir); }
catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
{
    Console.Error.WriteLine("cannot use the data folder " + dataDir + ": " + e.Message);
    return 2;
}
// The backend: embedded on 127.0.0.1 unless another is named or the game plays offline; it ends with the game.
// A named scene is a screen on its own and starts none.
#if DEVELOPER_TOOLS
// A developer scene that loads from the backend's static files gets one of its own, in a folder apart.
bool sceneBackend = options.Scene is not null && DeveloperToolScenes.NeedsBackend(options.Scene);
#else
const bool sceneBackend = false;
#endif
BackendClientSettings? namedBackend = null;
if (options.Backend is not null && (namedBackend = BackendClientSettings.Load(options.Backend, dataDir, out string? backendError)) is null)
{
    Console.Error.WriteLine(backendError);
    return 2;
}
// Without a screen to play on, the game starts nothing and writes nothing.
if ((options.Scene is null || sceneBackend) && DisplayCheck.Problem() is { } noDisplay)
{
    Console.Error.WriteLine("Could not open the game window: " + noDisplay);
    return 1;
}
using var embeddedBackend = options.Backend is null && !options.Offline && (options.Scene is null || sceneBackend)
    ? EmbeddedBackend.Start(options.Scene is null ? dataDir : Path.Combine(dataDir, "scene-backend"), options.SeedSample)
    : null;
#if DEVELOPER_TOOLS
// The scene asks the backend from its first frames, however long the backend takes to start.
if (sceneBackend && embeddedBackend is not null) embeddedBackend.ClientAsync.GetAwaiter().GetResult();
#endif

var hostOptions = new HostOptions
{
    Frames = options.Frames,
    ScreenshotPath = options.Screenshot,
    Bench = options.Bench,
    // Runs with a frame count are checks and screenshots: make them repeatable.
    FixedStep = options.Frames > 0 ? 1f / 60f : 0f,
    BenchFloorScene = FloorScene.Name,
    Msaa = options.Msaa,
    // The plain start measures how soon the race plays; the bench floor runs before it and is left out.
    StartupDone = options.Scene is null ? () => GameController.SessionStartUps > 0 : null,
};
if (options.Size is { } size) hostOptions = hostOptions with { Width = size.Width, Height = size.Height };
// The game's own start opens its window at once and shows the loader's backdrop while the game
// is put together on a worker; a named scene is put together first, as it may not open a window.
RaylibHost.EarlyWindow? earlyWindow = null;
ComposedGame game;
if (options.Scene is null)
{
    var composing = Task.Run(Compose);
    earlyWindow = RaylibHost.OpenFirst(hostOptions, DrawLoaderBackdrop);
    game = composing.GetAwaiter().GetResult();
    game.Runtime.MakeCurrent();
}
else game = Compose();
var runtime = game.Runtime;
var host = game.Host;
using var devicePlugins = game.Plugins;
if (earlyWindow is not null) host.UseWindow(earlyWindow);

// A logout or kill ends the game like a closed window: the loop stops and progress is saved.
using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopGracefully);
using var onHangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, StopGracefully);
using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopGracefully);

string first = options.Scene ?? LoaderBuilder.SceneName;
if (!runtime.Scenes.IsRegistered(first))
{
    var known = new List<string>(runtime.Scenes.RegisteredNames);
    known.Sort(StringComparer.Ordinal);
    Console.Error.WriteLine("unknown scene: " + first + " (the scenes are: " + string.Join(", ", known) + ")");
    return 2;
}
bool ran = false;
try { ran = host.Run(() => runtime.Scenes.LoadScene(first)); }
finally
{
    // Also when the run ends in an error: what was played is kept.
    if (!SaveSettings(runtime, dataDir)) ran = false;
}
if (!ran) return 1;
if (!host.ScreenshotSaved) return 1;
return 0;

// Everything the game is made of, put together before its window runs frames; no graphics call here,
// so the game's own start can do it on a worker while the window opens.
ComposedGame Compose()
{
    var runtime = new EngineRuntime(new EngineOptions
    {
        DataPath = dataDir,
        // A named scene is a screen shown on its own: it never touches the player's saved progress.
        Settings = options.Scene is null
            ? new FileSettingsStore(Path.Combine(dataDir, "settings.json"))
            : new MemorySettingsStore(),
        // Runs with a frame count are checks and screenshots: without --seed they repeat too.
        Seed = options.Seed ?? (options.Frames > 0 ? CommandLine.DefaultSeed : Environment.TickCount),
    });
    runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
    // The machine's running time caps an absence at the real time away, however the clock was set.
    runtime.SetService<IUptimeClock>(new SystemUptimeClock());
    // The session's backend: the named one, the embedded one once it runs, or none when playing offline.
    runtime.SetService(BackendConnection.Http(runtime, namedBackend is not null ? Task.FromResult(namedBackend.ToEndpoint())
        : embeddedBackend is not null ? embeddedBackend.ClientAsync.ContinueWith(t => t.Result?.ToEndpoint(), TaskScheduler.Default)
        : Task.FromResult<BackendEndpoint?>(null)));
    // The social login signs in at the backend's own provider and keeps the login in the data folder;
    // a named scene keeps none.
    SocialMedia.Service = new DesktopSocialLoginService(runtime, runtime.GetService<BackendConnection>().Endpoint,
        options.Scene is null ? dataDir : Path.Combine(Path.GetTempPath(), "overtake-scene-social-" + Environment.ProcessId));
    runtime.Resources.AddRoot(ContentManager.BuiltInRoot);

    var host = new RaylibHost(runtime, hostOptions);

    // Every scene gets the 3D view, world labels, UI and developer GUI layers.
    Raylib3D.Install(runtime, host);
    RaylibUi.Install(runtime, host);
    // Language fonts are made from their files once the window (and its renderer) is open.
    LocalizationManager.Fonts = new DesktopFontSource((path, size) => RaylibFont.Load(path, size));
    DesktopLocalePlugin.Register(runtime.GetService<PluginBridge>());
    // The backend's health route tells whether it answers; the embedded one's address is known once it runs.
    Func<string?>? backendHealth = options.Backend is { } named ? () => new Uri(named, "/health").AbsoluteUri
        : embeddedBackend is not null ? () => embeddedBackend.Client is { } c ? new Uri(c.Url, "/health").AbsoluteUri : null
        : null;
    var devicePlugins = DevicePlugins.Register(runtime, dataDir, options.Debug, backendHealth);
    // The desktop has no phone store: purchases go through the local store and its dialog.
    // A named scene keeps its store in a folder of its own, so it never answers the player's open purchases.
    string storeDir = options.Scene is null ? dataDir : Path.Combine(Path.GetTempPath(), "overtake-scene-store-" + Environment.ProcessId);
    var receiptKey = StoreReceiptKey.For(storeDir);
    IAPManager.Configure(new LocalStoreService(storeDir, receiptKey, new StoreDialogPrompt()), receiptKey);

    SceneList.Register(runtime, options.Debug);

    // The developer scenes are all first scenes: back from one quits. In the game the back key opens the exit popup.
    if (options.Scene is not null) runtime.GetService<UiSystem>().Events.BackRequested += runtime.App.Quit;

    var render = runtime.GetService<RenderSettings>();
    render.DetailLevels = !options.NoLod;
    render.StaticBatching = !options.NoBatching;

    // Says in the game when progress cannot be saved; the store keeps trying.
    SaveProblemWatch.Install(runtime);
    return new ComposedGame(runtime, host, devicePlugins);
}

// The loader's sky and road, as its scene will show them.
static void DrawLoaderBackdrop(int width, int height)
{
    Raylib_cs.Raylib.ClearBackground(RaylibConvert.ToRaylib(LoaderBuilder.Sky));
    int left = (int)(width * LoaderBuilder.RoadLeft), top = (int)(height * (1f - LoaderBuilder.RoadTop));
    Raylib_cs.Raylib.DrawRectangle(left, top, (int)(width * LoaderBuilder.RoadRight) - left, height - top, RaylibConvert.ToRaylib(LoaderBuilder.Road));
}

void StopGracefully(PosixSignalContext context)
{
    context.Cancel = true;
    host.RequestStop();
}

static bool SaveSettings(EngineRuntime runtime, string dataDir)
{
    // Quitting waits for the background writer to put the last save on disk.
    try { runtime.Settings.Save(); runtime.Settings.Flush(); return true; }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Log.Error("Could not save the settings to " + dataDir + ": " + e.Message);
        return false;
    }
}

sealed record ComposedGame(EngineRuntime Runtime, RaylibHost Host, DevicePlugins Plugins);
