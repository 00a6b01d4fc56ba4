/*
 * Tests the achievement pane with its rows, its badge and the button that collects all. The
 * screens helper builds the interface, and a test then sets a player figure, shows the pane or
 * lets passes run, and reads the widgets. The pane works through its rows over several frames, so
 * widgets are checked after enough frames for their row to have had its turn. A shown pane redraws
 * whole rows, a hidden one just the bars, and passes also report levels to the platform.
 */
using Overtake.Engine.UI;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.rewards.achievements;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.Tests.rewards.achievements;

/// <summary>
/// Sharing a collection with the other allocation tests keeps xUnit from running them in parallel
/// with this class.
/// </summary>
[Collection(Overtake.Game.Tests.race.scene.FrameAllocationCollection.Name)]
public class AchievmentPaneTests
{
    [Fact]
    public void Thirteen_rows_are_built_and_with_nothing_collectable_all_stays_grey_without_a_badge()
    {
        var s = new AchievmentScreens();
        s.Pass();
        Assert.Equal(13, s.Pane.items.Count);
        // With nothing to collect the button is switched off as well as grey.
        Assert.False(s.Pane.collectAllButton!.Interactable);
        Assert.Same(SpriteHolder.instance!.grayButtonSprite, ((Image)s.Pane.collectAllButton.TargetGraphic!).Sprite);
        Assert.False(s.Badge.ActiveSelf);
        foreach (var it in s.Pane.items) Assert.Same(SpriteHolder.instance.grayButtonSprite, it.button!.Sprite);
    }

    [Fact]
    public void A_reached_level_lights_the_row_the_badge_and_the_footer_and_a_click_collects_it()
    {
        var s = new AchievmentScreens(AchievmentsFixture.Only(AchievmentType.NormalOpponent));
        PlayerDataController.DefeatedOpponents = 1;
        s.Show();
        s.Pass();
        var row = s.Item(AchievmentType.NormalOpponent);
        Assert.True(s.Badge.ActiveSelf);
        Assert.True(s.Pane.collectAllButton!.Interactable);
        Assert.Same(SpriteHolder.instance!.greenButtonSprite, row.button!.Sprite);
        Assert.Equal("Completed", row.progressText!.text);
        Assert.Equal("Completed: 0/130", s.Pane.complited!.Text);

        // The amount is read before the click so that the reward can be checked as a difference of
        // 10.
        double before = AchievmentScreens.Premium;
        row.Click();
        Assert.Equal(before + 10, AchievmentScreens.Premium);
        Assert.True(row.glows!.ActiveSelf);
        // One collected level turns the first cup gold and leaves the second hidden.
        Assert.Same(row.goldCup, row.stars[0].Sprite);
        Assert.Same(row.hideCup, row.stars[1].Sprite);
        Assert.Equal("Completed: 1/130", s.Pane.complited.Text);
        // One level adds half a percent.
        Assert.Equal("+0.5%", s.Pane.bonusValueText!.Text);
        Assert.False(s.Badge.ActiveSelf);

        // The next level asks for more than one opponent, so a second click pays nothing.
        row.Click();
        Assert.Equal(before + 10, AchievmentScreens.Premium);
    }

    [Fact]
    public void Collect_all_pays_every_reached_level_of_a_row_and_refreshes_once()
    {
        var s = new AchievmentScreens(AchievmentsFixture.Only(AchievmentType.Tap));
        // Three near misses reach the levels asking for 1, 2 and 3, so one call collects three
        // rewards, 60 in all. The row then shows 3 of the 4 needed next.
        PlayerDataController.NearMissCount = 3;
        s.Show();
        double before = AchievmentScreens.Premium;
        // Set by hand so that finding it false afterwards, with the timer back at 1, shows that
        // CollectAll made a refresh.
        s.Pane.canRefresh = true;
        s.Pane.CollectAll();
        Assert.Equal(before + 10 + 20 + 30, AchievmentScreens.Premium);
        Assert.Equal(3, AchievmentManager.Instance.GetLevel((int)AchievmentType.Tap));
        Assert.False(s.Pane.canRefresh);
        Assert.Equal(1f, s.Pane.refreshTimer);
        Assert.Equal("3/4", s.Item(AchievmentType.Tap).progressText!.text);
        Assert.False(s.Pane.collectAllButton!.Interactable);
    }

    [Fact]
    public void A_hidden_pane_redraws_bars_only_one_row_a_frame()
    {
        var s = new AchievmentScreens(AchievmentsFixture.Only(AchievmentType.Trophy));
        s.Pass();
        var trophy = s.Item(AchievmentType.Trophy);
        // The text is kept to show later that the hidden pane left it alone.
        string shown = trophy.description!.text;
        PlayerPrefsController.SetInt("Achievment10", 2);
        // The preference was written directly, so the manager must load it before the pane can see
        // two collected levels.
        AchievmentManager.Instance.LoadCollected();
        PlayerDataController.TrophyCount = 1;

        s.Pane.Refresh(false);
        // Two frames are too few to reach the trophy row, so its bar is still empty.
        s.Step(2);
        Assert.Equal(0f, trophy.progressBar!.LocalScale.X);
        s.Pass();
        // With two levels collected the next asks for 3, and one trophy gives 1 / 3. The text and
        // the cups stay as they were, even though two cups are now earned.
        Assert.Equal(1f / 3f, trophy.progressBar.LocalScale.X, 4);
        Assert.Equal(shown, trophy.description.text);
        Assert.Same(trophy.hideCup, trophy.stars[0].Sprite);
    }

    [Fact]
    public void A_pass_reports_one_platform_level_of_a_count_far_ahead()
    {
        var s = new AchievmentScreens(AchievmentsFixture.Only(AchievmentType.Skill));
        PlayerDataController.SkillUsedCount = 3;
        s.Pass();
        // The count of 3 covers three levels, but each pass reports one. Four passes end at 3,
        // since the fourth finds nothing more to report.
        Assert.Equal(1, PlayerPrefsController.GetInt("ExternalSkill", 0));
        s.Pass();
        s.Pass();
        s.Pass();
        Assert.Equal(3, PlayerPrefsController.GetInt("ExternalSkill", 0));
        // Reporting to the platform leaves the level collected in the game at 0.
        Assert.Equal(0, AchievmentManager.Instance.GetLevel((int)AchievmentType.Skill));
    }

    [Fact]
    public void Hiding_particles_touches_only_the_rows_there_are()
    {
        // A table of three achievements gives three rows, so a loop fixed at thirteen would run
        // past the list.
        var s = new AchievmentScreens(AchievmentsFixture.Table(3, 10, (_, _) => "1"));
        Assert.Equal(3, s.Pane.items.Count);
        s.Pane.HidingParticles();
        Assert.All(s.Pane.items, it => Assert.False(it.animBlock));
    }

    [Fact]
    public void A_hidden_pane_with_nothing_changed_allocates_nothing_per_frame()
    {
        var s = new AchievmentScreens();
        PlayerDataController.DefeatedOpponents = 40;
        PlayerDataController.NitroTimeCount = 75f;
        // The new figures are drawn in these passes, so that their texts are made before measuring
        // begins.
        s.Pass();
        s.Pass();
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Step(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The pass count shows that the pane was at work, so the zero above is not that of an idle
        // pane.
        Assert.True(s.Pane.passes > 4);
    }
}
