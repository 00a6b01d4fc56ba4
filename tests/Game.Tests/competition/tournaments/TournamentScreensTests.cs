/*
 * Checks the tournament screens: reward rows, the ranking window, the popups with their shared
 * backdrop, claiming, the countdown button and the stage progress widget. Gui supplies an owner
 * whose icons carry telling names, so tests compare sprite names instead of images. Most screens
 * come from the TournamentScreens and TournamentViews builders, but Active wires the ranking popup
 * by hand with only the rows that Fill writes to. Tests that depend on time step the fixture's
 * runtime in frames of 1/60 s.
 */
using System.Numerics;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.collection.cars;
using Overtake.Game.competition.menu;
using Overtake.Game.competition.social;
using Overtake.Game.competition.tournaments;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.stages;
using Overtake.Game.race;
using Overtake.Game.ui.render;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using static Overtake.Game.Tests.competition.tournaments.TournamentTestData;

namespace Overtake.Game.Tests.competition.tournaments;

public sealed class TournamentScreensTests
{
    /// <summary>
    /// The texture is left at its default because only the name is ever compared.
    /// </summary>
    private static Sprite Sprite(string name) => new(name, default, new Rect(0, 0, 1, 1));

    private static GUIController Gui()
    {
        var gui = new GameObject("GUI").AddComponent<GUIController>();
        gui.firstPlaceIcon = Sprite("first");
        gui.secondPlaceIcon = Sprite("second");
        gui.thirdPlaceIcon = Sprite("third");
        gui.textPlaceIcon = Sprite("text");
        gui.currencyPremiumIcon = Sprite("premium");
        gui.currencyCollectIcon = Sprite("collect");
        gui.blueprintIcon = Sprite("blueprint");
        gui.cashCaseIcon = Sprite("cash");
        gui.nitroBurstIcon = Sprite("nitro");
        return gui;
    }

    private static TournamentRewardView View(Transform parent) => TournamentViews.RewardRow(parent, "Row", 0f, 860f, null, Color.White);

    /// <summary>
    /// Places count from zero in the data and from one on screen, so 3 to 9 reads "4-10". A medal
    /// needs a band of exactly one place among the first three; 1 to 2 lies within them but spans
    /// two places and therefore gets text.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "first", "", false)]
    [InlineData(2, 2, "third", "", false)]
    [InlineData(3, 9, "text", "4-10", true)]
    [InlineData(4, 4, "text", "5", true)]
    [InlineData(1, 2, "text", "2-3", true)]
    public void A_reward_row_shows_a_medal_or_the_places(int from, int to, string icon, string text, bool textShown)
    {
        using var fx = new EconomyFixture();
        var view = View(Gui().Transform);
        view.SetReward(Band(from, to, ("p", 50)));
        Assert.Equal(icon, view.positionIcon!.Sprite!.Name);
        Assert.Equal(textShown, view.positionText!.GameObject.ActiveSelf);
        if (textShown) Assert.Equal(text, view.positionText.Text);
    }

    /// <summary>
    /// The same row is filled repeatedly, so old content matters. After three nitro prizes, a
    /// two-prize reward rewrites the first two slots: the unknown code updates its count to x3 but
    /// leaves the nitro icon, and the third slot keeps x1.
    /// </summary>
    [Fact]
    public void Prizes_fill_their_slots_and_an_unknown_code_keeps_its_icon()
    {
        using var fx = new EconomyFixture();
        var view = View(Gui().Transform);
        view.SetReward(Band(0, 0, ("nb", 1), ("nb", 1), ("nb", 1)));
        view.SetReward(Band(0, 0, ("p", 50), ("mystery", 3)));
        Assert.Equal(["x50", "x3", "x1"], view.rewardText.Select(t => t!.Text));
        Assert.Equal(["premium", "nitro", "nitro"], view.rewardIcon.Select(i => i!.Sprite!.Name));
        // More prizes than slots: the slots show the first ones.
        view.SetReward(Band(0, 0, ("c", 1), ("c", 2), ("c", 3), ("c", 4)));
        Assert.Equal(["x1", "x2", "x3"], view.rewardText.Select(t => t!.Text));
    }

