/*
 * Builds a running interface around the achievements pane so that tests can drive it frame by
 * frame. The constructor does the whole set-up, from writing the tables to running one first
 * frame. Tests then call Step for single frames, Pass to wait for the refresh routine and Show to
 * bring the pane up. Settings, managers and player amounts are reached through static members, so
 * construction begins by resetting the settings.
 */
using Overtake.Engine;
using Overtake.Game.Tests.Config.Localization;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.rewards.achievements;
using Overtake.Game.ui.shell;

namespace Overtake.Game.Tests.rewards.achievements;

/// <summary>The interface scene with the achievements pane over given level tables, in a 1080x1920 window.</summary>
internal sealed class AchievmentScreens
{
    public AchievmentScreens(string? levels = null)
    {
        PlayerPrefsController.ResetState();
        Runtime = LocalizationFixture.Shipped();
        string root = TestFolders.Create("achievments-");
        AchievmentsFixture.Encode(root, levels);
        // Cloned because the figures come from a static array; writing index 14 in place would
        // change it for its other readers too.
        var figures = (float[])EconomyFixture.Figures.Clone();
        figures[14] = 0.5f;
        new ContentEncoder(Path.Combine(root, "Data", "Secure")).EncodeTextAsset(StartParametersContainer.TableName, EconomyFixture.Table(figures));
        // The tables have to be written and their root registered before the managers below are
        // initialised.
        Runtime.Resources.AddRoot(root);
        Runtime.App.ScreenWidth = 1080;
        Runtime.App.ScreenHeight = 1920;
        StartParametersManager.Init();
        AchievmentManager.Instance.Init();
        Gui = GameComposition.BuildInterface(Runtime);
        Badge = new GameObject("AchievementsBadge");
        Gui.achievementsNotification = Badge;
        Pane = Gui.achievmentsPane!;
        Pane.Init();
        Step();
    }

    public EngineRuntime Runtime { get; }
    public GUIController Gui { get; }
    public AchievmentPaneController Pane { get; }
    public GameObject Badge { get; }

    public AchievmentItem Item(AchievmentType type) => Pane.items[(int)type];

    public static double Premium => PlayerAmountController.Instance.PremiumAmount.GetValue;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Input.BeginFrame();
            Runtime.Step(GameTestRuntime.Frame);
        }
    }

    /// <summary>Steps until the routine has finished one more pass.</summary>
    public void Pass()
    {
        // The wait gives up after 200 frames, so a routine that has stopped fails the assertion
        // instead of hanging the run.
        int done = Pane.passes;
        for (int i = 0; i < 200 && Pane.passes == done; i++) Step();
        Assert.True(Pane.passes > done, "the refresh routine runs");
    }

    public void Show()
    {
        Gui.rightMenuPanelController?.ShowInstant();
        Pane.ShowInstant();
        Pane.ShowActions(false);
    }
}
