/*
 * Collects the backend's log in memory. The logging system asks CreateLogger for one Logger per
 * category, and they all add to the queue of the CapturedLog that made them, so Text gives the
 * lines of all categories in the order they were added.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Overtake.Backend.Tests;

/// <summary>Keeps every line the backend logs, so tests can read the whole log of a session.</summary>
public sealed class CapturedLog : ILoggerProvider
{
    /// <summary>
    /// Requests log from several threads at once, and a test may read Text meanwhile, so the queue
    /// has to be thread-safe.
    /// </summary>
    private readonly ConcurrentQueue<string> _lines = new();

    public string Text => string.Join("\n", _lines);

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose() { }

    private sealed class Logger(CapturedLog log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The exception is appended in full, with type, message and stack trace, because the
        /// formatter usually leaves it out and tests look for it.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            log._lines.Enqueue(logLevel + " " + category + ": " + formatter(state, exception) + (exception is null ? "" : " " + exception));
    }
}
