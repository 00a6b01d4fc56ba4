namespace Kesh.Ads.Internal;

public sealed partial class AdConfig
{
    /// <summary>A test on a counter's value that a rule set requires.</summary>
    public sealed class SubConfigCondition
    {
        public string? counterName = "new";
        public int value;
        public string? condition = ">=";

        public override string ToString() => counterName + condition + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
