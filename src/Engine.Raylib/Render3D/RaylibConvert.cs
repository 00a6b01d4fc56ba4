using System.Numerics;
using EngineColor = Overtake.Engine.UI.Color;
using RlColor = Raylib_cs.Color;

namespace Overtake.Engine.Raylib;

/// <summary>
/// The one place where the engine's left-handed world (+z forward) meets Raylib's right-handed
/// one: z is negated. Every 3D drawing call goes through these conversions.
/// </summary>
public static class RaylibConvert
{
    /// <summary>A world point or direction in Raylib's space.</summary>
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// An engine placement matrix (row vectors, left-handed) as a Raylib model matrix: the z flip
    /// on both sides (S * M * S keeps the handedness of the mesh, so faces keep their winding),
    /// then transposed into Raylib's column-vector layout.
    /// </summary>
    public static Matrix4x4 ToRaylibModel(Matrix4x4 m) => Matrix4x4.Transpose(ToRaylibPlacement(m));

    /// <summary>
    /// An engine placement matrix with the z flip on both sides, still in row-vector layout:
    /// <c>Vector3.Transform(corner, result)</c> places a mesh corner in Raylib's world.
    /// </summary>
    public static Matrix4x4 ToRaylibPlacement(Matrix4x4 m)
    {
        m.M13 = -m.M13; m.M23 = -m.M23; m.M43 = -m.M43;
        m.M31 = -m.M31; m.M32 = -m.M32; m.M34 = -m.M34;
        return m;
    }

    public static RlColor ToRaylib(EngineColor c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
