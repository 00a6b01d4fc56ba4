/*
 * Checks the skill screens: the pane that sells levels, the info popup, the rating window, and the
 * skill buttons during a race. Scenes prepare levels, money and cooldowns, and the tests compare
 * the rows with them. Skills are addressed by an index from 0 in the rows, in SkillsManager and in
 * skillID.
 */
using Overtake.Game.core.numbers;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.rater;
using Overtake.Game.economy.skills;
using Overtake.Game.race;
using Overtake.Game.ui.widgets;
using Overtake.Scenes;
using Overtake.Game.ui.rater;
using Overtake.Game.ui.skills;

namespace Overtake.Tests.States;

public class SkillScreenStateTests
{
    [Fact]
    public void The_skills_pane_dims_an_unbought_skill_drops_the_top_levels_buy_and_sells_what_the_soft_covers()
    {
        // Levels 0, 35 (the top), 5, 1, 12 and 12,500 soft, as the scene prepares them.
        var scene = SceneState.Open(SkillScenes.Pane, frames: 90);
        var pane = SkillItemsController.instance!;
        Assert.True(SceneState.Shown(pane));
        var rows = pane.skills;
        Assert.Equal(5, rows.Count);
        // Rows follow the prepared levels: row 0 has level 0 and is dimmed, row 2 has level 5 and
        // is fully opaque.
        Assert.Equal(SkillItem.UnboughtAlpha, rows[0].fadeGroup!.Alpha);
        Assert.Equal(1f, rows[2].fadeGroup!.Alpha);
        // Row 1 is at level 35, the top, so there is nothing left to buy.
        Assert.False(SceneState.Shown(rows[1].buyButton), "the top level still sells a level");
        var sprites = SpriteHolder.instance!;
        Assert.Same(sprites.greenButtonSprite, rows[2].buyImage!.Sprite);
        // Row 4 is at level 12 and its next level costs more than the 12,500 held, so its button
        // is gray.
        Assert.Same(sprites.grayButtonSprite, rows[4].buyImage!.Sprite);
        // Large amounts are shortened for display: 12,500 reads 12.5K.
        Assert.Contains("12.5K", pane.cash!.text!.Text);

        // The cost is read before the press, because buying raises the level from 5 to 6 and the
        // next call would price the following level.
        var price = SkillsManager.GetSkillUpgradeCost(2);
        scene.Press(rows[2].buyButton!);
        Assert.Equal(6, SkillsManager.GetSkillLv(2));
        // Exactly one price is taken, and the pane's counter must then show the new balance.
        Assert.Equal(new BigNumber(12500) - price, PlayerAmountController.Instance.SoftAmount);
        Assert.Contains(PlayerAmountController.Instance.SoftAmount.GetAmount, pane.cash.text.Text);
    }

    [Fact]
    public void The_skill_info_popup_shows_the_level_its_figures_and_max_at_the_top_level()
    {
        SceneState.Open(SkillScenes.Info);
        var info = SkillItemsController.instance!.skillInfo!;
        Assert.True(SceneState.Shown(info));
        Assert.Equal(2, info.skillId);
        Assert.Contains(SkillInfoPane.MaxText, SceneState.Texts(info));
        Assert.False(string.IsNullOrEmpty(info.durationValue!.Text));
        Assert.False(string.IsNullOrEmpty(info.cooldownValue!.Text));
    }

    [Fact]
    public void The_rating_window_offers_three_answers_under_its_question()
    {
        var scene = SceneState.Open(SkillScenes.Rater);
        var window = scene.Find<RaterWindow>();
        Assert.True(SceneState.Shown(window));
        // Button is qualified because this file does not import the UI namespace.
        var answers = window.GameObject.GetComponentsInChildren<Engine.UI.Button>().Where(b => SceneState.Shown(b)).ToList();
        Assert.True(answers.Count >= 3, "answers: " + answers.Count);
        Assert.NotEmpty(SceneState.Texts(window));
    }
}

/// <summary>
/// Covers the buttons in a running race, where time passing changes what is shown.
/// </summary>
public class SkillButtonStateTests
{
    [Fact]
    public void A_fired_skill_counts_its_work_down_and_one_from_an_earlier_run_its_cooldown()
    {
        // Skill 1 fires as the race starts; skill 2 was left cooling 45 s by an earlier run.
        var scene = SceneState.Open(SkillScenes.Buttons);
        var row = scene.Find<SkillButtonsController>();
        // The ids start at 0: skill 1 has id 0 and skill 2 has id 1.
        var working = row.skills.Single(s => s.skillID == 0);
        var cooling = row.skills.Single(s => s.skillID == 1);
        Assert.True(working.isActive, "the fired skill is not working");
        // The colour tells a working skill from one that is cooling down.
        Assert.Equal(working.workColor, working.image!.Color);
        Assert.False(cooling.canRun, "the cooling skill can run again");
        Assert.False(string.IsNullOrEmpty(working.timeText!.Text));
        Assert.False(string.IsNullOrEmpty(cooling.timeText!.Text));
        // Kept so that the text can be compared after 120 frames; a countdown that stands still
        // would leave it the same.
        string before = cooling.timeText.Text;
        scene.Step(120);
        Assert.NotEqual(before, cooling.timeText.Text);
        var ready = row.skills.Where(s => s.skillID >= 2 && SceneState.Shown(s)).ToList();
        // Assert.All passes on an empty list, so this makes sure that there are ready skills to
        // check.
        Assert.NotEmpty(ready);
        Assert.All(ready, s => Assert.True(s.canRun, "skill " + s.skillID + " is not ready"));
    }
}
