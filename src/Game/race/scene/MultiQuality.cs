using Overtake.Engine;

namespace Overtake.Game.race.scene;

/// <summary>Base of the components whose settings depend on the chosen quality; the choice is shared and stays 0.</summary>
public class MultiQuality : Component
{
    public static int selectedQualityNo => 0;

    /// <summary>The entry of <paramref name="table"/> for the chosen quality, or <paramref name="fallback"/> when the table has none.</summary>
    public static T ForQuality<T>(T[] table, T fallback) => selectedQualityNo >= 0 && selectedQualityNo < table.Length ? table[selectedQualityNo] : fallback;
}
