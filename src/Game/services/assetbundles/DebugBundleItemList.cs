#if DEVELOPER_TOOLS
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.time;

namespace Kesh.AssetBundles;

/// <summary>
/// One row per bundle a load touched, with the download cache's readiness and disk use. Made by
/// <see cref="AssetBundleManager.DebugListToggle"/> from the template at <see cref="TemplatePath"/>.
/// </summary>
public sealed class DebugBundleItemList : Component
{
    public const string TemplatePath = "AssetBundlesDebug/DebugBundleItemList";
    public const string ItemTemplatePath = "AssetBundlesDebug/DebugBundleItem";

    public static bool isCreated
    {
        get => EngineRuntime.Current.Instances.GetOrAdd<ListCreated>().Value;
        set => EngineRuntime.Current.Instances.GetOrAdd<ListCreated>().Value = value;
    }

    public readonly Dictionary<string, DebugBundleItem> items = new();
    public string bundleItem = ItemTemplatePath;
    public RectTransform? tf;
    public bool persistItemsThroughUnloading;
    public Label? spaceDisplay, readyDisplay;
    public bool visible = true;
    private readonly Action<AssetBundleInfo> _requested;
    private readonly Action<string> _unloaded;
    private readonly Action _cleared;
    private long _shownOccupied = -1, _shownFree = -1;
    private int _shownReady = -1;
    private readonly char[] _space = new char[48];

    public DebugBundleItemList()
    {
        _requested = HandleBundleDownloadRequestedEvent;
        _unloaded = HandleBundleUnloadedEvent;
        _cleared = HandleCacheClearedEvent;
    }

    public static DebugBundleItemList? Create()
    {
        var list = AssetBundleHelper.Spawn<DebugBundleItemList>(TemplatePath, System.Numerics.Vector3.Zero);
        if (list is null) return null;
        GameObject.DontDestroyOnLoad(list.GameObject);
        isCreated = true;
        return list;
    }

    public void SetActive(bool active) => GameObject.SetActive(active);

    protected override void Awake()
    {
        AssetBundleManager.BundleDownloadRequestedEvent += _requested;
        AssetBundleManager.BundleUnloadedEvent += _unloaded;
        AssetBundleManager.CacheClearedEvent += _cleared;
    }

    protected override void OnDestroy()
    {
        AssetBundleManager.BundleDownloadRequestedEvent -= _requested;
        AssetBundleManager.BundleUnloadedEvent -= _unloaded;
        AssetBundleManager.CacheClearedEvent -= _cleared;
    }

    public void HandleBundleDownloadRequestedEvent(AssetBundleInfo bundleInfo)
    {
        if (items.ContainsKey(bundleInfo.id)) return;
        var row = Runtime.Resources.Instantiate(Runtime, bundleItem);
        var item = row?.GetComponent<DebugBundleItem>();
        if (row is null || item is null) return;
        if (tf is not null) row.Transform.SetParent(tf.Transform, false);
        item.bundleInfo = bundleInfo;
        row.SetActive(visible);
        items[bundleInfo.id] = item;
    }

    public void HandleBundleUnloadedEvent(string bundleName)
    {
        if (persistItemsThroughUnloading || !items.TryGetValue(bundleName, out var item)) return;
        GameObject.Destroy(item.GameObject);
        items.Remove(bundleName);
    }

    public void HandleCacheClearedEvent()
    {
        foreach (var (_, item) in items) GameObject.Destroy(item.GameObject);
        items.Clear();
    }

    public void ToggleAction()
    {
        visible = !visible;
        foreach (var (_, item) in items) item.GameObject.SetActive(visible);
    }

    protected override void Update()
    {
        var cache = DownloadCache.For(Runtime);
        int ready = cache.IsReady ? 1 : 0;
        if (readyDisplay is not null && ready != _shownReady)
        {
            _shownReady = ready;
            readyDisplay.Text = ready == 1 ? "READY" : "NOT READY";
        }
        if (spaceDisplay is null || Time.frameCount % 30 != 1 && _shownOccupied >= 0) return;
        long occupied = cache.SpaceOccupied / 1000000, free = cache.SpaceFree / 1000000;
        if (occupied == _shownOccupied && free == _shownFree) return;
        _shownOccupied = occupied;
        _shownFree = free;
        spaceDisplay.SetText(SpaceText(_space, occupied, free));
    }

    /// <summary>"2MB/64MB" for 2.5 and 64 million bytes: whole megabytes, rounded down.</summary>
    public static ReadOnlySpan<char> SpaceText(Span<char> buffer, long occupiedMb, long freeMb)
    {
        occupiedMb.TryFormat(buffer, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        "MB/".AsSpan().CopyTo(buffer[n..]);
        n += 3;
        freeMb.TryFormat(buffer[n..], out int m, default, System.Globalization.CultureInfo.InvariantCulture);
        n += m;
        "MB".AsSpan().CopyTo(buffer[n..]);
        return buffer[..(n + 2)];
    }

    private sealed class ListCreated { public bool Value; }
}
#endif
