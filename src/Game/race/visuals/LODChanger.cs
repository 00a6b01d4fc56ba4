using Overtake.Engine;

namespace Kesh;

/// <summary>An authoring tool for swapping detail levels of saved templates; in the game its operations do nothing.</summary>
public class LODChanger : Component
{
    public string path = "Assets/Prefabs/";
    public uint lodLevel;

    public void InstantiateNewObjects() { }

    public void ChangeLodLevel() { }
}
