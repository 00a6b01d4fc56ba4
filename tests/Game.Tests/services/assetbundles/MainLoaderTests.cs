#if DEVELOPER_TOOLS
using Kesh.AssetBundles;
using Kesh.AssetBundles.Example;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.Tests.services.assetbundles;

public class MainLoaderTests
{
    private static MainLoader Loader(BundleFixture fx)
    {
        var go = new GameObject("Loader");
        var loader = go.AddComponent<MainLoader>();
        loader.configUrl = BundleFixture.Base + "config.json";
        loader.waitLabel = RectTransform.Create<Label>("Label", null);
        loader.downloadButton = new GameObject("Download");
        loader.download3GButton = new GameObject("Download3G");
        return loader;
    }

    private static BundleFixture Served(NetworkReachability network)
    {
        var fx = new BundleFixture(beforeStart: rt => rt.Resources.AddBytes(AssetBundleManager.LocalBundlesPath + "local", BundleFixture.FontsZip));
        fx.Runtime.App.InternetReachability = network;
        fx.Files[BundleFixture.Base + "config.json"] = System.Text.Encoding.UTF8.GetBytes(BundleFixture.Config());
        fx.Files[BundleFixture.Base + "remote"] = BundleFixture.FontsZip;
        return fx;
    }

    [Fact]
    public void Without_a_network_and_with_downloads_pending_it_reports_no_connection()
    {
        var fx = Served(NetworkReachability.NotReachable);
        var loader = Loader(fx);
        fx.Frames(10);
        Assert.Equal("Connection error, no internet?", loader.LabelText);
        Assert.True(loader.downloadButton!.ActiveSelf);
    }

    [Fact]
    public void Over_a_carrier_network_it_asks_first_then_downloads_and_verifies_the_initial_bundles()
    {
        var fx = Served(NetworkReachability.ReachableViaCarrierDataNetwork);
        var loader = Loader(fx);
        fx.Frames(10);
        Assert.Equal("Needs download via 3G", loader.LabelText);
        Assert.True(loader.download3GButton!.ActiveSelf && !loader.downloadButton!.ActiveSelf);

        loader.Download3GButtonAction();
        fx.Frames(20);
        Assert.Equal("Everything ok!", loader.LabelText);
        Assert.True(AssetBundleManager.IsCached("remote"));
    }

    [Fact]
    public void With_every_initial_bundle_cached_it_is_done_without_a_transfer_or_a_load()
    {
        var fx = Served(NetworkReachability.ReachableViaLocalAreaNetwork);
        var first = Loader(fx);
        fx.Frames(20);
        Assert.Equal("Everything ok!", first.LabelText);
        AssetBundleManager.UnloadAll(false, false);
        int served = fx.Served;

        var again = Loader(fx);
        fx.Frames(20);
        Assert.Equal("Everything ok!", again.LabelText);
        // Only the configuration comes again; the cached bundle stays unloaded.
        Assert.Equal(served + 1, fx.Served);
        Assert.Null(AssetBundleManager.GetAssetBundle("remote", true));
    }

    [Fact]
    public void The_download_line_names_the_bundle_and_its_place()
    {
        Assert.Equal("Downloading additional data (2/3): b2", MainLoader.DownloadingText(2, 3, "b2"));
    }

    [Theory]
    [InlineData(false, false, 0.426f * 300f, "128KB")]
    [InlineData(true, false, 0f, "LOCAL ")]
    [InlineData(false, true, 0f, "CACHED")]
    public void A_bundle_row_tells_what_is_held(bool local, bool cached, float kilobytes, string expected)
    {
        Assert.Equal(expected, DebugBundleItem.DownloadedText(new char[24], local, cached, kilobytes).ToString());
    }

    [Fact]
    public void The_cache_line_reads_whole_megabytes()
    {
        Assert.Equal("2MB/64MB", DebugBundleItemList.SpaceText(new char[48], 2_500_000 / 1_000_000, 64_000_000 / 1_000_000).ToString());
    }
}
#endif
