using Overtake.Game.Playtest;

namespace Overtake.Game.Tests.Economy.Pacing;

/// <summary>
/// The first half hour of a fresh install, played through the composed game's race and its
/// buttons by both kinds of buyer: the first purchase, the first boss and no long waits.
/// </summary>
public class PacingTests
{
    // The largest step at which the race's rules hold; a half hour costs a few seconds.
    private const float Frame = 0.1f;

    [Theory]
    [InlineData(Buyer.Value)]
    [InlineData(Buyer.Cheapest)]
    public void The_first_half_hour_buys_at_once_beats_the_first_boss_and_never_waits_a_minute(Buyer buyer)
    {
        using var run = new PacingRun(buyer, Frame);
        run.Play(PacingRun.EarlyWindow);

        string timeline = run.Log.ToString();
        Assert.True(run.FirstPurchase is >= 0 and <= 60, "first purchase at " + run.FirstPurchase + " s\n" + timeline);
        Assert.True(run.FirstBoss is >= 0 and <= 300, "first boss beaten at " + run.FirstBoss + " s\n" + timeline);
        Assert.True(run.LongWaits.Count == 0, "waits over a minute: " + string.Join(", ", run.LongWaits.Select(w => w.Seconds.ToString("F0") + " s ending at " + w.At.ToString("F0") + " s")) + "\n" + timeline);
        Assert.True(run.Purchases > 100, run.Purchases + " purchases in half an hour");
    }
}
