/*
 * Checks how a LodGroup picks one level by distance and hides the renderers of the others. Each
 * case builds a two-level car in a fresh fixture, since xUnit makes a new instance of the class
 * for every test case. The level is chosen on the group itself or through the RenderWorld that
 * lists it, and the outcome is read from the renderers' IsHiddenByLod flags.
 */
using System.Numerics;

namespace Overtake.Engine.Tests.Scene3D;

public class LodGroupTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    private (LodGroup Group, MeshRenderer Near, MeshRenderer Far) TwoLevels()
    {
        var obj = new GameObject(_scene.Runtime, "Car");
        var material = new Material();
        var near = Primitive.Create(_scene.Runtime, PrimitiveType.Box, "Body", material, Vector3.Zero, Vector3.One, obj.Transform);
        var far = Primitive.Create(_scene.Runtime, PrimitiveType.Box, "Box", material, Vector3.Zero, Vector3.One, obj.Transform);
        var group = obj.AddComponent<LodGroup>();
        group.SetLevels(new LodLevel(50f, new[] { near }), new LodLevel(300f, new[] { far }));
        return (group, near, far);
    }

    /// <summary>
    /// A level ends just before its own distance: 49.9 gives level 0, 50 gives level 1, and 300
    /// gives -1, which hides both renderers. A forced level wins over the distance and is held to
    /// the last one, so 7 becomes 1, while a negative one (-1 or -3) leaves the choice to the
    /// distance.
    /// </summary>
    [Theory]
    [InlineData(0f, -1, 0)]
    [InlineData(49.9f, -1, 0)]
    [InlineData(50f, -1, 1)]
    [InlineData(299f, -1, 1)]
    [InlineData(300f, -1, -1)]
    [InlineData(10f, 1, 1)]
    [InlineData(500f, 0, 0)]
    [InlineData(10f, 7, 1)]
    [InlineData(400f, -3, -1)]
    public void The_level_follows_the_distance_unless_one_is_forced(float distance, int forced, int expected)
    {
        var (group, near, far) = TwoLevels();
        group.ForceLevel(forced);

        int level = group.Select(new Vector3(0f, 0f, distance));

        Assert.Equal(expected, level);
        Assert.Equal(expected != 0, near.IsHiddenByLod);
        Assert.Equal(expected != 1, far.IsHiddenByLod);
    }

    [Fact]
    public void Each_camera_of_the_world_chooses_for_itself_and_a_disabled_group_hides_nothing()
    {
        var (group, near, far) = TwoLevels();
        var world = _scene.Runtime.GetService<RenderWorld>();
        Assert.Contains(group, world.LodGroups);

        world.SelectLevels(new Vector3(0f, 0f, 100f));
        Assert.True(near.IsHiddenByLod);
        world.SelectLevels(new Vector3(0f, 0f, 5f));
        Assert.False(near.IsHiddenByLod);
        Assert.True(far.IsHiddenByLod);

        // A camera whose picture is shown small counts the same 20 units as 60: the coarser level.
        var small = new GameObject(_scene.Runtime, "Mirror").AddComponent<Camera>();
        small.Transform.Position = new Vector3(0f, 0f, 20f);
        small.DetailDistanceScale = 3f;
        world.MarkVisible(small);
        Assert.True(near.IsHiddenByLod && !far.IsHiddenByLod);
        // A bare position carries no camera scale, so the same 20 units now count as 20 and the
        // near level returns.
        world.SelectLevels(new Vector3(0f, 0f, 20f));
        Assert.False(near.IsHiddenByLod);

        // Far is hidden at this point, so switching the group off has to show it again without
        // another selection.
        group.Enabled = false;
        Assert.DoesNotContain(group, world.LodGroups);
        Assert.False(far.IsHiddenByLod);
    }

    [Fact]
    public void Levels_whose_distances_shrink_are_refused()
    {
        var group = new GameObject(_scene.Runtime, "G").AddComponent<LodGroup>();
        Assert.Throws<ArgumentException>(() => group.SetLevels(new LodLevel(100f, Array.Empty<MeshRenderer>()), new LodLevel(50f, Array.Empty<MeshRenderer>())));
    }
}
