/*
 * Checks how the stage number turns into a position in the Grand Prix and which indicators light
 * up for it. GrandPrixFixture saves the stage, and GrandPrixController reads it in Init or
 * RefreshStageNumber. The sizes in play are 5 stages to a reward, 10 rewards to a season and 5
 * seasons to a Grand Prix.
 */
using Overtake.Engine;
using Overtake.Game.competition.grandprix;
using Overtake.Game.economy.stages;

namespace Overtake.Game.Tests.competition.grandprix;

public class GrandPrixProgressTests
{
    /// <summary>
    /// Stage 137 gives 136 / 5 = 27 unlocked rewards, so season 2, pin 7. Stage 1137 gives 227: the
    /// Grand Prix stays at 3, the last, while the season is 22 % 5 = 2 and the pin 7.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 0)]
    [InlineData(6, 0, 0, 1, 1)]
    [InlineData(137, 0, 2, 7, 27)]
    [InlineData(251, 1, 0, 0, 50)]
    [InlineData(1000, 3, 4, 9, 199)]
    // Past the last Grand Prix its number stays while season and pin count on from the start.
    [InlineData(1001, 3, 0, 0, 200)]
    [InlineData(1137, 3, 2, 7, 227)]
    public void The_numbers_follow_the_stage(int stage, int grandPrix, int season, int pin, int unlocked)
    {
        using var fx = GrandPrixFixture.Create(stage);
        var gp = GrandPrixFixture.Pane();
        // currentStage is the pin within the season, and currentStageNumber counts the unlocked
        // rewards; neither is the stage the player is on.
        Assert.Equal((grandPrix, season, pin, unlocked), (gp.currentGrandPrix, gp.currentSeason, gp.currentStage, gp.currentStageNumber));
    }

    [Fact]
    public void Indicators_show_exactly_the_groups_with_an_unlocked_unclaimed_reward()
    {
        using var fx = GrandPrixFixture.Create(1);
        var gp = GrandPrixFixture.Pane();
        gp.RefreshGpIndicators();
        gp.RefreshSeasonIndicators();
        Assert.False(gp.newRewardIndicator!.ActiveSelf);
        Assert.All(gp.gpRewardIndicators, i => Assert.False(i!.ActiveSelf));
        Assert.All(gp.seasonRewardIndicators, i => Assert.False(i!.ActiveSelf));

        // Stage 6: reward 0 of Grand Prix 0, season 0 waits.
        GrandPrixFixture.Stage(6);
        // Saving a stage does not reach the controller by itself, so its numbers are refreshed
        // before the indicators that depend on them.
        gp.RefreshStageNumber();
        gp.RefreshGpIndicators();
        gp.RefreshSeasonIndicators();
        Assert.True(gp.newRewardIndicator.ActiveSelf);
        Assert.Equal(new[] { true, false, false, false }, Array.ConvertAll(gp.gpRewardIndicators, i => i!.ActiveSelf));
        Assert.Equal(new[] { true, false, false, false, false }, Array.ConvertAll(gp.seasonRewardIndicators, i => i!.ActiveSelf));

        // Claimed, nothing waits any more; the season indicators follow the Grand Prix on show.
        GPPinsController.SetClaimed(0, true);
        // 61 / 5 = 12 rewards are unlocked. Reward 0 is claimed, but 1 to 9 still light season 0,
        // and 10 and 11 light season 1.
        GrandPrixFixture.Stage(62);
        gp.RefreshStageNumber();
        gp.gpToShow = 0;
        gp.RefreshSeasonIndicators();
        Assert.Equal(new[] { true, true, false, false, false }, Array.ConvertAll(gp.seasonRewardIndicators, i => i!.ActiveSelf));
        gp.gpToShow = 1;
        gp.RefreshSeasonIndicators();
        // Grand Prix 1 starts at reward 50, far past the 12 unlocked ones.
        Assert.All(gp.seasonRewardIndicators, i => Assert.False(i!.ActiveSelf));
    }
}
