/*
 * Plays one tournament through join, score, end, restart and claim with the real game code and a
 * real backend. StartBackend starts the server on a fake clock, Install builds a game on a data
 * folder, and StepAsync moves clock and game together, one frame at a time. ServerEntry reads the
 * server's own store, so the test sees what arrived there and not only what the game believes.
 * Much of the game state is static, so the second Install is built after the first has quit and
 * saved.
 */
using Kesh.PlayFabPhotonPlugin;
using Microsoft.Extensions.Time.Testing;
using Overtake.Backend.Hosting;
using Overtake.Backend.Store;
using Overtake.Engine;
using Overtake.Game;
using Overtake.Game.competition;
using Overtake.Game.competition.tournaments;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.stages;
using Overtake.Game.ui.shell;

namespace Overtake.Tests;

/// <summary>
/// A tournament from join to claim, headless, against the real backend on loopback. The server's
/// clock moves with the game's frames; its one tournament runs 4 minutes and takes joins for 2.
/// </summary>
public sealed class TournamentSessionTests
{
    private const float Frame = 1f / 60f;
    private const string Name = "sprint";
    /// <summary>
    /// Thirty seconds after the tournament's first start, so it is already running and open for
    /// joins when the game logs in.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2026, 3, 2, 10, 0, 30, TimeSpan.Zero);

    /// <summary>
    /// The hours are minutes in disguise: 0.0666667 h is 240 s and 0.0333333 h is 120 s, so joins
    /// close at 10:02:00 and the end is at 10:04:00. The range 0 to 20 takes in the two ascends the
    /// player joins with. Place 0 alone wins 120 of "p" and 2 of "cc", the amounts the claim is
    /// checked against; places 1 to 49 win 5 of "c".
    /// </summary>
    private const string Tournaments = """
        {"groupSize":50,"tournaments":[{"name":"sprint","competitionKey":"stage","rangeKey":"league",
         "firstStart":"2026-03-02T10:00:00.0000000Z","periodHours":1,"durationHours":0.0666667,"durationOpenHours":0.0333333,
         "growth":{"rivalPerHour":1,"rivalExponent":1,"rangeFactor":0,"capBase":100,"capPerHour":600,"capExponent":1,"decimals":0},
         "ranges":[{"valueFrom":0,"valueTo":20,"rewards":[{"placeFrom":0,"placeTo":0,"prizes":[{"name":"p","count":120},{"name":"cc","count":2}]},
          {"placeFrom":1,"placeTo":49,"prizes":[{"name":"c","count":5}]}]}]}]}
        """;

    /// <summary>One run of the game on a data folder, with the interface the track scene builds.</summary>
    private sealed class Install
    {
        private readonly FakeTimeProvider _serverClock;

        /// <summary>
        /// Order matters: the clocks, content roots, backend service and track scene are all set up
        /// before the scene loads, and the login comes last. Because the settings live in a file
        /// under dataDir, a second Install on the same folder continues from what the first one
        /// saved.
        /// </summary>
        public Install(string dataDir, BackendHost host, FakeTimeProvider serverClock)
        {
            _serverClock = serverClock;
            Store = new FileSettingsStore(Path.Combine(dataDir, "settings.json"));
            Runtime = new EngineRuntime(new EngineOptions { DataPath = dataDir, Settings = Store });
            // The device's clock agrees with the server's: the request tokens are signed with it before the server time is known.
            PlayfabManager.TimeProvider = serverClock;
            PlayFabPluginSettings.TimeProvider = serverClock;
            Runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
            Runtime.Resources.AddRoot(ContentManager.BuiltInRoot);
            // The SDK is made by this callback once the endpoint is handed over, so Sdk can still
            // be null during the first frames, and StepAsync checks for that.
            Runtime.SetService(new BackendConnection(Task.FromResult<BackendEndpoint?>(new BackendEndpoint(host.Url, host.Secrets.TitleId, host.Secrets.Secret)),
                e => Sdk = new HttpBackendSdk(Runtime, e.Url)));
            // The track scene brings the interface with it, as the game's reload after an ascend does.
            Runtime.Scenes.Register(AscendManager.TrackScene, _ => BuildGui());
            Runtime.Scenes.LoadScene(AscendManager.TrackScene);
            PlayfabManager.Instance.LogIn();
        }

