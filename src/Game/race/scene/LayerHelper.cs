using Overtake.Engine;

namespace Overtake.Game.race.scene;

/// <summary>Layers of a whole hierarchy.</summary>
public static class LayerHelper
{
    /// <summary>Sets the layer of <paramref name="rootObject"/> and, depth first, of every descendant.</summary>
    public static void SetLayerRecursively(GameObject rootObject, int layerNumber)
    {
        rootObject.Layer = layerNumber;
        var t = rootObject.Transform;
        for (int i = 0; i < t.ChildCount; i++) SetLayerRecursively(t.GetChild(i).GameObject, layerNumber);
    }
}
