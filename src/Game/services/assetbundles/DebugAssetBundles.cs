#if DEVELOPER_TOOLS
using System.Collections;
using System.Text.Json;
using Overtake.Engine;
using Overtake.Engine.Gui;

namespace Kesh.AssetBundles;

/// <summary>A column of bundle test buttons: manifest, clear, test download, cancel and a wait test.</summary>
public sealed class DebugAssetBundles : Component
{
    public const string TestBundle = "altfonts";
    public readonly List<BundleManifestPair> bundles = new();

    protected override void OnGUI()
    {
        if (DevGuiLayout.Button("DL Manifest")) StartRoutine(DLManifest());
        if (DevGuiLayout.Button("Clear")) AssetBundleManager.ClearCache();
        if (DevGuiLayout.Button("Test dl")) AssetBundleManager.LoadAssetBundle(TestBundle);
        if (DevGuiLayout.Button("Cancel dl")) AssetBundleManager.CancelDownload(TestBundle);
        DevGuiLayout.Button("Save builtin\nconfig");
        if (DevGuiLayout.Button("Wait\nTest")) StartRoutine("Wait5Test");
    }

    public IEnumerator DLManifest()
    {
        var bundle = AssetBundleManager.GetAssetBundle("manifest", true);
        if (bundle is null)
        {
            var load = AssetBundleManager.LoadAssetBundle("manifest");
            yield return load;
            bundle = AssetBundleManager.GetAssetBundle("manifest", true);
        }
        string? text = bundle?.LoadText("assetbundlemanifest");
        if (text is null) yield break;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (!doc.RootElement.TryGetProperty("bundles", out var list) || list.ValueKind != JsonValueKind.Object) yield break;
            foreach (var p in list.EnumerateObject())
                bundles.Add(new BundleManifestPair(p.Name, p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : ""));
        }
        catch (JsonException e) { Log.Warning(AssetBundleManager.GetTag() + "The manifest does not read: " + e.Message); }
    }

    public IEnumerator Wait5Test()
    {
        yield return StartRoutine(Wait5());
    }

    private static IEnumerator Wait5()
    {
        yield return new WaitForScaledSeconds(5f);
    }
}
#endif
