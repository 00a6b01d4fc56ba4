/*
 * Registers four scenes that differ in two choices: whether the player has already joined the card
 * tournament, and whether the popup opens by itself. Each builder calls Server to prepare the
 * game's managers and interface, then sets up its own state, then calls Drive to sign in and start
 * the tournament manager. State has to be in place before Drive, because the manager reads it once
 * it starts.
 */
using System.Collections;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Game;
using Overtake.Game.competition.tournaments;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.stages;
using Overtake.Game.ui.shell;

namespace Overtake.Scenes;

/// <summary>
/// The tournament screens on an in-memory store over a throwaway seeded server, at Sunday
/// 2026-03-01 12:00 UTC: the card tournament takes joins, the player may be in it, or has a
/// collected reward to claim.
/// </summary>
public static class TournamentScenes
{
    public const string Start = "tournament-start";
    public const string Active = "tournament-active";
    public const string Finish = "tournament-finish";
    public const string Button = "tournament-button";

    public const string CardTournament = "card_hunt";
    /// <summary>
    /// Lies within the reward's places 3 to 9 in BuildFinish; keep the two in step.
    /// </summary>
    public const int FinishedPosition = 3;
    /// <summary>
    /// The Utc kind matters, since TournamentSceneServer converts this to Unix time by its kind.
    /// </summary>
    public static readonly DateTime Moment = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(Start, _ => Build(runtime, joined: false, open: true));
        runtime.Scenes.Register(Active, _ => Build(runtime, joined: true, open: true));
        runtime.Scenes.Register(Finish, _ => BuildFinish(runtime));
        runtime.Scenes.Register(Button, _ => Build(runtime, joined: true, open: false));
    }

    private static TournamentSceneServer Server(EngineRuntime runtime)
    {
        StartParametersManager.Init();
        AscendManager.Init();
        StagesManager.Init();
        PerkContainer.Instance.Load();
        // The button shows once the player has ascended, and a join always ascends.
        PlayerDataController.AscendsCount = 1;
        TournamentManager.AscendAfterJoin = true;
        GuiScreens.BuildBackdrop();
        GameComposition.BuildInterface(runtime);
        GUIController.Init();
        return new TournamentSceneServer(runtime, Moment);
    }

    private static void Build(EngineRuntime runtime, bool joined, bool open)
    {
        var server = Server(runtime);
        // Joins half an hour after the run's start and before sign-in, so the first configuration
        // the game fetches already includes the entry.
        if (joined) server.Join(CardTournament, range: 2, value: 31, joinedHoursAfterStart: 0.5);
        Drive(server, open);
    }

    private static void BuildFinish(EngineRuntime runtime)
    {
        var server = Server(runtime);
        var reward = new Reward { placeFrom = 3, placeTo = 9, prizes = { new Prize { name = "p", count = 35 }, new Prize { name = "cc", count = 2 } } };
        // A finished tournament is staged through the saved preferences and not the server: the
        // record is written under the manager's own key, and no entry is joined.
        PlayerPrefsController.SetString(TournamentManager.FinishedTournamentKey,
            TournamentRecords.Write(new TournamentManager.FinishTournamentData { position = FinishedPosition, reward = reward }));
        Drive(server, open: true);
    }

    private static void Drive(TournamentSceneServer server, bool open)
    {
        server.SignIn();
        TournamentManager.InitWhenReady();
        // The driver can be added straight away, as it waits frame by frame for the manager to be
        // initialized. Without it the popup stays closed, which is what the button scene shows.
        if (open) new GameObject("TournamentSceneDriver").AddComponent<TournamentSceneDriver>();
    }
}
