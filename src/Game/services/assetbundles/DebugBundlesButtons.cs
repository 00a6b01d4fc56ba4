#if DEVELOPER_TOOLS
using Overtake.Engine;

namespace Kesh.AssetBundles;

/// <summary>Keeps the bundle test buttons across scene loads.</summary>
public sealed class DebugBundlesButtons : Component
{
    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);
}
#endif
