/*
 * Builds a screen with two text blocks and hands them to a GuildListView, which fills them from a
 * backend it runs itself. Its Start launches the backend and blocks for up to 30 seconds, then the
 * Show routine points the PlayFab settings at that backend, logs in and asks for the guilds. The
 * answers arrive in callbacks: the guild list fills the first text and triggers the request for
 * the first guild's members, which fill the second. Failures go through Fail to the log and the
 * first text, and the backend is disposed when the application quits.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Backend.Hosting;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game.competition;
using Overtake.Game.ui.shell;

namespace Overtake.Scenes;

/// <summary>
/// A developer screen for the guild calls: it starts a backend of its own with the sample guilds in a
/// temporary folder, logs in, and lists the guilds and the first one's members through the guild calls.
/// </summary>
public static class GuildScenes
{
    public const string Guilds = "guilds";

    private static readonly Color Background = Color.FromBytes(22, 28, 44);

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Guilds, _ => Build(runtime));

    private static void Build(EngineRuntime runtime)
    {
        var canvas = Canvas.Create("Guilds");
        var root = GuiParts.Layer(canvas.Transform, "Background", Background).Transform;
        GuiParts.Localized(root, "Title", "guilds_title", 60f, 900f, 100f, GuiParts.TitleSize, GuiParts.TitleColor);
        var list = GuiParts.Text(root, "List", 200f, 960f, 560f, 40f, GuiParts.TextColor);
        list.Alignment = TextAnchor.UpperLeft;
        // With rich text off, markup characters in a guild name show as typed instead of being
        // read as formatting.
        list.RichText = false;
        list.BestFit = false;
        var members = GuiParts.Text(root, "Members", 800f, 960f, 900f, 38f, GuiParts.TextColor);
        members.Alignment = TextAnchor.UpperLeft;
        members.RichText = false;
        members.BestFit = false;
        // Stays on screen until the guild list or a failure message replaces it.
        list.Text = "Starting the backend...";
        var view = new GameObject("GuildList").AddComponent<GuildListView>();
        view.list = list;
        view.members = members;
    }

    /// <summary>Holds the scene's backend and fills the two texts from the guild calls.</summary>
    private sealed class GuildListView : Component
    {
        /// <summary>
        /// Build assigns both labels after adding the component, so the code that writes to them
        /// checks for null first.
        /// </summary>
        public Label? list;
        public Label? members;
        private Task<BackendHost>? _host;

        protected override void Start()
        {
            // The process id in the folder name keeps two runs going at the same time from sharing
            // one store.
            string dir = Path.Combine(Path.GetTempPath(), "overtake-guilds-" + Environment.ProcessId);
            _host = BackendHost.StartAsync(new BackendOptions
            {
                DataDir = dir,
                ContentDir = Path.Combine(AppContext.BaseDirectory, "content", "backend"),
                Seed = SampleSeed.NewStore,
                Log = new LogSink(Microsoft.Extensions.Logging.LogLevel.Warning, (_, line) => Log.Warning("[backend] " + line)),
            });
            // A developer screen: waiting here for its backend keeps a short frame-count run repeatable.
            try { _host.Wait(TimeSpan.FromSeconds(30)); }
            catch (AggregateException e) { Log.Warning("[guilds] " + e.GetBaseException().Message); }
            // Started even when the wait above timed out or threw: Show keeps waiting for a slow
            // backend and reports a failed one on screen.
            StartRoutine(Show());
        }

        private IEnumerator Show()
        {
            while (!_host!.IsCompleted) yield return null;
            // A completed task may also be faulted or cancelled, and reading Result would then
            // throw, so the failure is reported here and the routine ends.
            if (!_host.IsCompletedSuccessfully)
            {
                Fail("the backend did not start");
                yield break;
            }
            var host = _host.Result;
            // The SDK and the title's keys are set from the running host before CreateAccount,
            // because the address and the keys are known only once the backend is up.
            PlayFabPluginSettings.BackendSdk = new HttpBackendSdk(Runtime, host.Url);
            PlayFabAuthentication.Init(host.Secrets.TitleId, host.Secrets.Secret, PlayfabManager.Version);
            // The requests are signed with the backend's time step, as the game's session does.
            PlayFabPluginSettings.TitleDataReceived = static () =>
                PlayFabAuthentication.TokenValidTime = TitleData.Read(PlayFabAuthentication.GetTitleDataValue(PlayfabManager.titleDataKey)).tokenValidTime;
            // Set by the login callback and polled once a frame, so the guilds are requested only
            // after a successful login.
            bool loggedIn = false;
            PlayFabAuthentication.CreateAccount(_ => loggedIn = true, (e, m) => Fail("no login: " + e));
            while (!loggedIn) yield return null;
            PlayFabGuild.GetGuilds(0, 10, guilds =>
            {
                var text = new StringBuilder();
                // Positions count from zero, so one is added for display: position 0 at level 3
                // with 12 members reads "1. Name   Lv 3   12/30   open".
                foreach (var g in guilds)
                    text.Append((g.position + 1).ToString(CultureInfo.InvariantCulture)).Append(". ").Append(g.name)
                        .Append("   Lv ").Append(g.lv.ToString(CultureInfo.InvariantCulture))
                        .Append("   ").Append(g.count.ToString(CultureInfo.InvariantCulture)).Append("/30")
                        .Append(g.isOpen ? "   open" : "   closed").Append('\n');
                if (list is not null) list.Text = text.ToString();
                // With no guilds there is no first one to ask about, so the member text is left as
                // it was.
                if (guilds.Count > 0) PlayFabGuild.GetGuildData(guilds[0].name, ShowMembers, (e, m) => Fail("no guild data: " + e));
            }, (e, m) => Fail("no guilds: " + e));
        }

        private void ShowMembers(GuildData data)
        {
            var text = new StringBuilder("Leader: ").Append(data.leader).Append('\n');
            foreach (var m in data.playerList) text.Append("  ").Append(m.name).Append('\n');
            if (members is not null) members.Text = text.ToString();
        }

        private void Fail(string why)
        {
            // The message replaces whatever the first text holds, including a guild list already
            // shown when only the member request fails.
            Log.Warning("[guilds] " + why);
            if (list is not null) list.Text = why;
        }

        protected override void OnApplicationQuit()
        {
            // Only a backend that started has something to dispose. The call blocks until disposal
            // ends, since no later frame can be counted on to finish it.
            if (_host is { IsCompletedSuccessfully: true }) _host.Result.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
