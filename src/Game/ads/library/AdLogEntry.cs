using Overtake.Engine;

namespace Kesh.Ads.Internal;

/// <summary>One line the ad library logged: its tag followed by the message.</summary>
public readonly record struct AdLogEntry(LogLevel Level, string Line);
