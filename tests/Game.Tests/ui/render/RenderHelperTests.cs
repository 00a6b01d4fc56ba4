/*
 * Checks the rendering helpers: shared render-texture slots, the quality setter behind the shader
 * globals, the garage texture, the colour-grading pulse and the render queue component. Each test
 * calls Runtime or Setter-style helpers to build its scene in code, and Runtime comes first
 * because the objects and services used afterwards belong to it. Results are read from cameras,
 * images, materials and the ShaderGlobals service.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.track;
using Overtake.Game.race.visuals;
using Overtake.Game.ui.render;

namespace Overtake.Game.Tests.ui.render;

public class RenderHelperTests
{
    private static EngineRuntime Runtime()
    {
        var runtime = GameTestRuntime.Create();
        // Adds the content folder beside the test assembly as a resource root, so that shipped
        // resources can be loaded by name.
        runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        return runtime;
    }

    [Fact]
    public void Two_prepares_make_one_texture_that_one_release_frees()
    {
        var runtime = Runtime();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var canvas = Canvas.Create("Ui");
        var image = RectTransform.Create<RawImage>("Picture", canvas.Transform);
        // The slot is given its camera and image before the first preparation, since that call is
        // what binds the texture to both.
        var slot = GlobalRenderTexture.Slot(0)!;
        slot.camera = camera;
        slot.images.Add(image);

        var first = GlobalRenderTexture.PrepareRT(0);
        Assert.Same(first, GlobalRenderTexture.PrepareRT(0));
        Assert.NotNull(first);
        Assert.Equal((GlobalRenderTexture.DefaultSize, GlobalRenderTexture.DefaultSize, RenderTargetFormat.Rgb565, 16), (first!.Width, first.Height, first.Format, first.DepthBits));
        Assert.Same(first, camera.TargetTexture);
        Assert.Same(first.Texture, image.Texture);

        // Preparations are not counted: one release frees the texture although PrepareRT was
        // called twice.
        GlobalRenderTexture.ReleaseRT(0);
        Assert.False(first.IsCreated);
        Assert.Null(camera.TargetTexture);
        Assert.False(slot.initialized);
        // Release unhooks the camera but leaves the image on the old texture; the image stays in
        // the slot's list, so the next preparation can bind it again.
        Assert.Same(first.Texture, image.Texture);
        GlobalRenderTexture.ReleaseRT(0);
        Assert.False(slot.initialized);

        // The next preparation binds the same image to the new texture.
        var second = GlobalRenderTexture.PrepareRT(0)!;
        Assert.NotSame(first, second);
        Assert.Same(second.Texture, image.Texture);
        Assert.Same(second, camera.TargetTexture);
    }

    [Fact]
    public void A_slot_outside_the_list_logs_and_does_nothing()
    {
        var runtime = Runtime();
        using var capture = Log.Capture();
        // SlotCount is the first index past the end and -1 lies before the start; each call logs
        // one entry and goes no further.
        Assert.Null(GlobalRenderTexture.PrepareRT(GlobalRenderTexture.SlotCount));
        GlobalRenderTexture.ReleaseRT(-1);
        Assert.Equal(2, capture.Entries.Count);
    }

    [Fact]
    public void Destroying_the_slots_frees_the_prepared_textures()
    {
        var runtime = Runtime();
        var rt = GlobalRenderTexture.PrepareRT(2)!;
        // The textures belong to the instance that holds the slots, so destroying its object must
        // free them at once, without waiting for a frame.
        GameObject.DestroyImmediate(GlobalRenderTexture.Instance.GameObject);
        Assert.False(rt.IsCreated);
        Assert.Null(GlobalRenderTexture.Get(2));
    }

    /// <summary>
    /// Builds a setter whose entries can be told apart: the levels repeat as High, Mid, Low, and
    /// entry i has fog value i + 1, so a fog of 1 in the globals points to entry 0.
    /// </summary>
    private static ShaderGlobalVariableSetter Setter(int entries, int selected)
    {
        var setter = new GameObject("Quality").AddComponent<ShaderGlobalVariableSetter>();
        var list = new ShaderGlobalVariableSetter.GraphicSettings?[entries];
        ShaderGlobalVariableSetter.Quality[] levels = { ShaderGlobalVariableSetter.Quality.High, ShaderGlobalVariableSetter.Quality.Mid, ShaderGlobalVariableSetter.Quality.Low };
        for (int i = 0; i < entries; i++)
            list[i] = new ShaderGlobalVariableSetter.GraphicSettings { quality = levels[i % 3], fogValue = i + 1, fogColorBottom = "_FogBottom", color1 = new Color(0.1f * i, 0f, 0f) };
        setter.availableQualities = list;
        setter.selectedQualityNo = selected;
        return setter;
    }

    [Fact]
    public void Changing_quality_wraps_to_the_first_entry_and_sets_its_globals()
    {
        var runtime = Runtime();
        // The last of three entries is selected, so one change has to wrap from 2 to 0.
        var setter = Setter(3, 2);
        setter._TileCount = 8;
        setter.ChangeQuality();
        var globals = runtime.GetService<ShaderGlobals>();
        Assert.Equal(0, setter.selectedQualityNo);
        Assert.Equal(500, globals.MaximumLod);
        Assert.Equal(new Vector4(1f, 0f, 0f, 0f), globals.GetVector(ShaderGlobalVariableSetter.FogVector));
        // The tile count is the setter's own field, not part of an entry, and reaches the shaders
        // as the X of the atlas vector.
        Assert.Equal(8f, globals.GetVector(ShaderGlobalVariableSetter.AtlasVector).X);
        Assert.Equal(new Color(0f, 0f, 0f), globals.GetColor("_FogBottom"));

        // The battery saver's entry changes the detail level only, and restoring puts the selected one back.
        setter.SetShaderQuality(2);
        // Entry 2 is Low, which gives 300. Its fog value would be 3, so the 1 below shows that the
        // fog of entry 0 was left alone.
        Assert.Equal(300, globals.MaximumLod);
        Assert.Equal(1f, globals.GetVector(ShaderGlobalVariableSetter.FogVector).X);
        setter.RestoreQuality();
        Assert.Equal(500, globals.MaximumLod);
    }

    [Fact]
    public void Without_entries_quality_stays_at_the_default_and_no_global_is_set()
    {
        var runtime = Runtime();
        using var capture = Log.Capture();
        var setter = Setter(0, 0);
        var globals = runtime.GetService<ShaderGlobals>();
        // A value set on purpose, so that the next check shows SetShaderQuality wrote the default
        // over it.
        globals.MaximumLod = 100;
        setter.SetShaderQuality();
        Assert.Equal(ShaderGlobalVariableSetter.defaultQuality, globals.MaximumLod);
        // With no entries there is nothing to wrap to; the index must stay 0 and the call must not
        // fail on the empty list.
        setter.ChangeQuality();
        setter.Refresh();
        Assert.Equal(0, setter.selectedQualityNo);
        Assert.False(globals.Has(ShaderGlobalVariableSetter.FogVector));
        // Asks for an entry that the empty list does not have; the whole test may leave one log
        // message only.
        setter.SetShaderQuality(2);
        Assert.Single(capture.Entries);
    }

    [Fact]
    public void The_shipped_qualities_are_high_mid_and_low()
    {
        var runtime = Runtime();
        var setter = ShaderGlobalVariableSetter.Create();
        // One frame lets the created setter run its start-up before its entries and the globals
        // are read.
        runtime.Step(GameTestRuntime.Frame);
        var levels = Array.ConvertAll(setter.availableQualities, q => q!.quality);
        Assert.Equal(new[] { ShaderGlobalVariableSetter.Quality.High, ShaderGlobalVariableSetter.Quality.Mid, ShaderGlobalVariableSetter.Quality.Low }, levels);
        Assert.True(runtime.GetService<ShaderGlobals>().GetVector(ShaderGlobalVariableSetter.FogVector).W > 0f);
    }

    [Fact]
    public void The_garage_texture_matches_the_rectangle_in_pixels_and_is_freed_with_it()
    {
        var runtime = Runtime();
        // Twice the reference resolution: two pixels a canvas unit.
        runtime.App.ScreenWidth = 2160;
        runtime.App.ScreenHeight = 3840;
        var canvas = Canvas.Create("Garage");
        var camera = new GameObject("GarageCamera").AddComponent<Camera>();
        var image = RectTransform.Create<RawImage>("Picture", canvas.Transform);
        image.RectTransform.SizeDelta = new Vector2(500.7f, 300.2f);
        // The canvas and camera are assigned after the component is added but before the first
        // frame, in time for the texture to be made from them.
        var sizer = image.GameObject.AddComponent<SetRenderTextureSize>();
        sizer.garageCanvas = canvas;
        sizer.garageCamera = camera;
        runtime.Step(GameTestRuntime.Frame);

        var rt = sizer.newGarageRenderTexture!;
        // Two pixels a unit turn 500.7 by 300.2 into 1001.4 by 600.4, and the texture takes whole
        // pixels: 1001 by 600.
        Assert.Equal((1001, 600), (rt.Width, rt.Height));
        Assert.Same(rt, camera.TargetTexture);
        Assert.Same(rt.Texture, image.Texture);
        // The texture's life is tied to the picture: destroying it has to free the texture and
        // also clear the camera's target, which would otherwise point at a freed one.
        GameObject.DestroyImmediate(image.GameObject);
        Assert.False(rt.IsCreated);
        Assert.Null(camera.TargetTexture);
    }

    [Fact]
    public void The_colour_grading_controller_is_one_and_its_pulse_follows_the_curve()
    {
        var runtime = Runtime();
        var controller = AmplifyColorEffectController.Instance;
        Assert.Same(controller, AmplifyColorEffectController.Instance);
        // A second controller removes its whole object as soon as it is added, so the first one
        // stays the single instance.
        var second = new GameObject("Second");
        second.AddComponent<AmplifyColorEffectController>();
        Assert.True(second.IsDestroyed);

        var canvas = Canvas.Create("Grade");
        var overlay = Widgets.Image(canvas.Transform, "Tint", null, Color.White);
        var effect = controller.GameObject.AddComponent<ColorGradingEffect>();
        effect.overlay = overlay;
        controller.amlifyColorEffect = effect;
        // On a straight line from 0 to 1 over one second the blend equals the time played, so it
        // is easy to predict: about half a second in, it is just under 0.5.
        controller.nitroCurve = Overtake.Engine.Animation.AnimationCurve.Linear(0f, 0f, 1f, 1f);
        controller.StartRoutine(controller.NitroAmplify());
        runtime.StepFrames(30, GameTestRuntime.Frame);
        Assert.InRange(effect.blendAmount, 0.45f, 0.5f);
        // The overlay's opacity is the tint's own alpha scaled by the blend.
        Assert.Equal(effect.tint.A * effect.blendAmount, overlay.Color.A, 3);
        // Seventy frames in all are about 1.17 s, past the end of the curve, so the blend must
        // have come back down.
        runtime.StepFrames(40, GameTestRuntime.Frame);
        Assert.InRange(effect.blendAmount, 0f, 0.2f);
    }

    [Fact]
    public void A_render_queue_goes_on_the_own_or_the_shared_material()
    {
        var runtime = Runtime();
        var shared = new Material("Shared");
        for (int i = 0; i < 2; i++)
        {
            var obj = new GameObject("Glass");
            // The object stays inactive during set-up, so the component starts only after its
            // shared flag has been set; on an active object it could start with the default.
            obj.SetActive(false);
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = shared;
            var queue = obj.AddComponent<RenderQueue>();
            queue.shared = i == 1;
            obj.SetActive(true);
            Assert.Equal(RenderQueue.DefaultQueue, renderer.SharedMaterial!.RenderQueue);
            // In the first pass the renderer must end up with a material of its own; in the second
            // it must keep the shared one.
            Assert.Equal(i == 1, ReferenceEquals(shared, renderer.SharedMaterial));
        }
        // The second pass sets the queue on the shared material itself, so other renderers that
        // use it are affected too.
        Assert.Equal(RenderQueue.DefaultQueue, shared.RenderQueue);
    }
}
