/*
 * Checks the race progress bar: its enemy counter, the widths of the opponent and boss fills, its
 * effects and the timing of the boss button. Each test builds a Bar, which starts the interface,
 * sets the game mode and gives flare and glow clips of a known length before the first step. Tests
 * then pass a remaining share and the seconds left to UpdateProgressBar or UpdateProgressBarBoss
 * and read back widths and active objects. The mode, the boss flag and the controller instance are
 * static, so they are shared beyond a single test.
 */
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.UI;
using Xunit;
using EngineAnimation = Overtake.Engine.Animation.Animation;
using Overtake.Game.core.time;
using Overtake.Game.race;
using Overtake.Game.ui.hud;

namespace Overtake.Game.Tests.UI.Hud;

public class ProgressBarControllerTests
{
    private sealed class Bar
    {
        public Bar(GameModeEnum mode = GameModeEnum.Normal)
        {
            Fixture = new GuiFixture();
            // The mode is static and one test switches it to Farming, so each Bar sets it again
            // instead of taking what an earlier test left.
            GameManager.gameModeEnum = mode;
            Controller = ProgressBarController.instance!;
            // Two seconds fixes the thresholds the tests count on: 1 s left for an ordinary
            // opponent, 2 s for a boss.
            SetClip(Controller.flare!, 2f);
            SetClip(Controller.glow!, 2f);
            Fixture.Step();
        }

        public GuiFixture Fixture { get; }
        public ProgressBarController Controller { get; }
        public float BgWidth => Controller.progressBarBg!.Rect.Width;
        public float Width(Image fill) => fill.RectTransform.Rect.Width;

        /// <summary>
        /// Registers an empty clip under the effect's own name, both as the current clip and in the
        /// list, so that looking up the effect by Clip.Name finds its playing state.
        /// </summary>
        private static void SetClip(EngineAnimation effect, float seconds)
        {
            var clip = new AnimationClip(effect.Name) { Length = seconds };
            effect.Clip = clip;
            effect.AddClip(clip);
        }
    }

    /// <summary>
    /// When the current number is past the total, as in 5 of 3, the counter shows a total one above
    /// the current, 5/6, and no boss. Reaching the total exactly, 10 of 10, makes it a boss battle.
    /// </summary>
    [Theory]
    [InlineData(5, 3, "5/6", false)]
    [InlineData(10, 10, "10/10", true)]
    [InlineData(3, 10, "3/10", false)]
    public void The_counter_shows_current_over_total_and_the_boss_caption_on_the_last(int current, int total, string shown, bool boss)
    {
        var bar = new Bar();
        bar.Controller.SetEnnemyInStage(current, total);

        Assert.Equal(shown, bar.Controller.enemyInStage!.Text);
        Assert.Equal(boss, GameController.isBossBattle);
        Assert.Equal(boss, bar.Controller.quitBossText!.ActiveSelf);
        Assert.Equal(!boss, bar.Controller.bossBattleText!.ActiveSelf);
    }

    /// <summary>
    /// The share passed in is what the opponent has left, and the fill shows the rest: 0.25 left
    /// fills 0.75 of the background. NaN gives an empty fill rather than a broken width.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0.75f)]
    // No upper clamp for an ordinary opponent: beaten past zero, the fill outgrows its background.
    [InlineData(-0.5f, 1.5f)]
    [InlineData(float.NaN, 0f)]
    public void The_opponent_fill_is_the_beaten_share_of_the_background(float share, float widthShare)
    {
        var bar = new Bar();
        bar.Controller.UpdateProgressBar(share, 100f);
        Assert.Equal(widthShare * bar.BgWidth, bar.Width(bar.Controller.progressBarTime!), 2);
        Assert.False(bar.Controller.progressBarTimeBoss!.Enabled);
        Assert.False(bar.Controller.progressBarTimeBackground!.ActiveSelf);
    }

