/*
 * Checks the skill shop rows, the info popup, the in-race skill buttons and the debug stage panel
 * against stored skill levels. Levels are written to the player preferences first and
 * SkillsManager.Init is called after that, since the screens are built on what it has loaded. The
 * tests then act through the rows or the button row and read back label text, alpha and the
 * player's soft currency.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.skills;
using Overtake.Game.race;
using Overtake.Game.ui.skills;
using Overtake.Game.debug;
using Overtake.Game.Tests.economy.skills;

namespace Overtake.Game.Tests.ui.skills;

public class SkillScreensTests
{
    /// <summary>
    /// The position in levels is the skill id, so 0, 35 sets skill 0 to unbought and skill 1 to
    /// level 35. The levels must be stored before Init, and the pane is built last so that its rows
    /// show them.
    /// </summary>
    private static SkillItemsController Pane(EconomyFixture fx, params int[] levels)
    {
        for (int id = 0; id < levels.Length; id++) PlayerPrefsController.SetInt(SkillsManager.LevelKey(id), levels[id]);
        SkillsManager.Init();
        return SkillsFixture.Pane();
    }

    [Fact]
    public void Rows_show_unbought_dimmed_at_level_1_and_the_top_level_without_a_buy_button()
    {
        using var fx = SkillsFixture.Create();
        var pane = Pane(fx, 0, 35, 1, 2);
        SkillsFixture.Soft(1000);
        // The balance changed after the pane was built, so the rows are refreshed by hand.
        pane.RefreshButtons();
        var unbought = pane.GetSkillItem(0);
        // A skill at level 0 is shown as level 1, a preview of what the first purchase gives; only
        // the dimmed alpha tells it from a bought one.
        Assert.Equal(("1", "x150%", SkillItem.UnboughtAlpha), (unbought.skillLv!.Text, unbought.bonusValue!.Text, unbought.fadeGroup!.Alpha));
        var top = pane.GetSkillItem(1);
        Assert.Equal(("35", Kesh.Localization.LocalizationManager.GetText("skills_button_unlock"), 1f), (top.skillLv!.Text, top.buyAdd!.Text, top.fadeGroup!.Alpha));
        Assert.False(top.buyButton!.GameObject.ActiveSelf);
        // This skill's bonus is a time that gets shorter with upgrades, so the step is shown with
        // a minus sign.
        Assert.Equal("-1.76 sec", pane.GetSkillItem(3).buyAdd!.Text);
        Assert.Equal("118.24 sec", pane.GetSkillItem(3).bonusValue!.Text);
        Assert.True(pane.GetSkillItem(2).buyButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Buying_from_a_row_raises_its_level_and_the_info_popup_shows_max_at_the_top()
    {
        using var fx = SkillsFixture.Create();
        var pane = Pane(fx, 0, 35);
        // Level 1 costs 200, which leaves 50 of the 250. That does not pay for level 2, so the
        // second BuySkill changes nothing.
        SkillsFixture.Soft(250);
        pane.GetSkillItem(0).BuySkill();
        Assert.Equal(1, SkillsManager.GetSkillLv(0));
        Assert.Equal(1f, pane.GetSkillItem(0).fadeGroup!.Alpha);
        Assert.Equal(50, PlayerAmountController.Instance.SoftAmount.GetValue, 4);
        pane.GetSkillItem(0).BuySkill();
        Assert.Equal(1, SkillsManager.GetSkillLv(0));

        var info = pane.skillInfo!;
        pane.GetSkillItem(1).ShowInfo();
        Assert.True(info.GameObject.ActiveSelf);
        // At level 35 there is no next bonus to name, so the popup shows MaxText instead, and the
        // duration gains +0.
        Assert.Equal(("35", SkillInfoPane.MaxText, "3"), (info.levelValue!.Text, info.bonusNameNext!.Text, info.bonusName!.Text));
        Assert.Equal("30s [+0]", info.durationValue!.Text);
        info.Close();
        Assert.False(info.GameObject.ActiveSelf);
    }

    [Fact]
    public void Buttons_show_for_bought_skills_and_the_control_mode_hides_the_others()
    {
        using var fx = SkillsFixture.Create();
        PlayerPrefsController.SetInt(SkillsManager.LevelKey(0), 1);
        PlayerPrefsController.SetInt(SkillsManager.LevelKey(2), 1);
        SkillsManager.Init();
        var row = GameComposition.BuildInterface(fx.Runtime).skillButtons!;
        fx.Run(0.1f);
        // Skills 0 and 2 are the bought ones, so of the five buttons the first and third are
        // active.
        Assert.Equal(new[] { true, false, true, false, false }, row.buttons.Select(b => b.ActiveSelf).ToArray());
        GameController.Instance.ActivateSkill(2);
        Assert.True(row.skills[2].isActive);
        // Called on the row directly. Skill 2 is running at that moment, so the change has to stop
        // it as well as fade its button to 0.
        row.ChangeSkills(GameControl.Automatic);
        Assert.False(row.skills[2].isActive);
        Assert.Equal(0f, row.skills[2].canvasGroup!.Alpha);
        Assert.Equal(1f, row.skills[0].canvasGroup!.Alpha);
        // The one button on show moves to the row's middle, leaving no gaps for the hidden ones.
        float rowWidth = row.GetComponent<RectTransform>()!.SizeDelta.X;
        var shown = row.buttons[0].GetComponent<RectTransform>()!;
        // The anchored X is the button's left edge, so half its width is added to get the centre,
        // which must lie within 1 unit of the row's middle.
        Assert.Equal(rowWidth / 2f, shown.AnchoredPosition.X + shown.SizeDelta.X / 2f, 1f);
    }

    [Fact]
    public void The_stage_panel_shows_only_in_debug_mode()
    {
        using var fx = new EconomyFixture();
        var gui = EconomyFixture.Shell();
        var hidden = new GameObject("Debug").AddComponent<DebugSetStage>();
        fx.Run(0.05f);
        Assert.False(hidden.GameObject.ActiveSelf);
        // The first panel has already hidden itself, so the flag is set before a second panel is
        // created instead of trying to bring the first one back.
        gui.debugMode = true;
        var shown = new GameObject("Debug").AddComponent<DebugSetStage>();
        // The label is attached before any frame runs, so it is there when the panel writes its
        // text.
        shown.stageNumberText = new GameObject("Text").AddComponent<Label>();
        fx.Run(0.05f);
        Assert.True(shown.GameObject.ActiveSelf);
        Assert.Equal("current stage: 1", shown.stageNumberText.Text);
    }
}
