/*
 * Checks that materials keep named values, that copies are independent of their source, and how
 * renderers share or own them. The material tests work on Material alone; the renderer tests build
 * primitives in the fixture's runtime and look at SharedMaterial or at the RenderWorld's list.
 * Reading a renderer's Material gives it a copy of its own, while SharedMaterial shows what it
 * holds without copying.
 */
using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine.Tests.Scene3D;

public class MaterialTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Parameters_and_keywords_are_kept_by_name_and_copied_with_the_material()
    {
        var paint = new Material("Paint") { Shader = new ShaderRef("Lit") };
        paint.SetColor(Material.ColorProperty, Color.Red);
        paint.SetFloat("_Gloss", 0.5f);
        paint.SetMatrix("_Rotation", Matrix4x4.CreateRotationX(1f));
        paint.EnableKeyword(Material.RemoveCurvedKeyword);

        var copy = new Material(paint);
        // Changing the copy after it is made shows that keywords and values are not shared: paint
        // keeps its keyword and 0.5 while the copy has 0.9. The shader is the exception, as both
        // hold the same reference.
        copy.DisableKeyword(Material.RemoveCurvedKeyword);
        copy.SetFloat("_Gloss", 0.9f);

        Assert.Equal(Color.Red, paint.Color);
        Assert.True(paint.IsCurvedRemoved);
        Assert.False(copy.IsCurvedRemoved);
        Assert.Equal(0.5f, paint.GetFloat("_Gloss"));
        Assert.Equal(0.9f, copy.GetFloat("_Gloss"));
        Assert.True(copy.HasProperty("_Rotation"));
        Assert.Same(paint.Shader, copy.Shader);
        Assert.True(copy.HasReflection);
        Assert.False(new Material().HasReflection);
        Assert.False(copy.HasProperty("_Missing"));
    }

    [Fact]
    public void The_reflection_turn_reads_back_and_its_first_setting_on_a_copy_makes_no_garbage()
    {
        var paint = new Material("Paint");
        Assert.False(paint.HasProperty(Material.RotationProperty));
        Assert.Equal(Matrix4x4.Identity, paint.GetMatrix(Material.RotationProperty));
        var turn = Matrix4x4.CreateRotationY(0.5f);
        // A first call on a throwaway copy gets one-time set-up out of the way before the
        // measurement. It must leave paint untouched, as the later checks on paint rely on it
        // having no rotation.
        new Material(paint).SetMatrix(Material.RotationProperty, Matrix4x4.Identity);

        // A pooled car's renderer takes its own copy when it is built and turns it on its first drive past.
        var own = new Material(paint);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The first pass adds the property to a copy that lacks it and the other 99 overwrite it;
        // both must cost no managed memory on this thread.
        for (int i = 0; i < 100; i++) own.SetMatrix(Material.RotationProperty, turn);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.True(own.HasReflection);
        Assert.True(own.HasProperty(Material.RotationProperty));
        Assert.Equal(turn, own.GetMatrix(Material.RotationProperty));
        Assert.Equal(turn, new Material(own).GetMatrix(Material.RotationProperty));
        Assert.False(paint.HasReflection);
        paint.SetMatrix("_Other", turn);
        Assert.Equal(turn, paint.GetMatrix("_Other"));
        Assert.Equal(Matrix4x4.Identity, paint.GetMatrix(Material.RotationProperty));
    }

    [Fact]
    public void A_renderer_copies_the_shared_material_on_first_own_use_and_swaps_on_assignment()
    {
        var shared = new Material("Shared", Color.White);
        var a = Primitive.Create(_scene.Runtime, PrimitiveType.Box, "A", shared, Vector3.Zero, Vector3.One);
        var b = Primitive.Create(_scene.Runtime, PrimitiveType.Box, "B", shared, Vector3.Zero, Vector3.One);

        // The getter makes the copy here, so the colour lands on a's own material and b still
        // holds the shared one. Later reads return that same copy.
        a.Material.Color = Color.Blue;
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Same(a.Material, a.SharedMaterial);

        var shield = new Material("Shield", Color.Yellow);
        // Assignment takes the given material as it is, without a copy.
        b.Material = shield;
        Assert.Same(shield, b.SharedMaterial);
    }

    [Fact]
    public void Renderers_enter_and_leave_the_render_world_with_their_objects()
    {
        var world = _scene.Runtime.GetService<RenderWorld>();
        var box = Primitive.Create(_scene.Runtime, PrimitiveType.Cylinder, "Wheel", new Material(), new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 2f));

        Assert.Contains(box, world.Renderers);
        // The bounds come from the same position and size that were given to Create, so the
        // cylinder mesh fills a one-unit cube before scaling.
        Assert.Equal(new Bounds(new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 2f)), box.WorldBounds);
        box.GameObject.SetActive(false);
        Assert.DoesNotContain(box, world.Renderers);
    }
}
