using System.Globalization;
using Overtake.Engine;

/// <summary>
/// The "combo_rewards" table: reward type t reads the row in slot t − 1, by position. The array
/// has one slot per line but the header, so its last two slots stay empty.
/// </summary>
public class ComboRewardContainer : ContentContainer
{
    public const string TableName = "combo_rewards";

    private static ComboRewardContainer? instance { get => RuntimeInstance<ComboRewardContainer>.Value; set => RuntimeInstance<ComboRewardContainer>.Value = value; }

    public ComboRewardData?[] CombosData = Array.Empty<ComboRewardData?>();

    public ComboRewardContainer() => contentName = TableName;

    public static ComboRewardContainer Instance => instance ??= new ComboRewardContainer();

    protected override void LoadContent(string[] count, string[] lines)
    {
        CombosData = new ComboRewardData?[Math.Max(0, lines.Length - 1)];
        int slot = 0;
        for (int i = TableCells.HeadingLines; i < lines.Length; i++)
        {
            var c = lines[i].Split('\t');
            int.TryParse(c.Length > 1 ? c[1] : "", NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int type);
            CombosData[slot++] = new ComboRewardData(type, Floats(c, 2));
        }
    }

    /// <summary>The row of reward type <paramref name="type"/>; null for a type ≤ 0 or an empty slot.</summary>
    public ComboRewardData? GetReward(int type) => type >= 1 && type <= CombosData.Length ? CombosData[type - 1] : null;

    public static int[] Ints(string[] cells, int i)
    {
        if (i >= cells.Length) return Array.Empty<int>();
        var parts = cells[i].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var list = new List<int>(parts.Length);
        foreach (var p in parts)
            if (int.TryParse(p, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) list.Add(v);
        return list.ToArray();
    }

    public static float[] Floats(string[] cells, int i)
    {
        if (i >= cells.Length) return Array.Empty<float>();
        var parts = cells[i].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var list = new List<float>(parts.Length);
        foreach (var p in parts)
            if (float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) list.Add(v);
        return list.ToArray();
    }
}
