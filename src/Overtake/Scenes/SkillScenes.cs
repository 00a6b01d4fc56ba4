/*
 * Registers five named scenes for the skill pane, the skill popup, the race's skill buttons, the
 * stage table and the rating window. Start writes the sample skill levels to the settings,
 * initialises SkillsManager and then builds the composed screen whose controller the builders use.
 * The stage scene lays out its own table with Line and DebugButton, while the others open windows
 * or trigger skills that the game already provides. State is passed through the settings and the
 * game's shared instances, so the order of the calls matters.
 */
using System.Globalization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.rater;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.stages;
using Overtake.Game.race;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Game.debug;
using Overtake.Game.ui.skills;

namespace Overtake.Scenes;

/// <summary>
/// The skill, stage and rating screens over sample progress, kept in the settings cache of an
/// in-memory store only.
/// </summary>
public static class SkillScenes
{
    public const string Pane = "pane-skills";
    public const string Info = "popup-skillinfo";
    public const string Buttons = "skill-buttons";
    public const string Stages = "stages";
    public const string Rater = "popup-rater";

    /// <summary>
    /// Used for the reset, the test component and the loaded table alike, so the three agree on the
    /// stage.
    /// </summary>
    private const int HeldStage = 10;
    private static readonly Color BossColor = Color.FromBytes(255, 120, 90);

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(Pane, _ => BuildPane(runtime));
        runtime.Scenes.Register(Info, _ => BuildInfo(runtime));
        runtime.Scenes.Register(Buttons, _ => BuildButtons(runtime));
        runtime.Scenes.Register(Stages, _ => BuildStages(runtime));
        runtime.Scenes.Register(Rater, _ => BuildRater(runtime));
    }

    /// <summary>
    /// The position in levels is the zero-based skill id, so the arguments 3, 8, 35 store 35 for id
    /// 2. The levels are written before SkillsManager.Init. With no arguments nothing is written
    /// and the stored levels stay as they are.
    /// </summary>
    private static GUIController Start(EngineRuntime runtime, params int[] levels)
    {
        for (int id = 0; id < levels.Length; id++) PlayerPrefsController.SetInt(SkillsManager.LevelKey(id), levels[id]);
        SkillsManager.Init();
        return ComposedScreen.Start(runtime);
    }

    private static void BuildPane(EngineRuntime runtime)
    {
        // Skill 1 not bought (dimmed), skill 2 at the top level, the others part way.
        var gui = Start(runtime, 0, 35, 5, 1, 12);
        // Set after Start and before the menu opens, so the pane opens with this balance in place.
        PlayerAmountController.Instance.SoftAmount = new BigNumber(12500);
        gui.SkillsMenuButton();
    }

    private static void BuildInfo(EngineRuntime runtime)
    {
        Start(runtime, 3, 8, 35, 1, 12);
        // The third row's picture opens its skill's popup.
        SkillItemsController.instance!.GetSkillItem(2).ShowInfo();
    }

    private static void BuildButtons(EngineRuntime runtime)
    {
        // Skill 2 is cooling down from an earlier run; skill 1 is fired as the race starts.
        SkillTimeStore.SaveTime(1, 45f, false);
        // Level 1 for all five ids makes them count as bought, since 0 stands for a skill not
        // bought. The cooldown above is saved under id 1 before the screen is built.
        Start(runtime, 1, 1, 1, 1, 1);
        // The skill with id 0 is fired through a delayed call, 0.05 s later, and not during the
        // build itself.
        GameController.Instance.Invoke("FireFirstSkill", () => GameController.Instance.ActivateSkill(0), 0.05f);
    }

    private static void BuildStages(EngineRuntime runtime)
    {
        var gui = Start(runtime);
        gui.debugMode = true;
        StagesManager.Reset(HeldStage, 1);
        var root = gui.canvasCamera!.Transform;
        var panel = RectTransform.Create("DebugSetStage", root);
        GuiParts.FromTop(panel, 40f, 1000f, 1840f);
        var debug = panel.GameObject.AddComponent<DebugSetStage>();
        debug.stageNumberText = GuiParts.Text(panel.Transform, "StageNumber", 0f, 1000f, 90f, GuiParts.TitleSize, GuiParts.TitleColor);
        var held = panel.GameObject.AddComponent<TestStagesManager>();
        held.StageID = HeldStage;
        var stage = StagesManager.LoadStage(HeldStage);
        float top = 110f;
        // The heading goes through the same helper as the data rows, so its five captions share
        // their columns.
        Line(panel.Transform, "Heading", top, GuiParts.Gray, "#", "id", "gear score", "reward", "limit");
        foreach (var o in stage.opponents)
        {
            // Moved on before drawing, which keeps the first opponent clear of the heading: 110
            // for the heading, then 186, 262 and so on. Rows are 72 high, leaving a gap of 4.
            top += 76f;
            // A limit of zero or less means no limit and shows as a dash; a limit of 30 shows as
            // "30 s".
            string limit = o.timeLimit > 0 ? o.timeLimit.ToString("0", CultureInfo.InvariantCulture) + " s" : "-";
            Line(panel.Transform, "Opponent" + o.numberInStage, top, o.type == OpponentType.Boss ? BossColor : GuiParts.TextColor,
                o.numberInStage.ToString(CultureInfo.InvariantCulture), o.id.ToString(CultureInfo.InvariantCulture),
                o.gearScore.GetAmount, o.rewardSoft.GetAmount, limit);
        }
        top += 100f;
        var sprites = SpriteHolder.instance!;
        DebugButton(panel.Transform, "Down", "-1", -300f, sprites.grayButtonSprite, () => debug.SubStageNumber(1));
        DebugButton(panel.Transform, "Up", "+1", 0f, sprites.grayButtonSprite, () => debug.AddStageNumber(1));
        DebugButton(panel.Transform, "Set", "Set", 300f, sprites.greenButtonSprite, debug.SetStage);
    }

    /// <summary>
    /// Left edges and widths are read by the same cell index, so both arrays must stay equal in
    /// length. The last column ends at 800 + 180 = 980, inside the row's width of 1000.
    /// </summary>
    private static readonly float[] ColumnX = { 20f, 120f, 290f, 560f, 800f };
    private static readonly float[] ColumnWidth = { 90f, 160f, 250f, 220f, 180f };

    /// <summary>
    /// Takes at most five cells, one for each entry of ColumnX; a sixth would index past the end
    /// and throw.
    /// </summary>
    private static void Line(Transform parent, string name, float top, Color color, params string[] cells)
    {
        var row = RectTransform.Create(name, parent);
        GuiParts.FromTop(row, top, 1000f, 72f);
        for (int i = 0; i < cells.Length; i++)
        {
            // The first column is aligned left and the rest right, so the numbers line up at their
            // ends.
            var l = Widgets.Label(row.Transform, "Cell" + i, cells[i], 42f, i == 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, color);
            l.RichText = false;
            l.RaycastTarget = false;
            l.RectTransform.PlaceTopLeft(ColumnX[i], 0f, ColumnWidth[i], 72f);
        }
    }

    private static void DebugButton(Transform parent, string name, string caption, float x, Sprite? sprite, Action onClick)
    {
        var b = GuiParts.Button(parent, name, "", x, 20f, 260f, sprite, GuiParts.Gray, onClick);
        var label = b.GameObject.GetComponentInChildren<Label>();
        // The button is made with an empty caption and the text is put on its child label
        // afterwards; if it has no label, it stays without a caption.
        if (label is not null) label.Text = caption;
    }

    private static void BuildRater(EngineRuntime runtime)
    {
        Start(runtime);
        var rater = StandardRater.Instance;
        // Initialised before the window is asked for.
        rater.Init();
        rater.ShowRaterWindow();
    }
}
