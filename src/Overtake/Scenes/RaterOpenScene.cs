#if DEVELOPER_TOOLS
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;

namespace Overtake.Scenes;

/// <summary>
/// The game's rating window as the rater opens it: every condition met (session 3, five stages
/// won) and the configured trigger asked through the rater's checks.
/// </summary>
public static class RaterOpenScene
{
    private static readonly Color Background = Color.FromBytes(22, 28, 44);

    public static void Build(EngineRuntime runtime)
    {
        StartParametersManager.Init();
        StagesManager.Init();
        var bg = Canvas.Create("Backdrop");
        GuiParts.Layer(bg.Transform, "Background", Background).RaycastTarget = false;
        var gui = GameComposition.BuildInterface(runtime);
        var ui = SpriteSheet.Load(runtime.Resources, "sprites/ui");
        gui.rater = RaterViews.Window(gui.canvasCamera!.Transform, ui, SpriteHolder.instance!);
        // The previous run was session 2; this start makes it 3.
        PlayerPrefsController.SetInt("Session", 2);
        AdRewardController.Instance.Init();
        var rater = StandardRater.Instance;
        rater.Init();
        rater.winStages = 5;
        if (!rater.Show(Kesh.Rater.AppRaterController.raterTrigger))
            Log.Warning("The rater did not open: " + rater.GetDebugResultForTrigger(Kesh.Rater.AppRaterController.raterTrigger));
    }
}
#endif
