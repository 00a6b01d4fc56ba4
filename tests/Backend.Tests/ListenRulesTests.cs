using System.Diagnostics;
using Overtake.Backend.Hosting;

namespace Overtake.Backend.Tests;

/// <summary>
/// The backend process refuses settings it cannot run with by the usage message and exit 2:
/// a public address without --public, whichever setting names it, or a title configuration
/// that is missing or readable by others.
/// </summary>
public sealed class ListenRulesTests
{
    [Theory]
    [InlineData("--urls", "http://0.0.0.0:0", null)]
    [InlineData("--urls", "http://[::]:0", null)]
    [InlineData("--urls", "http://127.0.0.1:0", "http://0.0.0.0:0")]
    [InlineData("--urls", "http://127.0.0.1:0", "http://*:0")]
    public async Task A_public_address_without_public_ends_with_the_usage_and_exit_2(string option, string urls, string? kestrelEndpoint)
    {
        string dir = Directory.CreateTempSubdirectory("overtake-listen-").FullName;
        try
        {
            var env = kestrelEndpoint is null ? null : new Dictionary<string, string> { ["Kestrel__Endpoints__x__Url"] = kestrelEndpoint };
            var (exit, error, output) = await RunAsync(env, option, urls, "--data-dir", dir);
            Assert.Equal(2, exit);
            Assert.Contains(BackendArguments.Usage, error);
            Assert.Contains("loopback addresses only", error);
            Assert.DoesNotContain("listening on", output);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Theory]
    [InlineData(false, "does not exist")]
    [InlineData(true, "owner only")]
    public async Task A_title_configuration_that_cannot_be_used_ends_with_the_usage_and_exit_2(bool worldReadable, string reason)
    {
        string dir = Directory.CreateTempSubdirectory("overtake-title-").FullName;
        try
        {
            string config = Path.Combine(dir, "title.json");
            if (worldReadable)
            {
                File.WriteAllText(config, "{}");
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(config, (UnixFileMode)0b110_100_100);
            }
            var (exit, error, output) = await RunAsync(null, "--urls", "http://127.0.0.1:0", "--data-dir", dir, "--title-config", config);
            Assert.Equal(2, exit);
            Assert.Contains(BackendArguments.Usage, error);
            Assert.Contains(reason, error);
            Assert.DoesNotContain("Unhandled exception", error);
            Assert.DoesNotContain("listening on", output);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    private static async Task<(int Exit, string Error, string Output)> RunAsync(Dictionary<string, string>? env, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Overtake.Backend.dll"));
        foreach (string a in args) psi.ArgumentList.Add(a);
        if (env is not null) foreach (var (k, v) in env) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        string error = await p.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try { await p.WaitForExitAsync(timeout.Token); }
        catch (OperationCanceledException)
        {
            p.Kill(entireProcessTree: true);
            throw;
        }
        return (p.ExitCode, error, await output);
    }
}