    /// <summary>
    /// Each row needs its number, name and score labels, and its place in leaderboardPlayers is its
    /// place on screen.
    /// </summary>
    private static ActiveTournamentPopup Active(Tournament t)
    {
        var root = new GameObject("Active");
        var popup = root.AddComponent<ActiveTournamentPopup>();
        for (int i = 0; i < ActiveTournamentPopup.Rows; i++)
        {
            var row = new GameObject("Row" + i);
            row.Transform.SetParent(root.Transform, false);
            var e = row.AddComponent<FriendElement>();
            e.number = new GameObject("N").AddComponent<Label>();
            e.friendName = new GameObject("Name").AddComponent<Label>();
            e.score = new GameObject("S").AddComponent<Label>();
            popup.leaderboardPlayers[i] = e;
        }
        popup.tournament = t;
        return popup;
    }

    /// <summary>
    /// Scores fall by 10 per entry. A tie changes only the position, not the score, and names
    /// contain markup so tests can see that it reaches the label unchanged.
    /// </summary>
    private static List<UserLeaderboardData> Ranking(int count, int player, string me, params (int Index, int Position)[] ties)
    {
        var list = new List<UserLeaderboardData>();
        for (int i = 0; i < count; i++) list.Add(new UserLeaderboardData(i == player ? me : "r" + i, "<b>R" + i + "</b>", 1000 - i * 10, i));
        foreach (var (index, position) in ties) list[index].position = position;
        return list;
    }

    /// <summary>
    /// Writes a hidden row as "-", so a short ranking can be compared in the same string.
    /// </summary>
    private static string Shown(ActiveTournamentPopup popup) => string.Join(" ",
        popup.leaderboardPlayers.Select(e => e!.GameObject.ActiveSelf ? e.number!.Text : "-"));

    /// <summary>
    /// The first three rows belong to the top three, the last two to the entry above the player and
    /// the player. Index 7 of 10 therefore shows 7 and 8, and index 4 shows 4 and 5. With three
    /// entries the last two rows are hidden. The position kept by the popup counts from zero.
    /// </summary>
    [Theory]
    [InlineData(10, 7, "1 2 3 7 8", 7)]
    [InlineData(10, 4, "1 2 3 4 5", 4)]
    [InlineData(3, 1, "1 2 3 - -", 1)]
    public void The_ranking_window_shows_the_top_three_and_the_player(int count, int player, string shown, int position)
    {
        var fx = new Overtake.Game.Tests.backend.BackendFixture();
        fx.LogIn();
        var popup = Active(Tour("a", key: "card", toEnd: 60f));
        popup.Fill(Ranking(count, player, PlayFabAuthentication.PlayFabId!));
        Assert.Equal(shown, Shown(popup));
        Assert.Equal(position, popup.currentPosition);
        Assert.Equal("<b>R0</b>", popup.leaderboardPlayers[0]!.friendName!.Text);
    }

    /// <summary>
    /// Entries 5, 6 and 7 share position 5 and the player is the last of them. Going up past the
    /// ties, the nearest different position is entry 4, so the last rows read 5 and 6 instead of 6
    /// and 6.
    /// </summary>
    [Fact]
    public void Entries_tied_with_the_player_give_row_3_to_the_nearest_entry_above_with_another_place()
    {
        var fx = new Overtake.Game.Tests.backend.BackendFixture();
        fx.LogIn();
        var popup = Active(Tour("a", key: "soft", toEnd: 60f));
        popup.Fill(Ranking(10, 7, PlayFabAuthentication.PlayFabId!, (5, 5), (6, 5), (7, 5)));
        Assert.Equal("1 2 3 5 6", Shown(popup));
        Assert.Equal("R4", popup.leaderboardPlayers[3]!.friendName!.Text.Replace("<b>", "").Replace("</b>", ""));
        // Soft tournaments show their scores as large numbers.
        Assert.Equal(new BigNumber(1000.0).ToString(), popup.leaderboardPlayers[0]!.score!.Text);
        // Position 5 falls in the band from 3 to 9, which becomes the reward on offer.
        Assert.Equal((3, 9), (popup.currentReward!.placeFrom, popup.currentReward.placeTo));
    }

