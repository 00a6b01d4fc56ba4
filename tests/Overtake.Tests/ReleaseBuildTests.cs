/*
 * Builds the game in Release configuration and checks the result from outside and inside. The test
 * first runs the built game with a debug flag and then with a developer scene, expecting exit code
 * 2 and a clear message each time. It then reads the type names in the game assembly's metadata,
 * where the developer types must be absent. Both routes go through Build.Value, so whichever asks
 * first starts the build and later uses share its output folder.
 */
using System.Diagnostics;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Overtake.Tests;

/// <summary>A release build of the game, made once into a temp folder: it carries no developer tools.</summary>
public class ReleaseBuildTests
{
    private static readonly string[] DeveloperScenes =
    {
        "debug-panel", "bundles-debug", "bundles-example", "rater-example", "meters", "popup-rater-open",
        "log-console", "device-aids", "game-time", "car-test",
    };

    private static readonly string[] DeveloperTypes = { "DebugButtonsController", "HUDFPSGUI", "Chart", "DebugDisabler", "MainLoader", "RaterExample", "DebugBundleItemList" };

    /// <summary>
    /// The first reader runs the build while other threads wait. An exception is cached too, so a
    /// failed build is reported again rather than retried.
    /// </summary>
    private static readonly Lazy<string> Build = new(BuildRelease, LazyThreadSafetyMode.ExecutionAndPublication);

    private static string BuildRelease()
    {
        // Climbs from the test output folder until Overtake.sln is found, since the project path
        // below is relative to that root. At the top of the drive GetDirectoryName gives null,
        // which ends the search with an exception.
        string root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Overtake.sln"))) root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("no Overtake.sln above the tests");
        string output = TestFolders.Create("release-");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = root };
        foreach (var a in new[] { "build", Path.Combine("src", "Overtake", "Overtake.csproj"), "-c", "Release", "-o", output, "--nologo", "-v", "q", "-p:RunAnalyzers=false", "-p:DebugType=none" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both pipes are read while the process runs. Waiting first could hang, because a child
        // blocks once a redirected pipe is full.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(8)))
        {
            // Takes the child processes down too, as dotnet build can start its own.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the release build did not finish");
        }
        Assert.True(p.ExitCode == 0, "the release build failed: " + stdout.Result + stderr.Result);
        return output;
    }

    private static GameProcess.Result RunRelease(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Reading Build.Value here makes the first run wait for the build.
        psi.ArgumentList.Add(Path.Combine(Build.Value, "Overtake.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(TestFolders.Create("release-data-"));
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2))) { p.Kill(entireProcessTree: true); throw new TimeoutException("the game did not exit"); }
        return new GameProcess.Result(p.ExitCode, stdout.Result, stderr.Result, "");
    }

    [Fact]
    public void A_release_build_refuses_the_debug_flag_and_the_developer_scenes_and_carries_none_of_their_code()
    {
        var debug = RunRelease("--debug");
        Assert.Equal(2, debug.ExitCode);
        Assert.Contains("unknown option: --debug", debug.Error);
        // With the expected message cut out, any other mention of the flag, such as in a list of
        // options, fails the test.
        Assert.DoesNotContain("--debug", debug.Error.Replace("unknown option: --debug", ""));

        var scene = RunRelease("--scene", "debug-panel", "--frames", "1");
        Assert.Equal(2, scene.ExitCode);
        Assert.Contains("unknown scene: debug-panel (the scenes are: ", scene.Error);
        // Cuts out the names between the opening phrase and the first closing bracket: "(the
        // scenes are: race, meters)" gives "race" and "meters". Whole names are compared, so a
        // longer name that merely contains a developer scene's name does not count.
        string list = scene.Error[scene.Error.IndexOf("(the scenes are: ", StringComparison.Ordinal)..];
        var listed = list["(the scenes are: ".Length..list.IndexOf(')')].Split(", ");
        Assert.Contains("race", listed);
        foreach (var name in DeveloperScenes) Assert.DoesNotContain(name, listed);

        // Reads the metadata tables straight from the file, so the assembly is never loaded into
        // the test process. Names come without their namespace.
        using var stream = File.OpenRead(Path.Combine(Build.Value, "Overtake.Game.dll"));
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        var types = new HashSet<string>();
        foreach (var handle in reader.TypeDefinitions) types.Add(reader.GetString(reader.GetTypeDefinition(handle).Name));
        // A type that must be present proves the names were really read; an empty set would pass
        // the absence checks below.
        Assert.Contains("GlobalDebugController", types);
        foreach (var name in DeveloperTypes) Assert.DoesNotContain(name, types);
    }
}
