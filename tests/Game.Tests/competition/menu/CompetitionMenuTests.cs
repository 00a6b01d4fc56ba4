/*
 * Checks what the competition menu displays for a stage (league title key, emblem, season and race
 * line) and that its backdrop can be shown repeatedly without piling up objects. View assembles a
 * controller by hand with the parts the text and emblem tests read, while the backdrop test gets
 * its race and tunnel from CompetitionMenuViews. Each test first creates a GrandPrixFixture for
 * the stage it needs and disposes it at the end.
 */
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.competition.grandprix;
using Overtake.Game.collection.cars;
using Overtake.Game.competition.menu;

namespace Overtake.Game.Tests.competition.menu;

public class CompetitionMenuTests
{
    /// <summary>
    /// Hands the emblems back in bronze, silver, gold, diamond order, so a test can pick the
    /// expected sprite by index and compare it by reference.
    /// </summary>
    private static MenuCompetitionController View(out Sprite[] emblems)
    {
        var texture = new TextureRef("t", 8, 8);
        emblems = new Sprite[4];
        for (int i = 0; i < 4; i++) emblems[i] = new Sprite("e" + i, texture, new Rect(0, 0, 8, 8));
        var view = new GameObject("Competition").AddComponent<MenuCompetitionController>();
        view.competitionIcon = new GameObject("Icon").AddComponent<Image>();
        view.seasonAndRaceText = new GameObject("Line").AddComponent<Label>();
        view.leagueName = view.competitionIcon.GameObject.AddComponent<TMProLocalizedLabel>();
        (view.bronzeSprite, view.silverSprite, view.goldSprite, view.diamondSprite) = (emblems[0], emblems[1], emblems[2], emblems[3]);
        return view;
    }

    /// <summary>
    /// SetLeague takes a league counted from 1, each spanning 50 stages: stage 251 gives 250 / 50 +
    /// 1 = 6. Leagues 16 and 22 both show the diamond emblem.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(251, 6, 1)]
    [InlineData(751, 16, 3)]
    [InlineData(1051, 22, 3)]
    public void The_league_of_a_stage_shows_its_title_key_and_emblem(int stage, int league, int emblem)
    {
        using var fx = GrandPrixFixture.Create(stage);
        var view = View(out var emblems);
        view.SetLeague((stage - 1) / 50 + 1);
        Assert.Equal("main_league" + league + "_title", view.leagueName!.localizationId);
        Assert.Same(emblems[emblem], view.competitionIcon!.Sprite);
    }

    /// <summary>
    /// Counted from zero the stage is 136: 136 / 50 gives 2, hence season 3, and the remaining 36
    /// lies in the eighth group of five.
    /// </summary>
    [Fact]
    public void At_stage_137_the_line_shows_season_3_and_race_8()
    {
        using var fx = GrandPrixFixture.Create(137);
        GrandPrixFixture.Pane();
        var view = View(out _);
        view.TournamentAnimation(0);
        Assert.Equal(LocalizationManager.GetText("season_id", "3") + " | " + LocalizationManager.GetText("race_id", "8"), view.seasonAndRaceText!.Text);
    }

    [Fact]
    public void Showing_the_backdrop_twice_leaves_one_player_car_and_four_tunnel_pieces()
    {
        using var fx = GrandPrixFixture.Create(1);
        CarManager.Instance.Init();
        CarHolder.Create(fx.Runtime);
        var (race, tunnel) = CompetitionMenuViews.Backdrop(fx.Runtime);
        // The second pass activates both parts without deactivating them first, so leftovers of
        // the first pass would raise the counts below.
        for (int i = 0; i < 2; i++)
        {
            tunnel.activateAnim(false);
            race.activateAnim(false);
            fx.Run(0.05f);
        }
        Assert.Equal(4, Live(tunnel.tunelHolder!));
        Assert.Equal(1, Live(race.playerHolder!));
        Assert.NotNull(tunnel.Picture);
        tunnel.deactivateAnim();
        race.deactivateAnim();
        fx.Run(0.05f);
        Assert.Equal(0, Live(race.playerHolder!));
        Assert.False(tunnel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Skips children already marked as destroyed, because a holder can still list them.
    /// </summary>
    private static int Live(Transform holder)
    {
        int n = 0;
        for (int i = 0; i < holder.ChildCount; i++)
            if (!holder.GetChild(i).GameObject.IsDestroyed) n++;
        return n;
    }
}
