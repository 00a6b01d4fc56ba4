namespace Kesh.Ads.Wrappers;

/// <summary>One ad request: test devices and network extras such as the content rating.</summary>
public sealed class AdRequest
{
    public List<string> TestDevices { get; } = new();
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);

    public const string ContentRatingExtra = "max_ad_content_rating";

    /// <summary>A request as the library's settings ask: test devices in test mode, and the content rating when asked for.</summary>
    public static AdRequest FromSettings(bool withContentRating)
    {
        var request = new AdRequest();
        if (AdHelper.testModeEnabled) request.TestDevices.AddRange(AdHelper.testDevices);
        if (!withContentRating) return request;
        var rating = AdHelper.AdContentFilteringVal;
        if (rating != AdHelper.AdContentFiltering.None) request.Extras[ContentRatingExtra] = rating.ToString().ToUpperInvariant();
        return request;
    }
}
