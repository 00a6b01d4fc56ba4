#if DEVELOPER_TOOLS
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Kesh.AssetBundles.Example;

/// <summary>
/// The example start-up screen: download the configuration, make sure the bundles tagged
/// "initial" are cached (asking first over a carrier network), report stalls, then open the
/// next scene after loading the bundles tagged "scene1".
/// </summary>
public sealed class MainLoader : Component
{
    public const string NextScene = "AssetBundleExampleScene";
    public List<string> initialBundleList = new();
    public int currentBundleNumber;
    public bool allowedDownloadViaCarrier;
    public bool isDownloadingBundles;
    /// <summary>The configuration's address; the scene sets it (empty: the configuration in force is used).</summary>
    public string configUrl = "";
    public GameObject? downloadButton, download3GButton, downloadSpinner, initialBundlesLoadedGroup;
    public Label? waitLabel;
    public ProgressBar? progressBar;
    private readonly Action<string> _hanged;

    public MainLoader() => _hanged = DownloadHanged;

    protected override void Awake()
    {
        AssetBundleManager.DebugListToggle(true);
        AssetBundleManager.DebugUseLocalConfig = true;
        AssetBundleManager.ConfigURL = configUrl;
    }

    protected override void Start() => StartRoutine(StartLoader());

    protected override void OnDestroy() => AssetBundleManager.DownloadHangedEvent -= _hanged;

    private IEnumerator StartLoader()
    {
        AssetBundleManager.DownloadHangedEvent += _hanged;
        while (!DownloadCache.For(Runtime).IsReady) yield return null;
        initialBundlesLoadedGroup?.SetActive(false);
        yield return StartRoutine(LoadBundles(true, AssetBundlesLoaded));
    }

    protected override void Update()
    {
        if (isDownloadingBundles) progressBar?.SetProgress(AssetBundleManager.CurrentItemProgress);
    }

    public IEnumerator LoadBundles(bool loadConfig, Action onSuccess)
    {
        downloadButton?.SetActive(false);
        download3GButton?.SetActive(false);
        SetLabel("Working ...");
        if (loadConfig) yield return StartRoutine(LoadConfig());
        initialBundleList = AssetBundleManager.GetBundleIdsByTag("initial");
        currentBundleNumber = 0;
        bool configOk = AssetBundleManager.IsConfigFileOK();
        if (configOk && AreInitialBundlesCached()) { onSuccess(); yield break; }
        if (ConnectionState.IsInternetAvailable && configOk)
        {
            if (ConnectionState.IsInternetViaCarrier && !allowedDownloadViaCarrier) { SetForNeedDownloadViaCarrier(); yield break; }
            allowedDownloadViaCarrier = false;
            yield return StartRoutine(DownloadInitialBundles());
            if (GetBundlesToDownloadCount() > 0) SetForNoConnection();
            else onSuccess();
            yield break;
        }
        if (GetBundlesToDownloadCount() > 0)
        {
            if (!configOk) SetForBadConfig();
            else if (ConnectionState.IsInternetAvailable) SetForNeedDownload();
            else SetForNoConnection();
        }
        else onSuccess();
    }

    public IEnumerator LoadConfig()
    {
        downloadSpinner?.SetActive(true);
        if (ConnectionState.IsInternetAvailable)
        {
            AssetBundleManager.ConfigURL = configUrl;
            yield return StartRoutine(AssetBundleManager.DownloadConfigFile());
            if (!AssetBundleManager.IsConfigFileOK()) yield return new WaitForScaledSeconds(0.1f);
        }
        downloadSpinner?.SetActive(false);
    }

    public IEnumerator DownloadInitialBundles()
    {
        isDownloadingBundles = true;
        downloadSpinner?.SetActive(true);
        foreach (var id in initialBundleList.ToArray())
        {
            currentBundleNumber++;
            yield return StartRoutine(DownloadBundleIfNotCached(id));
        }
        downloadSpinner?.SetActive(false);
        isDownloadingBundles = false;
    }

