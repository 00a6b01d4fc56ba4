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
        root.Transform.Position = new Vector3(0f, 0f, 228f);

        Assert.Same(batch, a.Batch);
        Assert.Same(stone, batch.Material);
        Assert.Equal(new Vector3(5f, 1f, 0f), batch.Parts[0].ToRoot.Translation);
        Assert.Equal(Bounds.FromMinMax(new Vector3(-5.5f, 0f, -1f), new Vector3(6f, 2f, 10.5f)), batch.LocalBounds);
        Assert.Equal(228f + 4.75f, batch.WorldBounds.Center.Z, 3);
        Assert.Contains(batch, _scene.Runtime.GetService<RenderWorld>().Batches);
    }

    [Fact]
    public void Mixed_materials_are_refused_and_a_single_renderer_or_one_already_batched_makes_no_batch()
    {
        var root = new GameObject(_scene.Runtime, "Module");
        var m = new Material();
        var a = Primitive.Create(_scene.Runtime, PrimitiveType.Box, "A", m, Vector3.Zero, Vector3.One, root.Transform);
        var b = Primitive.Create(_scene.Runtime, PrimitiveType.Box, "B", m, Vector3.Zero, Vector3.One, root.Transform);
        var c = Primitive.Create(_scene.Runtime, PrimitiveType.Box, "C", new Material(), Vector3.Zero, Vector3.One, root.Transform);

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
        _scene.Runtime.Step(0.016f);

        Assert.Null(a.Batch);
        Assert.DoesNotContain(batch, _scene.Runtime.GetService<RenderWorld>().Batches);
    }
}
