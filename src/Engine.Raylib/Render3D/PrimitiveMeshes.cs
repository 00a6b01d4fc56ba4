using System.Numerics;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Overtake.Engine.Raylib;

/// <summary>The built-in shapes uploaded once, each with the shift that centres it on its origin.</summary>
internal sealed class PrimitiveMeshes
{
    /// <summary>Sides of the round shapes drawn near.</summary>
    public const int RoundSlices = 16;
    public const int SphereRings = 10;
    /// <summary>Sides of the round shapes drawn at middle and far distances.</summary>
    public const int MiddleSlices = 12;
    public const int MiddleRings = 8;
    public const int FarSlices = 6;
    public const int FarRings = 4;
    // The bend moves vertices only: a long flat piece needs vertices along its length to follow it.
    private const int PlaneStrips = 16;

    /// <summary>How many built-in shapes there are.</summary>
    public const int Shapes = (int)PrimitiveType.Quad + 1;

    private readonly RlMesh[] _meshes = new RlMesh[Shapes];

    public PrimitiveMeshes(int roundSlices = RoundSlices, int sphereRings = SphereRings)
    {
        _meshes[(int)PrimitiveType.Box] = GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveType.Plane] = GenMeshPlane(1f, 1f, 1, PlaneStrips);
        _meshes[(int)PrimitiveType.Cylinder] = LeanMeshes.Cylinder(roundSlices);
        _meshes[(int)PrimitiveType.Cone] = LeanMeshes.Cone(roundSlices);
        _meshes[(int)PrimitiveType.Sphere] = LeanMeshes.Sphere(sphereRings, roundSlices);
        _meshes[(int)PrimitiveType.Quad] = LeanMeshes.Quad();
    }

    public RlMesh Get(PrimitiveType type) => _meshes[(int)type];

    /// <summary>The engine placement of the mesh for an object at <paramref name="localToWorld"/>; every shape is centred on its origin.</summary>
    public Matrix4x4 Placement(PrimitiveType type, Matrix4x4 localToWorld) => localToWorld;

    public void Unload()
    {
        for (int i = 0; i < _meshes.Length; i++) UnloadMesh(_meshes[i]);
    }
}
