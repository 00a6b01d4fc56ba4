using System.Reflection;
using System.Runtime.InteropServices;

namespace Overtake.Engine.Raylib;

/// <summary>
/// Binds the native functions of the window's libraries on a background thread while the window
/// opens. The runtime binds a native function at its first call, on the calling thread: it
/// builds its stub and makes a few small objects, so a function first called mid-race (a
/// canvas's buffers given back, a label measured) would do that inside a frame.
/// </summary>
internal static class NativeBinding
{
    private static int s_started;

    public static void StartInBackground()
    {
        if (Interlocked.Exchange(ref s_started, 1) != 0) return;
        new Thread(BindAll) { IsBackground = true, Name = "Native binding", Priority = ThreadPriority.BelowNormal }.Start();
    }

    private static void BindAll()
    {
        Bind(typeof(Raylib_cs.Raylib).Assembly);
        Bind(typeof(NativeBinding).Assembly);
    }

    private static void Bind(Assembly assembly)
    {
        const BindingFlags Declared = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
            foreach (var method in type.GetMethods(Declared))
            {
                if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
                // A function a library lacks (or another platform's library) fails at its own call, as it would have.
                try { Marshal.Prelink(method); }
                catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException or MarshalDirectiveException or BadImageFormatException) { }
            }
    }
}
