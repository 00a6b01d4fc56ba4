using System.Diagnostics;
using System.Numerics;
using Overtake.Engine;
using Color = Overtake.Engine.UI.Color;

namespace Overtake.Game.debug;

/// <summary>
/// The game's logging facade. Every operation but <see cref="isDEBUG_LOGBuild"/> exists only
/// in builds that define "DEBUG_LOG": elsewhere each call, and the evaluation of its arguments,
/// is left out of the build.
/// </summary>
public static class Debug
{
#if DEBUG_LOG
    public static bool isDEBUG_LOGBuild => true;
#else
    public static bool isDEBUG_LOGBuild => false;
#endif

    [Conditional("DEBUG_LOG")] public static void Log() { }
    [Conditional("DEBUG_LOG")] public static void Log(object? message) => Overtake.Engine.Log.Info(message?.ToString() ?? "Null");
    [Conditional("DEBUG_LOG")] public static void Log(object? message, object? context) => Overtake.Engine.Log.Info((message?.ToString() ?? "Null") + Context(context));
    [Conditional("DEBUG_LOG")] public static void LogFormat(string format, params object?[] args) => Overtake.Engine.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    [Conditional("DEBUG_LOG")] public static void LogError(object? message) => Overtake.Engine.Log.Error(message?.ToString() ?? "Null");
    [Conditional("DEBUG_LOG")] public static void LogError(object? message, object? context) => Overtake.Engine.Log.Error((message?.ToString() ?? "Null") + Context(context));
    [Conditional("DEBUG_LOG")] public static void LogWarning(object? message) => Overtake.Engine.Log.Warning(message?.ToString() ?? "Null");
    [Conditional("DEBUG_LOG")] public static void LogWarning(object? message, object? context) => Overtake.Engine.Log.Warning((message?.ToString() ?? "Null") + Context(context));
    [Conditional("DEBUG_LOG")] public static void LogException(object? message) => Overtake.Engine.Log.Error(message?.ToString() ?? "Null");
    [Conditional("DEBUG_LOG")] public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration = 0f, bool depthTest = true) { }
    [Conditional("DEBUG_LOG")] public static void DrawRay(Vector3 start, Vector3 dir, Color color, float duration = 0f, bool depthTest = true) { }

    [Conditional("DEBUG_LOG")]
    public static void Assert(bool condition)
    {
        if (!condition) throw new InvalidOperationException("Assertion failed");
    }

    [Conditional("DEBUG_LOG")] public static void Break() { }

    private static string Context(object? context) => context is null ? "" : " (" + context + ")";
}
