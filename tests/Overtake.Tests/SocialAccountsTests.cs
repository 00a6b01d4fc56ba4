/*
 * Plays three game installs in one process against one running backend, to follow a social link
 * from account to account. An Install wires a runtime, its web transport, the login service and
 * the few popups the flow needs. The test calls static game classes, so the wanted install's
 * runtime has to be made current first, which the stepping helpers do. Time is simulated:
 * StepAsync waits for requests in flight, then advances one frame. At the end the test reads the
 * backend's store directly to see what was saved per account.
 */
using Kesh.PlayFabPhotonPlugin;
using Overtake.Backend.Hosting;
using Overtake.Backend.Protocol;
using Overtake.Engine;
using Overtake.Engine.UI;
using System.Net.Http.Json;
using Overtake.Game.competition;
using Overtake.Game.competition.social;
using Overtake.Game.core.settings;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Tests;

/// <summary>One social user on three installs against the real backend: link, load the linked progress, move the link.</summary>
public sealed class SocialAccountsTests
{
    /// <summary>
    /// One frame at 60 per second; StepAsync multiplies seconds by the same 60, so the two must
    /// change together.
    /// </summary>
    private const float Frame = 1f / 60f;
    private const string SocialName = "Racer";
    private const string Password = "secret-pass";

    private sealed class Install
    {
        /// <summary>
        /// The order counts: the transport is wrapped before the SDK or the login service can use
        /// the runtime, and the dialog exists before SocialMedia.Init runs.
        /// </summary>
        public Install(string dataDir, Uri url, BackendSecrets secrets)
        {
            Runtime = new EngineRuntime(new EngineOptions { DataPath = dataDir, Settings = new FileSettingsStore(Path.Combine(dataDir, "settings.json")) });
            Runtime.Web = Web = new AwaitedTransport(Runtime.Web);
            var endpoint = Task.FromResult<BackendEndpoint?>(new BackendEndpoint(url, secrets.TitleId, secrets.Secret));
            // The callback stores the SDK it creates, so Sdk stays null until the connection has
            // called it.
            Runtime.SetService(new BackendConnection(endpoint, e => Sdk = new HttpBackendSdk(Runtime, e.Url)));
            var service = new DesktopSocialLoginService(Runtime, endpoint, dataDir);
            SocialMedia.Service = service;
            Gui = new GameObject("GUI").AddComponent<GUIController>();
            var canvas = Canvas.Create("Windows");
            Gui.playerPrefsConflictPopup = Hidden<PlayerPrefsConflictPopup>();
            Gui.wrongSessionTicketPopup = Hidden<WrongSessionTicketPopup>();
            Gui.facebookConflictPopup = SocialViews.SocialConflict(canvas.Transform, null, new GameObject("Sprites").AddComponent<SpriteHolder>());
            Dialog = SocialLoginDialog.Create(canvas.Transform, null);
            service.Dialog = () => Dialog;
            SocialMedia.Init(null);
        }

        public EngineRuntime Runtime { get; }
        public HttpBackendSdk? Sdk { get; private set; }
        public AwaitedTransport Web { get; }
        public GUIController Gui { get; }
        public SocialLoginDialog Dialog { get; }

        /// <summary>
        /// Switches the object off before adding the component, so the popup is not on an active
        /// object while it is being added.
        /// </summary>
        private static T Hidden<T>() where T : Component, new()
        {
            var go = new GameObject(typeof(T).Name);
            go.SetActive(false);
            return go.AddComponent<T>();
        }

        /// <summary>
        /// Runs whole frames only: 0.1 seconds gives 6 frames and 6 seconds gives 360. The runtime
        /// is made current again after each await, since the code may resume on another thread.
        /// </summary>
        public async Task StepAsync(float seconds)
        {
            for (int i = 0; i < (int)(seconds * 60f); i++)
            {
                // Every request in flight has its answer first, so simulated time alone decides.
                await Web.WhenAnsweredAsync();
                Runtime.MakeCurrent();
                Runtime.Step(Frame);
            }
            // Needed even when the time is too short for a frame and the loop body never ran.
            Runtime.MakeCurrent();
        }

        /// <summary>
        /// Polls in steps of 0.1 simulated seconds, so the default 20 seconds allow 200 tries. A
        /// condition that already holds costs no frames. It is evaluated once more for the assert,
        /// so it must be free of side effects.
        /// </summary>
        public async Task StepUntilAsync(Func<bool> done, float seconds = 20f)
        {
            for (int i = 0; i < (int)(seconds * 10f) && !done(); i++) await StepAsync(0.1f);
            Runtime.MakeCurrent();
            Assert.True(done(), "timed out");
        }

