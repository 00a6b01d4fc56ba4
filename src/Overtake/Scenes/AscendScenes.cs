/*
 * Builds four screens for viewing on their own, each from sample progress written through the
 * game's own managers and settings keys. The crew and ascend builders write their progress first,
 * then compose the interface and open the pane through it. The perk builder composes the interface
 * first, because its cards are drawn on that interface's canvas.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.collection.cars;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.stages;
using Overtake.Game.race;
using Overtake.Game.race.cars;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.ascend;
using Overtake.Game.ui.skills;

namespace Overtake.Scenes;

/// <summary>
/// The crew pane, the ascend pane and popup, and the perk cards over sample progress, kept in
/// the settings cache of an in-memory store only.
/// </summary>
public static class AscendScenes
{
    public const string Crew = "pane-crew";
    public const string Pane = "pane-ascend";
    public const string Popup = "popup-ascend";
    public const string Perks = "perk-cards";

    private const int PaneStage = 57;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(Crew, _ => BuildCrew(runtime));
        runtime.Scenes.Register(Pane, _ => BuildPane(runtime, popup: false));
        runtime.Scenes.Register(Popup, _ => BuildPane(runtime, popup: true));
        runtime.Scenes.Register(Perks, _ => BuildPerks(runtime));
    }

    /// <summary>The composed interface over the race backdrop, with the tables the panes read; other screen scenes start from it too.</summary>
    internal static GUIController Start(EngineRuntime runtime) => ComposedScreen.Start(runtime);

    /// <summary>
    /// Seeds levels, epic card and currency before Start composes the interface, then opens the
    /// crew pane through the interface's own button handler.
    /// </summary>
    private static void BuildCrew(EngineRuntime runtime)
    {
        // Five members hired in this order, at several levels, one with an epic card.
        (AscendType Kind, int Level)[] crew =
        {
            (AscendType.SoftForOpponent, 6), (AscendType.Skill1Cooldown, 3), (AscendType.BossTime, 1),
            (AscendType.CritChance, 19), (AscendType.MoreAscendResource, 2),
        };
        AscendManager.Init();
        foreach (var (kind, level) in crew)
        {
            // Each member is set to level 1 first and raised in a second call, so hiring and
            // upgrading stay separate steps: SoftForOpponent goes to 1, then 6, while BossTime
            // gets the single call.
            AscendManager.SetAscendUpgradeLv(kind, 1);
            if (level > 1) AscendManager.SetAscendUpgradeLv(kind, level);
        }
        // Card keys are a label followed by the enum's number, so renumbering AscendType changes
        // which key is written.
        PlayerPrefsController.SetInt(CardManager.epicLabel + (int)AscendType.BossTime, 3);
        PlayerPrefsController.SetInt(CardManager.epicLevelLabel + (int)AscendType.BossTime, 2);
        PlayerPrefsController.SetBool(MenuPanel.AscendCompletedKey, true);
        // Runs after the two epic keys, which were written straight to the settings and not
        // through CardManager.
        CardManager.Instance.RefreshAllCards();
        PlayerAmountController.Instance.AscendAmount = new BigNumber(60);
        var gui = Start(runtime);
        gui.AscendUpgradesButton();
    }

    /// <summary>
    /// The pane and the popup share the same progress; the popup scene only adds one last step on
    /// top of the open pane.
    /// </summary>
    private static void BuildPane(EngineRuntime runtime, bool popup)
    {
        StagesManager.Init();
        StagesManager.Reset(PaneStage, 4);
        AscendManager.Init();
        AscendManager.SetAscendUpgradeLv(AscendType.MoreAscendResource, 1);
        // Hired at 1 and then raised to 3, the same two steps as in the crew scene.
        AscendManager.SetAscendUpgradeLv(AscendType.MoreAscendResource, 3);
        // The starter car's third star carries a credits bonus.
        PlayerPrefsController.SetInt(CarManager.StarsLabel + "0", 3);
        // Comes after the star count is stored, so that Init runs with it already in the settings.
        CarManager.Instance.Init();
        PlayerPrefsController.SetBool(AscendButtonController.TutorialKey, true);
        var gui = Start(runtime);
        // The skills pane's ascend button, then the pane's own.
        SkillItemsController.instance!.AscendReset(false);
        // The popup belongs to the composed interface, so this can only follow Start.
        if (popup) gui.ascendPane!.ShowAscendPopup();
    }

    private static void BuildPerks(EngineRuntime runtime)
    {
        var gui = Start(runtime);
        // The loop below takes each card's data from this container, so it is loaded first.
        PerkContainer.Instance.Load();
        var perks = PerkManager.Instance;
        perks.Add(PerkType.RandomBlueprint, 3);
        perks.Add(PerkType.CarChange, 1);
        var opponent = new GameObject(runtime, "Opponent").AddComponent<OpponentController>();
        opponent.opponent = StagesManager.LoadCurrentOpponent();
        OpponentsController.Instance.opponents.Add(opponent);
        var ui = SpriteSheet.Load(runtime.Resources, "sprites/ui");
        var root = GuiParts.Layer(gui.canvasCamera!.Transform, "PerkShop", GuiParts.PanelColor).Transform;
        GuiParts.Localized(root, "Title", "perk_shop_title", 60f, 900f, 100f, GuiParts.TitleSize, GuiParts.TitleColor);
        float top = 200f;
        // Cards stack downwards in steps of 330: with just the two perks added above they start at
        // 200 and 530. The second value of each pair is ignored, as a card is set up from its type
        // and data alone.
        foreach (var (type, _) in perks.Perks)
        {
            AscendViews.PerkCard(root, ui, top).Init(type, PerkContainer.Instance.GetPerkData(type));
            top += 330f;
        }
    }
}
