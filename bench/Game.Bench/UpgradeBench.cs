using BenchmarkDotNet.Attributes;
using Overtake.Engine;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.upgrades;
using Overtake.Game.ui.upgrades;

namespace Overtake.Game.Bench;

/// <summary>
/// The upgrades' hot paths on the shipped tables: the income recompute with every row at the
/// top and every milestone bought, the list's refresh in max mode and the badge pass (both must
/// allocate nothing), 200 level purchases in a row, and buy-to-max with 1e30 soft.
/// </summary>
[MemoryDiagnoser]
public class UpgradeBench
{
    private EngineRuntime _runtime = null!;
    private BasicUpgradeItemsController _list = null!;
    private BasicUpgradeNotificationController _badge = null!;

    [GlobalSetup(Targets = new[] { nameof(Recompute), nameof(RefreshInMaxMode), nameof(BadgePass) })]
    public void SetupLevelled()
    {
        _runtime = Start();
        for (int i = 0; i < 25; i++)
        {
            BasicUpgradeParametersManager.SetUpgradeLv((BasicUpgradeType)i, 60);
            PlayerPrefsController.SetInt(BasicUpgradeSkillsManager.KeyPrefix + (BasicUpgradeType)i, 5);
        }
        BasicUpgradeSkillsManager.LoadOwnedSkills();
        PlayerAmountController.Instance.SoftAmount = 1e15;
        _list = List();
        while (_list.GetUpgradeMultiplierEnum() != UpgradeMultiplierEnum.max) _list.SwitchUpgradeMultiplier();
        _list.RefreshUpgradeButtons();
        _badge = new GameObject("Badge").AddComponent<BasicUpgradeNotificationController>();
        PlayerGearScoreController.GetTotalGearScore();
    }

    [GlobalSetup(Targets = new[] { nameof(TwoHundredPurchases), nameof(BuyToMax) })]
    public void SetupFresh()
    {
        _runtime = Start();
        _list = List();
        // A purchase benchmark runs only a few thousand purchases, too few for the JIT to finish
        // optimising the paths they share; a game that has run a minute has. Run them first.
        for (int round = 0; round < 2; round++)
        {
            for (int n = 0; n < 20; n++)
            {
                ResetProgress();
                for (int i = 0; i < 10; i++) TwoHundredPurchases();
                ResetProgress();
                BuyToMax();
            }
            Thread.Sleep(500);
        }
    }

    [IterationSetup(Targets = new[] { nameof(TwoHundredPurchases), nameof(BuyToMax) })]
    public void ResetProgress()
    {
        BasicUpgradeParametersManager.ResetBasicUpgradeParameters();
        BasicUpgradeSkillsManager.AscendReset();
        PlayerAmountController.Instance.SoftAmount = 1e30;
        _list.RefreshUpgradeButtons();
    }

    [Benchmark]
    public BigNumber Recompute()
    {
        BasicUpgradeParametersManager.UpdateTotalGearScoreFromUpgrades();
        return PlayerGearScoreController.GetTotalGearScore();
    }

    [Benchmark]
    public void RefreshInMaxMode() => _list.RefreshUpgradeButtons();

    [Benchmark]
    public bool BadgePass() => _badge.Pass();

    // Ten runs of 200 fit in the 2,500 levels the tables hold before the next reset.
    [Benchmark]
    [InvocationCount(10)]
    public void TwoHundredPurchases()
    {
        for (int n = 0; n < 200; n++)
        {
            var type = (BasicUpgradeType)(n % 25);
            int lv = BasicUpgradeParametersManager.GetCurrUpgradeLv(type);
            BasicUpgradeParametersManager.BuyUpgrade(BasicUpgradeParametersManager.GetBasicUpgradeParameterByLv(type, lv).totalCost,
                BasicUpgradeParametersManager.GetBasicUpgradeParameterByLv(type, lv + 1));
        }
    }

    [Benchmark]
    [InvocationCount(1)]
    public void BuyToMax() => _list.AutomaticBuyMaxLevel();

    private static BasicUpgradeItemsController List()
    {
        var list = new GameObject("Upgrades").AddComponent<BasicUpgradeItemsController>();
        list.rowTemplate = BasicUpgradeItemTemplate.Create;
        list.Init();
        return list;
    }

    private static EngineRuntime Start()
    {
        var runtime = CurrencyFrameBench.Start();
        runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        BasicUpgradeParametersManager.Init();
        BasicUpgradeSkillsManager.Init();
        PlayerGearScoreController.Init();
        return runtime;
    }
}
