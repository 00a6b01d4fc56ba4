using System.Numerics;

namespace Overtake.Game.ui.widgets;

/// <summary>A flat mesh for <see cref="GeometryImage"/>: points laid out in their x–z plane, texture coordinates and a triangle list.</summary>
public sealed class GeometryMesh
{
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector2[] uv = Array.Empty<Vector2>();
    public int[] triangles = Array.Empty<int>();

    public int vertexCount => vertices.Length;
}
