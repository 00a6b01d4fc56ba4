using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;

namespace Overtake.Scenes;

/// <summary>
/// The upgrade screens over a seeded mid-game (kept in the settings cache only): the upgrade
/// list at step x10, an upgrade's info popup, and a car's bonus rows.
/// </summary>
public static class UpgradeScenes
{
    public const string Pane = "pane-upgrades";
    public const string Info = "popup-upgradeinfo";
    public const string CarBonus = "car-bonus";

    private static readonly int[] Levels = { 60, 42, 30, 25, 18, 10, 4 };
    private static readonly int[] Milestones = { 3, 2, 2, 1, 1, 0, 0 };
    private const double Soft = 5000;
    private static readonly Color Background = Color.FromBytes(22, 28, 44);

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(Pane, _ => BuildPane());
        runtime.Scenes.Register(Info, _ => BuildInfo());
        runtime.Scenes.Register(CarBonus, _ => BuildCarBonus());
    }

    private static Canvas Start()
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
        var canvas = Canvas.Create("Upgrades");
        canvas.GameObject.AddComponent<SpriteHolder>();
        var bg = GuiParts.Layer(canvas.Transform, "Background", Background);
        bg.RaycastTarget = false;
        return canvas;
    }

    private static void BuildPane()
    {
        var canvas = Start();
        var pane = UpgradeViews.Pane(canvas.Transform);
        pane.Init();
        pane.SwitchUpgradeMultiplier();
        pane.UpdateGearScoreBonus();
        pane.RefreshUpgradeButtons();
    }

    private static void BuildInfo()
    {
        var canvas = Start();
        var popup = UpgradeViews.InfoPopup(canvas.Transform);
        popup.Show(BasicUpgradeType.Engine);
    }

    private static void BuildCarBonus()
    {
        var canvas = Start();
        GarageManager.Instance.AddBlueprints(GarageLevelsContainer.Instance.GetRequiredBlueprints(2));
        GuiParts.Localized(canvas.Transform, "Title", "garage_bonus_title", 120f, 900f, 110f, GuiParts.TitleSize, GuiParts.TitleColor);
        (CarBonusType type, float value)[] bonuses =
        {
            (CarBonusType.Performance, 0.2f), (CarBonusType.IdleGold, 0.5f), (CarBonusType.skillCooldown, 0.1f),
            (CarBonusType.LongerSkillDuration, 0.25f), (CarBonusType.None, 0f),
        };
        for (int i = 0; i < bonuses.Length; i++)
        {
            var row = UpgradeViews.CarBonusRow(canvas.Transform, 300f + i * 150f, 1000f);
            row.Init(bonuses[i].type, bonuses[i].value);
            if (bonuses[i].type == CarBonusType.LongerSkillDuration) row.LockBonus();
        }
    }
}
