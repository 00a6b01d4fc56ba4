namespace Kesh.Ads.Internal;

public sealed partial class AdConfig
{
    /// <summary>Rule sets for a group of locales; "all" serves every country.</summary>
    public sealed class CountryGroup
    {
        public string[] countries = { "all" };
        public SubConfig[] subconfigs = Array.Empty<SubConfig>();
        /// <summary>The rule set when no entry of <see cref="subconfigs"/> applies; none when the document says null.</summary>
        public SubConfig? defaultConfig = new();
    }
}
