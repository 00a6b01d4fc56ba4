using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>
/// The race's interface scene "IngameGUI" until the race screen lands: the interface shell, the
/// scene initializer with the curved-world controller, and a progress bar with the opponent's
/// place in the stage and the reward.
/// </summary>
public static class IngameGuiSceneBuilder
{
    public const string Name = "IngameGUI";
    private const float BarX = 140f, BarY = 70f, BarWidth = 800f, BarHeight = 46f;
    private static readonly Color Track = new(0.08f, 0.1f, 0.16f, 0.8f);
    private static readonly Color Progress = new(1f, 0.42f, 0.12f);
    private static readonly Color BossTime = new(0.9f, 0.15f, 0.2f);

    public static GUIController Build(EngineRuntime runtime)
    {
        var gui = IngameGuiBuilder.Build(runtime);
        var init = new GameObject(runtime, "SceneInitializer").AddComponent<SceneInitializer>();
        init.worldController = init.GameObject.AddComponent<CurvedWorldController>();
        if (MainCam.GetCamera() is { } cam) init.allCamera = new[] { cam };
        // The race picture narrows to the screen beside the shell's side panel.
        if (MainCam.instance is { } main && gui.rightMenuPanelController is { } panel)
        {
            main.globalRect = panel.wholeRectReference;
            main.windowRect = panel.rightSlider;
        }

        DrivingHudBuilder.Build(runtime, gui);
        var canvas = Canvas.Create("RaceHud");
        var bar = new GameObject(runtime, "ProgressBar").AddComponent<ProgressBarController>();
        bar.Transform.SetParent(canvas.Transform, false);
        var back = Widgets.Image(canvas.Transform, "BarBack", null, Track);
        back.RaycastTarget = false;
        back.RectTransform.PlaceTopLeft(BarX, BarY, BarWidth, BarHeight);
        bar.fill = Fill(back.Transform, "BarFill", Progress, 6f, BarHeight - 12f);
        bar.timeFill = Fill(back.Transform, "BossTime", BossTime, BarHeight - 8f, 6f);
        bar.timeFill.GameObject.SetActive(false);
        bar.placeLabel = Widgets.Label(canvas.Transform, "Place", "", 44f, TextAnchor.MiddleCenter, Color.White);
        bar.placeLabel.RectTransform.PlaceTopLeft(BarX, BarY + BarHeight + 6f, BarWidth, 56f);
        bar.rewardLabel = Widgets.Label(canvas.Transform, "Reward", "", 40f, TextAnchor.MiddleRight, new Color(1f, 0.86f, 0.3f));
        bar.rewardLabel.RectTransform.PlaceTopLeft(BarX, BarY + BarHeight + 6f, BarWidth, 56f);
        return gui;
    }

    private static Image Fill(Transform parent, string name, Color color, float y, float height)
    {
        var fill = Widgets.Image(parent, name, null, color);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RectTransform.PlaceTopLeft(6f, y, BarWidth - 12f, height);
        return fill;
    }
}
