using System.Numerics;

namespace Overtake.Engine;

/// <summary>Makes scene objects that draw a built-in shape.</summary>
public static class Primitive
{
    /// <summary>
    /// A new object drawing <paramref name="type"/> with <paramref name="material"/> (shared),
    /// placed in <paramref name="parent"/>'s space when given.
    /// </summary>
    public static MeshRenderer Create(EngineRuntime runtime, PrimitiveType type, string name, Material material,
        Vector3 localPosition, Vector3 localScale, Transform? parent = null)
    {
        var obj = new GameObject(runtime, name);
        if (parent is not null) obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = localScale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Of(type);
        r.SharedMaterial = material;
        return r;
    }
}
