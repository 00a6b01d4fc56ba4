#if DEVELOPER_TOOLS
using Overtake.Engine;
using Overtake.Game.ads.rewards;
using Overtake.Game.core.settings;
using Overtake.Game.economy.rater;

namespace Overtake.Scenes;

/// <summary>
/// The game's rating window as the rater opens it: every condition met (session 3, five stages
/// won) and the configured trigger asked through the rater's checks.
/// </summary>
public static class RaterOpenScene
{
    public static void Build(EngineRuntime runtime)
    {
        ComposedScreen.Start(runtime);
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
