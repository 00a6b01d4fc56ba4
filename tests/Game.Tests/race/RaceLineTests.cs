/*
 * Checks how the line of five opponents is built, refilled, farmed and cleared, and what the bar,
 * traffic and competition views show with it. A test sets the place through StagesManager,
 * GameManager's static fields or the stored settings, then starts a line with InitStageC,
 * InitOpponentsC, BossBattle or InitGame. Ids run on through the stages at 20 a stage, so 21 is
 * the first opponent of stage 2. GameManager's fields are static and must be set before the line
 * is built, because the set-up reads them.
 */
using Overtake.Engine;
using Overtake.Game.competition.menu;
using Overtake.Game.competition.tournaments;
using Overtake.Game.core.settings;
using Overtake.Game.economy.stages;
using Overtake.Game.race;
using Overtake.Game.race.scene;
using Overtake.Game.ui.shell;

namespace Overtake.Game.Tests.race;

public class RaceLineTests
{
    /// <summary>
    /// Reads the place labels in road order, nearest opponent first, so they can be compared side
    /// by side with LineIds.
    /// </summary>
    private static string[] Labels(ThreeStages fx)
    {
        var labels = new string[fx.Road.opponents.Count];
        for (int i = 0; i < labels.Length; i++) labels[i] = fx.Road.opponents[i].positionText;
        return labels;
    }

    [Fact]
    public void A_stage_near_its_end_runs_on_into_the_next_with_that_stage_s_places()
    {
        using var fx = new ThreeStages();
        GameManager.currentStage = ThreeStages.Stage(1);
        // The index counts from 0 and ids from 1, so 17 starts the line at opponent 18.
        GameManager.nextEnemyIndex = 17;
        GameManager.firstStageInSession = false;
        fx.Game.InitStageC(GameManager.currentStage, false);

        Assert.Equal(new[] { 18, 19, 20, 21, 22 }, fx.LineIds());
        // Places count down to the boss within each stage: 18 of 20 is 3rd and 20 is 1st, then 21
        // starts over as 20th.
        Assert.Equal(new[] { "3rd", "2nd", "1st", "20th", "19th" }, Labels(fx));
        // 17 + 5 = 22: the index runs past the 20 of the stage until the stage itself moves on.
        Assert.Equal((20, 22), (fx.Road.opponentsInStage, GameManager.nextEnemyIndex));
        Assert.Equal(18, fx.Game.currentOpponent!.opponent.id);
        Assert.Equal("18/20", fx.BarCounter);
        // One distance step apart, the first one step ahead of the player.
        for (int i = 0; i < 5; i++)
            Assert.Equal((i + 1) * GameController.distanceValue, fx.Road.opponents[i].Transform.Position.Z - fx.Player.Transform.Position.Z, 3);
    }

    [Fact]
    public void The_line_refills_to_five_from_the_next_stage_and_the_stage_moves_on_after_its_boss()
    {
        using var fx = new ThreeStages(100000);
        StagesManager.Reset(1, 16);
        GameManager.currentStage = ThreeStages.Stage(1);
        GameManager.nextEnemyIndex = 15;
        GameManager.firstStageInSession = false;
        fx.Game.InitStageC(GameManager.currentStage, false);
        // The rate is capped by each opponent's gear score, so one takes a full second however
        // strong the player is, and 1.01 s brings it below zero. Six steps beat 16 to 21, the boss
        // 20 among them.
        for (int i = 0; i < 6; i++) fx.Game.RaceStep(1.01f);

        Assert.Equal(new[] { 22, 23, 24, 25, 26 }, fx.LineIds());
        Assert.Equal(2, StagesManager.LoadCurrentStageNumber());
        Assert.Equal(2, GameManager.currentStage.stageNumber);
        // After the stage change the index counts within stage 2: 26, the last car in line, is its
        // sixth opponent.
        Assert.Equal(6, GameManager.nextEnemyIndex);
        Assert.Equal(1, PlayerDataController.DefeatedBosses);
        Assert.Equal(1, GUIController.instance?.competitionMenuView?.league ?? 1);
    }

    [Fact]
    public void A_boss_battle_places_the_boss_and_four_of_the_next_stage_but_shows_the_boss_s_stage()
    {
        using var fx = new ThreeStages();
        StagesManager.Reset(2, 20);
        GameManager.BossBattle();
        // The boss of stage 2 is 2 x 20 = 40; the four behind it already belong to stage 3, but
        // the bar keeps counting in the boss's stage.
        Assert.Equal(new[] { 40, 41, 42, 43, 44 }, fx.LineIds());
        Assert.Equal(OpponentType.Boss, fx.Game.currentOpponent!.opponent.type);
        Assert.Equal("20/20", fx.BarCounter);
        Assert.Contains("<sprite=12>", fx.BarReward);
    }

