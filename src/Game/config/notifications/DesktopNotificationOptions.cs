namespace Kesh.Notifications.Internal;

/// <summary>Where the desktop keeps its reminders and how it shows them.</summary>
public sealed record DesktopNotificationOptions
{
    /// <summary>The schedule file, normally notifications.json in the data folder.</summary>
    public required string SchedulePath { get; init; }
    /// <summary>The program that shows a desktop notification, given title and text as two arguments.</summary>
    public string NotifyCommand { get; init; } = "notify-send";
    public TimeSpan CommandLimit { get; init; } = TimeSpan.FromSeconds(5);
    public TimeSpan CheckEvery { get; init; } = TimeSpan.FromSeconds(1);
}
