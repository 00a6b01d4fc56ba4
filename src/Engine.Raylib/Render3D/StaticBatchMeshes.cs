using System.Numerics;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Overtake.Engine.Raylib;

/// <summary>
/// The merged shapes of the static batches, built on the CPU the first time a batch is drawn
/// and kept on the graphics card while it is drawn. A batch unseen for a while gives its shapes
/// back; a destroyed one is never seen again. Flat pieces shorter than the full strip count
/// needs get fewer strips: the bend moves vertices only, and a short piece bends little.
/// </summary>
internal sealed unsafe class StaticBatchMeshes
{
    private const int KeepFrames = 600;
    private const int SweepEvery = 120;
    private const float StripLength = 8f;
    private const int MaxPlaneStrips = 16;

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _stale = new();
    private readonly RlMesh[] _planes = new RlMesh[MaxPlaneStrips + 1];
    private int _frame;

    /// <summary>The shapes of <paramref name="batch"/>, each at most 65,535 corners.</summary>
    public RlMesh[] Get(StaticBatch batch, PrimitiveMeshes shapes)
    {
        if (!_entries.TryGetValue(batch.Id, out var entry))
        {
            entry = new Entry(Build(batch, shapes));
            _entries.Add(batch.Id, entry);
        }
        entry.LastFrame = _frame;
        return entry.Meshes;
    }

    /// <summary>Counts frames and gives back what has not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEvery != 0) return;
        foreach (var kv in _entries)
            if (_frame - kv.Value.LastFrame > KeepFrames) _stale.Add(kv.Key);
        for (int i = 0; i < _stale.Count; i++)
        {
            var meshes = _entries[_stale[i]].Meshes;
            for (int k = 0; k < meshes.Length; k++) UnloadMesh(meshes[k]);
            _entries.Remove(_stale[i]);
        }
        _stale.Clear();
    }

    private RlMesh[] Build(StaticBatch batch, PrimitiveMeshes shapes)
    {
        var parts = batch.Parts;
        var result = new List<RlMesh>();
        int start = 0;
        while (start < parts.Length)
        {
            int vertices = 0, indices = 0, end = start;
            while (end < parts.Length)
            {
                var s = Shape(parts[end], shapes);
                if (end > start && vertices + s.VertexCount > ushort.MaxValue) break;
                vertices += s.VertexCount;
                indices += s.TriangleCount * 3;
                end++;
            }
            result.Add(Merge(parts, start, end, vertices, indices, shapes));
            start = end;
        }
        return result.ToArray();
    }

    private RlMesh Merge(ReadOnlySpan<StaticBatchPart> parts, int start, int end, int vertices, int indices, PrimitiveMeshes shapes)
    {
        var mesh = new RlMesh
        {
            VertexCount = vertices,
            TriangleCount = indices / 3,
            Vertices = (float*)MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Normals = (float*)MemAlloc((uint)(vertices * 3 * sizeof(float))),
            TexCoords = (float*)MemAlloc((uint)(vertices * 2 * sizeof(float))),
            Indices = (ushort*)MemAlloc((uint)(indices * sizeof(ushort))),
        };
        var positions = (Vector3*)mesh.Vertices;
        var normals = (Vector3*)mesh.Normals;
        int v = 0, ix = 0;
        for (int p = start; p < end; p++)
        {
            var shape = Shape(parts[p], shapes);
            var m = RaylibConvert.ToRaylibPlacement(parts[p].ToRoot);
            if (!Matrix4x4.Invert(m, out var inverse)) inverse = Matrix4x4.Identity;
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var sp = (Vector3*)shape.Vertices;
            var sn = (Vector3*)shape.Normals;
            for (int k = 0; k < shape.VertexCount; k++)
            {
                positions[v + k] = Vector3.Transform(sp[k], m);
                normals[v + k] = Vector3.Normalize(Vector3.TransformNormal(sn[k], normalMatrix));
            }
            if (shape.TexCoords != null) Buffer.MemoryCopy(shape.TexCoords, mesh.TexCoords + v * 2, shape.VertexCount * 2 * sizeof(float), shape.VertexCount * 2 * sizeof(float));
            else new Span<float>(mesh.TexCoords + v * 2, shape.VertexCount * 2).Clear();
            // A mirrored placement turns the winding round; swapping two corners turns it back.
            bool mirrored = m.GetDeterminant() < 0f;
            for (int t = 0; t < shape.TriangleCount; t++)
            {
                int a = Index(shape, t * 3), b = Index(shape, t * 3 + 1), c = Index(shape, t * 3 + 2);
                mesh.Indices[ix++] = (ushort)(v + a);
                mesh.Indices[ix++] = (ushort)(v + (mirrored ? c : b));
                mesh.Indices[ix++] = (ushort)(v + (mirrored ? b : c));
            }
            v += shape.VertexCount;
        }
        UploadMesh(ref mesh, false);
        return mesh;
    }

    private static int Index(RlMesh shape, int i) => shape.Indices != null ? shape.Indices[i] : i;

    private RlMesh Shape(StaticBatchPart part, PrimitiveMeshes shapes)
    {
        var type = part.Mesh.Type;
        if (type != PrimitiveType.Plane) return shapes.Get(type);
        float length = new Vector3(part.ToRoot.M31, part.ToRoot.M32, part.ToRoot.M33).Length();
        int strips = Math.Clamp((int)MathF.Ceiling(length / StripLength), 1, MaxPlaneStrips);
        if (strips == MaxPlaneStrips) return shapes.Get(type);
        if (_planes[strips].VertexCount == 0) _planes[strips] = GenMeshPlane(1f, 1f, 1, strips);
        return _planes[strips];
    }

    private sealed class Entry
    {
        public Entry(RlMesh[] meshes) => Meshes = meshes;
        public RlMesh[] Meshes { get; }
        public int LastFrame { get; set; }
    }
}
