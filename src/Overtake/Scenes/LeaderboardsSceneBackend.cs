using System.Collections;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Backend.Hosting;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.competition;
using Overtake.Game.competition.leagues;
using Overtake.Game.competition.social;

namespace Overtake.Scenes;

/// <summary>
/// The friends leaderboard scene's own backend: the sample players in a temporary folder, one social
/// user made and linked without asking, and the list filled once the friends have come.
/// </summary>
public sealed class LeaderboardsSceneBackend : Component
{
    public const string SocialName = "Racer";
    private const string Password = "scene-racer";

    public LeaderboardsController? leaderboards;
    public Transform? dialogParent;
    private Task<BackendHost>? _host;
    private string _dir = "";

    protected override void Start()
    {
        _dir = Path.Combine(Path.GetTempPath(), "overtake-leaderboards-" + Environment.ProcessId);
        _host = BackendHost.StartAsync(new BackendOptions
        {
            DataDir = Path.Combine(_dir, "backend"),
            ContentDir = Path.Combine(AppContext.BaseDirectory, "content", "backend"),
            SocialAccounts = true,
            Seed = SampleSeed.NewStore,
            Log = new LogSink(Microsoft.Extensions.Logging.LogLevel.Warning, (_, line) => Log.Warning("[backend] " + line)),
        });
        // Waiting here for the backend keeps a short frame-count run repeatable.
        try { _host.Wait(TimeSpan.FromSeconds(30)); }
        catch (AggregateException e) { Log.Warning("[leaderboards] " + e.GetBaseException().Message); }
        if (!_host.IsCompletedSuccessfully) return;
        var host = _host.Result;
        var endpoint = Task.FromResult<BackendEndpoint?>(new BackendEndpoint(host.Url, host.Secrets.TitleId, host.Secrets.Secret));
        Runtime.SetService(BackendConnection.Http(Runtime, endpoint));
        var service = new DesktopSocialLoginService(Runtime, endpoint, Path.Combine(_dir, "social"));
        var dialog = SocialLoginDialog.Create(dialogParent!, null);
        service.Dialog = () => dialog;
        SocialMedia.Service = service;
        SocialMedia.Init(null);
        StartRoutine(SignIn(dialog));
    }

    private IEnumerator SignIn(SocialLoginDialog dialog)
    {
        PlayfabManager.Instance.LogIn();
        while (!PlayFabAuthentication.LoggedIn) yield return null;
        bool? linked = null;
        SocialMedia.LoginFacebook(ok =>
        {
            if (ok) PlayfabManager.LinkFacebook((done, _) => linked = done);
            else linked = false;
        });
        // The player's answer in the login dialog, given at once.
        dialog.nameField!.Text = SocialName;
        dialog.passwordField!.Text = Password;
        dialog.newUser!.IsOn = true;
        dialog.Submit();
        while (linked is null) yield return null;
        if (linked == false)
        {
            Log.Warning("[leaderboards] the scene's social user was not linked");
            yield break;
        }
        while (PlayFabFriends.FirendCount == 0) yield return null;
        leaderboards?.CreateList();
    }

    protected override void OnApplicationQuit()
    {
        if (_host is { IsCompletedSuccessfully: true }) _host.Result.DisposeAsync().AsTask().GetAwaiter().GetResult();
        // The throwaway store and the scene's social login go with the run.
        try { if (_dir.Length > 0) Directory.Delete(_dir, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("[leaderboards] " + e.Message); }
    }
}
