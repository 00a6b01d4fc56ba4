/*
 * Plays one long story of the game's cloud saves against a real backend on a loopback port:
 * account creation, syncing, an outage, then a second device. Each Install stands for one device
 * with its own data folder, settings and engine runtime. The player data is reached through static
 * classes that follow the current runtime, so Install makes its own runtime current before it
 * steps frames or changes a value. Results are checked from two sides: the local entries, and the
 * store read straight from the backend's data folder.
 */
using Kesh.PlayFabPhotonPlugin;
using Overtake.Backend.Hosting;
using Overtake.Engine;
using Overtake.Game.competition;
using Overtake.Game.competition.social;
using Overtake.Game.core.settings;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.shell;

namespace Overtake.Tests;

/// <summary>The game's session against the real backend on loopback, frames stepped by hand.</summary>
public sealed class BackendSessionTests
{
    private const float Frame = 1f / 60f;

    /// <summary>One install of the game: its data folder, settings file and runtime, with a bare interface.</summary>
    private sealed class Install
    {
        public Install(string dataDir, Uri url, BackendSecrets secrets)
        {
            DataDir = dataDir;
            Runtime = new EngineRuntime(new EngineOptions
            {
                DataPath = dataDir,
                Settings = new FileSettingsStore(Path.Combine(dataDir, "settings.json")),
            });
            // The endpoint is handed over as an already finished task. Sdk is set only when the
            // connection calls this factory, so it stays null until then and StepAsync has to test
            // for that.
            Runtime.SetService(new BackendConnection(Task.FromResult<BackendEndpoint?>(new BackendEndpoint(url, secrets.TitleId, secrets.Secret)),
                e => Sdk = new HttpBackendSdk(Runtime, e.Url)));
            Gui = new GameObject("GUI").AddComponent<GUIController>();
            Gui.wrongSessionTicketPopup = Hidden<WrongSessionTicketPopup>();
            Gui.playerPrefsConflictPopup = Hidden<PlayerPrefsConflictPopup>();
        }

        public string DataDir { get; }
        public EngineRuntime Runtime { get; }
        public HttpBackendSdk? Sdk { get; private set; }
        public GUIController Gui { get; }

        /// <summary>
        /// The object is switched off before the popup is added, so a popup found active later was
        /// opened by the session.
        /// </summary>
        private static T Hidden<T>() where T : Component, new()
        {
            var go = new GameObject(typeof(T).Name);
            go.SetActive(false);
            return go.AddComponent<T>();
        }

        /// <summary>Steps frames; before each, the answers of the calls in flight have arrived, so simulated time alone decides.</summary>
        public async Task StepAsync(float seconds)
        {
            // Seconds become whole frames, with any fraction dropped: 6 seconds are 360 frames of
            // 1/60 second.
            for (int i = 0; i < (int)(seconds * 60f); i++)
            {
                if (Sdk is not null) await Sdk.WhenAnsweredAsync();
                Runtime.MakeCurrent();
                Runtime.Step(Frame);
            }
            Runtime.MakeCurrent();
        }

        public void Change(string key, int value)
        {
            Runtime.MakeCurrent();
            PlayerPrefsController.SetInt(key, value);
            PlayerPrefsController.SaveAll();
        }
    }

    /// <summary>
    /// Port 0 lets the system pick a free port; a restart passes the earlier port to come back at
    /// the same address.
    /// </summary>
    private static Task<BackendHost> StartBackend(string dir, int port = 0) => BackendHost.StartAsync(new BackendOptions
    {
        DataDir = dir,
        Urls = "http://127.0.0.1:" + port,
        Log = new LogSink(Microsoft.Extensions.Logging.LogLevel.Warning, (_, _) => { }),
    });

    private static async Task<IReadOnlyDictionary<string, string>> ServerCopy(string backendDir, string accountId)
    {
        await using var store = BackendHost.OpenStore(new BackendOptions { DataDir = backendDir });
        return (await store.GetCloudSaveAsync(accountId, CancellationToken.None)).Entries;
    }

    /// <summary>
    /// Reads the runtime that is current at the call, so call it right after stepping the install
    /// it is meant for.
    /// </summary>
    private static Dictionary<string, string> LocalCopy()
    {
        var copy = new Dictionary<string, string>();
        foreach (string key in PlayerPrefsManager.Keys) copy[key] = PlayerPrefsManager.Get(key, "");
        return copy;
    }

    [Fact]
    public async Task The_game_creates_an_account_syncs_plays_through_an_outage_and_meets_a_second_device()
    {
        string backendDir = TestFolders.Create("session-backend-");
        var host = await StartBackend(backendDir);
        int port = host.Url.Port;
        try
        {
            var a = new Install(TestFolders.Create("session-a-"), host.Url, host.Secrets);
            PlayfabManager.Instance.LogIn();
            await a.StepAsync(1f);
            Assert.True(PlayFabAuthentication.LoggedIn);
            string customId = a.Runtime.Settings.GetString(PlayFabAuthentication.CustomIdKey);
            Assert.InRange(customId.Length, 27, 37);
            string account = PlayFabAuthentication.PlayFabId!;

            a.Change("coins", 5);
            await a.StepAsync(6f);
            Assert.Equal(LocalCopy(), await ServerCopy(backendDir, account));

            await host.DisposeAsync();
            a.Change("coins", 6);
            await a.StepAsync(10f);
            Assert.Equal(6, PlayerPrefsController.GetInt("coins", 0));
            Assert.True(PlayFabAuthentication.LoggedIn);

            // The same folder and port bring back the same accounts at the address the install
            // already holds. No value is changed after this, so the save made during the outage
            // has to reach the server by the session's own retrying.
            host = await StartBackend(backendDir, port);
            await a.StepAsync(8f);
            Assert.Equal(LocalCopy(), await ServerCopy(backendDir, account));

            var b = new Install(TestFolders.Create("session-b-"), host.Url, host.Secrets);
            // Set before the login, so the second install signs in to the first one's account
            // instead of creating another.
            b.Runtime.Settings.SetString(PlayFabAuthentication.CustomIdKey, customId);
            PlayfabManager.Instance.LogIn();
            await b.StepAsync(2f);
            Assert.Equal(account, PlayFabAuthentication.PlayFabId);
            Assert.True(b.Gui.playerPrefsConflictPopup!.GameObject.ActiveSelf);
            // The conflict names the first device as the writer of the server's revision, and the
            // second may not send while it is open.
            Assert.Equal(DeviceIdentityOf(a), b.Gui.playerPrefsConflictPopup.data!.revisionData.deviceId);
            Assert.False(PlayerPrefsManager.CanSend);

            // The second login came later, so the first device's next save must bring up its
            // wrong-ticket popup.
            a.Change("coins", 7);
            await a.StepAsync(4f);
            Assert.True(a.Gui.wrongSessionTicketPopup!.GameObject.ActiveSelf);
        }
        finally
        {
            // Closes whichever backend was started last, since the variable is reassigned after
            // the outage.
            await host.DisposeAsync();
        }
    }

    private static string DeviceIdentityOf(Install install) => File.ReadAllText(Path.Combine(install.DataDir, DeviceIdentity.FileName));
}
