namespace Overtake.Game.economy.upgrades;

/// <summary>A plain copy of one upgrade's table: its kind and every level row in order.</summary>
public sealed class UpgradeData
{
    public BasicUpgradeType type;
    public readonly List<UpgradeLevelData> upgrades = new();

    public UpgradeData(BasicUpgradeData data)
    {
        type = data.type;
        foreach (var row in data.upgrades) upgrades.Add(new UpgradeLevelData(row));
    }
}
