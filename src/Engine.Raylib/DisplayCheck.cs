using System.Runtime.InteropServices;

namespace Overtake.Engine.Raylib;

/// <summary>
/// Tells before the window opens whether there is a screen to open it on. Without one the
/// window library goes on into its graphics set-up with no context and crashes the process,
/// so this is the last point where a clear message can still be given.
/// </summary>
public static partial class DisplayCheck
{
    // The probe's connection stays open until the window is made: an X server with no client
    // left resets and refuses connections for a moment, and the window library connects right
    // after the probe (a virtual screen that was idle crashed the window set-up now and then).
    private static nint _held;

    /// <summary>Null when a window can be tried; otherwise why not, in words for the player.</summary>
    public static string? Problem()
    {
        // Windows and macOS always have their own window system.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return "no display is available (DISPLAY is not set); start the game from a desktop session, or under a virtual screen with xvfb-run -a";
        try
        {
            nint connection = XOpenDisplay(display);
            if (connection == 0)
                return "the display " + display + " cannot be opened; check DISPLAY, or run under a virtual screen with xvfb-run -a";
            Release();
            _held = connection;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) is missing; install it to open the game window";
        }
    }

    /// <summary>Closes the probe's connection; call once the window has been made (or failed).</summary>
    public static void Release()
    {
        if (_held == 0) return;
        _ = XCloseDisplay(_held);
        _held = 0;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
