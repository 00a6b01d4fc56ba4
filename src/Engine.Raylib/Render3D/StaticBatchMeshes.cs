using System.Numerics;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Overtake.Engine.Raylib;

/// <summary>
/// The merged shapes of the static batches, built on the CPU the first time they are drawn and
/// kept on the graphics card while they are drawn. A batch is cut into cells along its root's
/// z axis, each culled on its own (a road module's far end and the part behind the camera cost
/// nothing), and each cell has three forms: near, and two farther ones whose round shapes have
/// fewer sides. A batch unseen for a while gives its shapes back; a destroyed one is never seen
/// again. Flat pieces shorter than the full strip count needs get fewer strips: the bend moves
/// vertices only, and a short piece bends little.
/// </summary>
internal sealed unsafe class StaticBatchMeshes
{
    /// <summary>Forms of each cell: near, middle, far.</summary>
    public const int Tiers = 3;
    /// <summary>Length of a cell along the root's z axis.</summary>
    public const float CellLength = 64f;

    private const int KeepFrames = 600;
    private const int SweepEvery = 120;
    private const float StripLength = 8f;
    private const int MaxPlaneStrips = 16;
    private const int MiddleSlices = 12;
    private const int MiddleRings = 8;
    private const int FarSlices = 8;
    private const int FarRings = 6;

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _stale = new();
    private readonly RlMesh[] _planes = new RlMesh[MaxPlaneStrips + 1];
    private readonly PrimitiveMeshes?[] _tierShapes = new PrimitiveMeshes?[Tiers];
    private int _frame;

    /// <summary>The cells of <paramref name="batch"/>, cut the first time it is asked for.</summary>
    public Cell[] Cells(StaticBatch batch)
    {
        if (!_entries.TryGetValue(batch.Id, out var entry))
        {
            entry = new Entry(Cut(batch));
            _entries.Add(batch.Id, entry);
        }
        entry.LastFrame = _frame;
        return entry.Cells;
    }

    /// <summary>The shapes of one cell in one form, each at most 65,535 corners.</summary>
    public RlMesh[] Get(StaticBatch batch, Cell cell, int tier, PrimitiveMeshes near)
    {
        if (cell.ByTier[tier] is { } built) return built;
        var shapes = tier == 0 ? near : _tierShapes[tier] ??= tier == 1
            ? new PrimitiveMeshes(MiddleSlices, MiddleRings)
            : new PrimitiveMeshes(FarSlices, FarRings);
        return cell.ByTier[tier] = Build(batch.Parts, cell.Parts, shapes);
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
            var cells = _entries[_stale[i]].Cells;
            for (int c = 0; c < cells.Length; c++)
                for (int t = 0; t < Tiers; t++)
                    if (cells[c].ByTier[t] is { } meshes)
                        for (int k = 0; k < meshes.Length; k++) UnloadMesh(meshes[k]);
            _entries.Remove(_stale[i]);
        }
        _stale.Clear();
    }

    private static Cell[] Cut(StaticBatch batch)
    {
        var parts = batch.Parts;
        var byCell = new SortedDictionary<int, List<int>>();
        for (int i = 0; i < parts.Length; i++)
        {
            int key = (int)MathF.Floor(parts[i].ToRoot.Translation.Z / CellLength);
            if (!byCell.TryGetValue(key, out var list)) byCell[key] = list = new List<int>();
            list.Add(i);
        }
        var cells = new Cell[byCell.Count];
        int n = 0;
        foreach (var kv in byCell)
        {
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (int i in kv.Value)
            {
                var b = parts[i].Mesh.Bounds.Transformed(parts[i].ToRoot);
                min = Vector3.Min(min, b.Min);
                max = Vector3.Max(max, b.Max);
            }
            cells[n++] = new Cell(kv.Value.ToArray(), Bounds.FromMinMax(min, max));
        }
        return cells;
    }

    private RlMesh[] Build(ReadOnlySpan<StaticBatchPart> parts, int[] order, PrimitiveMeshes shapes)
    {
        var result = new List<RlMesh>();
        int start = 0;
        while (start < order.Length)
        {
            int vertices = 0, indices = 0, end = start;
            while (end < order.Length)
            {
                var s = Shape(parts[order[end]], shapes);
                if (end > start && vertices + s.VertexCount > ushort.MaxValue) break;
                vertices += s.VertexCount;
                indices += s.TriangleCount * 3;
                end++;
            }
            result.Add(Merge(parts, order.AsSpan(start, end - start), vertices, indices, shapes));
            start = end;
        }
        return result.ToArray();
    }

    private RlMesh Merge(ReadOnlySpan<StaticBatchPart> parts, ReadOnlySpan<int> order, int vertices, int indices, PrimitiveMeshes shapes)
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
        for (int o = 0; o < order.Length; o++)
        {
            var part = parts[order[o]];
            var shape = Shape(part, shapes);
            var m = RaylibConvert.ToRaylibPlacement(part.ToRoot);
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

    /// <summary>The parts of one cell, in the order combined, and the box around them in the root's space.</summary>
    internal sealed class Cell
    {
        public Cell(int[] parts, Bounds localBounds)
        {
            Parts = parts;
            LocalBounds = localBounds;
        }

        public int[] Parts { get; }
        public Bounds LocalBounds { get; }
        public RlMesh[]?[] ByTier { get; } = new RlMesh[]?[Tiers];
    }

    private sealed class Entry
    {
        public Entry(Cell[] cells) => Cells = cells;
        public Cell[] Cells { get; }
        public int LastFrame { get; set; }
    }
}
