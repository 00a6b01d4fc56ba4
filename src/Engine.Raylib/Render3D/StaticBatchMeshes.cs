using System.Numerics;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Overtake.Engine.Raylib;

/// <summary>
/// The merged shapes of the static batches, built on the CPU the first time they are drawn and
/// kept on the graphics card while they are drawn. The plain batches of one root (no texture,
/// no reflection, the same bend switch) are merged into one group whatever their colours and
/// whether they are lit, which go into the corners; any other batch is a group of its own. A
/// group is cut into cells along its root's z axis, each culled on its own (a road module's far
/// end and the part behind the camera cost nothing; a plain group's long planes are cut at the
/// cell edges so that each cell's box holds only what lies in it), and each cell has three
/// forms: near, and two farther ones whose round shapes have fewer sides, all built with the
/// group so that drawing on allocates nothing. Cells also split across x into the middle and the
/// two sides (a view down the road does not see the sides near it); each stretch along z has its
/// cells in one as well, drawn when all of them are in view in one form, and a group wholly far
/// has all its cells in one far form. A
/// group is built again when a member goes, a batch joins its root or a member's colour
/// changes; one whose batches were all destroyed gives its shapes back. One that is only out of
/// sight keeps them: pooled road pieces come back, and building them again each time made
/// garbage and churned native memory. Flat pieces
/// shorter than the full strip count needs get fewer strips: the bend moves vertices only, and
/// a short piece bends little.
/// </summary>
internal sealed unsafe class StaticBatchMeshes
{
    /// <summary>Forms of each cell: near, middle, far.</summary>
    public const int Tiers = 3;
    /// <summary>Length of a cell along the root's z axis.</summary>
    public const float CellLength = 32f;
    /// <summary>How far from the root's axis across x a piece belongs to a side cell.</summary>
    public const float SideOffset = 16f;
    /// <summary>Parts less high than this (in the root's units) lie flat: planes, the road and its lines.</summary>
    public const float FlatHeight = 0.01f;
    /// <summary>The form of a group drawn far: all its cells in one, since nothing of it is near enough to cull apart.</summary>
    public const int FarTier = Tiers - 1;

    private const int SweepEvery = 120;
    private const float StripLength = 8f;
    private const int MaxPlaneStrips = 16;

    private readonly Dictionary<int, Group> _single = new();
    private readonly Dictionary<(GameObject Root, int Switches), Group> _merged = new();
    private readonly List<int> _staleSingle = new();
    private readonly List<(GameObject, int)> _staleMerged = new();
    private readonly RlMesh[] _planes = new RlMesh[MaxPlaneStrips + 1];
    private int _frame;

    /// <summary>Whether a batch's colour can go into the corners of a merged group.</summary>
    public static bool IsPlain(Material m) => m.MainTexture is null && !m.HasReflection && !m.IsTransparent;

    // The unlit switch goes into the corners, so lit and unlit surfaces of one root share a group.
    private static int Switches(Material m) => m.IsCurvedRemoved ? 1 : 0;

    /// <summary>The group that draws <paramref name="batch"/>: its root's merged one for a plain batch, else its own.</summary>
    public Group GroupOf(StaticBatch batch, PrimitiveMeshes[] tiers)
    {
        var mat = batch.Material!;
        Group? group;
        if (!IsPlain(mat))
        {
            if (!_single.TryGetValue(batch.Id, out group))
                _single.Add(batch.Id, group = BuildAll(new Group(new[] { batch }, merged: false), tiers));
        }
        else
        {
            var key = (batch.GameObject, Switches(mat));
            if (!_merged.TryGetValue(key, out group) || !group.IsCurrent(batch))
            {
                group?.Unload();
                _merged[key] = group = BuildAll(new Group(PlainBatches(batch.GameObject, key.Item2), merged: true), tiers);
            }
        }
        return group;
    }

    /// <summary>
    /// Builds the shapes of a new batch ahead of its first draw, parked or not; a plain batch's
    /// root is built with all its plain batches, so the root's others find their group made.
    /// </summary>
    public void Prepare(StaticBatch batch, PrimitiveMeshes[] tiers)
    {
        if (batch.IsDestroyed || !batch.Enabled || batch.Material is not { } mat) return;
        if (!IsPlain(mat))
        {
            if (!_single.ContainsKey(batch.Id)) _single.Add(batch.Id, BuildAll(new Group(new[] { batch }, merged: false), tiers));
            return;
        }
        var key = (batch.GameObject, Switches(mat));
        if (_merged.TryGetValue(key, out var group) && group.Holds(batch)) return;
        group?.Unload();
        _merged[key] = BuildAll(new Group(PlainBatches(batch.GameObject, key.Item2, parked: true), merged: true), tiers);
    }

