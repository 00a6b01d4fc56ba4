using System.Text.Json;
using Overtake.Engine;

namespace Overtake.Game.economy.upgrades;

/// <summary>
/// The data asset of the upgrade tables: one <see cref="BasicUpgradeData"/> per upgrade in
/// <see cref="BasicUpgradeType"/> order. A missing or damaged asset loads as no tables, logged.
/// </summary>
public sealed class BasicUpgradeDataSO
{
    public const string AssetPath = "ScriptableObjects/BasicUpgradeDataSO";

    public List<BasicUpgradeData> basicUpgrades = new();

    /// <summary>Reads the asset at "data/" + <paramref name="path"/> + ".json" from the resources.</summary>
    public static BasicUpgradeDataSO Load(ResourceStore resources, string path)
    {
        string file = "data/" + path + ".json";
        string? text = resources.LoadText(file);
        if (text is null)
        {
            Log.Error("[BasicUpgradeContainer] no upgrade tables at " + file);
            return new BasicUpgradeDataSO();
        }
        return Parse(text, file);
    }

    /// <summary>{"basicUpgrades": [{"type": t, "upgrades": [{"totalCost": c, "gearScore": g}, ...]}, ...]}.</summary>
    public static BasicUpgradeDataSO Parse(string text, string source)
    {
        var so = new BasicUpgradeDataSO();
        try
        {
            using var doc = JsonDocument.Parse(text);
            foreach (var u in doc.RootElement.GetProperty("basicUpgrades").EnumerateArray())
            {
                var data = new BasicUpgradeData((BasicUpgradeType)u.GetProperty("type").GetInt32());
                foreach (var row in u.GetProperty("upgrades").EnumerateArray())
                    data.upgrades.Add(new BasicUpgradeLevelData(row.GetProperty("totalCost").GetDouble(), row.GetProperty("gearScore").GetDouble()));
                so.basicUpgrades.Add(data);
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Error("[BasicUpgradeContainer] upgrade tables " + source + " do not read: " + e.Message);
            so.basicUpgrades.Clear();
        }
        return so;
    }
}
