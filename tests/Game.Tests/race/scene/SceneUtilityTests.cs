/*
 * Checks the small helpers that scenes lean on: transform paths, re-parenting, layers, the
 * turntable, the link and the sorting component. Tests first create a runtime, then build a few
 * objects by hand. The helpers that are plain calls are checked at once, while the components that
 * work over time are checked after the runtime has been stepped.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.scene;

namespace Overtake.Game.Tests.race.scene;

public class SceneUtilityTests
{
    /// <summary>
    /// Creates the runtime before the objects, because they are made without naming one. The three
    /// objects form one line, Root over Child over Leaf.
    /// </summary>
    private static (GameObject Root, GameObject Child, GameObject Leaf) Chain()
    {
        GameTestRuntime.Create();
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        var leaf = new GameObject("Leaf");
        child.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(child.Transform);
        return (root, child, leaf);
    }

    [Fact]
    public void Paths_run_from_the_root_down()
    {
        var (root, _, leaf) = Chain();
        Assert.Equal(("/Root/Child/Leaf", "/Root"), (leaf.Transform.GetPath(), root.Transform.GetPath()));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void Re_parenting_resets_only_what_is_asked(bool position, bool rotation, bool scale)
    {
        // The parent stands away from the origin, so a zero local position and an unchanged world
        // position can't be mistaken for each other.
        GameTestRuntime.Create();
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(1f, 2f, 3f);
        var item = new GameObject("Item");
        item.Transform.Position = new Vector3(5f, 5f, 5f);
        item.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        item.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        item.Transform.SetParentAndReset(parent.Transform, position, rotation, scale);

        Assert.Same(parent.Transform, item.Transform.Parent);
        Assert.Equal(position, item.Transform.LocalPosition == Vector3.Zero);
        Assert.Equal(rotation, item.Transform.LocalRotation == Quaternion.Identity);
        Assert.Equal(scale, item.Transform.LocalScale == Vector3.One);
        // Without a position reset the world place is kept: under a parent at (1, 2, 3), the item
        // at (5, 5, 5) ends with a local position of (4, 3, 2).
        if (!position) Assert.Equal(new Vector3(5f, 5f, 5f), item.Transform.Position);
    }

    [Fact]
    public void A_rectangle_moved_to_another_parent_keeps_its_place_and_size_and_to_its_own_changes_nothing()
    {
        GameTestRuntime.Create();
        var canvas = Canvas.Create("Canvas");
        var a = RectTransform.Create("A", canvas.Transform);
        var b = RectTransform.Create("B", canvas.Transform);
        b.AnchoredPosition = new Vector2(40f, 0f);
        var item = RectTransform.Create("Item", a.Transform);
        item.AnchoredPosition = new Vector2(10f, 20f);
        item.SizeDelta = new Vector2(30f, 40f);

        item.ReparentWithSettings(a);
        Assert.Equal((new Vector2(10f, 20f), a.Transform), (item.AnchoredPosition, item.Transform.Parent));
        // What is kept is the anchored position, not the spot on the canvas. B lies 40 to the
        // right of A, so holding the spot would have given (-30, 20) instead of (10, 20).
        item.ReparentWithSettings(b);
        Assert.Equal((new Vector2(10f, 20f), new Vector2(30f, 40f), b.Transform), (item.AnchoredPosition, item.SizeDelta, item.Transform.Parent));
    }

    [Fact]
    public void Layers_reach_every_descendant()
    {
        var (root, child, leaf) = Chain();
        LayerHelper.SetLayerRecursively(root, 9);
        Assert.Equal((9, 9, 9), (root.Layer, child.Layer, leaf.Layer));
    }

    [Theory]
    [InlineData(60, 12f)]
    [InlineData(30, 6f)]
    public void The_turntable_turns_per_frame_not_per_second(int fps, float degrees)
    {
        var runtime = GameTestRuntime.Create();
        var table = new GameObject("Table").AddComponent<AutoRotate>();
        // One step is taken before the angle is read, so the component's start is over and the
        // measured span holds exactly fps frames.
        runtime.Step(1f / fps);
        float start = table.rot;
        runtime.StepFrames(fps, 1f / fps);
        // Both rows cover one second at 0.2 degrees a frame: 60 frames give 12 and 30 frames give
        // 6. Scaling by frame time would make the two results equal.
        Assert.Equal(degrees, table.rot - start, 3);
    }

    [Fact]
    public void The_link_opens_only_its_own_https_address()
    {
        var runtime = GameTestRuntime.Create();
        var link = new GameObject("Link").AddComponent<URLlink>();
        // OpenURL also recolours this label to usedColor, so it has to be assigned before the
        // call.
        link.text = Widgets.Label(Canvas.Create("Canvas").Transform, "Text", "Privacy", 20f, TextAnchor.MiddleCenter, Color.White);
        link.OpenURL();
        Assert.Equal(new[] { URLlink.url }, runtime.App.OpenedUrls);
        Assert.StartsWith("https://", URLlink.url, StringComparison.Ordinal);
        Assert.Equal(link.usedColor, link.text.Color);
    }

    [Fact]
    public void A_blended_renderer_takes_its_order_when_it_starts()
    {
        var runtime = GameTestRuntime.Create();
        var go = new GameObject("Glass");
        var renderer = go.AddComponent<MeshRenderer>();
        var sorting = go.AddComponent<Sorting3D>();
        sorting.order = 3;
        // The order is set after the component is added but before this step, which is when
        // Sorting3D finds the renderer on its own object and passes the order on.
        runtime.Step(GameTestRuntime.Frame);
        Assert.Equal((renderer, 3), (sorting.r, renderer.SortingOrder));
    }
}
