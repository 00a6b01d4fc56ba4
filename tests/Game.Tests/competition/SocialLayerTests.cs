/*
 * Exercises the two social logins and the file that keeps one of them between runs. The nested
 * Service plays the games service with scripted answers and counts the attempts, while
 * FakeSocialLogin stands behind Facebook. SocialMedia is static, so each test that uses it
 * installs its fakes first and calls Init before logging in.
 */
using Overtake.Engine;
using Overtake.Game.competition.social;
using Overtake.Game.core.device;
using Overtake.Game.core.settings;

namespace Overtake.Game.Tests.competition;

public class SocialLayerTests
{
    private sealed class Service(params bool[] answers) : IGamesServiceClient
    {
        public readonly List<bool> Asked = new();
        public bool IsAuthenticated { get; private set; }
        public IReadOnlyList<string> Unlocked => [];

        /// <summary>
        /// Answers come from the script in order, and an attempt past its end fails, so a short
        /// script still covers repeated logins. IsAuthenticated is set before the callback runs, so
        /// code that reads it there sees the new outcome.
        /// </summary>
        public void Authenticate(bool silent, Action<bool> callback)
        {
            bool ok = Asked.Count < answers.Length && answers[Asked.Count];
            Asked.Add(silent);
            IsAuthenticated = ok;
            callback(ok);
        }

        public void SignOut() => IsAuthenticated = false;
        public void Unlock(string id, Action<bool> callback) => callback(false);
    }

    /// <summary>
    /// A failed first attempt is followed by exactly one more within the same LoginToGoogle call; a
    /// success at once needs none.
    /// </summary>
    [Theory]
    [InlineData(new[] { true }, 1, 1)]
    [InlineData(new[] { false, true }, 2, 1)]
    [InlineData(new[] { false, false }, 2, 0)]
    public void GamesServiceGetsOneMoreAttemptAndRemembersTheOutcome(bool[] answers, int attempts, int autoLog)
    {
        GameTestRuntime.Create();
        PlayerPrefsController.Init();
        var client = new Service(answers);
        GooglePlayManager.Client = client;
        SocialMedia.Service = new FakeSocialLogin();
        SocialMedia.Init(null);
        SocialMedia.LoginToGoogle();
        Assert.Equal(attempts, client.Asked.Count);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(autoLog, PlayerPrefsController.GetInt(SocialMedia.CanAutoLogGPSKey, -1));
        SocialMedia.LoginToGoogle();
        // After a success the second call asks nothing more. After two failures it goes through
        // both attempts again, so the count goes from 2 to 4.
        Assert.Equal(autoLog == 1 ? attempts : attempts * 2, client.Asked.Count);
    }

    [Fact]
    public void LoginWithoutAHandlerTellsTheStoredOne()
    {
        GameTestRuntime.Create();
        var social = new FakeSocialLogin { IsInitialized = false };
        SocialMedia.Service = social;
        var heard = new List<bool>();
        SocialMedia.Init(heard.Add);
        SocialMedia.LoginFacebook(null);
        // Init and the login with a null handler both report to the handler given to Init: first
        // false, then true.
        Assert.Equal([false, true], heard);
        Assert.Equal("Racer", SocialMedia.FacebookName);
    }

    [Fact]
    public void KeptLoginSurvivesARestartAndAnUnreadableFileLogsOut()
    {
        var runtime = GameTestRuntime.Create();
        string folder = runtime.App.PersistentDataPath;
        SocialLoginFile.Write(folder, new SocialLogin("tok", "U7", "Racer"));
        // Only the owner may read or write the file, since it holds the login token. Windows has
        // no Unix file modes, so the check is left out there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, SocialLoginFile.FileName)));
        Assert.Equal("U7", SocialLoginFile.Read(folder)!.UserId);
        File.WriteAllText(Path.Combine(folder, SocialLoginFile.FileName), "{not json");
        // Capturing starts before the read, because the broken JSON must give null and a log
        // entry, not an exception.
        using var capture = Log.Capture();
        Assert.Null(SocialLoginFile.Read(folder));
        Assert.Contains(capture.Entries, e => e.Message.Contains("does not read"));
    }
}
