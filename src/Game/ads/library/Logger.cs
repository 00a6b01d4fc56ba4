using Overtake.Engine;

namespace Kesh.Ads.Internal;

/// <summary>
/// The ad library's logger. It writes nothing anywhere by itself; a sink attached for the
/// run (a developer console, a test) receives every line.
/// </summary>
public static class Logger
{
    public static Action<AdLogEntry>? Sink
    {
        get => AdLibraryState.Current.LogSink;
        set => AdLibraryState.Current.LogSink = value;
    }

    public static void Log(string logTag, string message) => Write(LogLevel.Info, logTag, message);
    public static void LogWarning(string logTag, string message) => Write(LogLevel.Warning, logTag, message);
    public static void LogError(string logTag, string message) => Write(LogLevel.Error, logTag, message);

    private static void Write(LogLevel level, string logTag, string message)
    {
        if (!EngineRuntime.HasCurrent) return;
        AdLibraryState.Current.LogSink?.Invoke(new AdLogEntry(level, logTag + message));
    }
}
