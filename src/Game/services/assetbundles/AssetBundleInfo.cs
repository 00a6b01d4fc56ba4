using Overtake.Engine;

namespace Kesh.AssetBundles;

/// <summary>One bundle of the configuration, shared by the configuration, its load and the debug list.</summary>
public sealed class AssetBundleInfo
{
    public string id = "";
    public int version;
    public string url = "";
    public int sizeInKB;
    /// <summary>Carried with the record; nothing checks it.</summary>
    public uint crc;
    /// <summary>SHA-256 of the bundle's zip (hex); a download is used only when it matches.</summary>
    public string sha256 = "";
    public string[] tags = Array.Empty<string>();
    public string[]? deps;
    public bool isLocal;

    public AssetBundle? assetBundle;
    public bool isBeingDownloaded;
    public CachedDownload? loadOp;
    public Routine? loadCoroutine;
    private float downloadProgress;
    private float bytesDownloaded;

    public AssetBundleInfo() { }

    public AssetBundleInfo(string strUrlIn, int intVersionIn)
    {
        url = strUrlIn;
        version = intVersionIn;
    }

    public float DownloadProgress
    {
        get
        {
            if (loadOp is not null) downloadProgress = loadOp.Progress;
            return downloadProgress;
        }
    }

    /// <summary>Kilobytes received so far.</summary>
    public float KBDownloaded
    {
        get
        {
            if (loadOp is not null) bytesDownloaded = loadOp.Progress * sizeInKB;
            return bytesDownloaded;
        }
    }

    /// <summary>Progress set from outside a request, e.g. by a test or a restored state.</summary>
    internal void SetProgress(float progress, float kilobytes)
    {
        downloadProgress = progress;
        bytesDownloaded = kilobytes;
    }

    /// <summary>Takes the other copy's version, address, size, hash and place, unless its version is lower.</summary>
    public void MergeWith(AssetBundleInfo other)
    {
        if (other.version < version) return;
        version = other.version;
        url = other.url;
        sizeInKB = other.sizeInKB;
        isLocal = other.isLocal;
        // The hash belongs to the bytes at that address and version, so it travels with them.
        sha256 = other.sha256;
    }

    public AssetBundleInfo Clone() => (AssetBundleInfo)MemberwiseClone();

    public void CleanLoadOps()
    {
        loadOp?.Dispose();
        loadOp = null;
        loadCoroutine = null;
    }

    public void ClearLoadProgress()
    {
        bytesDownloaded = 0f;
        downloadProgress = 0f;
    }

    public bool HasDependencies() => deps is { Length: > 0 };

    public override string ToString() =>
        "[AssetBundleInfo: assetBundle=" + (assetBundle is null ? "NULL" : "REF OK") + ", version=" + version + ", id=" + id
        + " tags=" + AssetBundleHelper.ToPrintableString(tags, false) + " dl=" + (isBeingDownloaded ? "True" : "False") + "]";
}
