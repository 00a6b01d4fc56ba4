/*
 * Holds the mutable data of the bundle code in one plain object, with no logic of its own:
 * configuration, download in progress, history and the delegates to call; configFileOK starts out
 * true.
 */
namespace Kesh.AssetBundles;

/// <summary>The bundle manager's state for one run.</summary>
public sealed class AssetBundleManagerState
{
    public AssetBundleConfig config = new();
    public string configURL = "";
    public bool configFileOK = true;
    public readonly List<string> history = new();
    public bool debugUseLocalConfig;
    public AssetBundleInfo? currentlyDownloadedItem;
    public object? debugList;
    public bool initialized;
    public Action<AssetBundleInfo>? bundleDownloadRequested;
    public Action<string>? bundleUnloaded;
    public Action? cacheCleared;
    public Action<string>? downloadHanged;
}
