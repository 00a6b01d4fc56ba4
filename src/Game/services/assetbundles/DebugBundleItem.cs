#if DEVELOPER_TOOLS
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Kesh.AssetBundles;

/// <summary>One bundle's row: its id, what is held (local, cached or kilobytes so far) and its progress.</summary>
public sealed class DebugBundleItem : Component
{
    private static readonly Color Downloading = new(0.7f, 1f, 0.7f);
    public AssetBundleInfo? bundleInfo;
    public Label? nameDisplay, downloadedDisplay, progressDisplay;
    public Slider? progressSlider;
    public Image? downloadingStatus;
    public bool isCached, isLocal;
    private readonly char[] _buffer = new char[24];

    protected override void Start()
    {
        if (bundleInfo is null) return;
        GameObject.Name = "BundleItem|" + bundleInfo.id;
        isCached = AssetBundleManager.IsCached(bundleInfo.id);
        isLocal = bundleInfo.isLocal;
        if (nameDisplay is not null) nameDisplay.Text = bundleInfo.id;
    }

    protected override void Update()
    {
        if (bundleInfo is null) return;
        float progress = bundleInfo.DownloadProgress;
        if (downloadedDisplay is not null) downloadedDisplay.SetText(DownloadedText(_buffer, isLocal, isCached, bundleInfo.KBDownloaded));
        if (progressSlider is not null) progressSlider.SetValueWithoutNotify(progress);
        if (progressDisplay is not null && ((int)MathF.Ceiling(progress * 100f)).TryFormat(_buffer, out int n, default, System.Globalization.CultureInfo.InvariantCulture))
            progressDisplay.SetText(_buffer.AsSpan(0, n));
        if (downloadingStatus is not null) downloadingStatus.Color = bundleInfo.isBeingDownloaded ? Downloading : Color.White;
    }

    /// <summary>"LOCAL ", "CACHED", or the kilobytes so far rounded up and "KB" (0.426 of 300 reads 128KB).</summary>
    public static ReadOnlySpan<char> DownloadedText(Span<char> buffer, bool local, bool cached, float kilobytes)
    {
        if (local) return "LOCAL ";
        if (cached) return "CACHED";
        ((int)MathF.Ceiling(kilobytes)).TryFormat(buffer, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        "KB".AsSpan().CopyTo(buffer[n..]);
        return buffer[..(n + 2)];
    }
}
#endif