        public FileSettingsStore Store { get; }
        public EngineRuntime Runtime { get; }
        public HttpBackendSdk? Sdk { get; private set; }
        /// <summary>
        /// Read anew on each use, because loading the track scene again runs BuildGui again, and a
        /// reference kept from before an ascend could be to the earlier interface.
        /// </summary>
        public GUIController Gui => GUIController.Instance!;

        /// <summary>
        /// Runs on each load of the track scene. The parameters, ascends, stages and perks are
        /// loaded before the interface is built over them.
        /// </summary>
        private static void BuildGui()
        {
            StartParametersManager.Init();
            AscendManager.Init();
            StagesManager.Init();
            PerkContainer.Instance.Load();
            GameComposition.BuildInterface(EngineRuntime.Current);
            GUIController.Init();
        }

        /// <summary>
        /// Runs whole frames only: 0.5 seconds makes 30 steps, and a part of a frame is cut off.
        /// </summary>
        public async Task StepAsync(float seconds)
        {
            for (int i = 0; i < (int)(seconds * 60f); i++)
            {
                // Waiting for open requests before each frame keeps real network time out of the
                // test: however slow the answer, it costs no game time.
                if (Sdk is not null) await Sdk.WhenAnsweredAsync();
                // Code after an await may continue on another thread, so the runtime is made
                // current again before engine code runs.
                Runtime.MakeCurrent();
                // The server's clock moves by the same frame length as the game, so timers on both
                // sides stay in step.
                _serverClock.Advance(TimeSpan.FromSeconds(Frame));
                Runtime.Step(Frame);
            }
            // Requests sent by the last frame are answered too before the caller checks the
            // server, and the runtime is left current for the static reads that follow.
            if (Sdk is not null) await Sdk.WhenAnsweredAsync();
            Runtime.MakeCurrent();
        }

        /// <summary>
        /// Saves the preferences into the store first and then flushes the store to its file; the
        /// other way round, the last values would miss the file.
        /// </summary>
        public void Quit()
        {
            Runtime.MakeCurrent();
            PlayerPrefsController.SaveAll();
            Store.Flush();
        }
    }