    private Group BuildAll(Group group, PrimitiveMeshes[] tiers)
    {
        for (int c = 0; c < group.Cells.Length; c++)
            for (int t = 0; t < Tiers; t++) Get(group, group.Cells[c], t, tiers);
        foreach (var slice in group.Slices)
            if (slice.All is { } all)
                for (int t = 0; t < Tiers; t++) Get(group, all, t, tiers);
        if (group.Whole is { } whole) Get(group, whole, FarTier, tiers);
        return group;
    }

    /// <summary>The shapes of one cell in one form, each at most 65,535 corners.</summary>
    public RlMesh[] Get(Group group, Cell cell, int tier, PrimitiveMeshes[] tiers) =>
        cell.ByTier[tier] ??= Build(group, cell.Parts, tiers[tier]);

    /// <summary>Counts frames and now and then gives back the shapes of batches that are gone.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEvery != 0) return;
        foreach (var kv in _single)
            if (kv.Value.IsGone()) _staleSingle.Add(kv.Key);
        foreach (var kv in _merged)
            if (kv.Value.IsGone()) _staleMerged.Add(kv.Key);
        for (int i = 0; i < _staleSingle.Count; i++)
        {
            _single[_staleSingle[i]].Unload();
            _single.Remove(_staleSingle[i]);
        }
        for (int i = 0; i < _staleMerged.Count; i++)
        {
            _merged[_staleMerged[i]].Unload();
            _merged.Remove(_staleMerged[i]);
        }
        _staleSingle.Clear();
        _staleMerged.Clear();
    }

    // A parked root's batches are taken by their own switch: they show when it is laid.
    private static StaticBatch[] PlainBatches(GameObject root, int switches, bool parked = false)
    {
        var list = new List<StaticBatch>();
        for (int i = 0; i < root.ComponentCount; i++)
            if (root.GetComponentAt(i) is StaticBatch { Material: { } m } b && (parked ? b.Enabled && !b.IsDestroyed : b.IsActiveAndEnabled)
                && IsPlain(m) && Switches(m) == switches)
                list.Add(b);
        return list.ToArray();
    }

    // Cells run along z and split across x into the middle and the two sides: a narrow view
    // looking down the road sees neither side near it.
    internal static Cell[] Cut(StaticBatchPart[] parts)
    {
        var byCell = new SortedDictionary<(int Z, int Side), List<int>>();
        for (int i = 0; i < parts.Length; i++)
        {
            var at = parts[i].ToRoot.Translation;
            var key = ((int)MathF.Floor(at.Z / CellLength), at.X < -SideOffset ? -1 : at.X > SideOffset ? 1 : 0);
            if (!byCell.TryGetValue(key, out var list)) byCell[key] = list = new List<int>();
            list.Add(i);
        }
        var cells = new Cell[byCell.Count];
        int n = 0;
        foreach (var kv in byCell)
        {
            RaisedFirst(kv.Value, parts);
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (int i in kv.Value)
            {
                var b = parts[i].Mesh.Bounds.Transformed(parts[i].ToRoot);
                min = Vector3.Min(min, b.Min);
                max = Vector3.Max(max, b.Max);
            }
            cells[n++] = new Cell(kv.Value.ToArray(), Bounds.FromMinMax(min, max), kv.Key.Z);
        }
        return cells;
    }

    // What stands on the ground goes before the flat pieces it stands on: the depth test then
    // turns away the ground behind a building or a tree before its pixels are shaded. The flat
    // pieces keep their order among themselves (the lines after the asphalt they lie on).
    private static void RaisedFirst(List<int> cell, StaticBatchPart[] parts)
    {
        int raised = 0;
        for (int k = 0; k < cell.Count; k++)
        {
            if (IsFlat(parts[cell[k]])) continue;
            int part = cell[k];
            cell.RemoveAt(k);
            cell.Insert(raised++, part);
        }
    }

    private static bool IsFlat(StaticBatchPart part) => part.Mesh.Bounds.Transformed(part.ToRoot).Size.Y < FlatHeight;

    // The cells of each stretch along z, side by side, and all of them in one for when every
    // one is in view in the same form (a view farther down the road sees all three).
    private static Slice[] SliceUp(Cell[] cells)
    {
        var slices = new List<Slice>();
        int start = 0;
        while (start < cells.Length)
        {
            int end = start + 1;
            while (end < cells.Length && cells[end].Row == cells[start].Row) end++;
            var bands = cells[start..end];
            Cell? all = null;
            if (bands.Length > 1)
            {
                var parts = new List<int>();
                Vector3 min = new(float.MaxValue), max = new(float.MinValue);
                foreach (var b in bands)
                {
                    parts.AddRange(b.Parts);
                    min = Vector3.Min(min, b.LocalBounds.Min);
                    max = Vector3.Max(max, b.LocalBounds.Max);
                }
                all = new Cell(parts.ToArray(), Bounds.FromMinMax(min, max), cells[start].Row);
            }
            slices.Add(new Slice(bands, all));
            start = end;
        }
        return slices.ToArray();
    }

    private RlMesh[] Build(Group group, int[] order, PrimitiveMeshes shapes)
    {
        var result = new List<RlMesh>();
        int start = 0;
        while (start < order.Length)
        {
            int vertices = 0, indices = 0, end = start;
            while (end < order.Length)
            {
                var s = Shape(group.Parts[order[end]], shapes);
                if (end > start && vertices + s.VertexCount > ushort.MaxValue) break;
                vertices += s.VertexCount;
                indices += s.TriangleCount * 3;
                end++;
            }
            result.Add(Merge(group, order.AsSpan(start, end - start), vertices, indices, shapes));
            start = end;
        }
        return result.ToArray();
    }

    private RlMesh Merge(Group group, ReadOnlySpan<int> order, int vertices, int indices, PrimitiveMeshes shapes)
    {
        var mesh = new RlMesh
        {
            VertexCount = vertices,
            TriangleCount = indices / 3,
            Vertices = (float*)MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Normals = (float*)MemAlloc((uint)(vertices * 3 * sizeof(float))),
            TexCoords = (float*)MemAlloc((uint)(vertices * 2 * sizeof(float))),
            Colors = (byte*)MemAlloc((uint)(vertices * 4)),
            Indices = (ushort*)MemAlloc((uint)(indices * sizeof(ushort))),
        };
        var positions = (Vector3*)mesh.Vertices;
        var normals = (Vector3*)mesh.Normals;
        var tints = (RlColor*)mesh.Colors;
        int v = 0, ix = 0;
        for (int o = 0; o < order.Length; o++)
        {
            var part = group.Parts[order[o]];
            var tint = group.Tints[order[o]];
            bool unlit = group.PartUnlit[order[o]];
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
                tints[v + k] = tint;
            }
            // A merged group has no texture: its corners' first coordinate carries the unlit switch.
            if (group.IsMerged)
            {
                var uv = new Span<Vector2>(mesh.TexCoords + v * 2, shape.VertexCount);
                uv.Fill(new Vector2(unlit ? 1f : 0f, 0f));
            }
            else if (shape.TexCoords != null) Buffer.MemoryCopy(shape.TexCoords, mesh.TexCoords + v * 2, shape.VertexCount * 2 * sizeof(float), shape.VertexCount * 2 * sizeof(float));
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
        public Cell(int[] parts, Bounds localBounds, int row)
        {
            Parts = parts;
            LocalBounds = localBounds;
            Row = row;
        }

        /// <summary>Which stretch along z the cell lies in.</summary>
        public int Row { get; }

        public int[] Parts { get; }
        public Bounds LocalBounds { get; }
        public RlMesh[]?[] ByTier { get; } = new RlMesh[]?[Tiers];
    }

    /// <summary>The side-by-side cells of one stretch along z; <see cref="All"/> holds them all, when there are several.</summary>
    internal sealed record Slice(Cell[] Bands, Cell? All);

    /// <summary>Batches of one root drawn together: their parts, each part's corner colour, and the cells.</summary>
    internal sealed class Group
    {
        private readonly Overtake.Engine.UI.Color[] _colors;
        private readonly bool[] _unlit;

        public Group(StaticBatch[] members, bool merged)
        {
            Members = members;
            IsMerged = merged;
            Material = members[0].Material!;
            Root = members[0].Transform;
            _colors = new Overtake.Engine.UI.Color[members.Length];
            _unlit = new bool[members.Length];
            var partUnlit = new List<bool>();
            var parts = new List<StaticBatchPart>();
            var tints = new List<RlColor>();
            for (int m = 0; m < members.Length; m++)
            {
                _colors[m] = members[m].Material!.Color;
                _unlit[m] = members[m].Material!.IsUnlit;
                var tint = merged ? RaylibConvert.ToRaylib(_colors[m]) : RlColor.White;
                var own = members[m].Parts;
                for (int i = 0; i < own.Length; i++)
                {
                    // Without a texture a cut plane looks the same; a textured one keeps its mapping.
                    int added = merged ? StaticBatchCuts.Add(own[i], CellLength, parts) : Add(own[i], parts);
                    for (int k = 0; k < added; k++)
                    {
                        tints.Add(tint);
                        partUnlit.Add(_unlit[m]);
                    }
                }
            }
            Parts = parts.ToArray();
            Tints = tints.ToArray();
            PartUnlit = partUnlit.ToArray();
            Cells = Cut(Parts);
            Slices = SliceUp(Cells);
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            for (int c = 0; c < Cells.Length; c++)
            {
                min = Vector3.Min(min, Cells[c].LocalBounds.Min);
                max = Vector3.Max(max, Cells[c].LocalBounds.Max);
            }
            LocalBounds = Cells.Length == 0 ? default : Bounds.FromMinMax(min, max);
            if (Cells.Length > 1)
            {
                var all = new List<int>(Parts.Length);
                for (int c = 0; c < Cells.Length; c++) all.AddRange(Cells[c].Parts);
                Whole = new Cell(all.ToArray(), LocalBounds, int.MinValue);
            }
        }

        private static int Add(StaticBatchPart part, List<StaticBatchPart> parts)
        {
            parts.Add(part);
            return 1;
        }

        public StaticBatch[] Members { get; }
        /// <summary>Whether the colours are in the corners (the material's colour is not applied).</summary>
        public bool IsMerged { get; }
        /// <summary>The material whose switches the group draws with.</summary>
        public Material Material { get; }
        public Transform Root { get; }
        public StaticBatchPart[] Parts { get; }
        public RlColor[] Tints { get; }
        /// <summary>Whether each part's surface is unlit (in a merged group, where the corners carry it).</summary>
        public bool[] PartUnlit { get; }
        public Cell[] Cells { get; }
        public Slice[] Slices { get; }
        /// <summary>Every cell in one, drawn in the far form alone; null for a group of one cell.</summary>
        public Cell? Whole { get; }
        public Bounds LocalBounds { get; }
        /// <summary>The camera pass that last took this group, so a merged group is drawn once per camera.</summary>
        public int Pass { get; set; } = -1;

        /// <summary>Whether the group still holds <paramref name="batch"/>, and all its members with their colours.</summary>
        public bool IsCurrent(StaticBatch batch)
        {
            bool found = false;
            for (int m = 0; m < Members.Length; m++)
            {
                var b = Members[m];
                if (!b.IsActiveAndEnabled || b.Material!.Color != _colors[m] || b.Material.IsUnlit != _unlit[m]) return false;
                found |= ReferenceEquals(b, batch);
            }
            return found;
        }

        /// <summary>Whether <paramref name="batch"/> is one of the members.</summary>
        public bool Holds(StaticBatch batch) => Array.IndexOf(Members, batch) >= 0;

        /// <summary>Whether the group lost all its batches.</summary>
        public bool IsGone()
        {
            for (int m = 0; m < Members.Length; m++)
                if (!Members[m].IsDestroyed) return false;
            return true;
        }

        public void Unload()
        {
            for (int c = 0; c < Cells.Length; c++) Unload(Cells[c]);
            if (Whole is not null) Unload(Whole);
            foreach (var slice in Slices)
                if (slice.All is not null) Unload(slice.All);
        }

        private static void Unload(Cell cell)
        {
            for (int t = 0; t < Tiers; t++)
                if (cell.ByTier[t] is { } meshes)
                    for (int k = 0; k < meshes.Length; k++) UnloadMesh(meshes[k]);
        }
    }
}
