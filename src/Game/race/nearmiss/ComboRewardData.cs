using System.Globalization;
using Overtake.Engine;

namespace Overtake.Game.race.nearmiss;

/// <summary>One combo reward: its type and an amount per threshold row.</summary>
public sealed class ComboRewardData
{
    public int type;
    public float[] increments;

    // Formatted once: a combo rolls its rewards while racing, and the same texts come back.
    private readonly string[] _texts;

    public ComboRewardData(int type, float[] increments)
    {
        this.type = type;
        this.increments = increments;
        _texts = new string[increments.Length];
        for (int i = 0; i < increments.Length; i++) _texts[i] = Format(increments[i]);
        _pastEndWarning = "Combo reward " + type + " has no amount past threshold row " + (increments.Length - 1) + ": its last amount is used";
    }

    private readonly string _pastEndWarning;
    private bool _toldPastEnd;

    /// <summary>
    /// The amount at threshold row <paramref name="increment"/>: a single entry serves every row;
    /// a list too short for the row gives its last entry, logged the first time; an empty one gives "0".
    /// </summary>
    public string GetRewardAmount(int increment)
    {
        if (increments.Length == 0) return "0";
        if (increments.Length == 1) return _texts[0];
        if (increment >= 0 && increment < increments.Length) return _texts[increment];
        // Rows past the list come back at every roll while racing: told once, in words made with the row.
        if (!_toldPastEnd)
        {
            _toldPastEnd = true;
            Log.Warning(_pastEndWarning);
        }
        return _texts[^1];
    }

    private static string Format(float v) => v.ToString(CultureInfo.InvariantCulture);

    public override string ToString() => "reward " + type + ": " + string.Join(";", increments);
}
