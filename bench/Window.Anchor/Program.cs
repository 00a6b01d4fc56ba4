using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The yardstick for the game's start-up: a plain window of the game's size with one text,
// timed from process start to the end of its first frame, as the game's "startup:" line is.
int width = 540, height = 960;
if (args.Length == 2 && args[0] == "--size")
{
    var parts = args[1].Split('x');
    width = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
    height = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
}
SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow);
InitWindow(width, height, "anchor");
if (!IsWindowReady())
{
    Console.Error.WriteLine("no window (is a display available? try xvfb-run -a)");
    return 1;
}
BeginDrawing();
ClearBackground(new Color(24, 26, 32, 255));
DrawText("anchor", 20, 20, 20, Color.White);
EndDrawing();
using (var process = Process.GetCurrentProcess())
{
    double ms = (DateTime.Now - process.StartTime).TotalMilliseconds;
    Console.WriteLine("startup: first frame " + ms.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms after the process started");
}
CloseWindow();
return 0;
