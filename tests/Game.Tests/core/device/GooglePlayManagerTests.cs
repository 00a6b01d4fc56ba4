/*
 * Drives the static GooglePlayManager with a file-backed local client instead of the real service.
 * Start installs a client over a given folder, with a prompt that gives a fixed answer, and then
 * subscribes counters to the manager's events. The profile lives in the folder, so creating a new
 * runtime and calling Start on the same folder imitates a restart. Tests therefore keep the folder
 * when state should carry over.
 */
using Overtake.Game.core.device;

namespace Overtake.Game.Tests.core.device;

public class GooglePlayManagerTests
{
    private sealed class Events
    {
        public int Success, Failed, SignedOut;

        public Events()
        {
            GooglePlayManager.GoogleAuthSuccessfull += () => Success++;
            GooglePlayManager.GoogleAuthFailed += () => Failed++;
            GooglePlayManager.OnGoogleSignOut += () => SignedOut++;
        }
    }

    /// <summary>
    /// Asked gains one entry for each prompt shown, which separates a silent failure from a
    /// declined prompt. The client must be installed before the test calls the manager.
    /// </summary>
    private static (LocalGamesServiceClient Client, Events Events, List<int> Asked) Start(string folder, bool answer)
    {
        var asked = new List<int>();
        var client = new LocalGamesServiceClient(folder, a => { asked.Add(1); a(answer); });
        GooglePlayManager.Client = client;
        return (client, new Events(), asked);
    }

    [Fact]
    public void An_interactive_sign_in_asks_and_a_silent_one_works_only_after_an_earlier_sign_in()
    {
        GameTestRuntime.Create();
        string folder = TestFolders.Create("games-");
        var (_, events, asked) = Start(folder, answer: true);

        // The folder is new, so there is no earlier sign-in to resume: the silent attempt fails
        // without prompting.
        GooglePlayManager.SignIn(false);
        Assert.Equal((0, 1), (events.Success, events.Failed));
        Assert.Empty(asked);

        GooglePlayManager.SignIn(true);
        Assert.Single(asked);
        Assert.True(GooglePlayManager.IsSignedIn());
        Assert.Equal(1, events.Success);

        // Signing in again while signed in signs out, and says nothing.
        GooglePlayManager.SignIn(true);
        Assert.False(GooglePlayManager.IsSignedIn());
        Assert.Equal((1, 1, 0), (events.Success, events.Failed, events.SignedOut));

        GameTestRuntime.Create();
        // The prompt would now refuse, so being signed in afterwards shows that the silent path
        // used the stored profile. The sign-out above did not erase that earlier sign-in.
        Start(folder, answer: false);
        GooglePlayManager.SignIn(false);
        Assert.True(GooglePlayManager.IsSignedIn());
    }

    [Fact]
    public void A_declined_sign_in_fails_and_unlocks_are_kept_in_the_data_folder()
    {
        GameTestRuntime.Create();
        string folder = TestFolders.Create("games-");
        var (client, events, _) = Start(folder, answer: false);
        GooglePlayManager.SignIn(true);
        Assert.Equal(1, events.Failed);
        // Nobody is signed in after the refusal, so the unlock is not recorded.
        GooglePlayManager.UnlockAchievment("first_win");
        Assert.Empty(client.Unlocked);

        GameTestRuntime.Create();
        var again = Start(folder, answer: true);
        GooglePlayManager.SignIn(true);
        GooglePlayManager.UnlockAchievment("first_win");
        // Repeating an unlock must leave a single entry in the list.
        GooglePlayManager.UnlockAchievment("first_win");
        IReadOnlyList<string>? shown = null;
        GooglePlayManager.AchievementsScreen = list => shown = list;
        GooglePlayManager.ShowAchievments();
        Assert.Equal(new[] { "first_win" }, shown);

        GooglePlayManager.SignOut();
        Assert.Equal(1, again.Events.SignedOut);
        // A fresh client on the same folder reads the unlock from disk, which shows that it
        // outlives both the sign-out and the first client.
        Assert.Equal(new[] { "first_win" }, new LocalGamesServiceClient(folder, a => a(false)).Unlocked);
    }

    [Fact]
    public void An_unreadable_profile_is_signed_out()
    {
        GameTestRuntime.Create();
        string folder = TestFolders.Create("games-");
        // Text that isn't JSON must count as no profile instead of throwing, and a silent sign-in
        // can't then succeed.
        File.WriteAllText(Path.Combine(folder, LocalGamesServiceClient.FileName), "\u0000 not json");
        Start(folder, answer: false);
        Assert.False(GooglePlayManager.IsSignedIn());
        GooglePlayManager.SignIn(false);
        Assert.False(GooglePlayManager.IsSignedIn());
    }
}
