using System.Numerics;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Overtake.Engine.Raylib;

/// <summary>
/// Draws a run of one small shape as a single mesh whose corners are placed in the world on the
/// CPU, each copy with its own colour in its corners (so plain materials of any colour share a
/// run), and for reflective bodies its reflection's turn as a quaternion in the tangent slot.
/// A software renderer pays a whole pipeline pass for every instance of an
/// instanced draw; a few thousand corners placed here cost far less. Each shape keeps its own
/// meshes, reused from frame to frame and grown when a run outgrows them.
/// </summary>
internal sealed unsafe class MeshBatches
{
    /// <summary>Shapes with more corners than this are left to instancing.</summary>
    public const int MaxShapeVertices = 400;

    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;
    private const int TangentBuffer = 4;
    private const int Kinds = PrimitiveMeshes.Shapes * StaticBatchMeshes.Tiers;

    // One set per shape and detail form, and again for batches carrying turns: a batch's
    // corners and triangles follow its shape.
    private readonly List<Batch>[] _byType = new List<Batch>[Kinds * 2];
    private readonly int[] _used = new int[Kinds * 2];

    // Runs of one shape a camera draws in a frame, made ahead: a run more than ever before then
    // takes a kept batch (its corners are still grown on the graphics side) rather than a new one mid-race.
    private const int BatchesAhead = 8;

    public MeshBatches()
    {
        for (int i = 0; i < _byType.Length; i++)
        {
            _byType[i] = new List<Batch>(BatchesAhead * 2);
            for (int k = 0; k < BatchesAhead; k++) _byType[i].Add(new Batch());
        }
    }

    /// <summary>Whether runs of the shape are drawn here: small, indexed shapes with normals.</summary>
    public static bool Fits(RlMesh shape) =>
        shape.VertexCount is > 0 and <= MaxShapeVertices && shape.Indices != null && shape.Normals != null && shape.TexCoords != null;

    /// <summary>A new camera draws: every batch is free to take another run.</summary>
    public void BeginCamera() => Array.Clear(_used);

    /// <summary>
    /// Draws the shape at each placement (Raylib space, row vectors), each copy tinted with its
    /// colour and, when <paramref name="turns"/> is not empty, carrying its turn, in one or a
    /// few draw calls; returns the number of draw calls, and the triangles sent in
    /// <paramref name="triangles"/>. Given a <paramref name="viewer"/>, a shape made of
    /// four-corner faces (a box) sends only the faces turned towards it.
    /// </summary>
    public int Draw(RlMesh shape, PrimitiveType type, int tier, ReadOnlySpan<Matrix4x4> placements, ReadOnlySpan<Raylib_cs.Color> colors, ReadOnlySpan<Vector4> turns,
        RlMaterial material, in Viewer? viewer, out long triangles)
    {
        triangles = 0;
        var facing = viewer is not null && IsFaceList(shape) ? viewer : null;
        bool turned = !turns.IsEmpty;
        int kind = (int)type * StaticBatchMeshes.Tiers + tier + (turned ? Kinds : 0);
        int calls = 0;
        if (!Fits(shape)) throw new InvalidOperationException("Shape cannot be batched.");
        int perBatch = ushort.MaxValue / shape.VertexCount;
        for (int at = 0; at < placements.Length; at += perBatch)
        {
            var list = _byType[kind];
            int slot = _used[kind]++;
            if (slot == list.Count) list.Add(new Batch());
            int count = Math.Min(perBatch, placements.Length - at);
            triangles += list[slot].Draw(shape, placements.Slice(at, count), colors.Slice(at, count), turned ? turns.Slice(at, count) : default, material, facing);
            calls++;
        }
        return calls;
    }

    /// <summary>
    /// The eye of a camera that is not orthographic and the bend as the shader applies it, all in Raylib space, for
    /// telling which faces of a copy are turned towards the eye once bent.
    /// </summary>
    public readonly record struct Viewer(Vector3 Eye, float VerticalBend, float HorizontalBend, bool Curved)
    {
        public Vector3 Bent(Vector3 p)
        {
            if (!Curved) return p;
            float d = p.Z - Eye.Z;
            float k = d * d * CurvedWorld.DistanceScale;
            return new Vector3(p.X + HorizontalBend * k, p.Y - VerticalBend * k, p.Z);
        }
    }

