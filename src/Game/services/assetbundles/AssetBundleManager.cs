using System.Collections;
using System.Text.Json;
using Overtake.Engine;
using Overtake.Game.core.time;

namespace Kesh.AssetBundles;

/// <summary>
/// Owns the live bundle configuration (built in, laid over by the saved copy and by downloads)
/// and loads bundles from the application's resources or through the verified download cache.
/// Its state belongs to the running game.
/// </summary>
public static class AssetBundleManager
{
    public const string ConfigPrefsKey = "AssetBundleConfig";
    public const float HangTimeLimit = 5f;
    public const string LocalBundlesPath = "AssetBundles/LocalBundles/";
    public static string BuiltinConfigPath => "AssetBundles/config";

    private static AssetBundleManagerState State
    {
        get
        {
            var s = EngineRuntime.Current.Instances.GetOrAdd<AssetBundleManagerState>();
            if (!s.initialized)
            {
                s.initialized = true;
                StaticCoroutineAnchor.EnsureCreated();
                LoadBuiltinConfig(s);
                LoadSavedConfig(s);
            }
            return s;
        }
    }

    public static AssetBundleConfig config => State.config;
    public static List<string> history => State.history;
    public static AssetBundleInfo? currentlyDownloadedItem => State.currentlyDownloadedItem;
    public static string ConfigURL { get => State.configURL; set => State.configURL = value ?? ""; }
    public static bool DebugUseLocalConfig { get => State.debugUseLocalConfig; set => State.debugUseLocalConfig = value; }

    public static event Action<AssetBundleInfo>? BundleDownloadRequestedEvent { add => State.bundleDownloadRequested += value; remove => State.bundleDownloadRequested -= value; }
    public static event Action<string>? BundleUnloadedEvent { add => State.bundleUnloaded += value; remove => State.bundleUnloaded -= value; }
    public static event Action? CacheClearedEvent { add => State.cacheCleared += value; remove => State.cacheCleared -= value; }
    public static event Action<string>? DownloadHangedEvent { add => State.downloadHanged += value; remove => State.downloadHanged -= value; }

    private static DownloadCache Cache => DownloadCache.For(EngineRuntime.Current);

    // Configuration

    private static void LoadBuiltinConfig(AssetBundleManagerState s)
    {
        string? text = EngineRuntime.Current.Resources.LoadText(BuiltinConfigPath);
        if (string.IsNullOrEmpty(text)) return;
        try { s.config = AssetBundleConfig.FromJson(text); }
        catch (JsonException e) { Log.Error(GetTag() + "The built-in configuration does not read: " + e.Message); }
    }

    private static void LoadSavedConfig(AssetBundleManagerState s)
    {
        string saved = EngineRuntime.Current.Settings.GetString(ConfigPrefsKey, "");
        if (saved.Length == 0) SaveNewConfig(s, s.config.ToJson());
        else
        {
            try { s.config.MergeWith(AssetBundleConfig.FromJson(saved)); }
            catch (JsonException e) { Log.Warning(GetTag() + "The saved configuration does not read: " + e.Message); }
        }
    }

    /// <summary>Merges the configuration in <paramref name="jsonString"/> and keeps the text as the saved copy; text that does not read changes nothing.</summary>
    public static void SaveNewConfig(string jsonString) => SaveNewConfig(State, jsonString);

    private static void SaveNewConfig(AssetBundleManagerState s, string jsonString)
    {
        try
        {
            s.config.MergeWith(AssetBundleConfig.FromJson(jsonString));
            EngineRuntime.Current.Settings.SetString(ConfigPrefsKey, jsonString);
        }
        catch (JsonException e) { Log.Warning(GetTag() + "A configuration that does not read was ignored: " + e.Message); }
    }

    public static void SaveBuiltinConfig() { }

    public static bool IsConfigFileOK() => State.configFileOK;

    /// <summary>Downloads the configuration from <see cref="ConfigURL"/> and lays it over the live one.</summary>
    public static IEnumerator DownloadConfigFile()
    {
        var s = State;
        if (string.IsNullOrEmpty(s.configURL)) { s.configFileOK = true; yield break; }
        var address = Address.Resolve(s.configURL, null);
        if (address is null)
        {
            Log.Warning(GetTag() + "Refused the configuration address: only https, or http on this machine");
            s.configFileOK = false;
            yield break;
        }
        using var request = WebRequest.Get(address).Send();
        while (!request.IsDone) yield return null;
        if (string.IsNullOrEmpty(request.Error))
        {
            SaveNewConfig(s, request.Text);
            s.configFileOK = true;
        }
        else s.configFileOK = false;
    }

    // Queries

