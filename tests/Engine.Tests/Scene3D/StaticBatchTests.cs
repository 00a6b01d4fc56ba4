/*
 * Checks how StaticBatch joins renderers under one root and how StaticBatchCuts splits long planes
 * at cell edges. The batch tests build primitives below a root, combine them, and read the
 * members' Batch and the RenderWorld's Batches and NewBatches lists. The cutting tests need no
 * scene: they pass a mesh with its matrix to Add, which appends the pieces to the caller's list
 * and returns how many it added.
 */
using System.Numerics;

namespace Overtake.Engine.Tests.Scene3D;

public class StaticBatchTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Members_keep_their_place_relative_to_the_root_when_the_root_moves()
    {
        var root = new GameObject(_scene.Runtime, "Module");
        root.Transform.Position = new Vector3(0f, 0f, 100f);
        var stone = new Material("Stone");
        var a = Primitive.Create(_scene.Runtime, PrimitiveType.Box, "A", stone, new Vector3(5f, 1f, 0f), new Vector3(2f, 2f, 2f), root.Transform);
        var b = Primitive.Create(_scene.Runtime, PrimitiveType.Box, "B", stone, new Vector3(-5f, 1f, 10f), Vector3.One, root.Transform);

        var batch = StaticBatch.Combine(root, new[] { a, b })!;
        // Moved after combining, so the parts must be stored relative to the root and not at the
        // world place they had at z = 100.
        root.Transform.Position = new Vector3(0f, 0f, 228f);

        Assert.Same(batch, a.Batch);
        Assert.Same(stone, batch.Material);
        Assert.Equal(new Vector3(5f, 1f, 0f), batch.Parts[0].ToRoot.Translation);
        // A spans 4 to 6 in x and -1 to 1 in z, B spans -5.5 to -4.5 and 9.5 to 10.5. The union's
        // middle in z is (-1 + 10.5) / 2 = 4.75, which the world bounds add to the root's 228.
        Assert.Equal(Bounds.FromMinMax(new Vector3(-5.5f, 0f, -1f), new Vector3(6f, 2f, 10.5f)), batch.LocalBounds);
        Assert.Equal(228f + 4.75f, batch.WorldBounds.Center.Z, 3);
        Assert.Contains(batch, _scene.Runtime.GetService<RenderWorld>().Batches);
    }

    // A pooled piece is batched and parked at once; the drawing host still hears of its batch,
    // so it can build the shapes before the piece is first laid.
    [Fact]
    public void A_batch_made_on_a_root_parked_at_once_is_handed_to_the_renderer_but_not_drawn()
    {
        var world = _scene.Runtime.GetService<RenderWorld>();
        // Emptied first so that the exact comparison at the end sees this test's batch alone.
        world.NewBatches.Clear();
        var root = new GameObject(_scene.Runtime, "Module");
        var stone = new Material("Stone");
        var a = Primitive.Create(_scene.Runtime, PrimitiveType.Box, "A", stone, Vector3.Zero, Vector3.One, root.Transform);
        var b = Primitive.Create(_scene.Runtime, PrimitiveType.Box, "B", stone, Vector3.UnitZ, Vector3.One, root.Transform);

        var batch = StaticBatch.Combine(root, new[] { a, b })!;
        root.SetActive(false);

        Assert.DoesNotContain(batch, world.Batches);
        Assert.Equal(new[] { batch }, world.NewBatches);
    }

    [Fact]
    public void Mixed_materials_are_refused_and_a_single_renderer_or_one_already_batched_makes_no_batch()
    {
        var root = new GameObject(_scene.Runtime, "Module");
        var m = new Material();
        var a = Primitive.Create(_scene.Runtime, PrimitiveType.Box, "A", m, Vector3.Zero, Vector3.One, root.Transform);
        var b = Primitive.Create(_scene.Runtime, PrimitiveType.Box, "B", m, Vector3.Zero, Vector3.One, root.Transform);
        var c = Primitive.Create(_scene.Runtime, PrimitiveType.Box, "C", new Material(), Vector3.Zero, Vector3.One, root.Transform);

        // The order of these calls matters. The refused call must leave a unbatched, or the later
        // combine of a and b could not succeed, and the last call returns null because that
        // combine has claimed both.
        Assert.Throws<ArgumentException>(() => StaticBatch.Combine(root, new[] { a, c }));
        Assert.Null(a.Batch);
        Assert.Null(StaticBatch.Combine(root, new[] { a }));
        Assert.NotNull(StaticBatch.Combine(root, new[] { a, b }));
        Assert.Null(StaticBatch.Combine(root, new[] { a, b }));
    }

    [Fact]
    public void Destroying_the_batch_lets_its_members_draw_on_their_own()
    {
        var root = new GameObject(_scene.Runtime, "Module");
        var m = new Material();
        var a = Primitive.Create(_scene.Runtime, PrimitiveType.Box, "A", m, Vector3.Zero, Vector3.One, root.Transform);
        var b = Primitive.Create(_scene.Runtime, PrimitiveType.Box, "B", m, Vector3.Zero, Vector3.One, root.Transform);
        var batch = StaticBatch.Combine(root, new[] { a, b })!;

        GameObject.Destroy(batch);
        // The release is checked after a Step, so the test does not depend on Destroy acting at
        // once.
        _scene.Runtime.Step(0.016f);

        Assert.Null(a.Batch);
        Assert.DoesNotContain(batch, _scene.Runtime.GetService<RenderWorld>().Batches);
    }

    // A long plane is cut at the cell edges into pieces that cover the same surface.
    [Theory]
    [InlineData(24f, 128f, 64f, false, new[] { 0f, 32f, 64f, 96f, 128f })]
    [InlineData(24f, 128f, 64f, true, new[] { 0f, 32f, 64f, 96f, 128f })]
    [InlineData(3f, 100f, 40f, false, new[] { -10f, 0f, 32f, 64f, 90f })]
    [InlineData(3f, 20f, 44f, false, new[] { 34f, 54f })]
    [InlineData(3f, 20f, 70f, false, new[] { 60f, 64f, 80f })]
    public void Long_planes_are_cut_at_the_cell_edges(float width, float length, float centerZ, bool reversed, float[] edges)
    {
        // A negative z scale mirrors the plane, which makes the determinant negative and puts its
        // near corner at the higher z. That is why the checks below compare minimum and maximum
        // instead of near and far.
        var toRoot = Matrix4x4.CreateScale(width, 1f, reversed ? -length : length) * Matrix4x4.CreateTranslation(12f, -0.1f, centerZ);
        var pieces = new List<StaticBatchPart>();

        int added = StaticBatchCuts.Add(new StaticBatchPart(Mesh.Plane, toRoot), 32f, pieces);

        Assert.Equal(edges.Length - 1, added);
        var spans = pieces
            .Select(p => (Near: Vector3.Transform(new Vector3(-0.5f, 0f, -0.5f), p.ToRoot), Far: Vector3.Transform(new Vector3(0.5f, 0f, 0.5f), p.ToRoot)))
            .OrderBy(s => MathF.Min(s.Near.Z, s.Far.Z))
            .ToArray();
        for (int i = 0; i < spans.Length; i++)
        {
            var (near, far) = spans[i];
            Assert.Equal(edges[i], MathF.Min(near.Z, far.Z), 3);
            Assert.Equal(edges[i + 1], MathF.Max(near.Z, far.Z), 3);
            Assert.Equal(12f - width / 2f, MathF.Min(near.X, far.X), 3);
            Assert.Equal(12f + width / 2f, MathF.Max(near.X, far.X), 3);
            Assert.Equal(-0.1f, near.Y, 4);
            // The winding is kept: a reversed plane's pieces stay reversed.
            Assert.Equal(toRoot.GetDeterminant() < 0f, pieces[i].ToRoot.GetDeterminant() < 0f);
        }
    }

    [Fact]
    public void Boxes_and_planes_lying_across_the_road_are_kept_whole()
    {
        // The quarter turn lays the plane's own x axis, 128 long, along the world's z, so it
        // covers 0 to 128 and passes several cell edges. It still stays whole, as its own z axis
        // points sideways. The wall covers the same stretch but is a box.
        var across = Matrix4x4.CreateScale(128f, 1f, 4f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 64f);
        var wall = Matrix4x4.CreateScale(1f, 3f, 128f) * Matrix4x4.CreateTranslation(-12f, 1.5f, 64f);
        var pieces = new List<StaticBatchPart>();

        Assert.Equal(1, StaticBatchCuts.Add(new StaticBatchPart(Mesh.Plane, across), 32f, pieces));
        Assert.Equal(1, StaticBatchCuts.Add(new StaticBatchPart(Mesh.Box, wall), 32f, pieces));
        Assert.Equal(new[] { across, wall }, pieces.Select(p => p.ToRoot));
    }
}
