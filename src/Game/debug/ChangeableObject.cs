#if DEVELOPER_TOOLS
using Overtake.Engine;

namespace Overtake.Game.debug;

/// <summary>One model of the swapper: its object, its materials, its parts and its renderer.</summary>
public sealed class ChangeableObject
{
    public GameObject? mainObject;
    public Material[] mats = Array.Empty<Material>();
    public GameObject[] subObjects = Array.Empty<GameObject>();
    public MeshRenderer? renderer;
}
#endif
