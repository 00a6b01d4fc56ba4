/*
 * Follows the render textures of the rear mirror and the minimap through their life. Initialize
 * makes a texture and ties it to the camera and to the surface that shows it; Release undoes this
 * and frees it. The tests check that a second Initialize, with or without a Release between, ends
 * with one live texture, and that size limits and destruction are handled by the components
 * themselves.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.visuals;

namespace Overtake.Game.Tests.race.visuals;

public class MirrorAndMinimapTests
{
    private static MirrorRT Mirror(int size)
    {
        GameTestRuntime.Create();
        var obj = new GameObject("Mirror");
        var mirror = obj.AddComponent<MirrorRT>();
        mirror.mirrorCam = new GameObject("MirrorCamera").AddComponent<Camera>();
        // Starts switched off, so a test can see that Initialize is what switches the camera on.
        mirror.mirrorCam.Enabled = false;
        mirror.mirrorMat = new Material("Glass");
        mirror.maxSize = size;
        return mirror;
    }

    private static Minimap Map(int size)
    {
        GameTestRuntime.Create();
        var map = new GameObject("Minimap").AddComponent<Minimap>();
        map.minimapCam = new GameObject("MinimapCamera").AddComponent<Camera>();
        map.minimapCam.Enabled = false;
        map.rawimage = new GameObject("Map").AddComponent<RawImage>();
        map.maxSize = size;
        return map;
    }

    [Fact]
    public void A_mirror_draws_into_its_glass_and_after_release_sets_up_again_with_a_new_texture()
    {
        var mirror = Mirror(256);
        mirror.Initialize();
        var first = mirror.rtMiddle!;
        Assert.Equal((true, true, 256, 256, RenderTargetFilter.Point), (mirror.initialized, mirror.mirrorCam!.Enabled, first.Width, first.Height, first.Filter));
        Assert.Same(first, mirror.mirrorCam.TargetTexture);
        Assert.Same(first.Texture, mirror.mirrorMat!.MainTexture);

        // Set by hand so that the check after Release proves the flip is cleared and not just left
        // at its default.
        mirror.mirrorCam.FlipHorizontal = true;
        mirror.Release();
        // Released, the camera neither keeps the texture nor draws over the window.
        Assert.Equal((false, false, false, false), (mirror.initialized, first.IsCreated, mirror.mirrorCam.Enabled, mirror.mirrorCam.FlipHorizontal));
        Assert.Null(mirror.mirrorCam.TargetTexture);

        mirror.Initialize();
        // The new texture must be another object, because the released one is no longer created
        // and can't be drawn into.
        Assert.True(mirror.initialized && mirror.rtMiddle is { IsCreated: true } && mirror.rtMiddle != first);
        Assert.Same(mirror.rtMiddle, mirror.mirrorCam.TargetTexture);
    }

    [Fact]
    public void Setting_up_a_mirror_or_minimap_twice_gives_the_first_texture_back()
    {
        var mirror = Mirror(128);
        mirror.Initialize();
        var first = mirror.rtMiddle!;
        mirror.Initialize();
        // The second Initialize drops the only reference the component had to the first texture,
        // so it has to free it, or the memory would stay taken.
        Assert.False(first.IsCreated);
        Assert.Same(mirror.rtMiddle, mirror.mirrorCam!.TargetTexture);

        var map = Map(128);
        map.Initialize();
        var firstMap = map.rt!;
        map.Initialize();
        Assert.False(firstMap.IsCreated);
        // The image must follow to the new texture; otherwise it would go on showing the freed
        // one.
        Assert.Same(map.rt!.Texture, map.rawimage!.Texture);
    }

    [Fact]
    public void The_minimap_switches_its_camera_on_shows_a_smooth_texture_and_sets_up_again_after_release()
    {
        var map = Map(128);
        map.Initialize();
        var first = map.rt!;
        // The minimap is smoothed with bilinear filtering, while the mirror uses point filtering.
        Assert.Equal((true, true, RenderTargetFilter.Bilinear), (map.initialized, map.minimapCam!.Enabled, first.Filter));
        Assert.Same(first, map.minimapCam.TargetTexture);
        Assert.Same(first.Texture, map.rawimage!.Texture);

        map.Release();
        Assert.Equal((false, false, false), (map.initialized, first.IsCreated, map.minimapCam.Enabled));
        Assert.Null(map.minimapCam.TargetTexture);

        map.Initialize();
        Assert.True(map.minimapCam.Enabled && map.rt is { IsCreated: true } && map.rt != first);
    }

    /// <summary>
    /// Sizes outside the range go to the nearest limit with a warning, while the limits themselves
    /// pass silently. The 300 row shows that a size isn't rounded to a power of two.
    /// </summary>
    [Theory]
    [InlineData(0, 16, true)]
    [InlineData(-40, 16, true)]
    [InlineData(16, 16, false)]
    [InlineData(300, 300, false)]
    [InlineData(2048, 2048, false)]
    [InlineData(100000, 2048, true)]
    public void Texture_sizes_are_kept_between_16_and_2048(int asked, int made, bool warned)
    {
        // Must open before the set-up so that it catches both warnings, one from the mirror and
        // one from the minimap.
        using var capture = Log.Capture();
        var mirror = Mirror(asked);
        mirror.Initialize();
        var map = Map(asked);
        map.Initialize();
        Assert.Equal((made, made, made, made), (mirror.rtMiddle!.Width, mirror.rtMiddle.Height, map.rt!.Width, map.rt.Height));
        Assert.Equal(warned ? 2 : 0, capture.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("texture size")));
    }

    [Fact]
    public void The_mirror_sets_itself_up_when_it_starts_and_gives_its_texture_back_when_destroyed()
    {
        var mirror = Mirror(64);
        var runtime = EngineRuntime.Current;
        // Nobody calls Initialize here; the first frame starts the component, which sets itself
        // up.
        runtime.StepFrames(1);
        var made = mirror.rtMiddle!;
        Assert.True(mirror.initialized && made.IsCreated);
        GameObject.Destroy(mirror.GameObject);
        // The texture is checked only after one more frame, which gives the destruction time to be
        // carried out.
        runtime.StepFrames(1);
        Assert.False(made.IsCreated);
    }
}
