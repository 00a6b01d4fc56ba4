/*
 * Checks the tutorial's authored data and the game mode tutorial that starts later in play. Probe
 * opens up the table parser so that text can be fed to it, either the real table or rows damaged
 * on purpose. The other tests build tutorials in the interface scene and check how element names
 * are resolved, which opponent count starts the game mode tutorial, and how its nitro screen waits
 * for the bar and then hands over to the next one.
 */
using Overtake.Engine;
using Overtake.Game.Tests.UI;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.race.nitro;
using Overtake.Game.ui.tutorial;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.Tests.ui.tutorial;

public class TutorialDataTests
{
    private sealed class Probe : TutorialDataContainer
    {
        /// <summary>
        /// Splits on both line-end characters and drops the empty pieces, so a table saved with
        /// either line ending gives the same rows.
        /// </summary>
        public void Parse(string text) => LoadContent(Array.Empty<string>(), text.Split(new[] { '\n', '\r' }, StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// One line of column names and two lines starting with #, none of which may count as a row or
    /// be logged as a bad one.
    /// </summary>
    private const string Heading = "tourSet\tcarInSet\tdistanceTrigger\tisOvertakeTrigger\tid\n#\ta\tb\tc\td\n#\tint\tint\tfloat\tbool\n";

    [Fact]
    public void The_authored_table_holds_its_twelve_steps()
    {
        var probe = new Probe();
        probe.Parse(File.ReadAllText(Path.Combine(Overtake.Game.Tests.core.content.ContentManagerTests.RepoRoot(), "content", "tables", "tutorial_param.tsv")));
        Assert.Equal(12, probe.tutorialData.Length);
        Assert.Equal(150f, probe.tutorialData[0].distanceTrigger);
        Assert.Equal(1200f, probe.tutorialData[11].distanceTrigger);
        Assert.Contains(probe.tutorialData, r => r.isOvertakeTrigger);
        Assert.Contains(probe.tutorialData, r => !r.isOvertakeTrigger);
        Assert.Equal("Tutorial description:    |id2   |tourSet1   |carInSet2   |distanceTrigger250   |isOvertakeTriggerTrue", probe.tutorialData[1].ToString());
    }

    [Fact]
    public void Rows_that_do_not_read_are_skipped_with_a_log_line()
    {
        using var capture = Log.Capture();
        var probe = new Probe();
        // Rows 1 and 4 read. The second has only three columns, the third has x where a whole
        // number belongs, and the fourth writes true in lower case where only True or False is
        // accepted. Each of the three leaves one log line, and the rows after them are still read.
        probe.Parse(Heading
            + "1\t1\t150\tFalse\t1\n"
            + "1\t2\t250\n"
            + "1\tx\t250\tTrue\t2\n"
            + "1\t3\t350\ttrue\t3\n"
            + "2\t1\t450.5\tTrue\t4\n");
        Assert.Equal(new[] { 1, 4 }, Array.ConvertAll(probe.tutorialData, r => r.id));
        Assert.Equal(3, capture.Entries.Count(e => e.Message.Contains("tutorial_param")));
    }

    [Fact]
    public void A_screen_naming_an_unknown_element_points_at_nothing_and_logs()
    {
        var f = new GuiFixture();
        using var capture = Log.Capture();
        // With no GameUI the name hud.gamemode cannot be resolved. The screen is left with neither
        // mask nor button and the name is logged, but all twelve screens are still built.
        var entry = EntryTutorialBuilder.Build(TutorialIdleController.Instance!, null, f.Gui.GetComponent<SpriteHolder>()!);
        var seasons = entry.tutorialScreens[EntryTutorialG2.AutomaticScreen];
        Assert.Null(seasons.targetToMask);
        Assert.Null(seasons.targetButton);
        Assert.Contains(capture.Entries, e => e.Message.Contains("hud.gamemode"));
        Assert.Equal(12, entry.tutorialScreens.Length);
    }

    /// <summary>
    /// The two rows sit on either side of the threshold: a count of 6 starts nothing, 7 shows
    /// screen 0.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void The_game_mode_tutorial_starts_after_the_sixth_opponent(int opponents, bool started)
    {
        var f = new GuiFixture();
        var idle = TutorialFixture.Build<IdleModeTutorialG2>("IdleMode", 4);
        f.Step();
        idle.CheckStep(opponents);
        Assert.Equal(started, idle.tutorialScreens[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void The_game_mode_tutorial_asks_for_nitro_at_a_multiplying_gear_and_its_button_taps_it()
    {
        var f = new GuiFixture();
        f.Runtime.Resources.AddRoot(ContentManager.BuiltInRoot);
        StartParametersContainer.GetInstance.Load();
        var nitro = new GameObject("Nitro").AddComponent<NitroPanel>();
        nitro.Init();
        var idle = TutorialFixture.Build<IdleModeTutorialG2>("IdleMode", 4);
        // Screens 0 and 1 are behind: screen 2 waits, not yet shown.
        idle.currentTutorialScreen = IdleModeTutorialG2.NitroScreen;
        var screen = idle.tutorialScreens[IdleModeTutorialG2.NitroScreen];

        // 15% of the bar reaches only the first gear, index 0: the wait goes on.
        nitro.nitroAmount = 15f;
        f.Step(3);
        Assert.False(screen.GameObject.ActiveSelf);
        nitro.nitroAmount = 30f;
        f.Step();
        Assert.True(screen.GameObject.ActiveSelf);

        float reserve = nitro.nitroCritAmount;
        // Opens the click gate by hand instead of waiting it out. The button action then acts as a
        // tap on the nitro: it fills the bar to MAX_NITRO, adds to the crit reserve and hides the
        // screen at once.
        screen.canClick = true;
        idle.SetButtonAction();
        Assert.Equal(NitroPanel.MAX_NITRO, nitro.nitroAmount);
        Assert.True(nitro.nitroCritAmount > reserve);
        Assert.False(screen.GameObject.ActiveSelf);
        // NextScreenDelay turned into frames, with two spare to be past it; by then screen 3 is up
        // and the mode change is unlocked in the preferences.
        f.Step((int)(IdleModeTutorialG2.NextScreenDelay * 60f) + 2);
        Assert.True(idle.tutorialScreens[3].GameObject.ActiveSelf);
        Assert.True(PlayerPrefsController.GetBool(TutorialIdleController.isModeChangeUnlocked, false));
    }
}
