using Kesh.Localization;
using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.upgrades;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.upgrades;

namespace Overtake.Scenes;

/// <summary>
/// The upgrade screens over a seeded mid-game (kept in the settings cache only): the upgrade
/// list at step x10, an upgrade's info popup, and a car's bonus rows (the garage's).
/// </summary>
public static class UpgradeScenes
{
    public const string Pane = "pane-upgrades";
    public const string Info = "popup-upgradeinfo";
    public const string CarBonus = "car-bonus";

    private static readonly int[] Levels = { 60, 42, 30, 25, 18, 10, 4 };
    private static readonly int[] Milestones = { 3, 2, 2, 1, 1, 0, 0 };
    private const double Soft = 20000;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(Pane, _ => BuildPane(runtime));
        runtime.Scenes.Register(Info, _ => BuildInfo(runtime));
        runtime.Scenes.Register(CarBonus, _ => GarageScenes.Open(runtime));
    }

    private static GUIController Start(EngineRuntime runtime)
    {
        LocalizationManager.Init();
        StartParametersManager.Init();
        for (int i = 0; i < Levels.Length; i++)
        {
            PlayerPrefsController.SetInt(((BasicUpgradeType)i).ToString() + BasicUpgradeParametersDataController.LevelKeySuffix, Levels[i]);
            PlayerPrefsController.SetInt(BasicUpgradeSkillsManager.KeyPrefix + (BasicUpgradeType)i, Milestones[i]);
        }
        BasicUpgradeParametersManager.Init();
        BasicUpgradeSkillsManager.Init();
        PlayerGearScoreController.Init();
        PlayerAmountController.Instance.SoftAmount = Soft;
        return ComposedScreen.Start(runtime);
    }

    private static void BuildPane(EngineRuntime runtime)
    {
        var gui = Start(runtime);
        gui.BasicUpgradesButton();
        // The pane's step button, once: x10.
        BasicUpgradeItemsController.instance!.SwitchUpgradeMultiplier();
    }

    // The row's info button.
    private static void BuildInfo(EngineRuntime runtime) => Start(runtime).ShowUpgradeInfo(BasicUpgradeType.Engine);
}
