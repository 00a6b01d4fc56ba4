using System.Runtime.InteropServices;

namespace Overtake.Engine.Raylib;

/// <summary>
/// Asks Mesa's graphics drivers, before the window's context is made, to run the GL calls on a
/// thread of their own. On the software renderer the calls do most of the 3D work where they are
/// made (every triangle is set up and sorted into tiles there); on their own thread that work
/// runs beside the frame's own C# (bench/README.md weighs what it buys). Other drivers read
/// nothing of it, and a choice already in the environment stands.
/// </summary>
internal static partial class DriverThread
{
    private const string Variable = "mesa_glthread";

    public static void Ask()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null) return;
        // The driver reads the process's own environment, which the runtime's copy does not reach.
        try { _ = SetEnv(Variable, "true", 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
