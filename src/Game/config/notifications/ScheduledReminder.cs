namespace Kesh.Notifications.Internal;

/// <summary>One reminder in the desktop schedule file.</summary>
public sealed record ScheduledReminder(string Id, long FireAtMillis, long RepeatMillis, string Title, string Content);
