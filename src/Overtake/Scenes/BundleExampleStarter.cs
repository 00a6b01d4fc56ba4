#if DEVELOPER_TOOLS
using Kesh.AssetBundles;
using Kesh.AssetBundles.Example;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game.competition;

namespace Overtake.Scenes;

/// <summary>
/// Waits for the local backend, then starts the example loader on the bundle configuration its
/// static files serve; without a backend the loader runs on the configuration in force.
/// </summary>
public sealed class BundleExampleStarter : Component
{
    public const string ConfigPath = "static/bundles/config.json";
    private static readonly Color TextColor = Color.FromBytes(235, 238, 245);
    private static readonly Color OkColor = Color.FromBytes(60, 180, 90);
    public Transform? canvas;
    public MainLoader? loader;

    protected override void Update()
    {
        if (loader is not null || canvas is null) return;
        var endpoint = Runtime.TryGetService<BackendConnection>(out var connection) && connection is not null ? connection.Endpoint : null;
        if (endpoint is not null && !endpoint.IsCompleted) return;
        string url = endpoint is { IsCompletedSuccessfully: true, Result: { } e } ? new Uri(e.Url, ConfigPath).AbsoluteUri : "";
        loader = Build(canvas, url);
    }

    private static MainLoader Build(Transform canvas, string configUrl)
    {
        var title = Widgets.Label(canvas, "Title", "Bundle example", 56f, TextAnchor.MiddleCenter, TextColor);
        title.RectTransform.PlaceTopLeft(40f, 60f, 1000f, 90f);
        var label = Widgets.Label(canvas, "WaitLabel", "", 44f, TextAnchor.MiddleCenter, TextColor);
        label.RectTransform.PlaceTopLeft(40f, 200f, 1000f, 160f);
        label.BestFit = true;
        label.MinSize = 24;
        label.MaxSize = 44;
        var barBack = Widgets.Image(canvas, "ProgressBack", null, Color.FromBytes(20, 24, 36));
        barBack.RectTransform.PlaceTopLeft(90f, 400f, 900f, 40f);
        var bar = Widgets.Image(barBack.Transform, "Bar", null, Color.FromBytes(70, 160, 230));
        bar.RectTransform.PlaceTopLeft(0f, 0f, 900f, 40f);
        var spinner = Widgets.Image(canvas, "Spinner", null, Color.FromBytes(240, 170, 40));
        spinner.RectTransform.PlaceTopLeft(500f, 480f, 80f, 80f);
        spinner.GameObject.AddComponent<Spinner>();
        var done = Widgets.Image(canvas, "InitialBundlesLoaded", null, OkColor);
        done.RectTransform.PlaceTopLeft(140f, 620f, 800f, 200f);
        Widgets.Label(done.Transform, "Text", "Bundles ready", 48f, TextAnchor.MiddleCenter, Color.White).RectTransform.Stretch();

        var go = new GameObject("MainLoader");
        var progress = go.AddComponent<ProgressBar>();
        progress.bar = bar.RectTransform;
        progress.currentProgress = 0f;
        var loader = go.AddComponent<MainLoader>();
        loader.configUrl = configUrl;
        loader.waitLabel = label;
        loader.progressBar = progress;
        loader.downloadSpinner = spinner.GameObject;
        loader.initialBundlesLoadedGroup = done.GameObject;
        loader.downloadButton = DeveloperToolScenes.Button(canvas, "Download", 290f, 860f, 500f, 110f, () => loader.DownloadButtonAction()).GameObject;
        loader.download3GButton = DeveloperToolScenes.Button(canvas, "Download via 3G", 290f, 860f, 500f, 110f, () => loader.Download3GButtonAction()).GameObject;
        loader.downloadButton.SetActive(false);
        loader.download3GButton.SetActive(false);
        return loader;
    }
}
#endif
