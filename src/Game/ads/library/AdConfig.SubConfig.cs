namespace Kesh.Ads.Internal;

public sealed partial class AdConfig
{
    /// <summary>One rule set: when it applies, whether the entry interstitial shows, at which triggers and behind which counters.</summary>
    public sealed class SubConfig
    {
        public SubConfigCondition[] requiredCounters = Array.Empty<SubConfigCondition>();
        public bool entryEnabled;
        public string[] showTriggers = Array.Empty<string>();
        public Counter[] counters = Array.Empty<Counter>();

        internal void Normalize()
        {
            requiredCounters = NoNulls(requiredCounters, "requiredCounters");
            showTriggers = NoNulls(showTriggers, "showTriggers");
            counters = NoNulls(counters, "counters");
            foreach (var c in counters) c.triggers = NoNulls(c.triggers, "triggers");
        }
    }
}
