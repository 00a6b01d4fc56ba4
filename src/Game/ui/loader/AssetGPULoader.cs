using Overtake.Engine;

/// <summary>Readies objects for drawing before they are first shown. A stand-in: nothing needs readying yet.</summary>
public static class AssetGPULoader
{
    public static void PreLoadObject(GameObject obj) { }
}
