using System.Runtime.InteropServices;

namespace Overtake.Engine.Raylib;

/// <summary>
/// Tells before the window opens whether there is a screen to open it on. Without one the
/// window library goes on into its graphics set-up with no context and crashes the process,
/// so this is the last point where a clear message can still be given.
/// </summary>
public static partial class DisplayCheck
{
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
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) is missing; install it to open the game window";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
