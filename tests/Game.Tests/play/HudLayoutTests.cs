/*
 * Checks that the race screen's controls stay apart and inside the window at several window
 * shapes. Each test starts a PlayFixture, brings the screen into the state it needs and compares
 * world rectangles through Bounds and Overlap. Rectangles are measured only after LayoutAll,
 * because activating objects or changing mode can alter the layout. The boss battle test reads a
 * caption instead of measuring.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.shell;
using Overtake.Game.race.scene;
using Overtake.Game.ui.upgrades;

namespace Overtake.Game.Tests.Play;

public class HudLayoutTests
{
    /// <summary>
    /// Rectangles overlap only if they cross on both axes by more than half a unit. With one ending
    /// at 100, another starting at 99.6 counts as clear, while one starting at 99 overlaps.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;

    private static Rect Bounds(Component c) => c.GetComponent<RectTransform>()!.WorldBounds();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 900)]
    public void The_pin_stage_rings_leave_the_race_reward_and_the_minimap_clear(int width, int height)
    {
        var game = new PlayFixture(width: width, height: height);
        game.Runtime.GetService<UiSystem>().LayoutAll();
        var bar = ProgressBarController.instance!;
        var reward = Bounds(bar.reward!);
        var minimap = bar.minimap!.GetComponent<RectTransform>()!.WorldBounds();
        foreach (var ring in GUIController.Instance!.tournamentProgress!.glows)
        {
            var r = ring.GetComponent<RectTransform>()!.WorldBounds();
            Assert.False(Overlap(r, reward), ring.Name + " covers the reward: " + r + " " + reward);
            Assert.False(Overlap(r, minimap), ring.Name + " covers the minimap: " + r + " " + minimap);
        }
    }

    [Fact]
    public void The_boss_battle_button_reads_its_caption_in_the_players_language()
    {
        var game = new PlayFixture();
        var caption = ProgressBarController.instance!.bossBattleText!;
        // The component is checked as well as the text, since a fixed English caption would pass
        // the text check alone.
        Assert.NotNull(caption.GetComponent<LocalizedBossBattleText>());
        Assert.Equal("Boss battle", caption.GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// Three window shapes in both driving modes make six cases.
    /// </summary>
    public static TheoryData<int, int, bool> Shapes()
    {
        var data = new TheoryData<int, int, bool>();
        foreach (var (w, h) in new[] { (540, 960), (768, 1024), (900, 900) })
            foreach (bool manual in new[] { true, false })
                data.Add(w, h, manual);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void No_control_of_the_race_screen_lies_on_another(int width, int height, bool manual)
    {
        var game = new PlayFixture(width: width, height: height);
        game.Click("Skip");
        game.Seconds(1f);
        // The game starts in automatic mode, so one click reaches manual; the steering arrow
        // checked below confirms the switch.
        if (manual) game.Click(GameUI.Instance!.gameModeButton!.GetComponent<RectTransform>()!);
        game.Seconds(1f);
        var ui = GameUI.Instance!;
        Assert.Equal(manual, ui.leftSteerBtn!.ActiveInHierarchy);
        // Buttons that are not always shown are switched on by hand, so the check covers the most
        // crowded screen.
        ui.maxUpgradeBtn!.GameObject.SetActive(true);
        // A running tournament shows its button too.
        GUIController.Instance!.tournamentButton!.GameObject.SetActive(true);
        // Every skill bought: each mode shows the buttons of its own skills.
        var row = GUIController.Instance!.skillButtons!;
        foreach (var button in row.buttons) button.SetActive(true);
        // The mode is applied after all buttons are active, so the row itself decides which skills
        // show.
        row.ChangeSkills(manual ? GameControl.Manual : GameControl.Automatic);
        game.Seconds(0.2f);
        game.Runtime.GetService<UiSystem>().LayoutAll();

        var controls = new List<(string Name, Rect Bounds)>
        {
            ("max", Bounds(ui.maxUpgradeBtn)),
            ("mode", Bounds(ui.gameModeButton!)),
            ("garage", Bounds(GUIController.Instance.garageButtonView!)),
            ("nickname", Bounds(ui.nicknameText!)),
            ("tournament", Bounds(GUIController.Instance.tournamentButton!)),
        };
        // The gear score rides the left panel's automatic part, which slides out when driving by hand.
        if (!manual) controls.Add(("gear score", Bounds(game.Find<MenuGearScore>())));
        if (manual)
        {
            controls.Add(("left arrow", Bounds(ui.leftSteerBtn.GetComponent<RectTransform>()!)));
            controls.Add(("right arrow", Bounds(ui.rightSteerBtn!.GetComponent<RectTransform>()!)));
        }
        // Skills of the other mode may be active yet fully transparent; only those with a canvas
        // group and an alpha above 0 count as visible.
        foreach (var skill in row.skills)
            if (skill.canvasGroup is { Alpha: > 0f }) controls.Add(("skill " + skill.GameObject.Name, Bounds(skill)));
        // The nitro button is looked up by object name and joins the list only if it is found.
        foreach (var b in game.Runtime.FindObjectsOfType<Button>())
            if (b.GameObject.Name == "NitroButton") controls.Add(("nitro", Bounds(b)));
        for (int i = 0; i < controls.Count; i++)
        {
            var r = controls[i].Bounds;
            Assert.True(r.XMin >= -0.5f && r.XMax <= width + 0.5f && r.YMin >= -0.5f && r.YMax <= height + 0.5f, controls[i].Name + " leaves the window: " + r);
            // Starting at i + 1 compares each pair once and never a control with itself; nine
            // controls make 36 pairs.
            for (int j = i + 1; j < controls.Count; j++)
                Assert.False(Overlap(r, controls[j].Bounds), controls[i].Name + " lies on " + controls[j].Name + ": " + r + " " + controls[j].Bounds);
        }
    }
}
