/*
 * Checks how MainCam shrinks the camera's viewport to make room for a side panel, restores it, and
 * finds a camera when no MainCam exists. Build links the camera to a canvas and a panel of known
 * widths; the tests then call SetCameraToHalf and step the runtime, as the width changes over
 * several frames.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.camera;

namespace Overtake.Game.Tests.race.camera;

public class MainCamTests
{
    private static (EngineRuntime Runtime, MainCam Main, Camera Cam) Build()
    {
        var runtime = GameTestRuntime.Create();
        var obj = new GameObject(runtime, "Main Camera");
        var cam = obj.AddComponent<Camera>();
        var main = obj.AddComponent<MainCam>();
        var canvas = new GameObject(runtime, "Canvas").AddComponent<RectTransform>();
        canvas.SizeDelta = new Vector2(1080f, 1920f);
        var panel = new GameObject(runtime, "Panel").AddComponent<RectTransform>();
        panel.SizeDelta = new Vector2(600f, 1920f);
        main.globalRect = canvas;
        main.windowRect = panel;
        return (runtime, main, cam);
    }

    [Fact]
    public void The_view_narrows_beside_the_panel_over_four_fifths_of_a_second_and_widens_back()
    {
        var (runtime, main, cam) = Build();
        // 564 / 1080, about 0.5222, which is the width the narrowing must end on.
        Assert.Equal((1080f - 600f + 84f) / 1080f, main.CalculateHalfSizeX(), 4);
        main.SetCameraToHalf(true);
        Assert.False(main.isFullscreen);
        // 24 frames are 0.4 seconds, half of the move; the next 30 bring it to 0.9 seconds, past
        // its end.
        runtime.StepFrames(24, 1f / 60f);
        Assert.InRange(cam.Rect.Width, 0.6f, 0.9f);
        runtime.StepFrames(30, 1f / 60f);
        Assert.Equal(new ViewportRect(0f, 0f, 0.5222f, 1f), Round(cam.Rect));

        main.SetCameraToHalf(false);
        runtime.StepFrames(60, 1f / 60f);
        Assert.Equal(ViewportRect.Full, cam.Rect);
    }

    [Fact]
    public void Asking_for_half_during_a_widening_starts_again_from_full_width()
    {
        var (runtime, main, cam) = Build();
        main.SetCameraToHalf(true);
        runtime.StepFrames(60);
        main.SetCameraToHalf(false);
        runtime.StepFrames(12);
        Assert.InRange(cam.Rect.Width, 0.6f, 0.9f);
        // No frame is stepped after this call, so the width near 1 shows an immediate jump back
        // instead of a move on from the current width.
        main.SetCameraToHalf(true);
        Assert.InRange(cam.Rect.Width, 0.97f, 1f);
    }

    [Fact]
    public void Without_a_race_camera_the_engine_main_camera_is_found()
    {
        var runtime = GameTestRuntime.Create();
        // Checked before any camera exists, so the match below can only come from the tagged one.
        Assert.Null(MainCam.GetCamera());
        var cam = new GameObject(runtime, "Other") { Tag = RenderWorld.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(cam, MainCam.GetCamera());
    }

    /// <summary>
    /// The rectangles are compared exactly, so the repeating 0.52222 is cut to four places first.
    /// </summary>
    private static ViewportRect Round(ViewportRect r) =>
        new(MathF.Round(r.X, 4), MathF.Round(r.Y, 4), MathF.Round(r.Width, 4), MathF.Round(r.Height, 4));
}
