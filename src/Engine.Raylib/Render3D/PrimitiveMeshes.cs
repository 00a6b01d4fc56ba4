using System.Numerics;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Overtake.Engine.Raylib;

/// <summary>The built-in shapes uploaded once, each with the shift that centres it on its origin.</summary>
internal sealed class PrimitiveMeshes
{
    private const int RoundSlices = 16;
    private const int SphereRings = 10;
    // The bend moves vertices only: a long flat piece needs vertices along its length to follow it.
    private const int PlaneStrips = 16;

    private readonly RlMesh[] _meshes = new RlMesh[5];
    private readonly Matrix4x4[] _shift = new Matrix4x4[5];

    public PrimitiveMeshes()
    {
        _meshes[(int)PrimitiveType.Box] = GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveType.Plane] = GenMeshPlane(1f, 1f, 1, PlaneStrips);
        _meshes[(int)PrimitiveType.Cylinder] = GenMeshCylinder(0.5f, 1f, RoundSlices);
        _meshes[(int)PrimitiveType.Cone] = GenMeshCone(0.5f, 1f, RoundSlices);
        _meshes[(int)PrimitiveType.Sphere] = GenMeshSphere(0.5f, SphereRings, RoundSlices);
        for (int i = 0; i < _shift.Length; i++) _shift[i] = Matrix4x4.Identity;
        // Raylib builds these two from y = 0 up; ours are centred.
        _shift[(int)PrimitiveType.Cylinder] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        _shift[(int)PrimitiveType.Cone] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
    }

    public RlMesh Get(PrimitiveType type) => _meshes[(int)type];

    /// <summary>The engine placement of the mesh for an object at <paramref name="localToWorld"/>.</summary>
    public Matrix4x4 Placement(PrimitiveType type, Matrix4x4 localToWorld) =>
        type is PrimitiveType.Cylinder or PrimitiveType.Cone ? _shift[(int)type] * localToWorld : localToWorld;

    public void Unload()
    {
        for (int i = 0; i < _meshes.Length; i++) UnloadMesh(_meshes[i]);
    }
}