    public static bool IsBundleInfoValid(string id) => State.config.ContainsKey(id);

    public static AssetBundleInfo? GetBundleInfo(string id) => State.config.bundleInfos.GetValueOrDefault(id);

    public static AssetBundle? GetAssetBundle(string id, bool ignoreDependencies = false)
    {
        var info = GetBundleInfo(id);
        if (info is null) return null;
        if (!ignoreDependencies && info.HasDependencies() && !AreAllDependenciesLoaded(info)) return null;
        return info.assetBundle;
    }

    public static bool AreAllDependenciesLoaded(AssetBundleInfo assetBundleInfo)
    {
        if (assetBundleInfo.deps is null) return true;
        foreach (var dep in assetBundleInfo.deps)
            if (GetAssetBundle(dep, true) is null) return false;
        return true;
    }

    public static bool HasBundleTag(string tag) => State.config.bundlesByTag.ContainsKey(tag);

    public static List<string> GetBundleIdsByTag(string tag) => State.config.bundlesByTag.TryGetValue(tag, out var ids) ? ids : new List<string>();

    public static List<string>? GetDependenciesFor(string id, bool recursive)
    {
        var info = GetBundleInfo(id);
        if (info is null) return null;
        var list = new List<string>();
        if (!recursive)
        {
            list.Add(id);
            if (info.deps is not null) list.AddRange(info.deps);
            return list;
        }
        GetDependenciesRecursive(id, list);
        return list;
    }

    /// <summary>
    /// Every known dependency before the bundles that need it, each once, <paramref name="id"/>
    /// last. A cycle, which a sound configuration never has, is cut where it closes and logged.
    /// </summary>
    public static void GetDependenciesRecursive(string id, List<string> dependencies) =>
        GetDependenciesRecursive(id, dependencies, new HashSet<string>());

    private static void GetDependenciesRecursive(string id, List<string> dependencies, HashSet<string> visiting)
    {
        var info = GetBundleInfo(id);
        if (info is null) return;
        if (!visiting.Add(id))
        {
            Log.Warning(GetTag() + "Dependency cycle at " + id);
            return;
        }
        if (info.deps is not null)
            foreach (var dep in info.deps)
                if (!dependencies.Contains(dep)) GetDependenciesRecursive(dep, dependencies, visiting);
        if (!dependencies.Contains(id)) dependencies.Add(id);
    }

    public static int GetTotalSizeInKBForBundles(IEnumerable<string> bundleIds, bool uncachedOnly)
    {
        int total = 0;
        foreach (var id in bundleIds)
        {
            var info = GetBundleInfo(id);
            if (info is null || (uncachedOnly && IsCached(id))) continue;
            total += info.sizeInKB;
        }
        return total;
    }

    public static bool IsCached(string id)
    {
        var info = GetBundleInfo(id);
        if (info is null) return false;
        if (info.isLocal) return true;
        var url = BundleAddress(id);
        return url is not null && Cache.IsCached(url, info.version);
    }

    /// <summary>The download address of a bundle: absolute https or loopback http, or relative to the configuration's address; null when not allowed.</summary>
    public static string? BundleAddress(string id) =>
        IsBundleInfoValid(id) ? Address.Resolve(State.config.GetUrl(id), State.configURL) : null;

    public static float CurrentItemProgress => State.currentlyDownloadedItem?.DownloadProgress ?? 0f;

    // Loading

    /// <summary>Starts loading a bundle; null for an unknown or loaded one. Dependencies are the caller's to load first.</summary>
    public static Routine? LoadAssetBundle(string id, Action? onComplete = null)
    {
        var info = GetBundleInfo(id);
        if (info is null || info.assetBundle is not null) return null;
        var routine = onComplete is null
            ? StaticCoroutineAnchor.StartCoro(LoadRoutine(info))
            : StaticCoroutineAnchor.StartCoroWithCallback(LoadRoutine(info), onComplete);
        if (routine is not null && !routine.IsDone) info.loadCoroutine = routine;
        return routine;
    }