    [Fact]
    public void The_opponent_fill_ends_on_a_whole_window_pixel_and_keeps_its_mesh_while_it_creeps_within_one()
    {
        var bar = new Bar();
        var fill = bar.Controller.progressBarTime!;
        bar.Controller.UpdateProgressBar(0.6f, 100f);
        bar.Fixture.Step();
        var back = bar.Controller.progressBarBg!.WorldBounds();
        float end = fill.RectTransform.WorldBounds().XMax;
        Assert.Equal(MathF.Round(end), end, 3);
        // With 0.6 left the exact end is 0.4 of the width; rounding to a whole pixel may move it
        // by half a pixel at the most.
        Assert.True(MathF.Abs(end - back.XMin - 0.4f * back.Width) <= 0.5f);
        // The version stands for the built mesh: the same number later means that the fill was not
        // rebuilt.
        int version = fill.GetMesh().Version;

        // One pixel as a share of the bar, 0.0025 on a background 400 pixels wide. A tenth of that
        // is expected to round to the same end and keep the mesh, while three pixels must move the
        // end and rebuild it.
        float pixel = 1f / back.Width;
        bar.Controller.UpdateProgressBar(0.6f - 0.1f * pixel, 100f);
        bar.Fixture.Step();
        Assert.Equal(version, fill.GetMesh().Version);
        bar.Controller.UpdateProgressBar(0.6f - 3f * pixel, 100f);
        bar.Fixture.Step();
        Assert.NotEqual(version, fill.GetMesh().Version);
    }

    /// <summary>
    /// Both inputs are shares still left. Progress is clamped, so -0.5 fills the whole width and
    /// 1.5 none of it. The time fill grows as time goes: 0.25 left gives 0.75. NaN empties both
    /// fills.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 1f, 1f, 0f)]
    [InlineData(0.5f, 0f, 0.5f, 1f)]
    [InlineData(1.5f, 0.25f, 0f, 0.75f)]
    [InlineData(float.NaN, float.NaN, 0f, 0f)]
    public void Boss_fills_clamp_the_progress_and_grow_the_time_as_it_runs_out(float share, float timeShare, float progressWidth, float timeWidth)
    {
        var bar = new Bar();
        float full = bar.Controller.progressBarFillMaxWidth;
        // The time fill is measured against this width, not the background's; at zero, the width
        // check below would say nothing about the share.
        Assert.True(full > 0f);
        // An ordinary update comes first, so the boss call has to overwrite the fill's width and
        // switch the time parts on itself.
        bar.Controller.UpdateProgressBar(1f, 100f);

        bar.Controller.UpdateProgressBarBoss(share, timeShare, 30f, 100f);

        Assert.Equal(progressWidth * bar.BgWidth, bar.Width(bar.Controller.progressBarTime!), 2);
        Assert.Equal(timeWidth * full, bar.Width(bar.Controller.progressBarTimeBoss!), 2);
        Assert.True(bar.Controller.progressBarTimeBoss!.Enabled);
        Assert.True(bar.Controller.progressBarTimeBackground!.ActiveSelf);
    }

