/*
 * Checks that singletons and static-looking state belong to one runtime and do not leak into the
 * next. Creating a second runtime stands for the game's next run: objects taken from the first
 * must differ from those seen afterwards, and stored values must be back at their defaults.
 */
using Kesh.Localization;
using Kesh.Utils.Qorv;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;

namespace Overtake.Game.Tests.core.utils;

public class RuntimeInstanceTests
{
    private sealed class Hud : Singleton<Hud> { }

    [Fact]
    public void A_fresh_runtime_sees_no_instance_or_state_of_the_previous_one()
    {
        GameTestRuntime.Create();
        var hud = Hud.Instance;
        var time = Time.Instance;
        var anchor = StaticCoroutineAnchor.instance;
        var downloads = DownloadManager.Instance;
        PlayerPrefsController.SetInt("MaxRace", 5);
        LocalizationManager.CurrentFont = FixedWidthFont.Instance;
        // Repeated reads give the same object within a run, so the differences below come from the
        // new runtime and not from a getter that makes a new object each time.
        Assert.Same(hud, Hud.Instance);
        Assert.Same(downloads, DownloadManager.Instance);

        GameTestRuntime.Create();
        Assert.NotSame(hud, Hud.Instance);
        Assert.NotSame(time, Time.Instance);
        Assert.NotSame(anchor, StaticCoroutineAnchor.instance);
        Assert.NotSame(downloads, DownloadManager.Instance);
        Assert.Equal(0, PlayerPrefsController.GetInt("MaxRace", 0));
        Assert.Null(LocalizationManager.CurrentFont);
    }

    [Fact]
    public void A_destroyed_singleton_stays_gone_for_the_run_and_comes_back_in_the_next()
    {
        var rt = GameTestRuntime.Create();
        var hud = Hud.Instance!;
        // The object goes during the next step. From then on the getter returns null and does not
        // rebuild it until another runtime is created.
        GameObject.Destroy(hud.GameObject);
        rt.Step(GameTestRuntime.Frame);
        Assert.Null(Hud.Instance);

        GameTestRuntime.Create();
        Assert.NotNull(Hud.Instance);
    }
}
