namespace Overtake.Game.economy.ascend;

/// <summary>The data viewer's copy of the ascend parameters rows.</summary>
public sealed class AscendUpgradeParameterViewer
{
    public string name = "";
    public AscendCostData[] ascendCostData = Array.Empty<AscendCostData>();

    public void Load() => ascendCostData = AscendParametersDataContainer.Instance.GetUpgradeData().ToArray();
}