    /// <summary>
    /// Whether a four-corner face (triangles 0-1-2 and 0-2-3, placed in Raylib space) has a
    /// triangle turned towards the eye once bent; <paramref name="outward"/> is −1 for a mirrored
    /// placement, whose winding is turned round.
    /// </summary>
    internal static bool TurnedToEye(in Viewer viewer, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float outward)
    {
        if (viewer.Curved)
        {
            p0 = viewer.Bent(p0);
            p1 = viewer.Bent(p1);
            p2 = viewer.Bent(p2);
            p3 = viewer.Bent(p3);
        }
        return Faces(viewer.Eye, p0, p1, p2, outward) || Faces(viewer.Eye, p0, p2, p3, outward);
    }

    private static bool Faces(Vector3 eye, Vector3 a, Vector3 b, Vector3 c, float outward)
    {
        var normal = Vector3.Cross(b - a, c - a) * outward;
        var toEye = eye - a;
        float dot = Vector3.Dot(normal, toEye);
        // Past edge-on by a cosine of more than EdgeOn: compared squared, without roots.
        return dot >= 0f || dot * dot < EdgeOn * EdgeOn * normal.LengthSquared() * toEye.LengthSquared();
    }

    // Cosine of the angle past edge-on up to which a face still counts as turned to the eye.
    private const float EdgeOn = 1e-3f;

    // Flat faces of four corners one after another, each two triangles over its corners 0-1-2 and
    // 0-2-3: a copy's faces can then be left out or moved up without touching the triangle list.
    private static bool IsFaceList(RlMesh shape)
    {
        if (shape.VertexCount % 4 != 0 || shape.TriangleCount != shape.VertexCount / 2) return false;
        var normals = (Vector3*)shape.Normals;
        for (int k = 0; k < shape.VertexCount; k++)
            if (normals[k] != normals[k - k % 4]) return false;
        for (int f = 0; f < shape.VertexCount / 4; f++)
        {
            var ix = shape.Indices + f * 6;
            int c = f * 4;
            if (ix[0] != c || ix[1] != c + 1 || ix[2] != c + 2 || ix[3] != c || ix[4] != c + 2 || ix[5] != c + 3) return false;
        }
        return true;
    }

    private sealed class Batch
    {
        private RlMesh _mesh;
        private int _capacity;

        // Given a viewer, every face whose bent triangles are both turned away from its eye is
        // left out: the culling would throw it away after the software renderer had paid for its
        // corners and its setup. A face seen almost edge-on is kept, whatever rounding says.
        public long Draw(RlMesh shape, ReadOnlySpan<Matrix4x4> placements, ReadOnlySpan<Raylib_cs.Color> colors, ReadOnlySpan<Vector4> turns, RlMaterial material, in Viewer? viewer)
        {
            int count = placements.Length;
            if (count > _capacity) Grow(shape, count, !turns.IsEmpty);
            int v = shape.VertexCount;
            var positions = (Vector3*)_mesh.Vertices;
            var normals = (Vector3*)_mesh.Normals;
            var tints = (Raylib_cs.Color*)_mesh.Colors;
            var corners = (Vector4*)_mesh.Tangents;
            var sourcePositions = (Vector3*)shape.Vertices;
            var sourceNormals = (Vector3*)shape.Normals;
            int used = 0;
            for (int i = 0; i < count; i++)
            {
                var m = placements[i];
                // Normals follow the inverse transpose, so stretched shapes keep their shading.
                if (!Matrix4x4.Invert(m, out var inverse)) inverse = Matrix4x4.Identity;
                var normalMatrix = Matrix4x4.Transpose(inverse);
                if (viewer is not { } eye)
                {
                    for (int k = 0; k < v; k++)
                    {
                        positions[used + k] = Vector3.Transform(sourcePositions[k], m);
                        normals[used + k] = Vector3.TransformNormal(sourceNormals[k], normalMatrix);
                        tints[used + k] = colors[i];
                    }
                    if (!turns.IsEmpty)
                        for (int k = 0; k < v; k++) corners[used + k] = turns[i];
                    used += v;
                    continue;
                }
                // A mirrored placement turns the winding round, and the culling with it.
                float outward = m.GetDeterminant() < 0f ? -1f : 1f;
                for (int s = 0; s < v; s += 4)
                {
                    var p0 = Vector3.Transform(sourcePositions[s], m);
                    var p1 = Vector3.Transform(sourcePositions[s + 1], m);
                    var p2 = Vector3.Transform(sourcePositions[s + 2], m);
                    var p3 = Vector3.Transform(sourcePositions[s + 3], m);
                    if (!TurnedToEye(eye, p0, p1, p2, p3, outward)) continue;
                    positions[used] = p0;
                    positions[used + 1] = p1;
                    positions[used + 2] = p2;
                    positions[used + 3] = p3;
                    // A face of four corners is flat: they share one normal.
                    var normal = Vector3.TransformNormal(sourceNormals[s], normalMatrix);
                    for (int k = 0; k < 4; k++)
                    {
                        normals[used + k] = normal;
                        tints[used + k] = colors[i];
                    }
                    if (!turns.IsEmpty)
                        for (int k = 0; k < 4; k++) corners[used + k] = turns[i];
                    used += 4;
                }
            }
            if (used == 0) return 0;
            // Faces are two triangles over four corners; whole copies keep the shape's own count.
            return Send(used, viewer is null ? count * shape.TriangleCount : used / 2, !turns.IsEmpty, material);
        }