    /// <summary>
    /// With the two-second clip the limits are 1 s and 2 s: 1.5 s left is too early for an opponent
    /// but starts the flare for a boss, and 2.5 s is too early for the boss as well.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f, false)]
    [InlineData(false, 0.9f, true)]
    [InlineData(true, 1.5f, true)]
    [InlineData(true, 2.5f, false)]
    public void The_flare_starts_under_half_its_clip_for_an_opponent_and_under_the_whole_clip_for_a_boss(bool boss, float secondsLeft, bool flares)
    {
        var bar = new Bar();
        if (boss) bar.Controller.UpdateProgressBarBoss(0.5f, 0.5f, 30f, secondsLeft);
        else bar.Controller.UpdateProgressBar(0.5f, secondsLeft);
        Assert.Equal(flares, bar.Controller.flare!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_refresh_while_an_effect_plays_lets_it_play_on()
    {
        var bar = new Bar();
        var flare = bar.Controller.flare!;
        bar.Controller.UpdateProgressBar(0.1f, 0.5f);
        // Thirty frames are about half a second, well inside the clip, so the effect is still
        // playing when the next update arrives.
        bar.Fixture.Step(30);
        float played = flare[flare.Clip!.Name]!.Time;
        Assert.True(played > 0.4f);

        // This update is also under the threshold; if it restarted the clip, the time read next
        // would fall back to zero.
        bar.Controller.UpdateProgressBar(0.05f, 0.4f);
        Assert.True(flare[flare.Clip.Name]!.Time >= played, "the flare started over");

        // Another 120 frames carry the effect past its two seconds, so its object is off, and only
        // then may an update start it afresh.
        bar.Fixture.Step(120);
        Assert.False(flare.GameObject.ActiveSelf);
        bar.Controller.UpdateProgressBar(0.01f, 0.3f);
        Assert.True(flare.GameObject.ActiveSelf);
    }

    [Fact]
    public void Blocked_effects_start_only_when_forced_and_unblocking_restarts_nothing()
    {
        var bar = new Bar();
        bar.Controller.BlockAnimation = true;

        // A tenth of a second left is under both thresholds, so only the block can be holding the
        // effects back.
        bar.Controller.UpdateProgressBar(0f, 0.1f);
        bar.Controller.UpdateProgressBarBoss(0f, 0.5f, 30f, 0.1f);
        Assert.False(bar.Controller.flare!.GameObject.ActiveSelf);
        Assert.False(bar.Controller.glow!.GameObject.ActiveSelf);
        Assert.False(bar.Controller.cashCollect!.GameObject.ActiveSelf);

        // A direct call for the collect effect gets past the block that stops the updates.
        bar.Controller.PlayCollect();
        Assert.True(bar.Controller.cashCollect.GameObject.ActiveSelf);
        bar.Fixture.Step();
        // The blocked updates above would have started the flare; lifting the block must not make
        // up for them.
        bar.Controller.BlockAnimation = false;
        bar.Fixture.Step();
        // The collect effect stays until the next block; nothing else starts.
        Assert.True(bar.Controller.cashCollect.GameObject.ActiveSelf);
        Assert.False(bar.Controller.flare.GameObject.ActiveSelf);
        // Blocking hides a running effect at once in the setter, with no step in between.
        bar.Controller.BlockAnimation = true;
        Assert.False(bar.Controller.cashCollect.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_boss_the_button_hides_once_and_farming_shows_it_again()
    {
        var bar = new Bar();
        int hides = 0;
        bar.Controller.bossBattleAnimator!.StateEntered += s => { if (s == ProgressBarController.HideState) hides++; };
        // Shows the button and clears the started flag, so the hide is counted within this test
        // and not used up during set-up.
        bar.Controller.bossBattleButton!.SetActive(true);
        bar.Controller.hideStarted = false;
        // Frozen game time proves that the delay runs on real time.
        bar.Fixture.Runtime.Clock.TimeScale = 0f;

        // 1.25 s of real time while the game is frozen.
        bar.Fixture.Step(70);
        Assert.True(bar.Controller.bossBattleButton.ActiveSelf);
        // Seventy frames are about 1.17 s, short of the delay; ten more make about 1.33 s and pass
        // it.
        bar.Fixture.Step(10);
        Assert.Equal(1, hides);
        Assert.False(bar.Controller.bossBattleButton.ActiveSelf);
        Assert.True(bar.Controller.minimap!.ActiveSelf);

        // Only the mode changes here and no method is called, so the controller has to notice it
        // in its own frame update.
        GameManager.gameModeEnum = GameModeEnum.Farming;
        bar.Fixture.Step();
        Assert.True(bar.Controller.bossBattleButton.ActiveSelf);
        Assert.False(bar.Controller.minimap.ActiveSelf);
        Assert.True(bar.Controller.bossBattleBtn!.Enabled);
    }
}
