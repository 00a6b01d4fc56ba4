/*
 * Checks that the content pack build stops with a clear message when the named key file is
 * unusable. Each test prepares a path in its own temp folder and hands it to CheckKey, which runs
 * msbuild as a child process and returns its exit code and combined output.
 */
using System.Diagnostics;
using Overtake.Game.core.device;

namespace Overtake.Game.Tests.core.content;

public sealed class ContentKeyBuildTests : IDisposable
{
    private readonly string _folder = TestFolders.Create("keybuild-");

    public void Dispose() => Directory.Delete(_folder, true);

    [Theory]
    [InlineData("missing", "names a file that does not exist")]
    [InlineData("folder", "names a folder, not a key file")]
    public void A_named_key_file_that_cannot_serve_fails_the_build(string kind, string message)
    {
        // For "missing" the file is simply never written; for "folder" the path is the test's own
        // folder, which exists.
        string key = kind == "folder" ? _folder : Path.Combine(_folder, "release.key");
        var (code, output) = CheckKey(key);

        Assert.NotEqual(0, code);
        Assert.Contains(message, output);
    }

    [Fact]
    public void An_existing_named_key_file_passes_the_check()
    {
        string key = Path.Combine(_folder, "release.key");
        File.WriteAllText(key, "AAECAwQFBgcICQoLDA0ODxAREhMUFRYX");

        var (code, output) = CheckKey(key);
        Assert.True(code == 0, output);
    }

    // Runs only the key check of the content pack build, in a throw-away project beside it.
    private (int Code, string Output) CheckKey(string keyFile)
    {
        string targets = Path.Combine(ContentManagerTests.RepoRoot(), "tools", "ContentPack", "ContentPack.targets");
        string project = Path.Combine(_folder, "check.proj");
        File.WriteAllText(project, "<Project><Import Project=\"" + targets + "\" /></Project>");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "msbuild", project, "-t:_CheckContentKeyFile", "-nologo", "-v:m" }) psi.ArgumentList.Add(a);
        // Set for the child process only, so the key used by other tests in this process stays as
        // it is.
        psi.Environment[AESKey.KeyFileVariable] = keyFile;
        using var p = Process.Start(psi)!;
        // Standard error is drained in the background while standard output is read; otherwise a
        // full error pipe could block msbuild and the read below would never end.
        var error = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(TimeSpan.FromMinutes(2)), "msbuild did not finish");
        return (p.ExitCode, output + error.Result);
    }
}
