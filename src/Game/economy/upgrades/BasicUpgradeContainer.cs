/*
 * Serves the upgrade tables to the level code: Load reads the asset into basicUpgradeData, and
 * lookups then pick a table by its place in that list. Load must run first, because a lookup
 * before it reads nothing and falls back to an empty table.
 */
using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;

namespace Overtake.Game.economy.upgrades;

/// <summary>The owner of the upgrade tables' data asset, loaded once.</summary>
public class BasicUpgradeContainer : BaseSOContainer
{
    private static BasicUpgradeContainer? instance { get => RuntimeInstance<BasicUpgradeContainer>.Value; set => RuntimeInstance<BasicUpgradeContainer>.Value = value; }

    /// <summary>
    /// Shared by failed lookups, so a row added to it would show up in all of them.
    /// </summary>
    private static readonly BasicUpgradeData Empty = new();

    public BasicUpgradeDataSO? basicUpgradeData;

    public BasicUpgradeContainer()
    {
        contentName = "basic_upgrades_parameters";
        init = false;
    }

    public static BasicUpgradeContainer Instance => instance ??= new BasicUpgradeContainer();

    public bool IsLoaded => init;

    public override void Load()
    {
        if (basicUpgradeData is not null) return;
        // A missing or damaged asset still gives an object, with no tables, so the check above
        // prevents a second read even then.
        basicUpgradeData = BasicUpgradeDataSO.Load(EngineRuntime.Current.Resources, BasicUpgradeDataSO.AssetPath);
        init = true;
    }

    public List<BasicUpgradeData> GetUpgradesData() => basicUpgradeData?.basicUpgrades ?? new List<BasicUpgradeData>();

    /// <summary>The table of one upgrade; an empty one when the asset lacks it.</summary>
    public BasicUpgradeData GetUpgradesData(BasicUpgradeType type)
    {
        var list = basicUpgradeData?.basicUpgrades;
        int i = (int)type;
        // The position decides, not the table's own type field.
        return list is not null && i >= 0 && i < list.Count ? list[i] : Empty;
    }

    public BigNumber GetTotalCost(BasicUpgradeType type, int level) => GetUpgradesData(type).GetTotalCost(level);

    public BigNumber GetGearScore(BasicUpgradeType type, int level) => GetUpgradesData(type).GetGearScore(level);
}
