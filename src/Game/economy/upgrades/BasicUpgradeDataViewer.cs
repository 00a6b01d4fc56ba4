namespace Overtake.Game.economy.upgrades;

/// <summary>The data viewer's copy of one upgrade's level rows.</summary>
public struct BasicUpgradeDataViewer
{
    public BasicUpgradeType type;
    public BasicUpgradeLevelData[] data;

    public void Load(BasicUpgradeType upgrade)
    {
        type = upgrade;
        data = BasicUpgradeContainer.Instance.GetUpgradesData(upgrade).upgrades.ToArray();
    }
}
