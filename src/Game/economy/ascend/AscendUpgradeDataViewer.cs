namespace Overtake.Game.economy.ascend;

/// <summary>The data viewer's copy of one crew kind's level rows.</summary>
public sealed class AscendUpgradeDataViewer
{
    public string name = "";
    public AscendUpgradeLevelData[] ascendLevelData = Array.Empty<AscendUpgradeLevelData>();

    /// <summary><paramref name="upgradeID"/> is the list index (kind value − 1).</summary>
    public void Load(int upgradeID)
    {
        var list = AscendUpgradeContainer.Instance.GetUpgrades();
        ascendLevelData = upgradeID >= 0 && upgradeID < list.Count ? list[upgradeID].GetLevelData().ToArray() : Array.Empty<AscendUpgradeLevelData>();
    }
}