        /// <summary>
        /// Gives the install a recognisable progress (120, 7 or 33 in the test), by which its copy
        /// is told apart later, and saves it.
        /// </summary>
        public void SetMaxRace(int value)
        {
            Runtime.MakeCurrent();
            PlayerPrefsController.SetInt("MaxRace", value);
            PlayerPrefsController.SetInt("AscendsCount", 2);
            PlayerPrefsController.SaveAll();
        }

        /// <summary>Signs in in the login dialog as the options pane does, then links; the link's outcome.</summary>
        public async Task<(bool Ok, FacebookUserData? Owner)> LinkAsync(bool newUser)
        {
            Runtime.MakeCurrent();
            (bool, FacebookUserData?)? outcome = null;
            PlayfabManager.CustomId = PlayFabAuthentication.CustomId ?? "";
            // The callback runs after the dialog is submitted. A failed login ends as (false,
            // null), while a link conflict brings the owner, so a null Owner does not point to a
            // conflict.
            SocialMedia.LoginFacebook(ok =>
            {
                if (ok) PlayfabManager.LinkFacebook((linked, user) => outcome = (linked, user));
                else outcome = (false, null);
            });
            // No frame has run since the login call, so the dialog must open within that call.
            Assert.True(Dialog.GameObject.ActiveSelf);
            Dialog.nameField!.Text = SocialName;
            Dialog.passwordField!.Text = Password;
            Dialog.newUser!.IsOn = newUser;
            Dialog.Submit();
            // The outcome is null until a callback has answered, which keeps "not yet" apart from
            // "failed".
            await StepUntilAsync(() => outcome is not null);
            return outcome!.Value;
        }
    }

    /// <summary>The engine's transport, with a way to wait for every request sent so far.</summary>
    private sealed class AwaitedTransport(IWebTransport inner) : IWebTransport
    {
        /// <summary>
        /// Requests sent since the last wait. The list is its own lock, as sending and waiting may
        /// happen on different threads.
        /// </summary>
        private readonly List<Task> _sent = new();

        public Task<WebResponse> SendAsync(WebRequestData request, CancellationToken cancel)
        {
            var task = inner.SendAsync(request, cancel);
            lock (_sent) _sent.Add(task);
            return task;
        }

        /// <summary>
        /// Takes and empties the list under the lock but waits outside it, so requests sent
        /// meanwhile are kept for the next call.
        /// </summary>
        public Task WhenAnsweredAsync()
        {
            Task[] all;
            lock (_sent) { all = _sent.ToArray(); _sent.Clear(); }
            // The empty continuation completes even if a request failed or was cancelled. The
            // failure still reaches the sender, which holds the original task.
            return Task.WhenAll(all).ContinueWith(_ => { }, TaskScheduler.Default);
        }
    }

    /// <summary>
    /// Opens a store of its own on the backend's folder, so the result is what was saved, not what
    /// a game or the host answers.
    /// </summary>
    private static async Task<IReadOnlyDictionary<string, string>> ServerCopy(string backendDir, string accountId)
    {
        await using var store = BackendHost.OpenStore(new BackendOptions { DataDir = backendDir });
        return (await store.GetCloudSaveAsync(accountId, CancellationToken.None)).Entries;
    }

    /// <summary>
    /// Gives -1 when the entry is missing or cannot be decoded, but 0 when it decodes and merely
    /// lacks MaxRace.
    /// </summary>
    private static int MaxRaceOf(IReadOnlyDictionary<string, string> copy) =>
        copy.TryGetValue(PlayerPrefsController.EncryptedIntKey, out var e) && PlayerPrefsController.DecodeIntDictionary(e) is { } ints ? ints.GetValueOrDefault("MaxRace") : -1;

