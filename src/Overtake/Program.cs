using Overtake;
using Overtake.Engine;
using Kesh.Localization;
using Overtake.Engine.Raylib;
using Overtake.Engine.Raylib.UI;
using Overtake.Scenes;

var options = CommandLine.Parse(args);
if (options.Error is not null)
{
    Console.Error.WriteLine(options.Error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

string dataDir = options.DataDir ?? ApplicationInfo.DefaultDataPath();
try { Directory.CreateDirectory(dataDir); }
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine("cannot use the data folder " + dataDir + ": " + e.Message);
    return 2;
}
var runtime = new EngineRuntime(new EngineOptions
{
    DataPath = dataDir,
    Settings = new FileSettingsStore(Path.Combine(dataDir, "settings.json")),
});
runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
runtime.Resources.AddRoot(ContentManager.BuiltInRoot);

var host = new RaylibHost(runtime, new HostOptions
{
    Frames = options.Frames,
    ScreenshotPath = options.Screenshot,
    Bench = options.Bench,
    // Runs with a frame count are checks and screenshots: make them repeatable.
    FixedStep = options.Frames > 0 ? 1f / 60f : 0f,
    BenchFloorScene = FloorScene.Name,
    Msaa = options.Msaa,
});

// Every scene gets the 3D view, world labels, UI and developer GUI layers.
Raylib3D.Install(runtime, host);
RaylibUi.Install(runtime, host);
// Language fonts are made from their files once the window (and its renderer) is open.
LocalizationManager.Fonts = new DesktopFontSource((path, size) => RaylibFont.Load(path, size));

PlaceholderScene.Register(runtime, host);
UiGalleryScene.Register(runtime, host);
RoadDemoScene.Register(runtime, host);
TextsDemoScene.Register(runtime, host);
FloorScene.Register(runtime);

string first = options.Scene ?? PlaceholderScene.Name;
if (!runtime.Scenes.IsRegistered(first))
{
    Console.Error.WriteLine("unknown scene: " + first + " (known: " + string.Join(", ", runtime.Scenes.RegisteredNames) + ")");
    return 2;
}
if (!host.Run(() => runtime.Scenes.LoadScene(first))) return 1;
try { runtime.Settings.Save(); }
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Log.Error("Could not save the settings to " + dataDir + ": " + e.Message);
    return 1;
}
return 0;
