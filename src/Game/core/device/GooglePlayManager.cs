using Overtake.Engine;
using Overtake.Game.debug;

namespace Overtake.Game.core.device;

/// <summary>Sign-in, sign-out and achievements of the games service.</summary>
public static class GooglePlayManager
{
    private static GooglePlayState S => EngineRuntime.Current.Instances.GetOrAdd<GooglePlayState>();

    public static event Action? GoogleAuthSuccessfull { add => S.AuthSuccessful += value; remove => S.AuthSuccessful -= value; }
    public static event Action? GoogleAuthFailed { add => S.AuthFailed += value; remove => S.AuthFailed -= value; }
    public static event Action? OnGoogleSignOut { add => S.SignedOut += value; remove => S.SignedOut -= value; }

    /// <summary>The client; the executable sets the desktop one, tests their own.</summary>
    public static IGamesServiceClient? Client { get => S.Client; set => S.Client = value; }

    /// <summary>Shows the unlocked achievements; without one they are logged.</summary>
    public static Action<IReadOnlyList<string>>? AchievementsScreen { get => S.ShowList; set => S.ShowList = value; }

    public static void Init()
    {
        if (Client is null)
        {
            // Without a window to ask in, an interactive sign-in is declined.
            Client = new LocalGamesServiceClient(EngineRuntime.Current.App.PersistentDataPath, static answer => answer(false));
        }
        Debug.Log("Games service ready");
    }

    /// <summary>Signs in, or out when signed in already. The silent flag is handed on negated: true asks the player.</summary>
    public static void SignIn(bool isSilence)
    {
        var client = RequireClient();
        if (client.IsAuthenticated) { client.SignOut(); return; }
        client.Authenticate(!isSilence, SignInCallback);
    }

    public static void SignInCallback(bool success)
    {
        if (success) S.AuthSuccessful?.Invoke(); else S.AuthFailed?.Invoke();
    }

    public static bool IsSignedIn() => Client?.IsAuthenticated ?? false;

    public static void SignOut()
    {
        RequireClient().SignOut();
        S.SignedOut?.Invoke();
    }

    public static void ShowAchievments()
    {
        if (!IsSignedIn()) return;
        var list = RequireClient().Unlocked;
        if (AchievementsScreen is { } show) { show(list); return; }
        Debug.Log("Achievements unlocked: " + (list.Count == 0 ? "none" : string.Join(", ", list)));
    }

    public static void UnlockAchievment(string id)
    {
        if (IsSignedIn()) RequireClient().Unlock(id, UnlockAchievmentCallback);
    }

    public static void UnlockAchievmentCallback(bool unlocked) { }

    public static void ResetLoginFlag() { }

    private static IGamesServiceClient RequireClient()
    {
        if (Client is null) Init();
        return Client!; // Init sets it
    }
}