    [Fact]
    public void Farming_a_bonus_record_turns_it_back_into_a_normal_one_with_half_its_reward()
    {
        using var fx = new ThreeStages();
        // Works on a new record built from the stage's fifth opponent, because the set-up changes
        // the record it is given.
        var record = new Opponent(ThreeStages.Stage(1).opponents[4]) { bonusOpponent = true, rewardSoft = 10 };
        fx.Game.InitOpponentsC(record, false);
        // Five cars are made from the record, but its reward is halved once, 10 / 2 = 5, and the
        // cleared flag keeps a later set-up from halving it again.
        Assert.Equal((5.0, false), ((double)record.rewardSoft, record.bonusOpponent));
        Assert.Equal(new[] { 5, 5, 5, 5, 5 }, fx.LineIds());
        foreach (var car in fx.Road.opponents) Assert.True(car.positionIconShown);
        Assert.Equal(5, GameManager.spawnedEnemies);
    }

    [Fact]
    public void By_hand_every_opponent_gets_its_row_and_traffic_except_the_ignored_ones()
    {
        using var fx = new ThreeStages();
        // Each new opponent uses up one of the count, so the first four of the five go without
        // traffic and 0 is left for those that follow.
        fx.Road.ignoredTrafficCount = 4;
        fx.FirstLine();
        Assert.Equal(0, fx.Road.ignoredTrafficCount);
        // Every car holds its lane list from the start; the ignored ones have no fill cars in it.
        for (int i = 0; i < 4; i++) Assert.Empty(fx.Road.opponents[i].laneCars!);
        Assert.Contains(fx.Road.opponents[4], fx.Road.sortedCars);
        Assert.DoesNotContain(fx.Road.opponents[0], fx.Road.sortedCars);
        // The fifth opponent (100 against 10 a second) waits 10 s: the three waves the table allows.
        Assert.NotEmpty(fx.Road.trafficCars);
        foreach (var car in fx.Road.trafficCars)
        {
            Assert.True(car.isTrafficCar && car.logicEnabled);
            // Traffic belongs to the wait for the fifth opponent and must stand nearer to the
            // player than that car.
            Assert.True(car.Transform.Position.Z < fx.Road.opponents[4].Transform.Position.Z);
        }
    }

    [Fact]
    public void Driving_itself_the_line_has_no_traffic()
    {
        // When the car drives itself, neither traffic nor sorted cars are made, though the line is
        // still five long.
        using var fx = new ThreeStages(manual: false);
        fx.FirstLine();
        Assert.Empty(fx.Road.trafficCars);
        Assert.Empty(fx.Road.sortedCars);
        Assert.Equal(5, fx.Road.opponents.Count);
    }

    /// <summary>
    /// The saved place counts from 0 and is held to 0 to 19: -3 becomes 0 and gives opponent 1, 6
    /// gives 7, and 99 becomes 19 and gives 20, the boss.
    /// </summary>
    [Theory]
    [InlineData(-3, 1)]
    [InlineData(6, 7)]
    [InlineData(99, 20)]
    public void A_saved_place_outside_the_stage_is_clamped_into_it(int saved, int firstId)
    {
        using var fx = new ThreeStages();
        PlayerPrefsController.SetInt(GameManager.opponentsInLastSessionLabel, saved);
        GameManager.LoadOpponentsInLastSession();
        GameManager.currentStage = ThreeStages.Stage(1);
        fx.Game.InitStageC(GameManager.currentStage, true);
        Assert.Equal(firstId, fx.LineIds()[0]);
    }

    [Theory]
    [InlineData(7, GameModeEnum.Normal)]
    [InlineData(0, GameModeEnum.Normal)]
    [InlineData(2, GameModeEnum.Farming)]
    public void A_stored_game_mode_other_than_normal_or_farming_reads_as_normal(int stored, GameModeEnum mode)
    {
        using var fx = new ThreeStages();
        PlayerPrefsController.SetInt(PlayerDataController.GameModeKey, stored);
        // Must come before the restart, since the new session can read only what has reached the
        // store.
        PlayerPrefsController.SaveAll();
        // The race screen reads the mode every frame: the stored value counts from the next start.
        fx.Economy.Restart(fx.Economy.Store);
        Assert.Equal(mode, GameManager.gameModeEnum);
    }

    [Fact]
    public void Farming_without_a_beaten_opponent_farms_the_current_one_and_says_so()
    {
        using var fx = new ThreeStages();
        // Opened before the set-up, so that the message written during it is caught.
        using var capture = Log.Capture();
        GameManager.gameModeEnum = GameModeEnum.Farming;
        fx.Game.InitOpponents(StagesManager.GetLastDefeatedOpponent(), false, true);
        fx.Runtime.StepFrames(60);
        Assert.Equal(new[] { 1, 1, 1, 1, 1 }, fx.LineIds());
        Assert.Contains(capture.Entries, e => e.Message.Contains("No beaten opponent", StringComparison.Ordinal));
        fx.Game.RaceStep(0.5f);
        Assert.InRange(fx.Game.currentOpponent!.progress, 0.01f, 0.99f);
    }

