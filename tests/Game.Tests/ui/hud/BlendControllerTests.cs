/*
 * Follows the full-screen blend through its frames: it fades in, may reset the track, tells its
 * listeners, hides and later fades out. Make builds the blend, a track and the road's randomizer,
 * and each test steps frames to points just before and after an event. The track reset is seen
 * through the randomizer's canReset flag. The last test checks separately when the boss animation
 * may play.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Xunit;
using Overtake.Game.race;
using Overtake.Game.race.track;
using Overtake.Game.ui.hud;

namespace Overtake.Game.Tests.UI.Hud;

public class BlendControllerTests
{
    private static (EngineRuntime Runtime, BlendController Blend, ModuleTrackController Track) Make()
    {
        var runtime = GameTestRuntime.Create();
        var canvas = Canvas.Create("Blend");
        var blend = canvas.GameObject.AddComponent<BlendController>();
        blend.blend = Widgets.Image(canvas.Transform, "Image", null, Color.White);
        // Hidden at first, because ShowBlend behaves differently when the image is already
        // showing.
        blend.blend.GameObject.SetActive(false);
        var track = new GameObject("Track").AddComponent<ModuleTrackController>();
        new GameObject("Randomizer").AddComponent<ModuleRandomizer>();
        // One frame lets the new components start before a test uses them.
        runtime.Step(GameTestRuntime.Frame);
        return (runtime, blend, track);
    }

    // A reset asks the road's randomizer to start over.
    private static int Resets(ModuleTrackController track) => ModuleRandomizer.instance is { canReset: true } ? 1 : 0;

    [Fact]
    public void A_map_change_resets_the_track_when_the_fade_in_ends_and_the_blend_hides_after_half_a_second()
    {
        var (runtime, blend, track) = Make();
        int heard = 0;
        BlendController.onBlendHide += () => heard++;

        blend.ShowBlend(true);
        Assert.True(blend.blend!.GameObject.ActiveSelf);
        Assert.Equal(1f, blend.blend.Color.A);

        // About an eighth of a second of fade-in at 8 per second.
        runtime.StepFrames(6);
        Assert.Equal(0, Resets(track));
        // At 60 frames a second the fade-in lasts 60 / 8 = 7.5 frames, so it is unfinished after 6
        // and over after 9.
        runtime.StepFrames(3);
        Assert.Equal((1, 1), (Resets(track), heard));
        Assert.True(blend.blend.GameObject.ActiveSelf);

        // Brings the total to 31 frames, just past half a second, when the image is hidden and its
        // alpha cleared.
        runtime.StepFrames(22);
        Assert.False(blend.blend.GameObject.ActiveSelf);
        Assert.Equal(0f, blend.blend.Color.A);

        // The fade-out runs later on the hidden blend and leaves it hidden; the listeners heard it once.
        runtime.StepFrames(120);
        Assert.False(blend.blend.GameObject.ActiveSelf);
        Assert.Equal((1, 1), (Resets(track), heard));
    }

    [Fact]
    public void A_blend_shown_while_shown_starts_full_and_a_plain_blend_leaves_the_track()
    {
        var (runtime, blend, track) = Make();
        // Shown beforehand, so the blend skips its fade-in and is still full three frames later.
        blend.blend!.GameObject.SetActive(true);
        blend.ShowBlend(false);
        runtime.StepFrames(3);
        Assert.Equal(1f, blend.blend.Color.A);
        // Two seconds cover the whole run, so a late reset would be caught too.
        runtime.StepFrames(120);
        Assert.Equal(0, Resets(track));
    }

    [Theory]
    [InlineData(GameControl.Automatic, true)]
    [InlineData(GameControl.Manual, false)]
    public void The_boss_animation_plays_only_in_automatic_driving(GameControl mode, bool plays)
    {
        var (_, blend, _) = Make();
        var clip = new Overtake.Engine.Animation.AnimationClip("Boss") { Length = 1f };
        blend.bossAnim = blend.GameObject.AddComponent<Overtake.Engine.Animation.Animation>();
        // Keeps the clip from starting by itself, so that playing can only come from PlayBossAnim.
        blend.bossAnim.PlayAutomatically = false;
        blend.bossAnim.Clip = clip;
        blend.bossAnim.AddClip(clip);
        // The mode must be set before the call, which decides by it whether to play.
        GameController.Instance.currentControlMode = mode;

        blend.PlayBossAnim();

        Assert.Equal(plays, blend.bossAnim.IsPlaying);
    }
}
