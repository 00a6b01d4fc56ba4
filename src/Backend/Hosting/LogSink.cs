using Microsoft.Extensions.Logging;

namespace Overtake.Backend.Hosting;

/// <summary>Hands the backend's log lines from a level up to a sink of the host's (the game's log, a console).</summary>
public sealed class LogSink(LogLevel least, Action<LogLevel, string> write) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Logger(least, write);

    public void Dispose() { }

    private sealed class Logger(LogLevel least, Action<LogLevel, string> write) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= least;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel)) write(logLevel, formatter(state, exception) + (exception is null ? "" : " " + exception));
        }
    }
}
