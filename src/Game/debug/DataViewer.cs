/*
 * Takes a snapshot of the balance containers into public arrays for inspection. The arrays stay
 * empty until UpdateData runs, which replaces each one and sizes it to its container's data. List
 * positions double as the keys passed to the Load calls.
 */
using Overtake.Engine;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.upgrades;

namespace Overtake.Game.debug;

/// <summary>
/// A developer's look at the loaded balance data: the crew kinds, the ascend prices, the upgrades
/// and the skills, copied on <see cref="UpdateData"/>; the game never calls it.
/// </summary>
public class DataViewer : Component
{
    public AscendUpgradeDataViewer[] ascendUpgrades = Array.Empty<AscendUpgradeDataViewer>();
    public AscendUpgradeParameterViewer ascendParameters = new();
    public BasicUpgradeDataViewer[] basicUpgrades = Array.Empty<BasicUpgradeDataViewer>();
    public SkillDataViewer[] skillData = Array.Empty<SkillDataViewer>();

    public void UpdateData()
    {
        var crew = AscendUpgradeContainer.Instance.GetUpgrades();
        ascendUpgrades = new AscendUpgradeDataViewer[crew.Count];
        for (int i = 0; i < crew.Count; i++)
        {
            ascendUpgrades[i] = new AscendUpgradeDataViewer { name = crew[i].GetName() };
            ascendUpgrades[i].Load(i);
        }
        ascendParameters.Load();
        var upgrades = BasicUpgradeContainer.Instance.GetUpgradesData();
        basicUpgrades = new BasicUpgradeDataViewer[upgrades.Count];
        // No element is created here, so this needs BasicUpgradeDataViewer to be a value type;
        // calling Load through the index then fills the array's own element. The list order must
        // match the numeric values of BasicUpgradeType.
        for (int i = 0; i < upgrades.Count; i++) basicUpgrades[i].Load((BasicUpgradeType)i);
        var skills = SkillsDataContainer.Instance.GetData() ?? Array.Empty<SkillData>();
        skillData = new SkillDataViewer[skills.Length];
        for (int id = 0; id < skills.Length; id++)
        {
            skillData[id] = new SkillDataViewer();
            skillData[id].Load(id);
        }
    }
}
