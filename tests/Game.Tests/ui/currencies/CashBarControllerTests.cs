/*
 * Drives the cash bar and the small money texts and gauges through stepped frames, checking what
 * they show for known amounts. The bar tests build the interface over an EconomyFixture, change an
 * amount through fx.Amounts, run some frames, then read either the label text or an animator's
 * desired and current values. Desired values jump with a change, while the shown text counts
 * towards them over about a second. ShownBar does the shared set-up and also serves the allocation
 * test, which measures the counting frames alone.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.race.cars;
using Overtake.Game.ui.currencies;

namespace Overtake.Game.Tests.ui.currencies;

public class CashBarControllerTests
{
    private static string Soft(CashBarController bar) => bar.softMoney!.localize!.text;

    /// <summary>
    /// Init comes before the second of frames, so a test receives a bar that has settled: its texts
    /// show the stored amounts and no count is running.
    /// </summary>
    internal static CashBarController ShownBar(EconomyFixture fx)
    {
        var bar = GameComposition.BuildInterface(fx.Runtime).cashBarController!;
        bar.Init();
        fx.Run(1f);
        return bar;
    }

    [Fact]
    public void Show_sets_every_amount_at_once_behind_its_icon()
    {
        using var fx = new EconomyFixture();
        // The amounts are set before the bar exists, so the texts below come from the first show
        // and not from a counted change. Ascend and collect keep the fixture's own 3 and 2.
        fx.Amounts.SoftAmount = 4.56e9;
        fx.Amounts.PremiumAmount = 120;
        var bar = ShownBar(fx);
        Assert.Equal("<sprite=0>4.56B", Soft(bar));
        Assert.Equal("<sprite=4>120", bar.premiumMoney!.localize!.text);
        Assert.Equal("<sprite=8>3", bar.ascendMoney!.localize!.text);
        Assert.Equal("<sprite=12>2", bar.collectMoney!.localize!.text);
        Assert.False(bar.softAnimator!.IsAnimating());
    }

    [Fact]
    public void Two_rewards_a_tenth_apart_count_to_the_first_at_once_and_to_the_sum_half_a_second_later()
    {
        using var fx = new EconomyFixture();
        var anchor = new GameObject("anchor").AddComponent<OpponentController>();
        // The routine that gathers soft rewards needs a component to run on; the anchor has no
        // other part in the test. It is started before the bar is shown so that it is already
        // running when the first reward arrives.
        anchor.StartRoutine(fx.Amounts.UpdateSoftC());
        var bar = ShownBar(fx);
        fx.Amounts.SoftAmount = fx.Amounts.SoftAmount + 1000;
        // The fixture starts with 7 soft money, so the first reward gives 7 + 1000 = 1007 without
        // a frame in between.
        Assert.Equal(1007, bar.softAnimator!.desiredValue.GetValue);
        fx.Run(0.1f);
        fx.Amounts.SoftAmount = fx.Amounts.SoftAmount + 1000;
        // The second reward is held back: the stored amount is already 2007, but the bar still
        // aims at 1007.
        Assert.Equal(1007, bar.softAnimator.desiredValue.GetValue);
        string midway = Soft(bar);
        Assert.NotEqual("<sprite=0>7", midway);
        // 0.1 + 0.45 seconds puts this just past half a second after the first reward, when the
        // sum is let through.
        fx.Run(0.45f);
        Assert.Equal(2007, bar.softAnimator.desiredValue.GetValue);
        // Leaves time for the count to end; 2007 is then shown shortened as 2K.
        fx.Run(1.1f);
        Assert.Equal("<sprite=0>2K", Soft(bar));
    }

    [Fact]
    public void After_Hide_changes_move_nothing_and_the_next_Show_catches_up()
    {
        using var fx = new EconomyFixture();
        var bar = ShownBar(fx);
        bar.Hide();
        Assert.False(bar.GameObject.ActiveSelf);
        // Changed while hidden, so the label must keep its old 2 even after a full second of
        // frames.
        fx.Amounts.CollectAmount = 99;
        fx.Run(1f);
        Assert.Equal("<sprite=12>2", bar.collectMoney!.localize!.text);
        bar.Show();
        // Show writes the current amount straight away, with no frame run and no count started.
        Assert.Equal("<sprite=12>99", bar.collectMoney.localize.text);
        Assert.False(bar.collectAnimator!.IsAnimating());
    }

    [Fact]
    public void A_second_Show_hears_each_change_twice_but_counts_once()
    {
        using var fx = new EconomyFixture();
        var bar = ShownBar(fx);
        // There is no Hide between the two shows, so this one adds to what the first one bound.
        // The count must still take its usual time: running at 0.5 seconds and finished by 1.1.
        bar.Show();
        fx.Amounts.PremiumAmount = 70;
        fx.Run(0.5f);
        Assert.True(bar.premiumAnimator!.IsAnimating());
        fx.Run(0.6f);
        Assert.Equal("<sprite=4>70", bar.premiumMoney!.localize!.text);
    }

    [Theory]
    [InlineData(UnitType.Soft, 7)]
    [InlineData(UnitType.Ascend, 3)]
    [InlineData(UnitType.Premium, 50)]
    [InlineData(UnitType.Collect, 2)]
    public void A_change_reaches_the_bar_with_the_old_and_new_amount_and_it_counts_from_one_to_the_other(UnitType type, double old)
    {
        using var fx = new EconomyFixture();
        var bar = ShownBar(fx);
        var heard = new List<(double, double)>();
        // Without runNow: false a call made on binding could add an entry, and the list is
        // expected to hold exactly the one change made below.
        fx.Amounts.Shown(type).BindChanged((o, n) => heard.Add((o.GetValue, n.GetValue)), runNow: false);
        var animator = type switch
        {
            UnitType.Soft => bar.softAnimator!,
            UnitType.Ascend => bar.ascendAnimator!,
            UnitType.Premium => bar.premiumAnimator!,
            _ => bar.collectAnimator!,
        };

        // Written through Of(type) but heard through Shown(type), so this also checks that the two
        // belong to the same currency.
        fx.Amounts.Of(type).Value = 900;
        Assert.Equal(new[] { (old, 900.0) }, heard);
        Assert.Equal(900, animator.desiredValue.GetValue);
        fx.Run(0.2f);
        // Strictly between the ends, for soft money from 8 to 899, which shows that the number is
        // counting and has not jumped.
        Assert.InRange(animator.currentValue.GetValue, old + 1, 899);
        fx.Run(1f);
        Assert.Equal(900, animator.currentValue.GetValue);
    }

    [Fact]
    public void A_soft_text_shows_the_stored_amount_from_its_first_frame_and_each_change_at_once()
    {
        using var fx = new EconomyFixture();
        // Stored as text in exponent form before the component is added, since the first frame
        // must already show it: 1.5 x 1000 reads as 1.5K.
        PlayerPrefsController.SetString("SofteNotationAmount", "1.500000E+003");
        var label = RectTransform.Create<Label>("Soft", Canvas.Create("Ui").Transform);
        var text = label.GameObject.AddComponent<SoftValue>();
        text.amount = label;
        fx.Run(GameTestRuntime.Frame);
        Assert.Equal("1.5K", label.Text);

        // No hold-back here: a tenth of a second after the first change the second shows too.
        fx.Amounts.SoftAmount = 2500;
        fx.Run(0.1f);
        fx.Amounts.SoftAmount = 3500;
        Assert.Equal("3.5K", label.Text);
    }

    [Fact]
    public void FormatText_puts_the_icon_place_first()
    {
        Assert.Equal("{0}1.2K", CashBarController.FormatText("1.2K"));
    }

    /// <summary>
    /// The share is limited to 0..1 and then spread over the range 0.2 to 0.8: 0.5 gives 0.2 + 0.5
    /// x 0.6 = 0.5, while 2 ends at 0.8 and -1 at 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 0.8f)]
    [InlineData(-1f, 0.2f)]
    public void SoftBar_fills_its_materials_range_between_empty_and_full(float percent, float range)
    {
        using var fx = new EconomyFixture();
        var image = RectTransform.Create<Image>("Gauge", Canvas.Create("Ui").Transform);
        image.Material = new Material("gauge");
        var gauge = image.GameObject.AddComponent<SoftBar>();
        gauge.minValue = 0.2f;
        gauge.maxValue = 0.8f;
        gauge.softness = 0.1f;
        // The limits and softness are set before this frame, so the component starts with them in
        // place.
        fx.Run(GameTestRuntime.Frame);
        gauge.Fill(percent);
        Assert.Equal(range, image.Material.GetFloat(SoftBar.RangeProperty), 5);
        Assert.Equal(0.1f, image.Material.GetFloat(SoftBar.SoftnessProperty));
    }

    /// <summary>
    /// The amounts cover zero, a tiny negative, values that need rounding, a large negative and
    /// sizes far beyond the everyday suffixes, because both ways of formatting must agree on each.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-0.004)]
    [InlineData(7.129)]
    [InlineData(99.99)]
    [InlineData(1234.5)]
    [InlineData(-56789)]
    [InlineData(4.56e9)]
    [InlineData(1.5e40)]
    [InlineData(9.99e95)]
    public void The_span_text_of_an_amount_is_its_display_text(double value)
    {
        var n = new BigNumber(value);
        Span<char> buffer = stackalloc char[64];
        Assert.True(n.TryFormat(buffer, out int written));
        Assert.Equal(n.GetAmount, buffer[..written].ToString());
        // A buffer of one character must be refused unless the whole text is a single character,
        // which can fit.
        Assert.False(n.TryFormat(buffer[..1], out _) && n.GetAmount.Length > 1);
    }
}

/// <summary>Steps the whole interface, so it runs apart from the parallel tests that share its statics.</summary>
[Collection(Overtake.Game.Tests.race.scene.FrameAllocationCollection.Name)]
public class CashBarCountingAllocationTests
{
    private static string Soft(CashBarController bar) => bar.softMoney!.localize!.text;

    [Fact]
    public void Counting_frames_change_the_shown_text_without_allocating()
    {
        using var fx = new EconomyFixture();
        var bar = CashBarControllerTests.ShownBar(fx);
        // Both targets are set on the animators directly, so two counts run together without any
        // amount changing.
        bar.softAnimator!.SetDesiredNumber(4.56e9);
        bar.premiumAnimator!.SetDesiredNumber(1234.5);
        // These frames run before measuring, so that one-time costs of the first counting frames
        // are not charged to the loop.
        fx.Run(0.1f);
        string before = Soft(bar);

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        // Thirty frames make half a second, short enough for the count to be still running at the
        // end. The texts are read outside the measured stretch, so the test's own reads cost
        // nothing here.
        for (int f = 0; f < 30; f++) fx.Runtime.Step(1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Assert.NotEqual(before, Soft(bar));
        // Proves that the measured frames were counting ones; a finished count would make the zero
        // below mean little.
        Assert.True(bar.softAnimator.IsAnimating());
        Assert.Equal(0, allocated);
    }
}
