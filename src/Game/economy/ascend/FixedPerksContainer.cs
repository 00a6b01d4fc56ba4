/*
 * Reads perk bundles from a tab-separated table into a list whose positions serve as the bundles'
 * ids. LoadContent adds exactly one entry per line from FirstLine on, good or bad, and the getters
 * all look up through GetFixedPerk.
 */
using System.Globalization;
using Overtake.Engine;
using Overtake.Game.core.content;

namespace Overtake.Game.economy.ascend;

/// <summary>The "fixed_perks" table: the perk bundles shop items name by row index.</summary>
public class FixedPerksContainer : ContentContainer
{
    public const string TableName = "fixed_perks";
    public const int FirstLine = 3;

    private static FixedPerksContainer? instance { get => RuntimeInstance<FixedPerksContainer>.Value; set => RuntimeInstance<FixedPerksContainer>.Value = value; }

    public readonly List<FixedPerkData> fixedPerks = new();

    public FixedPerksContainer() => contentName = TableName;

    public static FixedPerksContainer Instance => instance ??= new FixedPerksContainer();

    // A row naming no perk kind is kept as an empty bundle, so the rows after it keep their index.
    protected override void LoadContent(string[] count, string[] lines)
    {
        // Line index 3 becomes bundle 0, line index 4 bundle 1, and so on.
        for (int i = FirstLine; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            int id = 0, amount = 0;
            // The length test comes first because cells 1 and 2 are read after it; the perk id
            // must also pass PerkManager.IsPerk.
            bool ok = cells.Length > 2
                && int.TryParse(cells[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out id)
                && int.TryParse(cells[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out amount)
                && PerkManager.IsPerk(id);
            if (!ok) Log.Warning("Fixed perks table line " + (i + 1) + " names no perk kind from 1 to 4 or no amount; it grants nothing");
            fixedPerks.Add(ok ? new FixedPerkData(id, amount) : default);
        }
    }

    public int GetCount() => fixedPerks.Count;
    public int GetPerkId(int i) => GetFixedPerk(i).perkId;
    public int GetAmount(int i) => GetFixedPerk(i).amount;
    /// <summary>
    /// An index out of range gives the same empty bundle as a bad row, with perk id 0 and amount 0.
    /// </summary>
    public FixedPerkData GetFixedPerk(int i) => i >= 0 && i < fixedPerks.Count ? fixedPerks[i] : default;
}
