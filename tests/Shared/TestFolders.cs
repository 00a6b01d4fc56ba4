using System.Diagnostics;
using System.Globalization;

namespace Overtake.Tests.Shared;

/// <summary>
/// Temp folders for one test run, all under one folder removed when the test process ends.
/// A test host that is stopped before it can clean up leaves its folder behind; the next run
/// removes folders whose process is gone.
/// </summary>
internal static class TestFolders
{
    private const string RootPrefix = "overtake-tests-";

    private static readonly Lazy<string> Root = new(() =>
    {
        RemoveAbandoned();
        string root = Directory.CreateTempSubdirectory(RootPrefix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(root);
        return root;
    });

    public static string Create(string prefix) => Directory.CreateDirectory(Path.Combine(Root.Value, prefix + Guid.NewGuid().ToString("N"))).FullName;

    private static void RemoveAbandoned()
    {
        foreach (var dir in Directory.EnumerateDirectories(Path.GetTempPath(), RootPrefix + "*"))
        {
            string name = Path.GetFileName(dir);
            int dash = name.IndexOf('-', RootPrefix.Length);
            if (dash < 0 || !int.TryParse(name.AsSpan(RootPrefix.Length, dash - RootPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) continue;
            if (!IsRunning(pid)) Remove(dir);
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException) { return false; }
    }

    private static void Remove(string root)
    {
        try { Directory.Delete(root, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Console.Error.WriteLine("could not remove " + root + ": " + e.Message); }
    }
}
