/*
 * Checks the real build output beside the test program rather than fixture data: the
 * configuration's tags, and the hash and readability of each bundle file it lists.
 */
using Kesh.AssetBundles;

namespace Overtake.Game.Tests.services.assetbundles;

public class BuiltBundlesTests
{
    [Fact]
    public void The_build_writes_each_bundle_zip_with_its_hash_into_the_built_in_configuration()
    {
        string root = AppContext.BaseDirectory;
        var config = AssetBundleConfig.FromJson(File.ReadAllText(Path.Combine(root, "Resources", "AssetBundles", "config.json")));
        Assert.Equal(new[] { "altfonts", "somebundle1" }, config.bundlesByTag["initial"]);
        Assert.Equal(new[] { "somebundle1" }, config.bundlesByTag["scene1"]);
        foreach (var (id, info) in config)
        {
            // Local bundles lie among the game's resources and the others in the backend's static
            // folder, so a wrong isLocal flag makes the read below fail.
            string file = info.isLocal
                ? Path.Combine(root, "Resources", "AssetBundles", "LocalBundles", id)
                : Path.Combine(root, "content", "backend", "static", "bundles", id);
            var bytes = File.ReadAllBytes(file);
            Assert.Equal(BundleFixture.Sha(bytes), info.sha256);
            Assert.NotNull(AssetBundle.FromBytes(id, bytes, out _));
        }
        // The manifest is read directly by its path, since it comes from no record's entry here;
        // it must repeat the hash that the configuration holds.
        var manifest = AssetBundle.FromBytes("manifest", File.ReadAllBytes(Path.Combine(root, "Resources", "AssetBundles", "LocalBundles", "manifest")), out _)!;
        Assert.Contains(config["altfonts"].sha256, manifest.LoadText("assetbundlemanifest"));
    }
}
