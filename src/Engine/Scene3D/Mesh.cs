using System.Numerics;

namespace Overtake.Engine;

/// <summary>A shape to draw. Only the built-in primitives exist; their size comes from the object's scale.</summary>
public sealed class Mesh
{
    private static int _lastId;

    private Mesh(PrimitiveType type, Bounds bounds)
    {
        Id = Interlocked.Increment(ref _lastId);
        Type = type;
        Bounds = bounds;
    }

    public PrimitiveType Type { get; }

    /// <summary>Tells meshes apart for drawing: objects of one mesh and material are drawn at once.</summary>
    internal int Id { get; }

    /// <summary>The box around the shape in its own space.</summary>
    public Bounds Bounds { get; }

    public static Mesh Box { get; } = new(PrimitiveType.Box, new Bounds(Vector3.Zero, Vector3.One));
    public static Mesh Plane { get; } = new(PrimitiveType.Plane, new Bounds(Vector3.Zero, new Vector3(1f, 0f, 1f)));
    public static Mesh Cylinder { get; } = new(PrimitiveType.Cylinder, new Bounds(Vector3.Zero, Vector3.One));
    public static Mesh Cone { get; } = new(PrimitiveType.Cone, new Bounds(Vector3.Zero, Vector3.One));
    public static Mesh Sphere { get; } = new(PrimitiveType.Sphere, new Bounds(Vector3.Zero, Vector3.One));
    public static Mesh Quad { get; } = new(PrimitiveType.Quad, new Bounds(Vector3.Zero, new Vector3(1f, 1f, 0f)));

    public static Mesh Of(PrimitiveType type) => type switch
    {
        PrimitiveType.Box => Box,
        PrimitiveType.Plane => Plane,
        PrimitiveType.Cylinder => Cylinder,
        PrimitiveType.Cone => Cone,
        PrimitiveType.Sphere => Sphere,
        PrimitiveType.Quad => Quad,
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    public override string ToString() => Type.ToString();
}
