using Overtake.Engine;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.core.content;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.upgrades;

namespace Overtake.Game.Tests.economy.upgrades;

/// <summary>
/// The economy with the upgrades: the shipped upgrade tables and milestone table (or given
/// ones), the managers started as the game starts them. <see cref="Restart"/> starts the next
/// run over the same store.
/// </summary>
public sealed class UpgradeFixture : IDisposable
{
    public static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    public static string ShippedMilestones => File.ReadAllText(Path.Combine(ContentRoot, "tables", BasicUpgradeSkillsContainer.TableName + ".tsv"));

    /// <summary>The economy's start figures with an achievement bonus of 1 % per level.</summary>
    public static readonly float[] Figures = WithAchievementBonus();

    private readonly BasicUpgradeDataSO? _tables;

    private static float[] WithAchievementBonus()
    {
        var f = (float[])EconomyFixture.Figures.Clone();
        f[14] = 1;
        return f;
    }

    public UpgradeFixture(BasicUpgradeDataSO? tables = null, string? milestones = null, ISettingsStore? store = null)
    {
        _tables = tables;
        Economy = new EconomyFixture(store, EconomyFixture.Table(Figures));
        new ContentEncoder(Path.Combine(Economy.ResourcesRoot, "Data", "Secure")).EncodeTextAsset(BasicUpgradeSkillsContainer.TableName, milestones ?? ShippedMilestones);
        Start();
    }

    public EconomyFixture Economy { get; }
    public EngineRuntime Runtime => Economy.Runtime;
    public PlayerAmountController Amounts => PlayerAmountController.Instance;

    /// <summary>A table of <paramref name="levels"/> levels for every upgrade: level L costs <paramref name="price"/>(L), gear score 10 × L.</summary>
    public static BasicUpgradeDataSO Tables(int levels, Func<int, double> price)
    {
        var so = new BasicUpgradeDataSO();
        for (int u = 0; u < 25; u++)
        {
            var d = new BasicUpgradeData((BasicUpgradeType)u);
            double total = 0;
            for (int l = 1; l <= levels; l++)
            {
                total += price(l);
                d.upgrades.Add(new BasicUpgradeLevelData(total, 10.0 * l));
            }
            so.basicUpgrades.Add(d);
        }
        return so;
    }

    /// <summary>A milestone table: every upgrade gets the given (required level, cost, bonus, kind) rows.</summary>
    public static string Milestones(params (int req, double cost, float bonus, string kind)[] rows)
    {
        var lines = new List<string> { "level\t" + string.Join("\t", Enum.GetNames<BasicUpgradeType>()), "#\tnotes", "#\tnotes" };
        for (int i = 0; i < rows.Length; i++)
        {
            var cells = new List<string> { (i + 1).ToString(), rows[i].req.ToString() };
            for (int u = 0; u < 25; u++)
            {
                cells.Add(rows[i].cost.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
                cells.Add(rows[i].bonus.ToString(System.Globalization.CultureInfo.InvariantCulture));
                cells.Add(rows[i].kind);
            }
            lines.Add(string.Join("\t", cells));
        }
        return string.Join("\n", lines);
    }

    public void Restart()
    {
        Economy.Restart(Economy.Store);
        Start();
    }

    private void Start()
    {
        Runtime.Resources.AddRoot(ContentRoot);
        if (_tables is not null) BasicUpgradeContainer.Instance.basicUpgradeData = _tables;
        BasicUpgradeParametersManager.Init();
        BasicUpgradeSkillsManager.Init();
        PlayerGearScoreController.Init();
    }

    public void Dispose() => Economy.Dispose();
}
