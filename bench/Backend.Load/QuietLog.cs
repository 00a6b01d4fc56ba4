/*
 * Gives each log category a logger that writes to standard error from Warning up and has no scopes
 * or resources to release.
 */
using Microsoft.Extensions.Logging;

namespace Overtake.Backend.Load;

/// <summary>Drops the backend's informational lines during a run; warnings and errors still show.</summary>
public sealed class QuietLog : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Logger();

    public void Dispose() { }

    private sealed class Logger : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Log can be called without asking IsEnabled first, so the level is tested here too,
            // and dropped lines are never formatted.
            if (IsEnabled(logLevel)) Console.Error.WriteLine(logLevel + ": " + formatter(state, exception));
        }
    }
}
