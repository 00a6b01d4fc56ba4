/*
 * Checks what outlives or reacts to a scene change, and the off-screen camera that snapshots
 * objects to warm them up. TrackRuntime registers bare scenes, of which only Track holds the
 * OpenLoader guard. The static loaderStarted flag decides whether that guard sends the game back
 * to the loader, so the tests set it before loading Track.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Game.race.cars;
using Overtake.Game.race.visuals;
using Overtake.Game.ui.loader;
using Xunit;

namespace Overtake.Game.Tests.UI.Loader;

public class LoaderSceneChangeTests
{
    private static EngineRuntime TrackRuntime()
    {
        var runtime = GameTestRuntime.Create();
        runtime.Scenes.Register(OpenLoader.LoaderScene, _ => new GameObject("LoaderRoot"));
        runtime.Scenes.Register("Track", _ => new GameObject("Guard").AddComponent<OpenLoader>());
        runtime.Scenes.Register(LoaderBlend.InterfaceScene, _ => new GameObject("Gui"));
        return runtime;
    }

    [Theory]
    [InlineData(false, OpenLoader.LoaderScene)]
    [InlineData(true, "Track")]
    public void A_scene_opened_before_the_loader_ran_goes_back_to_the_loader(bool started, string expected)
    {
        var runtime = TrackRuntime();
        OpenLoader.loaderStarted = started;
        runtime.Scenes.LoadScene("Track");
        runtime.Step(GameTestRuntime.Frame);
        Assert.Equal(expected, runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_blend_survives_loads_until_the_interface_scene_and_the_splash_until_destroyed()
    {
        var runtime = TrackRuntime();
        // Without the flag the guard would swap Track for the loader scene in the middle of the
        // test.
        OpenLoader.loaderStarted = true;
        var blend = new GameObject("Blend").AddComponent<LoaderBlend>();
        var splash = new GameObject("Splash").AddComponent<MainLoaderSplash>();

        // An ordinary load replaces the active scene; the blend and the splash must both come
        // through it.
        runtime.Scenes.LoadScene("Track");
        runtime.Step(GameTestRuntime.Frame);
        Assert.False(blend.IsDestroyed);
        Assert.Same(splash, MainLoaderSplash.instance);

        // Loaded additively, so nothing is unloaded; the blend has to end because it recognises
        // this scene.
        runtime.Scenes.LoadScene(LoaderBlend.InterfaceScene, LoadSceneMode.Additive);
        MainLoaderSplash.instance!.DestroyLoader();
        runtime.Step(GameTestRuntime.Frame);
        Assert.True(blend.IsDestroyed);
        Assert.Null(MainLoaderSplash.instance);
    }

    [Fact]
    public void The_pre_warmer_snapshots_an_object_from_behind_and_switches_its_camera_off_after()
    {
        var runtime = GameTestRuntime.Create();
        var loader = AssetGPULoader.Instance;
        Assert.Same(loader, AssetGPULoader.Instance);
        var cam = loader.activeCamera!;
        Assert.False(cam.Enabled);
        Assert.Equal((32, 32, 24), (loader.Target!.Width, loader.Target.Height, loader.Target.DepthBits));

        var car = new GameObject("Car");
        car.Transform.Position = new Vector3(3f, 0f, 40f);
        // The camera is placed relative to the object: half a unit up and five along Z, so a car
        // at (3, 0, 40) puts it at (3, 0.5, 45). The square target gives the aspect of 1.
        loader.PreLoadObject(car);

        Assert.True(cam.Enabled);
        Assert.Same(loader.Target, cam.TargetTexture);
        Assert.Equal((90f, 1f, 10f), (cam.FieldOfView, cam.NearClipPlane, cam.FarClipPlane));
        Assert.Equal(new Vector3(3f, 0.5f, 45f), cam.Transform.Position);
        Assert.Equal(1f, cam.Aspect);
        // One frame is enough to take the picture, after which the camera must not go on
        // rendering.
        runtime.Step(GameTestRuntime.Frame);
        Assert.False(cam.Enabled);
        Assert.Equal(1, loader.Snapshots);
    }

    /// <summary>
    /// An empty component, there only to give the generic pool a concrete type.
    /// </summary>
    private sealed class Probe : Component { }

    private sealed class ProbePool : BasePool<Probe> { }

    [Fact]
    public void Every_new_pooled_object_is_pre_warmed_once()
    {
        var runtime = GameTestRuntime.Create();
        var template = new GameObject("Template");
        template.AddComponent<Probe>();
        var pool = new GameObject("Pool").AddComponent<ProbePool>();
        pool.prefab = template;

        pool.Load(3);
        // Takes a loaded object and returns it. The count stays at three, so warming belongs to
        // creating an object and not to reusing it.
        pool.Push(pool.Pop());

        Assert.Equal(3, AssetGPULoader.Instance.Snapshots);
    }
}
