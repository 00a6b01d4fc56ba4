namespace Kesh.Rater.Controller;

/// <summary>An analytics event of the form "category|action"; a second "|" and what follows are dropped.</summary>
public sealed record AnalyticsEvent(string category, string action)
{
    /// <summary>The event in <paramref name="value"/>, or null when it is empty or has no "|".</summary>
    public static AnalyticsEvent? Parse(string? value)
    {
        if (string.IsNullOrEmpty(value)) return null;
        var parts = value.Split('|');
        if (parts.Length < 2) return null;
        return new AnalyticsEvent(parts[0], parts[1]);
    }
}
