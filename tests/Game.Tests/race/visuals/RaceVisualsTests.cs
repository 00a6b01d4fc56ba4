/*
 * Tests the drawing side of cars and track blocks on small hand-made scenes: turning reflections,
 * levels of detail, static batching and lightmap templates. The car tests build one traffic car at
 * the origin and vary the camera's distance along z. The batching and template tests put
 * components on plain boxes and then read back the batch or mesh each renderer ended up with.
 * Where a frame matters, the runtime is stepped once by hand, so the order of setting up, marking
 * visible and stepping decides the result.
 */
using System.Numerics;
using Kesh;
using Kesh.LightmapHelper;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.cars;
using Overtake.Game.race.visuals;

namespace Overtake.Game.Tests.race.visuals;

public class RaceVisualsTests
{
    /// <summary>
    /// A car of the first traffic model with white paint, no parent and the box option off. It
    /// stands at the origin, so the camera's offset is the distance.
    /// </summary>
    private static Car BuildCar(EngineRuntime runtime) =>
        new CarModelBuilder(runtime).Build(null, CarModelSpec.Traffic[0], new Material("Paint", Color.White), new CarModelOptions { Boxes = false });

    /// <summary>
    /// The camera carries the main camera tag and is returned so that a test can alter its far
    /// plane or mark what it sees.
    /// </summary>
    private static Camera MainCamera(EngineRuntime runtime, Vector3 position)
    {
        var cam = new GameObject(runtime, "Main Camera") { Tag = RenderWorld.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.Position = position;
        return cam;
    }

    /// <summary>
    /// The limit is exclusive: 99.9 still turns and 100 does not.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(90f, true)]
    [InlineData(99.9f, true)]
    [InlineData(100f, false)]
    [InlineData(250f, false)]
    public void The_reflection_turns_and_the_wheels_spin_only_nearer_than_a_hundred_units(float distance, bool turns)
    {
        var runtime = GameTestRuntime.Create();
        var car = BuildCar(runtime);
        car.setRotation!.TakeOwnMaterials();
        var cam = MainCamera(runtime, new Vector3(0f, 0f, -distance));
        car.StartLogic();
        // Only what the last frame showed gets the matrix.
        cam.FarClipPlane = 1000f;
        // The far plane at 1000 lies beyond the longest distance tried, 250, so clipping can't be
        // why a case gets no matrix. Marking has to come before the step, which reads what was
        // marked.
        runtime.GetService<RenderWorld>().MarkVisible(cam);

        runtime.Step(0.1f);

        var body = car.setRotation.bodyLodRenderers[0].SharedMaterial!;
        var glass = car.setRotation.glassLodRenderers[0].SharedMaterial!;
        // The two flags depend on distance alone, whichever level of detail shows.
        Assert.Equal(turns, car.setRotation.rotateReflections);
        Assert.Equal(turns, car.rotateWeels);
        // Far away the box shows and gets the matrix; near, the body and glass do.
        var far = car.setRotation.bodyLodRenderers[^1].SharedMaterial!;
        Assert.Equal(turns && distance < CarModelBuilder.FarDistance, body.HasReflection);
        Assert.Equal(turns && distance < CarModelBuilder.FarDistance, glass.HasReflection);
        Assert.Equal(turns && distance >= CarModelBuilder.FarDistance, far.HasReflection);
        if (turns)
        {
            // 150 degrees a second about x: 15 degrees after a tenth of a second.
            var expected = Matrix4x4.CreateRotationX(15f * MathF.PI / 180f);
            var shown = distance < CarModelBuilder.FarDistance ? body : far;
            // For 15 degrees M22 is cos 15 = 0.966 and M23 has the size of sin 15 = 0.259. The
            // absolute values leave the direction of the turn open.
            Assert.Equal(expected.M22, shown.ReflectionRotation.M22, 3);
            Assert.Equal(MathF.Abs(expected.M23), MathF.Abs(shown.ReflectionRotation.M23), 3);
        }
    }

    [Fact]
    public void A_stopped_car_keeps_its_reflection_still_and_a_car_out_of_view_gets_none()
    {
        var runtime = GameTestRuntime.Create();
        var car = BuildCar(runtime);
        MainCamera(runtime, new Vector3(0f, 0f, -10f));
        car.StartLogic();
        runtime.Step(0.1f);
        // Ten units is well within turning range, but nothing was marked visible before the step,
        // so the body gets no matrix.
        Assert.False(car.setRotation!.bodyLodRenderers[0].SharedMaterial!.HasReflection);

        float turned = car.setRotation.timer;
        car.StopLogic();
        runtime.Step(0.1f);
        // The timer holds the angle turned so far; after StopLogic a further frame must leave it
        // as it was.
        Assert.Equal(turned, car.setRotation.timer);
    }

    /// <summary>
    /// A level of -1 lets the distance decide: 10 gives the whole car, 500 the box. From 0 upwards
    /// the level is forced whatever the distance, and 5 is held to the last level, 1.
    /// </summary>
    [Theory]
    [InlineData(10f, -1, 0)]
    [InlineData(500f, -1, 1)]
    [InlineData(500f, 0, 0)]
    [InlineData(10f, 1, 1)]
    [InlineData(10f, 5, 1)]
    public void A_car_is_whole_near_the_camera_and_one_box_far_away_unless_a_level_is_forced(float distance, int forceLevel, int expected)
    {
        var runtime = GameTestRuntime.Create();
        var car = BuildCar(runtime);
        var controller = car.GetComponent<LODController>()!;
        Assert.Equal(1, controller.GetLODGroupsCount());
        // This is a count: two levels, with indexes 0 and 1.
        Assert.Equal(2, controller.GetMaxLODLevel());
        controller.forceLevel = forceLevel;
        controller.ForceLOD();

        var group = controller.GetLODGroup(0);
        // Select takes the viewer's position directly, so no camera is needed. It also sets which
        // renderers are hidden, which is why the box is checked after it.
        Assert.Equal(expected, group.Select(new Vector3(0f, 0f, -distance)));
        var far = group.Levels[1].Renderers[0];
        Assert.Equal(expected == 0, far.IsHiddenByLod);
        // The far box is among the body renderers too, so the reflection code reaches it at long
        // range.
        Assert.Contains(far, car.setRotation!.bodyLodRenderers);
        // The whole car: body, cabin and four tyres.
        Assert.Equal(6, group.Levels[0].Renderers.Length);
    }

    [Fact]
    public void Blocks_batch_each_material_shared_by_several_renderers_and_never_one_with_two_materials()
    {
        var runtime = GameTestRuntime.Create();
        var stone = new Material("Stone");
        var wood = new Material("Wood");
        var block = new GameObject(runtime, "Block");
        // Makes a unit box under the block; the x offset merely keeps the pieces apart.
        MeshRenderer Piece(string name, Material m, float x) => Primitive.Create(runtime, PrimitiveType.Box, name, m, new Vector3(x, 0f, 0f), Vector3.One, block.Transform);
        var a = Piece("A", stone, 0f);
        var b = Piece("B", stone, 2f);
        var hidden = Piece("Hidden", stone, 4f);
        // An inactive piece still has to join the batch, as the member list below shows.
        hidden.GameObject.SetActive(false);
        var twoMaterials = Piece("Two", stone, 6f);
        twoMaterials.SharedMaterials = new[] { stone, wood };
        var lone = Piece("Lone", wood, 8f);
        var other = new GameObject(runtime, "OnlyDifferent");
        // This block has one stone and one wood piece. Sharing is counted within a block, so the
        // stone pieces of the other block don't help X into a batch.
        Primitive.Create(runtime, PrimitiveType.Box, "X", stone, Vector3.Zero, Vector3.One, other.Transform);
        Primitive.Create(runtime, PrimitiveType.Box, "Y", wood, Vector3.Zero, Vector3.One, other.Transform);

        var batching = new GameObject(runtime, "Batching").AddComponent<BlocksStaticBatching>();
        batching.block = new[] { block, other };
        runtime.Step(0.016f);

        var batch = a.Batch!;
        // Members keep the order in which the pieces were added to the block.
        Assert.Equal(new[] { a, b, hidden }, batch.Members);
        Assert.Same(block, batch.GameObject);
        Assert.Null(twoMaterials.Batch);
        // Wood is also on the piece with two materials, but that one is left out, so this piece is
        // alone with its material and gets no batch.
        Assert.Null(lone.Batch);
        Assert.Null(other.GetComponent<StaticBatch>());
    }

    [Fact]
    public void A_template_user_takes_its_generated_mesh_and_keeps_its_own_for_a_number_outside_the_list()
    {
        var runtime = GameTestRuntime.Create();
        var template = new GameObject(runtime, "Template").AddComponent<LightmapSetter>();
        // The template holds one generated mesh, so 0 is the sole valid number.
        template.generatedMeshes.Add(Mesh.Sphere);
        var user = Primitive.Create(runtime, PrimitiveType.Box, "User", new Material(), Vector3.Zero, Vector3.One);
        user.LightmapIndex = 3;
        user.LightmapScaleOffset = new Vector4(0.5f, 0.5f, 0.25f, 0f);
        var setter = user.GameObject.AddComponent<LightmapSetter>();
        // Reset copies the renderer's present lightmap index and scale into the defaults, so both
        // must be set before it.
        setter.Reset();
        Assert.Equal(new ObjectLightMapData(3, new Vector4(0.5f, 0.5f, 0.25f, 0f), "", false), setter.defaultLightmapSettings);
        Assert.Equal(LightmapSettingsSource.Other, setter.lightmapSource);
        setter.lightmapObjectType = LightmapObjectType.BakedTemplateMeshUser;
        setter.templateSetter = template;

        // Number 4 is past the end of the one-mesh list: Refresh leaves the box in place and must
        // not throw.
        setter.generatedMeshNo = 4;
        setter.Refresh();
        Assert.Same(Mesh.Box, user.Mesh);

        setter.generatedMeshNo = 0;
        setter.Refresh();
        Assert.Same(Mesh.Sphere, user.Mesh);
        // Taking the template's mesh also drops the old lightmap: index -1, scale 1 and offset 0.
        Assert.Equal(-1, user.LightmapIndex);
        Assert.Equal(new Vector4(1f, 1f, 0f, 0f), user.LightmapScaleOffset);

        // The result is the mesh's place in the list. Box goes in at 0, Cone at 1, and adding Box
        // again returns 0 instead of making a second entry.
        Assert.Equal(0, setter.TryAddSourceMesh(Mesh.Box));
        Assert.Equal(1, setter.TryAddSourceMesh(Mesh.Cone));
        Assert.Equal(0, setter.TryAddSourceMesh(Mesh.Box));
        // Applying removes the setter component, while the mesh it gave the renderer stays.
        LightmapSetter.ApplyForRenderers(new List<LightmapSetter> { setter });
        Assert.Null(user.GetComponent<LightmapSetter>());
        Assert.Same(Mesh.Sphere, user.Mesh);
    }
}
