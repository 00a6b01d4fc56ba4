/*
 * Exercises the camera controllers one at a time on small hand-built scenes. CameraManager is
 * tested for choosing frames and for the zoom from taps and skills, CameraPositionController for
 * following, and CameraRotationController for turning. Rig builds the camera and a tuned manager
 * and runs one frame. After that the tests call Step or Interpolate with their own time steps, so
 * each result follows from known numbers.
 */
using System.Numerics;
using Kesh;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Game.economy.skills;
using Overtake.Game.race.camera;

namespace Overtake.Game.Tests.race.camera;

public class CameraRigTests
{
    /// <summary>
    /// Builds a manager with three frames, of which index 0 is active. The screen size is set
    /// before the first frame runs, because the menu view is fitted to it.
    /// </summary>
    private static (EngineRuntime Runtime, CameraManager Manager, Camera Cam) Rig(int width = 540, int height = 960)
    {
        var runtime = GameTestRuntime.Create();
        runtime.App.ScreenWidth = width;
        runtime.App.ScreenHeight = height;
        var camObj = new GameObject(runtime, "Main Camera") { Tag = RenderWorld.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        camObj.AddComponent<MainCam>();
        var manager = new GameObject(runtime, "Rig").AddComponent<CameraManager>();
        manager.frames = new[]
        {
            new Frame { name = "Chase", fov = 50f },
            new Frame { name = "Cockpit", fov = 70f },
            new Frame { name = "MenuCamera", fov = 40f },
        };
        manager.zoffsetFacetor = 1f;
        // Limits the zoom to 4; with a factor of 1, each tap adds 1, which the tap test relies on.
        manager.zoffsetMax = 4f;
        manager.maxFOV = 80f;
        manager.timeAfterTap = 1f;
        manager.fovCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        runtime.StepFrames(1);
        return (runtime, manager, cam);
    }

    [Fact]
    public void Frames_step_with_wrap_around_and_bad_indexes_change_nothing()
    {
        var (_, m, _) = Rig();
        // Stepping back from index 0 wraps to 2, and stepping on from 2 wraps to 0.
        m.PrevFrame();
        Assert.Equal(2, m.GetActiveFrame());
        m.NextFrame();
        Assert.Equal(0, m.GetActiveFrame());
        // -1 and 3 lie just outside the valid range of 0 to 2.
        m.SetActiveFrame(-1);
        m.SetActiveFrame(3);
        Assert.Equal(0, m.GetActiveFrame());
        m.SetActiveFrame("Cockpit");
        Assert.Equal(1, m.GetActiveFrame());
        m.SetActiveFrame("Nowhere");
        Assert.Equal(1, m.GetActiveFrame());
        // Two frames now share a name, and the expected index 2 shows that the last match wins,
        // not the first.
        m.frames[2].name = "Cockpit";
        m.SetActiveFrame("Cockpit");
        Assert.Equal(2, m.GetActiveFrame());
    }

    /// <summary>
    /// Width over height is 0.5625 and 0.45 in the first two cases, which share an offset, and 0.75
    /// in the third, which looks lower.
    /// </summary>
    [Theory]
    [InlineData(540, 960, -0.42f)]
    [InlineData(432, 960, -0.42f)]
    [InlineData(720, 960, -1.6f)]
    public void The_menu_view_looks_lower_on_wider_screens(int width, int height, float expected)
    {
        var (_, m, _) = Rig(width, height);
        Assert.Equal(expected, m.frames[2].targetOffset.Y, 3);
        Assert.Equal(0f, m.frames[0].targetOffset.Y);
    }

    [Fact]
    public void Taps_widen_the_view_up_to_the_largest_zoom_and_it_eases_back_to_the_frame_view()
    {
        var (runtime, m, cam) = Rig();
        Assert.Equal(50f, cam.FieldOfView, 2);
        // Ten taps would add up to -10, but the offset stops at -4.
        for (int i = 0; i < 10; i++) m.AddTapOffset();
        Assert.Equal(-4f, m.desiredZOffset);
        m.Step(0.1f);
        Assert.True(cam.FieldOfView > 50f);
        float widest = 0f;
        // The peak may fall in any of these steps, so the widest view is kept rather than the
        // last. It has to pass 65, halfway from the resting 50 to the limit of 80.
        for (int i = 0; i < 20; i++)
        {
            m.Step(0.1f);
            widest = MathF.Max(widest, cam.FieldOfView);
        }
        Assert.InRange(widest, 65f, 80f);
        for (int i = 0; i < 100; i++) m.Step(0.1f);
        Assert.Equal(0f, m.desiredZOffset);
        Assert.Equal(50f, cam.FieldOfView, 1);
        // A tap after the return still zooms: the resting zoom never drifts above 0.
        m.AddTapOffset();
        Assert.Equal(-1f, m.desiredZOffset);
        _ = runtime;
    }

    [Fact]
    public void An_active_skill_holds_the_widest_view()
    {
        var (_, m, cam) = Rig();
        // The curve is already full at 0.9, so a zoom held slightly short of -4, such as -3.8 or
        // 0.95 of it, still gives the whole 80 degrees.
        m.fovCurve = AnimationCurve.Linear(0f, 0f, 0.9f, 1f);
        SkillsManager.ownedSkillsLevel.Clear();
        // Only the entry at index 2 is set active, so one skill among four is enough to hold the
        // view.
        for (int i = 0; i < 4; i++) SkillsManager.ownedSkillsLevel.Add(new OwnedSkill(1, i == 2, false, true));
        for (int i = 0; i < 60; i++) m.Step(0.1f);
        Assert.Equal(80f, cam.FieldOfView, 1);
        Assert.InRange(m.desiredZOffset, -4f, -3.8f);
    }

    [Fact]
    public void A_rigid_axis_follows_at_once_and_a_damped_one_eases()
    {
        var runtime = GameTestRuntime.Create();
        var target = new GameObject(runtime, "Target").Transform;
        var camera = new GameObject(runtime, "Cam").Transform;
        var follow = new GameObject(runtime, "Rig").AddComponent<CameraPositionController>();
        follow.targetCamera = camera;
        follow.target = target;
        follow.distance = new Vector3(0f, 5f, -10f);
        // Zero damping on X and Y makes those axes rigid; only Z eases.
        follow.distanceDamping = new Vector3(0f, 0f, 5f);
        target.Position = new Vector3(3f, 0f, 100f);
        follow.Interpolate(0.1f);

        Assert.Equal(3f, camera.Position.X, 4);
        Assert.Equal(5f, camera.Position.Y, 4);
        // The goal is 100 - 10 = 90, and one step covers 5 x 0.1 = half of the way from 0, giving
        // 45.
        Assert.Equal(45f, camera.Position.Z, 3);
        for (int i = 0; i < 60; i++) follow.Interpolate(0.1f);
        Assert.Equal(90f, camera.Position.Z, 2);
    }

    /// <summary>
    /// An offset of 10 stays in the soft zone, and the expected aim of 0 stands for no turn. 80 is
    /// past 50 but within 150, so the aim is 100 + 50 = 150 and is eased. 200 is past 150, so the
    /// aim becomes 100 + 75 = 175 and snaps. The negative cases mirror these.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, false)]
    [InlineData(80f, 100f + 50f, false)]
    [InlineData(-80f, 100f - 50f, false)]
    [InlineData(200f, 100f + 150f * 0.5f, true)]
    [InlineData(-200f, 100f - 150f * 0.5f, true)]
    public void The_followed_point_rests_in_the_soft_zone_eases_back_to_it_and_snaps_beyond_the_dead_zone(float offset, float aim, bool snap)
    {
        // Screen spot at the centre (h 0): soft zone 50 px, dead zone 150 px.
        bool turns = CameraRotationController.Aim(offset, 100f, 0f, 150f, 50f, out float got, out bool snapped);
        Assert.Equal(aim != 0f, turns);
        if (!turns) return;
        Assert.Equal(aim, got, 3);
        Assert.Equal(snap, snapped);
    }

    [Fact]
    public void The_camera_keeps_a_car_ahead_of_it_inside_the_soft_zone()
    {
        var runtime = GameTestRuntime.Create();
        var camObj = new GameObject(runtime, "Cam");
        var cam = camObj.AddComponent<Camera>();
        var target = new GameObject(runtime, "Car").Transform;
        target.Position = new Vector3(12f, 0f, 30f);
        var turn = new GameObject(runtime, "Rig").AddComponent<CameraRotationController>();
        turn.targetCamera = camObj.Transform;
        turn.target = target;
        turn.view = cam;
        turn.rotationDamping = 4f;
        // Two seconds of frames give the damped turn time to settle before the position is judged.
        for (int i = 0; i < 120; i++) turn.Interpolate(1f / 60f);

        var s = cam.WorldToScreenPoint(target.Position);
        // The centre of a 540 by 960 screen, give or take 5 percent of each side and 2 pixels: X
        // from 241 to 299, Y from 430 to 530.
        Assert.InRange(s.X, 270f - 0.05f * 540f - 2f, 270f + 0.05f * 540f + 2f);
        Assert.InRange(s.Y, 480f - 0.05f * 960f - 2f, 480f + 0.05f * 960f + 2f);
    }
}
