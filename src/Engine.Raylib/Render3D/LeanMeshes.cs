using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Overtake.Engine.Raylib;

/// <summary>
/// Round shapes built indexed and centred on their origin, with the vertices their shading
/// needs and no more: a software renderer pays for every vertex of every car's wheels, and
/// the generic generators send each triangle's corners separately and split sides into
/// stacks that a wheel never needs.
/// </summary>
internal static unsafe class LeanMeshes
{
    /// <summary>A cylinder of radius 0.5 from y = −0.5 to 0.5 along y, smooth sides, flat caps.</summary>
    public static RlMesh Cylinder(int slices)
    {
        int side = (slices + 1) * 2, cap = slices + 2;
        var b = new Builder(side + cap * 2, slices * 6 + slices * 6);
        for (int i = 0; i <= slices; i++)
        {
            var (s, c) = Angle(i, slices);
            float u = (float)i / slices;
            b.Vertex(0.5f * s, -0.5f, 0.5f * c, s, 0f, c, u, 1f);
            b.Vertex(0.5f * s, 0.5f, 0.5f * c, s, 0f, c, u, 0f);
        }
        for (int i = 0; i < slices; i++)
        {
            int b0 = i * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            b.Triangle(b0, b1, t1);
            b.Triangle(b0, t1, t0);
        }
        Cap(ref b, slices, 0.5f, 1f);
        Cap(ref b, slices, -0.5f, -1f);
        return b.Upload();
    }

    /// <summary>A cone of base radius 0.5 at y = −0.5 and tip at y = 0.5, with a flat base.</summary>
    public static RlMesh Cone(int slices)
    {
        var b = new Builder((slices + 1) * 2 + slices + 2, slices * 3 + slices * 3);
        // The side leans back by the slope: radius 0.5 over height 1.
        float ny = 0.5f, scale = 1f / MathF.Sqrt(1f + ny * ny);
        for (int i = 0; i <= slices; i++)
        {
            var (s, c) = Angle(i, slices);
            float u = (float)i / slices;
            b.Vertex(0.5f * s, -0.5f, 0.5f * c, s * scale, ny * scale, c * scale, u, 1f);
            b.Vertex(0f, 0.5f, 0f, s * scale, ny * scale, c * scale, u, 0f);
        }
        for (int i = 0; i < slices; i++) b.Triangle(i * 2, i * 2 + 2, i * 2 + 1);
        Cap(ref b, slices, -0.5f, -1f);
        return b.Upload();
    }

    /// <summary>
    /// A sphere of radius 0.5 in latitude rings and longitude slices. The rings at the poles are
    /// fans of one triangle per slice: the second triangle of a pole's quad has two corners on
    /// the pole, draws nothing, and would still cost the software renderer its setup.
    /// </summary>
    public static RlMesh Sphere(int rings, int slices)
    {
        var b = new Builder((rings + 1) * (slices + 1), (rings - 1) * slices * 6);
        for (int j = 0; j <= rings; j++)
        {
            float theta = MathF.PI * j / rings;
            float st = MathF.Sin(theta), ct = MathF.Cos(theta);
            for (int i = 0; i <= slices; i++)
            {
                var (s, c) = Angle(i, slices);
                float nx = st * s, nz = st * c;
                b.Vertex(0.5f * nx, 0.5f * ct, 0.5f * nz, nx, ct, nz, (float)i / slices, (float)j / rings);
            }
        }
        int row = slices + 1;
        for (int j = 0; j < rings; j++)
            for (int i = 0; i < slices; i++)
            {
                int a = j * row + i, below = a + row;
                if (j < rings - 1) b.Triangle(a, below, below + 1);
                if (j > 0) b.Triangle(a, below + 1, a + 1);
            }
        return b.Upload();
    }

    /// <summary>
    /// A 1 x 1 square in the xy plane facing the engine's −z, which is Raylib's +z: four
    /// corners, two triangles.
    /// </summary>
    public static RlMesh Quad()
    {
        var b = new Builder(4, 6);
        b.Vertex(-0.5f, -0.5f, 0f, 0f, 0f, 1f, 0f, 1f);
        b.Vertex(0.5f, -0.5f, 0f, 0f, 0f, 1f, 1f, 1f);
        b.Vertex(0.5f, 0.5f, 0f, 0f, 0f, 1f, 1f, 0f);
        b.Vertex(-0.5f, 0.5f, 0f, 0f, 0f, 1f, 0f, 0f);
        b.Triangle(0, 1, 2);
        b.Triangle(0, 2, 3);
        return b.Upload();
    }

    // A flat disc at height y facing up (facing 1) or down (−1).
    private static void Cap(ref Builder b, int slices, float y, float facing)
    {
        int centre = b.Vertex(0f, y, 0f, 0f, facing, 0f, 0.5f, 0.5f);
        for (int i = 0; i <= slices; i++)
        {
            var (s, c) = Angle(i, slices);
            b.Vertex(0.5f * s, y, 0.5f * c, 0f, facing, 0f, 0.5f + 0.5f * s, 0.5f + 0.5f * c);
        }
        for (int i = 0; i < slices; i++)
        {
            int q0 = centre + 1 + i, q1 = q0 + 1;
            if (facing > 0f) b.Triangle(centre, q0, q1);
            else b.Triangle(centre, q1, q0);
        }
    }

    private static (float Sin, float Cos) Angle(int i, int slices)
    {
        float a = MathF.Tau * (i % slices) / slices;
        return (MathF.Sin(a), MathF.Cos(a));
    }

    private struct Builder
    {
        private RlMesh _mesh;
        private int _vertices, _indices;

        public Builder(int vertices, int indices)
        {
            _mesh = new RlMesh
            {
                VertexCount = vertices,
                TriangleCount = indices / 3,
                Vertices = (float*)MemAlloc((uint)(vertices * 3 * sizeof(float))),
                Normals = (float*)MemAlloc((uint)(vertices * 3 * sizeof(float))),
                TexCoords = (float*)MemAlloc((uint)(vertices * 2 * sizeof(float))),
                Indices = (ushort*)MemAlloc((uint)(indices * sizeof(ushort))),
            };
        }

        public int Vertex(float x, float y, float z, float nx, float ny, float nz, float u, float v)
        {
            if (_vertices >= _mesh.VertexCount) throw new InvalidOperationException("Mesh vertex count too small.");
            int i = _vertices++;
            _mesh.Vertices[i * 3] = x; _mesh.Vertices[i * 3 + 1] = y; _mesh.Vertices[i * 3 + 2] = z;
            _mesh.Normals[i * 3] = nx; _mesh.Normals[i * 3 + 1] = ny; _mesh.Normals[i * 3 + 2] = nz;
            _mesh.TexCoords[i * 2] = u; _mesh.TexCoords[i * 2 + 1] = v;
            return i;
        }

        public void Triangle(int a, int b, int c)
        {
            if (_indices + 3 > _mesh.TriangleCount * 3) throw new InvalidOperationException("Mesh index count too small.");
            _mesh.Indices[_indices++] = (ushort)a;
            _mesh.Indices[_indices++] = (ushort)b;
            _mesh.Indices[_indices++] = (ushort)c;
        }

        public RlMesh Upload()
        {
            if (_vertices != _mesh.VertexCount || _indices != _mesh.TriangleCount * 3)
                throw new InvalidOperationException("Mesh sizes do not match what was built.");
            UploadMesh(ref _mesh, false);
            return _mesh;
        }
    }
}
