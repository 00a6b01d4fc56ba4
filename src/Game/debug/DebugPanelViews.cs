#if DEVELOPER_TOOLS
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;

namespace Overtake.Game.debug;

/// <summary>The developer cheat panel: currencies, god mode, near-miss tuning, frame rate, quality, time scale.</summary>
public static class DebugPanelViews
{
    private const float Left = 30f, Top = 140f, ColumnWidth = 500f, RowHeight = 96f, Gap = 12f;
    private static readonly Color PanelColor = new(0.05f, 0.07f, 0.12f, 0.78f);
    private static readonly Color TextColor = Color.FromBytes(235, 238, 245);
    private static readonly Color FieldColor = Color.FromBytes(230, 232, 238);
    private static readonly Color ButtonColor = Color.FromBytes(60, 110, 190);

    /// <summary>The panel on a canvas of its own over the race, shown while the developer flag is set.</summary>
    public static DebugButtonsController Build(EngineRuntime runtime)
    {
        var canvas = Canvas.Create("DebugPanel", 20);
        var panel = Widgets.Image(canvas.Transform, "Panel", null, PanelColor);
        panel.RectTransform.PlaceTopLeft(Left - 15f, Top - 15f, 2f * ColumnWidth + Gap + 30f, 11f * (RowHeight + Gap) + 30f);
        var controller = panel.GameObject.AddComponent<DebugButtonsController>();
        var root = canvas.Transform;

        int row = 0;
        Pair(root, row++, "Add soft", controller.AddSoft, "Sub soft", controller.SubSoft);
        Pair(root, row++, "Add premium", controller.AddPremium, "Add ascend", controller.AddAscend);
        Pair(root, row++, "Add collect", controller.AddCollect, "Reset currencies", controller.ResetSoft);
        Pair(root, row++, "God mode", controller.GodMode, "100% near miss", controller.EnableBigNearMissColliders);
        controller.godModeText = Status(root, row, 0, "God mode off");
        controller.nearMissText = Status(root, row++, 1, "100% near miss inactive");
        Pair(root, row++, "Near miss -0.1", controller.NearMissTimeMinus, "Near miss +0.1", controller.NearMissTimePlus);
        controller.nearMisstime = Status(root, row++, 0, "Near miss time");
        Pair(root, row++, "Target FPS", controller.ChangeTargetFPS, "Quality", controller.ChangeQuality);
        Pair(root, row++, "Add taps", controller.AddTaps, "Beat opponents", controller.BeatOpponents);
        Pair(root, row++, "Change map", controller.ChangeMap, "Hide map", controller.HideMap);

        var field = Widgets.Image(root, "TimeScale", null, FieldColor);
        field.RectTransform.PlaceTopLeft(Left, Y(row), ColumnWidth, RowHeight);
        var input = field.GameObject.AddComponent<InputField>();
        var text = Widgets.Label(field.Transform, "Text", "", 40f, TextAnchor.MiddleCenter, Color.FromBytes(20, 24, 36));
        text.RectTransform.Stretch(10f, 0f, 10f, 0f);
        input.TextComponent = text;
        input.Text = "1";
        controller.inputField = input;
        Button(root, "Set time scale", Left + ColumnWidth + Gap, Y(row), ColumnWidth, RowHeight, controller.SetTimescale);

        var debug = new GameObject(runtime, "GlobalDebugController").AddComponent<GlobalDebugController>();
        debug.debugObjects.Add(canvas.GameObject);
        return controller;
    }

    private static float Y(int row) => Top + row * (RowHeight + Gap);

    private static void Pair(Transform root, int row, string a, Action onA, string b, Action onB)
    {
        Button(root, a, Left, Y(row), ColumnWidth, RowHeight, onA);
        Button(root, b, Left + ColumnWidth + Gap, Y(row), ColumnWidth, RowHeight, onB);
    }

    /// <summary>A developer tool's plain button with its caption.</summary>
    public static Button Button(Transform parent, string caption, float x, float y, float w, float h, Action onClick)
    {
        var image = Widgets.Image(parent, caption, null, ButtonColor);
        image.RectTransform.PlaceTopLeft(x, y, w, h);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        var label = Widgets.Label(image.Transform, "Caption", caption, 30f, TextAnchor.MiddleCenter, TextColor);
        label.RectTransform.Stretch(6f, 0f, 6f, 0f);
        return button;
    }

    private static Label Status(Transform root, int row, int column, string text)
    {
        var label = Widgets.Label(root, "Status", text, 34f, TextAnchor.MiddleCenter, TextColor);
        label.RectTransform.PlaceTopLeft(Left + column * (ColumnWidth + Gap), Y(row), ColumnWidth, RowHeight);
        return label;
    }
}
#endif