    [Fact]
    public async Task One_social_user_links_on_A_loads_on_B_and_moves_the_link_to_C()
    {
        string backendDir = TestFolders.Create("social-backend-");
        await using var host = await BackendHost.StartAsync(new BackendOptions
        {
            DataDir = backendDir,
            SocialAccounts = true,
            Seed = SampleSeed.NewStore,
            Log = new LogSink(Microsoft.Extensions.Logging.LogLevel.Warning, (_, _) => { }),
        });

        // A: its own account, then the social user made in the dialog and linked.
        var a = new Install(TestFolders.Create("social-a-"), host.Url, host.Secrets);
        PlayfabManager.Instance.LogIn();
        await a.StepUntilAsync(() => PlayFabAuthentication.LoggedIn);
        string accountA = PlayFabAuthentication.PlayFabId!;
        a.SetMaxRace(120);
        // Six simulated seconds between saving and linking let the new progress go out under the
        // install's own account.
        await a.StepAsync(6f);
        var linkA = await a.LinkAsync(newUser: true);
        Assert.True(linkA.Ok);
        Assert.True(SocialMedia.Logged);
        await a.StepUntilAsync(() => PlayFabFriends.FirendCount == 12);
        var friends = PlayfabManager.GetFriends();
        Assert.Equal(13, friends.Count);
        Assert.Contains(friends, f => f.name == "Theo Walsh" && f.maxGP == 18 && f.maxTournament == 1);
        Assert.Contains(friends, f => f.name == "Mia Torres" && f.maxGP == 1 && f.maxTournament == 3);

        // B: another account; its link conflicts, and "load" reloads B with A's progress.
        var b = new Install(TestFolders.Create("social-b-"), host.Url, host.Secrets);
        PlayfabManager.Instance.LogIn();
        await b.StepUntilAsync(() => PlayFabAuthentication.LoggedIn);
        string accountB = PlayFabAuthentication.PlayFabId!;
        b.SetMaxRace(7);
        await b.StepAsync(6f);
        // Signs in as the user A created, so the backend refuses the link and names account A as
        // its owner.
        var linkB = await b.LinkAsync(newUser: false);
        Assert.False(linkB.Ok);
        Assert.Equal(accountA, linkB.Owner!.Value.playfabID);
        b.Gui.facebookConflictPopup!.Show(linkB.Owner.Value, null);
        // Showing the popup alone must not switch accounts; that is left to the player's choice.
        Assert.Equal(accountB, PlayFabAuthentication.PlayFabId);
        b.Gui.facebookConflictPopup.TryLoginToOldFacebook();
        b.Gui.facebookConflictPopup.LoginToOldFacebook();
        // The new id alone is not enough, so the wait also lasts until the reloading flag has
        // cleared.
        await b.StepUntilAsync(() => PlayFabAuthentication.PlayFabId == accountA && !PlayfabManager.ReloadingToFacebookAccout);
        await b.StepAsync(1f);
        // B had set 7, so 120 can only have come from A's progress.
        Assert.Equal(120, PlayerPrefsController.GetInt("MaxRace", 0));
        Assert.True(PlayerPrefsManager.CanSend);

        // C: another account keeps its progress and takes the link over.
        var c = new Install(TestFolders.Create("social-c-"), host.Url, host.Secrets);
        PlayfabManager.Instance.LogIn();
        await c.StepUntilAsync(() => PlayFabAuthentication.LoggedIn);
        string accountC = PlayFabAuthentication.PlayFabId!;
        c.SetMaxRace(33);
        await c.StepAsync(6f);
        var linkC = await c.LinkAsync(newUser: false);
        Assert.Equal(accountA, linkC.Owner!.Value.playfabID);
        c.Gui.facebookConflictPopup!.Show(linkC.Owner.Value, null);
        c.Gui.facebookConflictPopup.OverrideFacebook();
        await c.StepUntilAsync(() => !c.Gui.facebookConflictPopup.GameObject.ActiveSelf);
        Assert.True(PlayFabAuthentication.LoggedIn);
        Assert.Equal(accountC, PlayFabAuthentication.PlayFabId);
        Assert.Equal(33, PlayerPrefsController.GetInt("MaxRace", 0));
        // Asks the backend with the social token whom the user now belongs to, without relying on
        // what C's own state says.
        var session = await new HttpClient { BaseAddress = host.Url }.PostAsJsonAsync("/auth/login/facebook",
            new LoginRequest { TitleId = host.Secrets.TitleId, AccessToken = SocialMedia.FacebookToken }, BackendJson.Options);
        var login = await session.Content.ReadFromJsonAsync<LoginResult>(BackendJson.Options);
        Assert.Equal(accountC, login!.PlayerId);

        // The server keeps every copy.
        Assert.Equal(120, MaxRaceOf(await ServerCopy(backendDir, accountA)));
        // Install B now plays as account A, yet account B's own 7 must still be stored.
        Assert.Equal(7, MaxRaceOf(await ServerCopy(backendDir, accountB)));
        Assert.Equal(33, MaxRaceOf(await ServerCopy(backendDir, accountC)));
    }
}
