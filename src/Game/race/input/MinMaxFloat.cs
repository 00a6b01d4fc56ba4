using System.Globalization;

namespace Overtake.Game.race.input;

/// <summary>A tuning pair read between its two ends by a value from 0 to 1.</summary>
public struct MinMaxFloat
{
    public float min;
    public float max;

    public MinMaxFloat(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>"min;max"; any other shape gives 0 for both.</summary>
    public MinMaxFloat(string text)
    {
        min = max = 0f;
        TryParse(text, out this);
    }

    /// <summary>Reads "min;max" with two decimal numbers; false (and both 0) otherwise.</summary>
    public static bool TryParse(string? text, out MinMaxFloat value)
    {
        value = default;
        if (text is null) return false;
        var parts = text.Split(';');
        if (parts.Length != 2) return false;
        if (!float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float a)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float b)
            || !float.IsFinite(a) || !float.IsFinite(b)) return false;
        value = new MinMaxFloat(a, b);
        return true;
    }

    public readonly float LinearValue(float t) => min + (max - min) * Math.Clamp(t, 0f, 1f);

    public readonly float Evaluate(float normalizedValue) => LinearValue(normalizedValue);

    public void SetValue(float val) => min = max = val;

    public override readonly string ToString() =>
        min.ToString(CultureInfo.InvariantCulture) + ";" + max.ToString(CultureInfo.InvariantCulture);
}
