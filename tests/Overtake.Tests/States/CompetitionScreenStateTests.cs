/*
 * Checks the competition screens, from the menu card through the Grand Prix tabs, seasons, map and
 * claim popup to the league and leaderboards. Each test opens its own scene and runs it for a set
 * number of frames before reading the controllers. The Grand Prix tests go through
 * GrandPrixController.instance, which holds the tabs, seasons, pins and popup controllers and what
 * is to be shown next. Indices in code count from zero while the labels count from one, so season
 * 3, race 8 is season index 2, pin index 7.
 */
using Overtake.Game.competition.grandprix;
using Overtake.Game.competition.leagues;
using Overtake.Game.competition.menu;
using Overtake.Game.competition.social;
using Overtake.Game.ui.widgets;
using Overtake.Scenes;

namespace Overtake.Tests.States;

/// <summary>The competition scenes at stage 137: Grand Prix 0, season 3 of 5, race 8 of 10.</summary>
public class CompetitionScreenStateTests
{
    [Fact]
    public void The_menu_card_shows_the_bronze_league_with_its_season_and_race_over_the_tunnel()
    {
        var scene = SceneState.Open(CompetitionScenes.Menu, frames: 60);
        var view = scene.Find<MenuCompetitionController>();
        Assert.Equal(3, view.league);
        Assert.Same(view.bronzeSprite, view.competitionIcon!.Sprite);
        // The title is compared by its localization key, formatted with the league number, and the
        // visible text just has to be present, so a reworded translation does not break the test.
        Assert.Equal(string.Format(MenuCompetitionController.LeagueTitleKey, 3), view.leagueName!.localizationId);
        Assert.NotEmpty(SceneState.Texts(view.leagueName));
        // Line takes zero-based numbers here: 2 and 7 stand for season 3 and race 8.
        Assert.Equal(MenuCompetitionController.Line(2, 7), view.seasonAndRaceText!.Text);
        Assert.NotNull(view.tunnel!.Picture?.Texture);
    }

    [Fact]
    public void The_grand_prix_tabs_open_the_first_at_its_season_lock_the_rest_and_flag_its_reward()
    {
        var scene = SceneState.Open(CompetitionScenes.Tabs, frames: 90);
        var gp = GrandPrixController.instance!;
        var tabs = gp.tabsController!.tabs;
        Assert.True(SceneState.Shown(gp.tabsController));
        Assert.Equal(4, tabs.Length);
        Assert.True(tabs[0].gpButton!.Interactable);
        Assert.False(SceneState.Shown(tabs[0].locker));
        Assert.Equal("3/5", tabs[0].gpCounter!.Text);
        // Skipping the first tab leaves indices 1 to 3, which must all be closed while Grand Prix
        // 0 is in progress.
        foreach (var locked in tabs.Skip(1))
        {
            Assert.False(locked.gpButton!.Interactable, "a later Grand Prix can be entered");
            Assert.True(SceneState.Shown(locked.locker), "a later Grand Prix shows no lock");
            Assert.False(SceneState.Shown(locked.buttonText));
        }
        Assert.True(gp.newRewardIndicator!.ActiveInHierarchy, "no new-reward dot");

        scene.Press(tabs[0].gpButton!);
        Assert.True(SceneState.Shown(gp.seasonsController), "the active tab opens no seasons");
        // The press stores the chosen Grand Prix in gpToShow, and zero is the first tab's index.
        Assert.Equal(0, gp.gpToShow);
    }

    [Fact]
    public void The_seasons_show_two_completed_the_third_at_its_race_and_two_locked_with_its_reward_flagged()
    {
        var scene = SceneState.Open(CompetitionScenes.Seasons, frames: 90);
        var gp = GrandPrixController.instance!;
        var seasons = gp.seasonsController!.seasons;
        Assert.Equal(5, seasons.Length);
        // Three states meet at index 2: seasons 0 and 1 are completed and can be opened, season 2
        // can be opened but is not completed, and seasons 3 and 4 are locked.
        for (int i = 0; i < seasons.Length; i++)
        {
            Assert.Equal(i < 2, seasons[i].isCompleted);
            Assert.Equal(i < 3, seasons[i].startButton!.Interactable);
            Assert.Equal(i >= 3, SceneState.Shown(seasons[i].locker));
        }
        // The counter shows the race being run, not the races finished: seven are passed, and the
        // eighth gives 8/10.
        Assert.Equal("8/10", seasons[2].seasonCounter!.Text);
        Assert.False(string.IsNullOrEmpty(gp.seasonsController.gpTitle!.Text), "no Grand Prix title");
        var dots = gp.seasonRewardIndicators;
        Assert.True(dots[2]!.ActiveInHierarchy, "no new-reward dot on the active season");
        Assert.False(dots[3]!.ActiveInHierarchy, "a locked season flags a reward");

        scene.Press(seasons[2].startButton!);
        Assert.True(gp.pinsActive, "the active season opens no map");
        // seasonToShow is zero-based, so season 3 is stored as 2.
        Assert.Equal(2, gp.seasonToShow);
    }

