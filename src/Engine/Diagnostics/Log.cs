namespace Overtake.Engine;

/// <summary>Severity of a logged message.</summary>
public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>A logged message as handed to the sinks.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string? StackTrace);

/// <summary>
/// The engine's one log. Sinks (console, on-screen console, tests) subscribe to
/// <see cref="MessageLogged"/>; messages go to standard error when nobody listens.
/// </summary>
public static class Log
{
    /// <summary>Raised synchronously for every message.</summary>
    public static event Action<LogEntry>? MessageLogged;

    private static readonly AsyncLocal<LogCapture?> _capture = new();

    /// <summary>Whether messages are also written to standard error.</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message, null);
    public static void Warning(string message) => Write(LogLevel.Warning, message, null);
    public static void Error(string message) => Write(LogLevel.Error, message, null);
    /// <summary>Logs the whole exception: type, message, inner exceptions and stack.</summary>
    public static void Exception(Exception e) => Write(LogLevel.Exception, e.ToString(), e.StackTrace);

    private static void Write(LogLevel level, string message, string? stack)
    {
        if (WriteToConsole) WriteLine(Console.Error, level, message);
        var entry = new LogEntry(level, message, stack);
        _capture.Value?.Add(entry);
        MessageLogged?.Invoke(entry);
    }

    private static readonly string[] Prefixes = ["", "[Warning] ", "[Error] ", "[Exception] "];

    // One line in one call, so lines from threads do not mix; a warning mid-race makes no garbage.
    private static void WriteLine(TextWriter to, LogLevel level, string message)
    {
        string prefix = Prefixes[(int)level];
        if (prefix.Length == 0) { to.WriteLine(message); return; }
        int length = prefix.Length + message.Length;
        if (length > 1024) { to.WriteLine(prefix + message); return; }
        Span<char> line = stackalloc char[length];
        prefix.CopyTo(line);
        message.CopyTo(line[prefix.Length..]);
        to.WriteLine(line);
    }

    /// <summary>
    /// Records the messages logged by the calling flow (not by other threads or tests running
    /// beside it) until the capture is disposed.
    /// </summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(_capture.Value);
        _capture.Value = capture;
        return capture;
    }

    internal static void EndCapture(LogCapture capture)
    {
        if (ReferenceEquals(_capture.Value, capture)) _capture.Value = capture.Outer;
    }
}
