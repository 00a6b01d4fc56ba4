/*
 * Plain data for one counter rule; its running value lives in the handler's counterStatus, keyed
 * by name.
 */
namespace Kesh.Ads.Internal;

public sealed partial class AdConfig
{
    /// <summary>A counter that gates the in-game interstitial.</summary>
    public sealed class Counter
    {
        public bool enabled = true;
        public string? name;
        public string[] triggers = Array.Empty<string>();
        /// <summary>
        /// Threshold until firstGameInterstitialShown is set; the counter field applies afterwards.
        /// </summary>
        public int firstCounter;
        public int counter;
        public bool resetOnShow;
        public bool resetOnEntryShow;
        public bool sessionOnly;
        public string? comparison = ">=";
        public bool decrementedByRewardedVideo;
    }
}