    [Fact]
    public void The_map_reveals_every_pin_marks_the_race_on_and_offers_to_claim_the_waiting_rewards()
    {
        // All pins have to be revealed within these 400 frames; a slower reveal would need a
        // larger count.
        var scene = SceneState.Open(CompetitionScenes.Map, frames: 400);
        var pins = GrandPrixController.instance!.pinsController!;
        var map = pins.currentPins!;
        Assert.Equal((2, 0), (map.seasonNr, map.gpNr));
        // Pin 7 is race 8, the one still to be won.
        Assert.Equal(7, map.MarkedPin());
        var sprites = SpriteHolder.instance!;
        for (int i = 0; i < map.pins.Length; i++)
        {
            var pin = map.pins[i];
            Assert.True(pin.pinTransform!.GameObject.ActiveSelf, "pin " + i + " is not revealed");
            Assert.True(pin.reward!.GameObject.ActiveSelf, "pin " + i + " shows no reward");
            // The pin of the race on is lit together with the passed ones, so 0 to 7 carry the on
            // sprite and 8 onwards the off sprite.
            Assert.Same(i <= 7 ? sprites.gpPinOn : sprites.gpPinOff, pin.pin!.Sprite);
        }
        Assert.True(map.pins[7].marker!.GameObject.ActiveSelf, "the race on is not marked");
        // Season 3's rewards 1 and 3 are claimed; the other passed ones wait.
        Assert.True(map.pins[0].reward!.canClaimReward);
        Assert.False(map.pins[1].reward!.canClaimReward);
        // Pin 8 is the first one beyond the marked race, which makes it the nearest case that must
        // refuse a claim.
        Assert.False(map.pins[8].reward!.canClaimReward, "a pin not yet reached can be claimed");
        Assert.True(pins.claimButton!.ActiveSelf, "no claim button under the map");
    }

    [Fact]
    public void The_claim_popup_sums_the_waiting_rewards_and_continue_marks_them_claimed()
    {
        var scene = SceneState.Open(CompetitionScenes.Popup, frames: 400);
        var popup = GrandPrixController.instance!.grandPrixPopup!;
        Assert.True(SceneState.Shown(popup));
        Assert.Equal("Racer", popup.playerNameText!.Text);
        Assert.Equal("Season 3", popup.stageText!.Text);
        Assert.False(string.IsNullOrEmpty(popup.gpTitleText!.Text));
        // Seven races are passed, pins 0 to 6. With 1 and 3 already claimed, pins 0, 2, 4, 5 and 6
        // remain, which makes five.
        Assert.Equal(5, popup.pinsToClaim.Length);
        var reward = popup.currentReward;
        // A box counts as a reward from id 0 upwards, so the sum may hold a box alone with the
        // three amounts at zero.
        Assert.True(reward.hardReward + reward.collectorReward + reward.blueprintReward > 0 || reward.boxId >= 0, "the popup sums nothing");
        Assert.False(GrandPrixController.instance.pinsController!.claimButton!.ActiveSelf, "the claim button stays under the popup");

        // The popup's method is called directly instead of through a button, and the frames after
        // it give the claim time to finish before the pins are read.
        popup.Continue();
        scene.Step(120);
        Assert.All(popup.pinsToClaim, p => Assert.True(p.reward!.rewardClaimed, "pin " + p.reward.id + " not claimed"));
    }

    [Fact]
    public void The_league_view_passes_seven_steps_marks_the_eighth_and_keeps_its_button_closed()
    {
        var scene = SceneState.Open(CompetitionScenes.League, frames: 60);
        var league = scene.Find<LeagueController>();
        Assert.Equal(CompetitionScenes.SampleLeague, league.leagueIndex);
        var title = league.titleController!;
        Assert.Same(title.bronzeLeagueIcon, title.leagueIcon!.Sprite);
        Assert.Contains("BRONZE LEAGUE", title.leagueText!.Text);
        var list = league.listController!;
        // Index 7 is the eighth step: those before it carry the passed icon, it carries the active
        // one, and those after it the inactive one.
        for (int i = 0; i < list.tournamentsList.Length; i++)
            Assert.Same(i < 7 ? list.passTurnamentIcon : i == 7 ? list.activeTurnamentIcon : list.deactiveTurnamentIcon, list.tournamentsList[i].image!.Sprite);
        Assert.False(league.collectButton!.Interactable, "a league not yet passed can be collected");
        Assert.False(league.collected);
        Assert.NotEmpty(SceneState.Texts(league.description!));
    }

    [Fact]
    public void The_leaderboard_opens_with_the_players_own_row_before_any_friend_arrives()
    {
        // The seeded friends need the scene's own backend, which a windowed run reaches
        // (CompetitionScreenTests); without one the player's row stands alone.
        var scene = SceneState.Open(CompetitionScenes.Leaderboards, frames: 60);
        var board = scene.Find<LeaderboardsController>();
        // Single fails on an empty board as well as on a second row, and hands back the one
        // element for the checks below.
        var own = Assert.Single(board.elements);
        Assert.True(SceneState.Shown(own));
        Assert.Equal("1", own.number!.Text);
        Assert.Equal(LeaderboardsSceneBackend.SocialName, own.friendName!.Text);
        // The line break shows that the score is laid out on more than one line.
        Assert.Contains("\n", own.score!.Text);
        Assert.Same(board.placeholder, own.image!.Sprite);
    }
}