    /// <summary>
    /// Both popups borrow the menu's tunnel and cars and show the tunnel's texture on their own
    /// backdrop. Showing must activate all of it and closing must switch it off again.
    /// </summary>
    [Fact]
    public void The_popups_play_the_menus_tunnel_and_cars_behind_their_panel_until_they_close()
    {
        using var fx = new EconomyFixture();
        CarManager.Instance.Init();
        CarHolder.Create(fx.Runtime);
        var gui = Gui();
        var menu = gui.competitionMenuView = gui.GameObject.AddComponent<MenuCompetitionController>();
        (menu.raceCars, menu.tunnel) = CompetitionMenuViews.Backdrop(fx.Runtime);
        TournamentScreens.Build(gui.Transform, gui, null, gui.GameObject.AddComponent<SpriteHolder>());
        var (start, finish) = (gui.startTournamentPopup!, gui.finishTournamentPopup!);

        start.Show(Tour("t", toJoinEnd: 600f), 600f, true);
        Assert.True(menu.tunnel!.GameObject.ActiveSelf && menu.raceCars!.GameObject.ActiveSelf);
        Assert.False(menu.tunnel.finish);
        Assert.NotNull(start.backdrop!.Texture);
        Assert.Same(menu.tunnel.Picture!.Texture, start.backdrop.Texture);
        Assert.True(start.backdrop.GameObject.ActiveSelf);
        start.Close();
        Assert.False(menu.tunnel.GameObject.ActiveSelf || menu.raceCars.GameObject.ActiveSelf || start.backdrop.GameObject.ActiveSelf);
        // Closing also gives up the shared render texture slot; hiding the objects alone would
        // leave it initialized.
        Assert.False(GlobalRenderTexture.Slot(MenuAnimPrefabTournamentRaceTunelScript.TextureSlot)!.initialized);

        // The finish popup shows the finish look.
        finish.Show(0, Band(0, 0, ("p", 5)));
        Assert.True(menu.tunnel.finish && menu.raceCars.finish && menu.tunnel.GameObject.ActiveSelf);
        finish.Close();
        Assert.False(menu.tunnel.GameObject.ActiveSelf || finish.backdrop!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each kind of prize appears under a short and a long code and both must count: 50 + 50
    /// premium, 4 + 6 collect, 2 + 1 soft perks and 3 + 1 nitro perks. The unknown code and the
    /// null name grant nothing and must not stop the others.
    /// </summary>
    [Fact]
    public void Claiming_grants_each_prize_by_its_code_once()
    {
        using var fx = new EconomyFixture();
        PerkContainer.Instance.Load();
        var gui = Gui();
        var popup = TournamentScreens.Finish(gui.Transform, null, gui.GameObject.AddComponent<SpriteHolder>());
        double premium = fx.Amounts.PremiumAmount.GetValue, collect = fx.Amounts.CollectAmount.GetValue;
        var reward = Band(3, 9, ("p", 50), ("premium", 50), ("c", 4), ("collect", 6), ("cc", 2), ("cash_case", 1), ("nb", 3), ("nitro_burst", 1), ("??", 9));
        reward.prizes.Add(new Prize { name = null, count = 5 });
        popup.Show(20, reward);
        Assert.Equal("21th", popup.positionText!.Text);
        popup.ClaimReward();
        // The repeated claim must add nothing, or the totals below would be doubled.
        popup.ClaimReward();
        Assert.Equal((premium + 100, collect + 10), (fx.Amounts.PremiumAmount.GetValue, fx.Amounts.CollectAmount.GetValue));
        Assert.Equal((3, 4), (PerkManager.Instance.GetCount(PerkType.Soft), PerkManager.Instance.GetCount(PerkType.CriticalNitro)));
        Assert.False(popup.GameObject.ActiveSelf);
    }

    /// <summary>
    /// After 61 frames, about 1.02 s, 3598.98 s remain, and cutting off the fraction shows
    /// 00:59:58. In the tournament a state with 0 s replaces the text only until the next frame, as
    /// the countdown keeps running. In the joining state the same 0 s ends the countdown and the
    /// text stays.
    /// </summary>
    [Fact]
    public void The_button_counts_down_and_a_start_now_stops_a_countdown_only_outside_the_tournament()
    {
        using var fx = new EconomyFixture();
        var gui = Gui();
        // The button's poll follows the manager: the player is in a running tournament.
        Running("card");
        var button = TournamentScreens.Button(gui.Transform, null);
        button.GameObject.SetActive(true);
        button.SetState(TournamentButtonState.InTournament, 3600f);
        Assert.Equal("01:00:00", button.buttonText!.Text);
        fx.Runtime.StepFrames(61, 1f / 60f);
        Assert.Equal("00:59:58", button.buttonText.Text);
        button.SetState(TournamentButtonState.InTournament, 0f);
        Assert.Equal(TournamentButtonController.StartNowText, button.buttonText.Text);
        fx.Runtime.StepFrames(1, 1f / 60f);
        Assert.Equal("00:59:58", button.buttonText.Text);
        button.SetState(TournamentButtonState.JoinToTournament, 0f);
        fx.Runtime.StepFrames(5, 1f / 60f);
        Assert.Equal(TournamentButtonController.StartNowText, button.buttonText.Text);
        Assert.False(button.IsCountingDown);
    }

    /// <summary>
    /// The key press is added once. The first step ignores it because debug mode is off; the second
    /// step acts on the same press once the flag is set.
    /// </summary>
    [Fact]
    public void The_q_w_e_shortcuts_need_the_debug_flag()
    {
        using var fx = new EconomyFixture();
        var gui = Gui();
        var button = TournamentScreens.Button(gui.Transform, null);
        button.GameObject.SetActive(true);
        button.SetState(TournamentButtonState.JoinToTournament, 0f);
        fx.Runtime.Input.AddKeyPress(Key.Q);
        fx.Runtime.Step(1f / 60f);
        Assert.Equal(TournamentButtonState.JoinToTournament, button.state);
        gui.debugMode = true;
        fx.Runtime.Step(1f / 60f);
        Assert.Equal(TournamentButtonState.TournamentInactive, button.state);
    }

    private static int Icons(TournamentProgress widget) => widget.icons.Count(i => i.ActiveSelf);

    /// <summary>
    /// The number of icons is the stages passed in the current group of five, (stage - 1) % 5:
    /// stage 13 gives 2, stage 15 gives 4, and stage 16 starts a new group with 0.
    /// </summary>
    [Theory]
    [InlineData(13, 2)]
    [InlineData(15, 4)]
    [InlineData(16, 0)]
    [InlineData(1, 0)]
    public void After_a_hide_show_brings_back_the_icons_of_the_passed_stages(int stage, int icons)
    {
        using var fx = new EconomyFixture();
        var widget = TournamentScreens.Progress(Gui().Transform, null, null);
        widget.Hide();
        Assert.True(widget.animationBlock);
        // Written after Hide, so Show has to read the stage afresh instead of restoring what was
        // visible before.
        PlayerPrefsController.SetInt(StagesDataController.CurrentStageKey, stage);
        widget.Show();
        Assert.Equal(icons, Icons(widget));
        Assert.False(widget.animationBlock);
        Assert.All(widget.glows, g => Assert.True(g.ActiveSelf));
    }

    /// <summary>
    /// Progress 2 plays the clip Stage_2 with four icons up, while progress 0 stands for the beaten
    /// final boss and clears them. The boss clip starts at once, and after 60 frames, one second,
    /// the end clip must have followed without another call.
    /// </summary>
    [Fact]
    public void A_defeated_final_boss_hides_the_icons_and_plays_the_boss_then_the_end()
    {
        using var fx = new EconomyFixture();
        var game = new GameObject("Game").AddComponent<GameController>();
        var widget = TournamentScreens.Progress(Gui().Transform, null, null);
        widget.SetProgress(2);
        Assert.False(game.turnamentFirstAnim);
        Assert.Equal(4, Icons(widget));
        Assert.Equal("Stage_2", widget.animationObject!.Clip!.Name);
        widget.SetProgress(0);
        Assert.Equal(0, Icons(widget));
        Assert.Equal(TournamentProgress.FinalBossClip, widget.animationObject.Clip!.Name);
        fx.Runtime.StepFrames(60, 1f / 60f);
        Assert.Equal(TournamentProgress.EndClip, widget.animationObject.Clip!.Name);
    }
}
