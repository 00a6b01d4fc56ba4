#if DEVELOPER_TOOLS
namespace Kesh.AssetBundles;

/// <summary>A bundle named by the manifest bundle, with its content hash.</summary>
public sealed record BundleManifestPair(string bundle, string hashString);
#endif
