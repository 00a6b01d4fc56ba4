using Overtake.Engine;

namespace Overtake.Game.collection.cars;

/// <summary>Puts a model and everything under it on one render layer, so only the camera that draws that layer shows it.</summary>
public static class ModelLayers
{
    public static void Set(GameObject obj, int layer)
    {
        obj.Layer = layer;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Set(t.GetChild(i).GameObject, layer);
    }
}
