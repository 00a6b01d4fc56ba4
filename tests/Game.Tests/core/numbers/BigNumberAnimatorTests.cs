/*
 * Checks the component that counts a displayed number up or down to a target over one second. Each
 * test gets a fresh runtime with one animator whose text callback stores the last string in
 * _shown. SetValue places the current value, SetDesiredNumber starts the count, and stepping the
 * runtime advances the timer and updates the text. The class is in the frame allocation collection
 * because one test counts allocated bytes.
 */
using Overtake.Engine;
using Overtake.Game.core.numbers;

namespace Overtake.Game.Tests.core.numbers;

[Collection(Overtake.Game.Tests.race.scene.FrameAllocationCollection.Name)]
public class BigNumberAnimatorTests
{
    private readonly EngineRuntime _runtime = GameTestRuntime.Create();
    private readonly BigNumberAnimator _animator;
    /// <summary>
    /// Null until the animator first writes through the callback, so null assertions mean that
    /// nothing was shown.
    /// </summary>
    private string? _shown;

    public BigNumberAnimatorTests()
    {
        _animator = new GameObject("Counter").AddComponent<BigNumberAnimator>();
        _animator.text = t => _shown = t;
        _animator.prefix = "+";
        // A zero-length frame takes the new component through its first step without moving the
        // timer.
        _runtime.Step(0f);
    }

    [Fact]
    public void Counts_from_the_shown_value_to_the_new_one_in_one_second_of_game_time()
    {
        _animator.SetValue(100);
        _animator.SetDesiredNumber(300);
        Assert.True(_animator.IsAnimating());

        // 30 frames of 1/60 s make half a second, so the value is halfway from 100 to 300.
        _runtime.StepFrames(30, 1f / 60f);
        Assert.Equal(200d, _animator.currentValue.GetValue, 6);
        Assert.Equal("+200", _shown);

        // 31 frames rather than 30, because the summed float steps may fall just short of a full
        // second.
        _runtime.StepFrames(31, 1f / 60f);
        Assert.False(_animator.IsAnimating());
        Assert.Equal(300d, _animator.currentValue.GetValue);
        Assert.Equal("+300", _shown);
    }

    [Fact]
    public void A_label_target_shows_the_same_text_and_a_held_value_allocates_nothing()
    {
        var label = Overtake.Engine.UI.RectTransform.Create<Overtake.Engine.UI.Label>("Shown", null);
        _animator.label = label;
        _animator.SetValue(1000);
        _animator.SetDesiredNumber(123456);
        _runtime.StepFrames(30, 1f / 60f);
        Assert.Equal("+" + _animator.currentValue.GetAmount, label.Text);
        // With a label set, the callback is not used, although it is still assigned.
        Assert.Null(_shown);

        // 70 frames in all pass the one-second end, so the value rests at 123456 and the text no
        // longer changes.
        _runtime.StepFrames(40, 1f / 60f);
        Assert.Equal("+123K", label.Text);
        // The counter covers only this thread. The frames above have already produced the text, so
        // rebuilding the same string in SetText would show up as allocated bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) _animator.SetText();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_last_step_uses_factor_one_not_the_curve_beyond_its_end()
    {
        // This curve returns 3 at the end of the animation. The step takes the timer from 0.95 to
        // 1.2, past the end, and the value must land on 1000 and not overshoot.
        _animator.animCurve = static t => t * 3f;
        _animator.SetValue(0);
        _animator.SetDesiredNumber(1000);
        _animator.timer = 0.95f;

        _runtime.Step(0.25f);

        Assert.False(_animator.IsAnimating());
        Assert.Equal(1000d, _animator.currentValue.GetValue);
    }

    [Fact]
    public void Same_value_starts_nothing_and_leaves_the_timer()
    {
        _animator.SetValue(50);
        // An arbitrary mark: if SetDesiredNumber restarted the timer for an equal value, 0.4 would
        // be lost.
        _animator.timer = 0.4f;
        _animator.SetDesiredNumber(50);

        Assert.False(_animator.IsAnimating());
        Assert.Equal(0.4f, _animator.timer);
        Assert.Equal(50d, _animator.desiredValue.GetValue);
    }

    [Fact]
    public void Frozen_animation_keeps_its_timer_until_allowed_again()
    {
        _animator.SetValue(0);
        _animator.SetDesiredNumber(10);
        // While this is false, frames neither advance the timer nor write text, so the count
        // resumes where it stopped.
        _animator.canChangeValue = false;
        _runtime.StepFrames(10);
        Assert.Equal(0f, _animator.timer);
        Assert.Null(_shown);

        _animator.canChangeValue = true;
        _runtime.StepFrames(10);
        Assert.True(_animator.timer > 0f);
    }

    [Fact]
    public void Disabling_ends_the_animation_at_the_desired_value()
    {
        _animator.SetValue(0);
        _animator.SetDesiredNumber(10);
        _runtime.Step(0.1f);

        // Only a tenth of the second has passed, so the jump to 10 comes from disabling. Otherwise
        // the counter would stay at a value in between.
        _animator.Enabled = false;

        Assert.False(_animator.IsAnimating());
        Assert.Equal(10d, _animator.currentValue.GetValue);
    }

    [Fact]
    public void SetValue_returns_the_text_and_leaves_the_target_alone()
    {
        // The returned text has no "+" prefix, and neither the callback nor desiredValue is
        // touched.
        Assert.Equal("1.23K", _animator.SetValue(1234));
        Assert.Null(_shown);
        Assert.Equal(0d, _animator.desiredValue.GetValue);
    }

    [Fact]
    public void Lerp_clamps_the_factor()
    {
        Assert.Equal(10d, BigNumberAnimator.LerpBN(10, 20, -1f).GetValue);
        Assert.Equal(15d, BigNumberAnimator.LerpBN(10, 20, 0.5f).GetValue);
        Assert.Equal(20d, BigNumberAnimator.LerpBN(10, 20, 7f).GetValue);
    }
}
