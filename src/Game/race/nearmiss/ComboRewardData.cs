using System.Globalization;
using Overtake.Engine;

/// <summary>One combo reward: its type and an amount per threshold row.</summary>
public sealed class ComboRewardData
{
    public int type;
    public float[] increments;

    public ComboRewardData(int type, float[] increments)
    {
        this.type = type;
        this.increments = increments;
    }

    /// <summary>
    /// The amount at threshold row <paramref name="increment"/>: a single entry serves every row;
    /// a list too short for the row gives its last entry, logged; an empty one gives "0".
    /// </summary>
    public string GetRewardAmount(int increment)
    {
        if (increments.Length == 0) return "0";
        if (increments.Length == 1) return Format(increments[0]);
        if (increment >= 0 && increment < increments.Length) return Format(increments[increment]);
        Log.Warning("Combo reward " + type + " has no amount for threshold row " + increment + ": its last amount is used");
        return Format(increments[^1]);
    }

    private static string Format(float v) => v.ToString(CultureInfo.InvariantCulture);

    public override string ToString() => "reward " + type + ": " + string.Join(";", increments);
}
