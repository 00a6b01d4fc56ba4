/*
 * Acts as an ad setter with no network behind it: Init keeps the rewarded id, loading and showing
 * do nothing, and the loaded queries answer false, so a caller finds no ad ready.
 */
using Kesh.Ads.Internal;

namespace Overtake.Game.Tests.Ads.Library;

/// <summary>An ad module that only records what it was given.</summary>
public sealed class RecordingSetter : IAdSetter
{
    /// <summary>
    /// Static, so the count carries over between instances and tests in one process.
    /// </summary>
    public static int Pings;
    public string? RewardedId;

    public static void Ping() => Pings++;

    public void Init(string? appId, string? entry, string? ingame, string? rewarded, string? banner) => RewardedId = rewarded;
    public void LoadBanner() { }
    public void HideBanner() { }
    public void DestroyBanner() { }
    public void FetchInterstitial() { }
    public void ShowInterstitial() { }
    public bool IsInterstitialLoaded() => false;
    public void SwitchMainInterstitialToIngame() { }
    public bool IsIngameInterstitialMain() => false;
    public void FetchRewardedVideo() { }
    public void ShowRewardedVideo() { }
    public bool IsRewardedVideoLoaded() => false;
    public string GetDebugString() => "";
}
