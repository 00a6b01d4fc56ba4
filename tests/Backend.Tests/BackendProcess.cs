/*
 * Starts the backend as a separate dotnet process for tests that need a real start and stop. Start
 * launches it on a free port, waits for the line that announces its address and hands back an
 * instance holding that Url. Stop ends it gently and returns the exit code, while Dispose kills
 * whatever still runs, so the owner must dispose it even after a failed test.
 */
using System.Diagnostics;

namespace Overtake.Backend.Tests;

/// <summary>The built backend (Overtake.Backend.dll beside this test assembly) run as its own process.</summary>
public sealed class BackendProcess : IDisposable
{
    private readonly Process _process;

    public Uri Url { get; }

    private BackendProcess(Process process, Uri url)
    {
        _process = process;
        Url = url;
    }

    public static BackendProcess Start(string dataDir, string? store = null)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Overtake.Backend.dll"));
        // Port 0 lets the system choose a free port, so several instances can run side by side;
        // the real address is read from the output below.
        foreach (string a in new[] { "--urls", "http://127.0.0.1:0", "--data-dir", dataDir }) psi.ArgumentList.Add(a);
        if (store is not null) { psi.ArgumentList.Add("--store"); psi.ArgumentList.Add(store); }
        var p = Process.Start(psi)!;
        // Error output is read and dropped, since a redirected pipe that nobody reads would fill
        // up and stall the process.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        // ReadLine blocks, so it runs on a task that can be waited on with a limit. It yields the
        // text after the prefix, or null if the output ends first, as when the process exits
        // early.
        var read = Task.Run(() =>
        {
            string? line;
            while ((line = p.StandardOutput.ReadLine()) is not null)
                if (line.StartsWith("listening on ", StringComparison.Ordinal)) return line["listening on ".Length..];
            return null;
        });
        if (!read.Wait(TimeSpan.FromSeconds(60)) || read.Result is null)
        {
            p.Kill(entireProcessTree: true);
            throw new InvalidOperationException("the backend process did not start");
        }
        // Keep draining its output so it never blocks on a full pipe.
        _ = Task.Run(() => p.StandardOutput.ReadToEnd());
        return new BackendProcess(p, new Uri(read.Result));
    }

    /// <summary>Asks it to stop as a service manager would, and waits for it.</summary>
    public int Stop()
    {
        // Uses the kill command, so it needs a Unix-like system.
        using (var kill = Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        if (!_process.WaitForExit(TimeSpan.FromSeconds(30))) _process.Kill(entireProcessTree: true);
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
