/*
 * Checks which sets of cameras make SceneRenderLayer take over the window's clear. Each case name
 * is turned into cameras on a fresh runtime with a 540 by 960 screen, and the answer of
 * TakeWindowClear on a new layer is compared with the expected one. The cases vary clear mode,
 * viewport, target, enabled state and depth order.
 */
using Overtake.Engine;
using Overtake.Engine.Raylib;

namespace Overtake.Tests;

public class WindowClearTests
{
    // The window's clear at the start of a frame is left to the 3D view only when the first
    // camera drawing into the window paints every one of its pixels.
    [Theory]
    [InlineData("full", true)]
    [InlineData("full-depth-only", false)]
    [InlineData("full-nothing", false)]
    [InlineData("half-width", false)]
    [InlineData("texture-only", false)]
    [InlineData("switched-off", false)]
    [InlineData("partial-first-then-full", false)]
    [InlineData("full-first-then-partial", true)]
    [InlineData("none", false)]
    public void The_window_clear_is_taken_only_by_a_first_camera_covering_the_window(string setup, bool taken)
    {
        var data = Directory.CreateTempSubdirectory("window-clear-");
        try
        {
            var runtime = new EngineRuntime(new EngineOptions { Settings = new MemorySettingsStore(), DataPath = data.FullName });
            runtime.App.ScreenWidth = 540;
            runtime.App.ScreenHeight = 960;
            // Without optional arguments the camera fills the window with a solid colour, so a
            // case spells out only what differs from that.
            Camera Add(float depth, CameraClearMode mode = CameraClearMode.SolidColor, ViewportRect? rect = null)
            {
                var cam = new GameObject(runtime, "Camera").AddComponent<Camera>();
                cam.Depth = depth;
                cam.ClearMode = mode;
                cam.Rect = rect ?? ViewportRect.Full;
                return cam;
            }
            var half = new ViewportRect(0f, 0f, 0.5f, 1f);
            // A name without an arm adds no camera, which is what "none" relies on; a new case
            // needs its own arm.
            switch (setup)
            {
                case "full": Add(0); break;
                case "full-depth-only": Add(0, CameraClearMode.DepthOnly); break;
                case "full-nothing": Add(0, CameraClearMode.Nothing); break;
                case "half-width": Add(0, rect: half); break;
                case "texture-only": Add(0).TargetTexture = new RenderTarget(64, 64); break;
                case "switched-off": Add(0).Enabled = false; break;
                case "partial-first-then-full": Add(0, rect: half); Add(1); break;
                // The half camera is created first but has the higher depth, so this case passes
                // only if depth, not creation order, decides which camera is first.
                case "full-first-then-partial": Add(1, rect: half); Add(-1); break;
            }

            Assert.Equal(taken, new SceneRenderLayer().TakeWindowClear(runtime, new Raylib_cs.Color(24, 26, 32, 255)));
        }
        finally
        {
            data.Delete(true);
        }
    }
}
