using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Raylib;

namespace Overtake.Tests;

public class StaticBatchCellOrderTests
{
    // A cell's raised shapes go before the flat ones they stand on, and the flat ones keep their
    // order: a lane line drawn before the asphalt under it would be lost to the depth test.
    [Fact]
    public void A_cell_draws_what_stands_first_and_keeps_the_flat_pieces_in_order()
    {
        static StaticBatchPart Part(Mesh mesh, Vector3 at, Vector3 size) =>
            new(mesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at));
        var parts = new[]
        {
            Part(Mesh.Plane, new Vector3(0f, 0f, 10f), new Vector3(8f, 1f, 20f)),        // asphalt
            Part(Mesh.Box, new Vector3(2f, 3f, 12f), new Vector3(6f, 6f, 7f)),           // building
            Part(Mesh.Plane, new Vector3(1f, 0.02f, 10f), new Vector3(0.25f, 1f, 3f)),   // line on it
            Part(Mesh.Cone, new Vector3(-3f, 0.4f, 4f), new Vector3(0.6f, 0.8f, 0.6f)),  // marker
            // Standing up, a plane is no longer flat.
            new StaticBatchPart(Mesh.Plane, Matrix4x4.CreateScale(4f, 1f, 4f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 2f, 20f)),
        };

        var cell = Assert.Single(StaticBatchMeshes.Cut(parts));

        Assert.Equal(new[] { 1, 3, 4, 0, 2 }, cell.Parts);
    }
}
