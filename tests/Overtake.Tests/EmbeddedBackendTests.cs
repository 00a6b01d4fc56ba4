/*
 * Starts the built game as a process and checks how it sets up its backend from the options given:
 * its own on loopback, none when offline, or an error for a refused address. Evidence comes from
 * the exit code, the output and the files left in the run's data folder.
 */
namespace Overtake.Tests;

[Trait("Category", "Window")]
public class EmbeddedBackendTests
{
    [WindowFact]
    public void The_game_starts_its_backend_on_loopback_and_keeps_its_secrets_between_runs()
    {
        var first = GameProcess.Run("--frames", "5");
        Assert.True(first.ExitCode == 0, first.Error);
        Assert.Matches(@"backend on http://127\.0\.0\.1:\d+/", first.Output + first.Error);
        string secrets = Path.Combine(first.DataDir, "backend", "backend.json");
        // The file may be read and written by its owner only. Windows has no such mode bits, so
        // the check is skipped there.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(secrets));
        string before = File.ReadAllText(secrets);

        // Reuses the first run's data folder, so the secrets must be read back, not made anew.
        var second = GameProcess.RunIn(first.DataDir, "--frames", "5");
        Assert.True(second.ExitCode == 0, second.Error);
        Assert.Equal(before, File.ReadAllText(secrets));
        Assert.DoesNotContain(before, second.Output + second.Error);
    }

    [WindowFact]
    public void Offline_play_starts_no_backend()
    {
        var run = GameProcess.Run("--frames", "5", "--offline");
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.False(Directory.Exists(Path.Combine(run.DataDir, "backend")));
    }

    [Theory]
    [InlineData("--backend", "http://example.com", "--backend needs an https address")]
    [InlineData("--backend", "not a url", "--backend needs an https address")]
    [InlineData("--backend", "https://example.com", "no backend-client.json")]
    public void Backend_options_are_checked_before_the_window_opens(string option, string value, string error)
    {
        // The first two values fail as addresses; the third is a proper https address and fails
        // only because its client file is absent.
        var run = GameProcess.Run(option, value, "--frames", "1");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(error, run.Error);
    }

    [Fact]
    public void Backend_and_offline_exclude_each_other()
    {
        var run = GameProcess.Run("--backend", "https://example.com", "--offline");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("exclude each other", run.Error);
    }
}
