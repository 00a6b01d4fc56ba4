using System.Numerics;

namespace Overtake.Engine.UI;

/// <summary>
/// Triangles of one graphic in its local space, grouped in batches by texture. Graphics rebuild
/// it only when they change; the arrays keep their room between rebuilds, and come from the
/// spare room that <see cref="KeepSpareRoom"/> keeps.
/// </summary>
public sealed class UiMesh
{
    private UiVertex[] _vertices = [];
    private int[] _indices = [];
    private UiMeshBatch[] _batches = [];
    private int _vertexCount, _indexCount, _batchCount;
    private TextureRef? _texture;
    private int _batchStart;

    public ReadOnlySpan<UiVertex> Vertices => _vertices.AsSpan(0, _vertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);
    public ReadOnlySpan<UiMeshBatch> Batches => _batches.AsSpan(0, _batchCount);
    public int VertexCount => _vertexCount;
    /// <summary>Local bounds of all vertices, as of <see cref="Finish"/>.</summary>
    public Rect Bounds { get; private set; }
    public int TriangleCount => _indexCount / 3;

    /// <summary>Changes whenever the mesh is cleared for a rebuild, so a renderer can tell an unchanged mesh.</summary>
    public int Version { get; private set; }

    public void Clear()
    {
        Version++;
        _vertexCount = _indexCount = 0;
        if (_batchCount > 0) Array.Clear(_batches, 0, _batchCount);
        _batchCount = 0;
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
        UiArrays<UiVertex>.Grow(ref _vertices, _vertexCount, _vertexCount + quads * 4);
        UiArrays<int>.Grow(ref _indices, _indexCount, _indexCount + quads * 6);
    }

    /// <summary>
    /// Keeps spare room for graphics that build their meshes later, such as those first shown
    /// mid-race: <paramref name="count"/> meshes of each size up to <paramref name="quads"/> quads
    /// (sizes go by powers of two), with their texts' glyphs and characters.
    /// </summary>
    public static void KeepSpareRoom(int quads, int count)
    {
        int sizes = 0;
        for (int q = 1; ; q *= 2)
        {
            int n = Math.Min(q, quads);
            UiArrays<UiVertex>.KeepSpare(n * 4, count);
            UiArrays<int>.KeepSpare(n * 6, count);
            UiArrays<PlacedGlyph>.KeepSpare(n, count);
            sizes++;
            if (n == quads) break;
        }
        // Every mesh of any size lists its batches.
        UiArrays<UiMeshBatch>.KeepSpare(1, count * sizes);
        // A label's characters, for a counter or a reward first set mid-race.
        for (int n = 16; n <= 64; n *= 2) UiArrays<char>.KeepSpare(n, count);
    }

    public int AddVertex(Vector2 position, Vector2 uv, uint color)
    {
        if (_vertexCount == _vertices.Length) UiArrays<UiVertex>.Grow(ref _vertices, _vertexCount, _vertexCount + 1);
        _vertices[_vertexCount] = new UiVertex(position, uv, color);
        return _vertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (_indexCount + 3 > _indices.Length) UiArrays<int>.Grow(ref _indices, _indexCount, _indexCount + 3);
        _indices[_indexCount++] = a;
        _indices[_indexCount++] = b;
        _indices[_indexCount++] = c;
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
        if (_vertexCount == 0) { Bounds = default; return; }
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var v in Vertices)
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
        for (int i = 0; i + 2 < _indexCount; i += 3)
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
        int count = _indexCount - _batchStart;
        if (count > 0)
        {
            if (_batchCount == _batches.Length) UiArrays<UiMeshBatch>.Grow(ref _batches, _batchCount, _batchCount + 1);
            _batches[_batchCount++] = new UiMeshBatch(_texture, _batchStart, count);
        }
        _batchStart = _indexCount;
    }
}