    [Fact]
    public void A_restart_on_a_stored_boss_farms_the_opponent_before_it()
    {
        using var fx = new ThreeStages();
        StagesManager.Reset(2, 20);
        GameManager.InitGame(true, true);
        fx.Runtime.StepFrames(60);
        Assert.Equal(GameModeEnum.Farming, GameManager.gameModeEnum);
        // The stored place is 40, the boss of stage 2; a restart does not resume the battle but
        // farms 39.
        Assert.Equal(new[] { 39, 39, 39, 39, 39 }, fx.LineIds());
    }

    [Fact]
    public void A_mode_change_rebuilds_the_line_from_the_current_opponent_and_tells_the_listeners_after_the_blend()
    {
        using var fx = new ThreeStages();
        StagesManager.Reset(1, 7);
        GameManager.currentStage = ThreeStages.Stage(1);
        GameManager.nextEnemyIndex = 6;
        GameManager.firstStageInSession = false;
        fx.Game.InitStageC(GameManager.currentStage, false);
        GameControl? heard = null;
        GameController.onGameModeChanged += m => heard = m;

        fx.Game.ChangeGameMode(GameControl.Automatic);
        // The old line goes at once, while the new one is built during the blend. After 48 frames,
        // 0.8 s, it stands without traffic and the listeners have heard nothing; 20 frames later
        // they have been told.
        Assert.Null(fx.Game.currentOpponent);
        fx.Runtime.StepFrames(48);
        Assert.Equal(7, fx.LineIds()[0]);
        Assert.Empty(fx.Road.trafficCars);
        Assert.Null(heard);
        fx.Runtime.StepFrames(20);
        Assert.Equal(GameControl.Automatic, heard);
        Assert.True(PlayerPrefsController.GetBool(GameController.SteeringModeKey, false));
    }

    [Fact]
    public void Clearing_the_road_returns_every_car_to_its_pool()
    {
        using var fx = new ThreeStages();
        fx.FirstLine();
        var pool = GamePrefabHolder.instance!.trafficCars[0];
        int waiting = pool.pooledObjects.Count;
        int fill = 0;
        // Counted before the clearing, which empties the opponents list and with it the way to
        // their lane cars.
        foreach (var car in fx.Road.opponents) fill += car.laneCars?.Count ?? 0;
        int traffic = fx.Road.trafficCars.Count;
        fx.Road.ClearOpponents();
        // Traffic on the road and the opponents' lane cars come from the same pool, so both must
        // be added to the cars that were waiting.
        Assert.Equal(waiting + traffic + fill, pool.pooledObjects.Count);
        Assert.Empty(fx.Road.opponents);
        Assert.Empty(fx.Road.sortedCars);
        Assert.Null(fx.Game.currentOpponent);
        Assert.Equal(0, GameManager.spawnedEnemies);
    }

    /// <summary>
    /// The rows fit leagues of 50 stages: (51 - 1) / 50 + 1 = 2 and (106 - 1) / 50 + 1 = 3 in whole
    /// numbers. A progress of -1 means that no clip was played, as for stage 58 without animation;
    /// with it, the clip's last digit gives 2.
    /// </summary>
    [Theory]
    [InlineData(51, true, 2, 0, 0)]
    [InlineData(58, true, 2, -1, 2)]
    [InlineData(58, false, 2, -1, -1)]
    [InlineData(1, true, 1, 0, 0)]
    [InlineData(106, true, 3, 1, 0)]
    public void League_and_tournament_views_follow_the_stage(int stage, bool anim, int league, int tournament, int progress)
    {
        using var fx = new ThreeStages();
        var gui = economy.currencies.EconomyFixture.Shell();
        gui.competitionMenuView = new GameObject("Competition").AddComponent<MenuCompetitionController>();
        gui.tournamentProgress = TournamentScreens.Progress(gui.Transform, null, null);
        fx.Game.SetTournamentAndGP(stage, anim);
        // The widget's clip tells the progress it was given: the final boss for 0, "Stage_n" for n.
        int shown = gui.tournamentProgress.animationObject!.Clip?.Name switch
        {
            null => -1,
            TournamentProgress.FinalBossClip or TournamentProgress.EndClip => 0,
            var n => n[^1] - '0',
        };
        Assert.Equal((league, tournament, progress), (gui.competitionMenuView.league, gui.competitionMenuView.lastTournamentAnimation, shown));
    }

    [Fact]
    public void A_stage_without_opponents_is_skipped_and_said()
    {
        using var fx = new ThreeStages(emptyStage: 2);
        using var capture = Log.Capture();
        GameManager.currentStage = ThreeStages.Stage(1);
        GameManager.nextEnemyIndex = 18;
        GameManager.firstStageInSession = false;
        fx.Game.InitStageC(GameManager.currentStage, false);
        // Stage 2 adds no cars but keeps its share of the ids, so the line goes from 20 straight
        // to 41, the first of stage 3, and still reaches five.
        Assert.Equal(new[] { 19, 20, 41, 42, 43 }, fx.LineIds());
        Assert.Contains(capture.Entries, e => e.Message.Contains("has no opponents", StringComparison.Ordinal));
    }
}