    private static async Task<(BackendHost Host, FakeTimeProvider Clock, string Dir)> StartBackend()
    {
        string content = TestFolders.Create("tournament-content-");
        string shipped = Path.Combine(AppContext.BaseDirectory, "content", "backend");
        // The shipped content is copied to a fresh folder so that only tournaments.json is
        // replaced, after the copy, and the shipped files stay untouched.
        foreach (string file in Directory.GetFiles(shipped)) File.Copy(file, Path.Combine(content, Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(content, "tournaments.json"), Tournaments);
        var clock = new FakeTimeProvider(Start);
        string dir = TestFolders.Create("tournament-backend-");
        var host = await BackendHost.StartAsync(new BackendOptions
        {
            DataDir = dir,
            ContentDir = content,
            Time = clock,
            Urls = "http://127.0.0.1:0",
            Log = new LogSink(Microsoft.Extensions.Logging.LogLevel.Warning, (_, _) => { }),
        });
        return (host, clock, dir);
    }

    private static async Task<TournamentEntry> ServerEntry(string dir)
    {
        // Opens a store of its own on the server's data folder. Single also checks that the player
        // has exactly one entry, so a doubled join would fail here.
        await using var store = BackendHost.OpenStore(new BackendOptions { DataDir = dir });
        return Assert.Single(await store.GetTournamentEntriesAsync(PlayFabAuthentication.PlayFabId!, CancellationToken.None));
    }

    [Fact]
    public async Task A_player_joins_with_an_ascend_sends_stages_every_3_s_collects_at_the_end_and_claims_once()
    {
        var (host, clock, dir) = await StartBackend();
        try
        {
            string dataDir = TestFolders.Create("tournament-player-");
            var game = new Install(dataDir, host, clock);
            PlayerDataController.AscendsCount = 1;
            PlayerDataController.MaxRace = 120;
            await game.StepAsync(1f);
            Assert.True(PlayFabAuthentication.LoggedIn && TournamentManager.Initialized);
            Assert.Equal(TournamentButtonState.JoinToTournament, game.Gui.tournamentButton!.state);

            TournamentManager.OpenTournamentPopup();
            var start = game.Gui.startTournamentPopup!;
            Assert.True(start.GameObject.ActiveSelf && start.tournamentOpen);
            start.StartTournament();
            Assert.True(start.ascendPopup!.ActiveSelf);
            start.Ascend();
            await game.StepAsync(1f);
            // The join ascended and reloaded the track; the new configuration opened the running tournament.
            Assert.Equal(2, PlayerDataController.AscendsCount);
            Assert.True(TournamentManager.AscendAfterJoin);
            Assert.True(game.Gui.activeTournamentPopup!.GameObject.ActiveSelf);
            Assert.Equal(TournamentButtonState.InTournament, TournamentManager.GetButtonState());
            var joined = await ServerEntry(dir);
            // The entry carries the ascend count after the join's own ascend, 2 and not the 1 the
            // player started with.
            Assert.Equal(2, joined.RangeValue);
            game.Gui.activeTournamentPopup.Close();

            StagesDataController.SaveCurrentStageNumber(5);
            // Slightly more than the 3 second sending period, so at least one send falls inside
            // the step.
            await game.StepAsync(3.1f);
            Assert.Equal(5, (await ServerEntry(dir)).Value);
            // The stage falls back from 9 to 7 before the next send, yet the server must get 9:
            // the best stage counts, not the latest.
            StagesDataController.SaveCurrentStageNumber(9);
            StagesDataController.SaveCurrentStageNumber(7);
            await game.StepAsync(3.1f);
            Assert.Equal(9, (await ServerEntry(dir)).Value);

            // The end: the reward waits, and the active popup offers its collection.
            await game.StepAsync(4 * 60f - 10f);
            Assert.True(TournamentManager.RewardToCollect);
            TournamentManager.OpenTournamentPopup();
            var active = game.Gui.activeTournamentPopup!;
            await game.StepAsync(0.5f);
            Assert.True(active.finishTournament!.ActiveSelf);
            // Place 0 is the first place, whose prizes are the 120 and the 2 checked after the
            // claim.
            Assert.Equal(0, active.currentPosition);
            active.FinishTournament();
            await game.StepAsync(1f);
            Assert.True((await ServerEntry(dir)).Collected);
            Assert.True(game.Gui.finishTournamentPopup!.GameObject.ActiveSelf);
            // Noted after collecting but before the claim, so the check after the restart also
            // proves that collecting alone paid nothing.
            double premium = PlayerAmountController.Instance.PremiumAmount.GetValue;
            game.Quit();

            // A restart before the claim shows the finish popup again; the claim pays once.
            var again = new Install(dataDir, host, clock);
            await again.StepAsync(1f);
            Assert.False(TournamentManager.RewardToCollect);
            TournamentManager.OpenTournamentPopup();
            var finish = again.Gui.finishTournamentPopup!;
            Assert.True(finish.GameObject.ActiveSelf);
            Assert.Equal(0, finish.position);
            int cashCases = PerkManager.Instance.GetCount(PerkType.Soft);
            // Two calls in a row stand for a double press; the balance may rise by 120 and the
            // perks by 2 only once.
            finish.ClaimReward();
            finish.ClaimReward();
            Assert.Equal(premium + 120, PlayerAmountController.Instance.PremiumAmount.GetValue);
            Assert.Equal(cashCases + 2, PerkManager.Instance.GetCount(PerkType.Soft));
            // With the prize claimed, opening the tournament again must not bring the finish popup
            // back.
            TournamentManager.OpenTournamentPopup();
            await again.StepAsync(0.5f);
            Assert.False(finish.GameObject.ActiveSelf);
        }
        finally
        {
            // In a finally block, so a failed check also stops the server.
            await host.DisposeAsync();
        }
    }
}
