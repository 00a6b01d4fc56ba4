using System.Diagnostics;
using Overtake.Backend.Hosting;

namespace Overtake.Backend.Tests;

/// <summary>Without --public the backend process listens on loopback only, whichever setting names the address.</summary>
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
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "Overtake.Backend.dll"), option, urls, "--data-dir", dir }) psi.ArgumentList.Add(a);
            if (kestrelEndpoint is not null) psi.Environment["Kestrel__Endpoints__x__Url"] = kestrelEndpoint;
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
            Assert.Equal(2, p.ExitCode);
            Assert.Contains(BackendArguments.Usage, error);
            Assert.Contains("loopback addresses only", error);
            Assert.DoesNotContain("listening on", await output);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