    public IEnumerator DownloadBundleIfNotCached(string bundleName)
    {
        if (AssetBundleManager.IsCached(bundleName)) { yield return null; yield break; }
        SetLabel(DownloadingText(currentBundleNumber, initialBundleList.Count, bundleName));
        yield return AssetBundleManager.LoadAssetBundle(bundleName);
    }

    public static string DownloadingText(int number, int count, string id) =>
        "Downloading additional data (" + number + "/" + count + "): " + id;

    public int GetBundlesToDownloadCount() => GetBundlesToDownload().Count;
    public bool AreInitialBundlesCached() => GetBundlesToDownloadCount() == 0;

    public List<string> GetBundlesToDownload()
    {
        var ids = new List<string>();
        foreach (var id in initialBundleList)
            if (!AssetBundleManager.IsCached(id)) ids.Add(id);
        return ids;
    }

    public void SetForBadConfig() => SetState("Fatal config error", true);
    public void SetForNeedDownload() => SetState("Needs download", true);
    public void SetForNeedDownloadViaCarrier() => SetState("Needs download via 3G", false);
    public void SetForNoConnection() => SetState("Connection error, no internet?", true);

    private void SetState(string text, bool plainButton)
    {
        SetLabel(text);
        downloadButton?.SetActive(plainButton);
        download3GButton?.SetActive(!plainButton);
    }

    private void SetLabel(string text)
    {
        if (waitLabel is not null) waitLabel.Text = text;
    }

    public string LabelText => waitLabel?.Text ?? "";

    public void DownloadButtonAction() => StartRoutine(LoadBundles(!AssetBundleManager.IsConfigFileOK(), AssetBundlesLoaded));

    public void Download3GButtonAction()
    {
        allowedDownloadViaCarrier = true;
        DownloadButtonAction();
    }

    public void DownloadHanged(string id)
    {
        StopAllRoutines();
        AssetBundleManager.CancelDownload(id);
        SetForNoConnection();
    }

    public void AssetBundlesLoaded()
    {
        SetLabel("Everything ok!");
        initialBundlesLoadedGroup?.SetActive(true);
    }

    public void LoadSceneButtonAction() => StartRoutine(LoadNextScene());
    public void ClearCachedBundlesAction() => AssetBundleManager.ClearCache();
    public void PrintMoreAssetBundleInfoAction() { }
    public void LoadSomeAssetFromBundleAction() => StartRoutine(LoadSomeAsset());

    public IEnumerator LoadNextScene()
    {
        foreach (var id in AssetBundleManager.GetBundleIdsByTag("scene1").ToArray())
            if (AssetBundleManager.GetAssetBundle(id, true) is null) yield return AssetBundleManager.LoadAssetBundle(id);
        if (Runtime.Scenes.IsRegistered(NextScene)) Runtime.Scenes.LoadScene(NextScene);
    }

    /// <summary>Makes the "cube" of "somebundle1": a cube of the bundle's size and colour, scaled by 100, at the origin.</summary>
    public IEnumerator LoadSomeAsset()
    {
        yield return AssetBundleManager.LoadAssetBundle("somebundle1");
        var bundle = AssetBundleManager.GetAssetBundle("somebundle1", true);
        string? text = bundle?.LoadText("cube");
        if (text is not null && CubeSpec.TryRead(text, out var spec))
        {
            Primitive.Create(Runtime, PrimitiveType.Box, "cube", new Material("cube", spec.Color), Vector3.Zero, new Vector3(spec.Size * 100f));
        }
        AssetBundleManager.Unload("somebundle1", false);
    }

    public static string GetTag() => "[AssetBundleExample/MainLoader] ";

    private readonly record struct CubeSpec(float Size, Color Color)
    {
        public static bool TryRead(string text, out CubeSpec spec)
        {
            spec = default;
            try
            {
                using var doc = JsonDocument.Parse(text);
                var root = doc.RootElement;
                float size = root.GetProperty("size").GetSingle();
                var c = root.GetProperty("color");
                spec = new CubeSpec(size, new Color(c[0].GetSingle(), c[1].GetSingle(), c[2].GetSingle()));
                return true;
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException or FormatException)
            {
                Log.Warning(GetTag() + "The cube does not read: " + e.Message);
                return false;
            }
        }
    }
}
#endif
