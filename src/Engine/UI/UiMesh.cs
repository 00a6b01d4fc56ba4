using System.Numerics;
using System.Runtime.InteropServices;

namespace Overtake.Engine.UI;

/// <summary>
/// Triangles of one graphic in its local space, grouped in batches by texture. Graphics rebuild
/// it only when they change; the lists keep their capacity between rebuilds.
/// </summary>
public sealed class UiMesh
{
    private readonly List<UiVertex> _vertices = new();
    private readonly List<int> _indices = new();
    private readonly List<UiMeshBatch> _batches = new();
    private TextureRef? _texture;
    private int _batchStart;

    public ReadOnlySpan<UiVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);
    public ReadOnlySpan<UiMeshBatch> Batches => CollectionsMarshal.AsSpan(_batches);
    public int VertexCount => _vertices.Count;
    /// <summary>Local bounds of all vertices, as of <see cref="Finish"/>.</summary>
    public Rect Bounds { get; private set; }
    public int TriangleCount => _indices.Count / 3;

    /// <summary>Changes whenever the mesh is cleared for a rebuild, so a renderer can tell an unchanged mesh.</summary>
    public int Version { get; private set; }

    public void Clear()
    {
        Version++;
        _vertices.Clear();
        _indices.Clear();
        _batches.Clear();
        _texture = null;
        _batchStart = 0;
    }

    /// <summary>Starts drawing with <paramref name="texture"/>; later triangles use it until the next call.</summary>
    public void SetTexture(TextureRef? texture)
    {
        if (texture == _texture) return;
        CloseBatch();
        _texture = texture;
    }

    /// <summary>Makes room for <paramref name="quads"/> more quads at once, rather than growing step by step as they come.</summary>
    public void Reserve(int quads)
    {
        _vertices.EnsureCapacity(_vertices.Count + quads * 4);
        _indices.EnsureCapacity(_indices.Count + quads * 6);
    }

    public int AddVertex(Vector2 position, Vector2 uv, uint color)
    {
        _vertices.Add(new UiVertex(position, uv, color));
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A quad from its lower-left and upper-right corners; uv is (u0, v top, u1, v bottom) as a rect.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Rect uv, uint color)
    {
        int i = AddVertex(min, new Vector2(uv.X, uv.YMax), color);
        AddVertex(new Vector2(min.X, max.Y), new Vector2(uv.X, uv.Y), color);
        AddVertex(max, new Vector2(uv.XMax, uv.Y), color);
        AddVertex(new Vector2(max.X, min.Y), new Vector2(uv.XMax, uv.YMax), color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>Closes the open batch and measures the bounds; call after the last triangle.</summary>
    public void Finish()
    {
        CloseBatch();
        if (_vertices.Count == 0) { Bounds = default; return; }
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var v in CollectionsMarshal.AsSpan(_vertices))
        {
            x0 = Math.Min(x0, v.Position.X); y0 = Math.Min(y0, v.Position.Y);
            x1 = Math.Max(x1, v.Position.X); y1 = Math.Max(y1, v.Position.Y);
        }
        Bounds = Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>Area of all triangles, in local units squared.</summary>
    public float Area()
    {
        float sum = 0f;
        for (int i = 0; i + 2 < _indices.Count; i += 3)
        {
            var a = _vertices[_indices[i]].Position;
            var b = _vertices[_indices[i + 1]].Position;
            var c = _vertices[_indices[i + 2]].Position;
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return sum;
    }

    private void CloseBatch()
    {
        int count = _indices.Count - _batchStart;
        if (count > 0) _batches.Add(new UiMeshBatch(_texture, _batchStart, count));
        _batchStart = _indices.Count;
    }
}
