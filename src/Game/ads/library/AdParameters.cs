using Kesh.Ads.Internal;

namespace Kesh.Ads;

/// <summary>What the game hands the ad manager before its set-up. Texts start missing, flags false.</summary>
public sealed class AdParameters
{
    /// <summary>The record in force; the manager's Init replaces it.</summary>
    public static AdParameters current
    {
        get => AdLibraryState.Current.Parameters;
        set => AdLibraryState.Current.Parameters = value ?? new AdParameters();
    }

    public string? appId;
    public string? entryInterstitialAdUnitId;
    public string? ingameInterstitialAdUnitId;
    public string? rewardedVideoAdUnitId;
    public string? phoneBannerAdUnitId;
    public string? tabletBannerAdUnitId;
    public bool logsEnabled;
    public bool debugAdsEnabled;
    public bool delayInitialRequests;
    public bool waitForConfigUrl;
    /// <summary>The connectivity query behind every connectivity test; missing counts as offline.</summary>
    public Func<bool>? isConnected;
    public bool shouldWaitForAd;
    public bool disableVideo;
    /// <summary>
    /// The game backend's address, against whose static files a relative configuration
    /// address resolves; missing when the game runs offline.
    /// </summary>
    public string? backendAddress;
}