    private static IEnumerator LoadRoutine(AssetBundleInfo info)
    {
        if (info.isBeingDownloaded)
        {
            while (info.isBeingDownloaded) yield return null;
            yield break;
        }
        var s = State;
        s.bundleDownloadRequested?.Invoke(info);
        s.currentlyDownloadedItem = info;
        info.isBeingDownloaded = true;
        AddToHistory(info.id);
        if (info.isLocal)
        {
            var bytes = EngineRuntime.Current.Resources.LoadBytes(LocalBundlesPath + info.id);
            if (bytes is null) { FinalizeDownload(info, null, "No local bundle"); yield break; }
            if (bytes.Length == 0) { FinalizeDownload(info, null, "Empty local data"); yield break; }
            var local = AssetBundle.FromBytes(info.id, bytes, out string? localError);
            FinalizeDownload(info, local, localError);
            yield break;
        }
        var url = BundleAddress(info.id);
        if (url is null) { FinalizeDownload(info, null, "address not allowed"); yield break; }
        info.loadOp = Cache.Load(url, info.version, info.sha256);
        info.loadOp.ExpectedBytes = (long)info.sizeInKB * 1024;
        float stallTime = 0f, lastProgress = 0f;
        bool stalled = false;
        while (true)
        {
            var op = info.loadOp;
            if (op is null) yield break;
            if (op.IsDone)
            {
                if (op.Error is { } error)
                {
                    FinalizeDownload(info, null, error == DownloadCache.HashMismatch ? "hash mismatch for " + info.id : error);
                    yield break;
                }
                var bundle = AssetBundle.FromBytes(info.id, op.Data!, out string? bundleError);
                FinalizeDownload(info, bundle, bundleError);
                yield break;
            }
            float progress = op.Progress;
            if (Approximately(progress, lastProgress)) stallTime += Time.fixedDeltaTime;
            else { stallTime = 0f; stalled = false; }
            if (stallTime > HangTimeLimit && !Approximately(progress, 1f))
            {
                if (!stalled)
                {
                    stalled = true;
                    s.downloadHanged?.Invoke(info.id);
                }
            }
            else lastProgress = progress;
            yield return null;
        }
    }

    private static bool Approximately(float a, float b) =>
        Math.Abs(b - a) < Math.Max(1E-06f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8f);

    private static void FinalizeDownload(AssetBundleInfo info, AssetBundle? bundle, string? error)
    {
        CompleteInHistory(info.id, error);
        info.isBeingDownloaded = false;
        // The record keeps the request's last progress for the debug list once the request is gone.
        _ = info.DownloadProgress;
        _ = info.KBDownloaded;
        info.CleanLoadOps();
        if (string.IsNullOrEmpty(error)) info.assetBundle = bundle;
        else Log.Warning(GetTag() + info.id + ": " + error);
    }

    public static void CancelDownload(string id)
    {
        if (GetBundleInfo(id) is { } info) CancelDownload(info);
    }

    public static void CancelDownload(AssetBundleInfo assetBundleInfo)
    {
        if (!assetBundleInfo.isBeingDownloaded) return;
        StaticCoroutineAnchor.StopCoro(assetBundleInfo.loadCoroutine);
        FinalizeDownload(assetBundleInfo, null, "Cancelled");
    }

    public static void CancelAllDownloads()
    {
        foreach (var (_, info) in State.config)
            if (info.isBeingDownloaded) CancelDownload(info);
    }

    public static void Unload(string id, bool allObjects)
    {
        if (GetBundleInfo(id) is { } info) Unload(info, allObjects);
    }

    public static void Unload(AssetBundleInfo assetBundleInfo, bool allObjects)
    {
        if (assetBundleInfo.assetBundle is null) return;
        assetBundleInfo.assetBundle.Unload();
        assetBundleInfo.assetBundle = null;
        State.bundleUnloaded?.Invoke(assetBundleInfo.id);
    }

    public static void UnloadAll(bool allObjects, bool clearLoadProgress)
    {
        foreach (var (_, info) in State.config)
        {
            Unload(info, allObjects);
            if (clearLoadProgress) info.ClearLoadProgress();
        }
    }

    public static void ClearCache()
    {
        UnloadAll(false, true);
        if (Cache.Clear()) State.cacheCleared?.Invoke();
    }

    // Diagnostics

    public static void AddToHistory(string id) => State.history.Add(id);

    public static void CompleteInHistory(string id, string? error)
    {
        var h = State.history;
        for (int i = h.Count - 1; i >= 0; i--)
        {
            if (h[i] != id) continue;
            h[i] = string.IsNullOrEmpty(error) ? id + " OK" : id + " ERROR: " + error;
            return;
        }
    }

    public static string GetHistoryString() => AssetBundleHelper.ToPrintableString(State.history, true);

    public static string GetDebugString() => State.config.GetDebugString();

    public static string GetTag() => "[AssetBundleManager] ";

#if DEVELOPER_TOOLS
    public static void DebugListToggle(bool on)
    {
        var s = State;
        if (on)
        {
            if (s.debugList is DebugBundleItemList list && !list.IsDestroyed) list.SetActive(true);
            else s.debugList = DebugBundleItemList.Create();
        }
        else if (s.debugList is DebugBundleItemList existing && !existing.IsDestroyed) existing.SetActive(false);
    }
#endif
}
