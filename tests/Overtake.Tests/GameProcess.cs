using System.Diagnostics;

namespace Overtake.Tests;

/// <summary>Runs the built game executable with options and a fresh data folder.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error, string DataDir);

    /// <summary>The Overtake.dll built beside this test assembly (the test project references the game).</summary>
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Overtake.dll");

    public static Result Run(params string[] args) => RunIn(TestFolders.Create("test-"), args);

    /// <summary>Runs with the data folder <paramref name="dataDir"/>, e.g. to start again on saved progress.</summary>
    public static Result RunIn(string dataDir, params string[] args) => RunIn(dataDir, null, args);

    /// <summary>Runs with extra environment variables, e.g. deployment settings of a test service.</summary>
    public static Result RunIn(string dataDir, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var all = new List<string>(args) { "--data-dir", dataDir };
        var env = new Dictionary<string, string?>();
        if (environment is not null)
            foreach (var (name, value) in environment) env[name] = value;
        return RunWith(env, all.ToArray()) with { DataDir = dataDir };
    }

    /// <summary>Runs with the given options only and <paramref name="environment"/> changes (null removes a variable).</summary>
    public static Result RunWith(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var p = Process.Start(StartInfo(environment, args))!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit: " + string.Join(" ", args));
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result, "");
    }

    public static ProcessStartInfo StartInfo(IReadOnlyDictionary<string, string?> environment, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (name, value) in environment)
        {
            if (value is null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        return psi;
    }

    /// <summary>Runs the game for <paramref name="frames"/> frames and loads the last frame's picture.</summary>
    public static PngImage Screenshot(string? scene, int frames = 30, IReadOnlyDictionary<string, string>? environment = null)
    {
        string file = Path.Combine(TestFolders.Create("shot-"), "shot.png");
        var args = new List<string> { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", file };
        if (scene is not null) { args.Add("--scene"); args.Add(scene); }
        var result = RunIn(TestFolders.Create("test-"), environment, args.ToArray());
        Assert.True(result.ExitCode == 0, "exit " + result.ExitCode + ": " + result.Error);
        Assert.True(File.Exists(file), "no screenshot written: " + result.Error);
        return PngImage.Load(file);
    }
}
