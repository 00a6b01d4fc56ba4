namespace Overtake.Engine;

/// <summary>The built-in shapes, each one unit across and centred on its origin.</summary>
public enum PrimitiveType
{
    /// <summary>A 1 x 1 x 1 cube.</summary>
    Box = 0,
    /// <summary>
    /// A 1 x 1 square in the xz plane, facing +y, cut into 16 strips along z so that the
    /// curved-world bend (which moves vertices) follows long stretches of road. Other shapes
    /// bend only at their corners: build long bent surfaces from planes.
    /// </summary>
    Plane = 1,
    /// <summary>Radius 0.5, height 1 along y.</summary>
    Cylinder = 2,
    /// <summary>Base radius 0.5 at y = -0.5, tip at y = 0.5.</summary>
    Cone = 3,
    /// <summary>Radius 0.5.</summary>
    Sphere = 4,
    /// <summary>
    /// A 1 x 1 square in the xy plane facing −z, two triangles: for thin things seen from the
    /// front, such as falling streaks, where a box's six faces would be paid for nothing.
    /// </summary>
    Quad = 5,
}