        // The first corners written go to the graphics side and are drawn; returns the triangles.
        private long Send(int used, int triangles, bool turned, RlMaterial material)
        {
            UpdateMeshBuffer(_mesh, PositionBuffer, _mesh.Vertices, used * sizeof(Vector3), 0);
            UpdateMeshBuffer(_mesh, NormalBuffer, _mesh.Normals, used * sizeof(Vector3), 0);
            UpdateMeshBuffer(_mesh, ColorBuffer, _mesh.Colors, used * sizeof(Raylib_cs.Color), 0);
            if (turned) UpdateMeshBuffer(_mesh, TangentBuffer, _mesh.Tangents, used * sizeof(Vector4), 0);
            var drawn = _mesh;
            drawn.VertexCount = used;
            drawn.TriangleCount = triangles;
            DrawMesh(drawn, material, Matrix4x4.Identity);
            return triangles;
        }

        // Texture corners and triangles are the same for every copy: written once per size.
        private void Grow(RlMesh shape, int count, bool turned)
        {
            if (_capacity > 0) UnloadMesh(_mesh);
            int capacity = Math.Min(Math.Max(count, _capacity * 2), ushort.MaxValue / shape.VertexCount);
            int v = shape.VertexCount, t = shape.TriangleCount;
            _mesh = new RlMesh
            {
                VertexCount = capacity * v,
                TriangleCount = capacity * t,
                Vertices = (float*)MemAlloc((uint)(capacity * v * 3 * sizeof(float))),
                Normals = (float*)MemAlloc((uint)(capacity * v * 3 * sizeof(float))),
                TexCoords = (float*)MemAlloc((uint)(capacity * v * 2 * sizeof(float))),
                Colors = (byte*)MemAlloc((uint)(capacity * v * 4)),
                Tangents = turned ? (float*)MemAlloc((uint)(capacity * v * 4 * sizeof(float))) : null,
                Indices = (ushort*)MemAlloc((uint)(capacity * t * 3 * sizeof(ushort))),
            };
            for (int i = 0; i < capacity; i++)
            {
                Buffer.MemoryCopy(shape.TexCoords, _mesh.TexCoords + i * v * 2, v * 2 * sizeof(float), v * 2 * sizeof(float));
                Buffer.MemoryCopy(shape.Vertices, _mesh.Vertices + i * v * 3, v * 3 * sizeof(float), v * 3 * sizeof(float));
                Buffer.MemoryCopy(shape.Normals, _mesh.Normals + i * v * 3, v * 3 * sizeof(float), v * 3 * sizeof(float));
                for (int k = 0; k < t * 3; k++) _mesh.Indices[i * t * 3 + k] = (ushort)(shape.Indices[k] + i * v);
            }
            UploadMesh(ref _mesh, true);
            _capacity = capacity;
        }
    }
}
