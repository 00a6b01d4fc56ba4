/*
 * Checks what a player sees in the menu: the bottom bar with its locked slots, the side panes it
 * opens, and the demo tutorial laid over it. A test opens a prepared scene through SceneState,
 * then reads the controllers from their static instances, so the scene has to be open before
 * Host() or MenuPanel.instance is used. Where input matters, the test presses a button and steps
 * frames before looking again. Positions are compared as bounds whose y grows upwards.
 */
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;

namespace Overtake.Tests.States;

public class MenuScreenStateTests
{
    [Fact]
    public void A_new_players_bar_locks_its_first_four_buttons_and_leaves_the_shop_open()
    {
        var scene = SceneState.Open(MenuScreens.Menu);
        var menu = MenuPanel.instance!;
        // Slots count from 0, so 0 to 3 are the locked ones and slot 4 is the shop.
        for (int slot = 0; slot < 4; slot++)
            Assert.True(SceneState.Shown(menu.lockerController!.lockers[slot]!.GetComponent<RectTransform>()), "no locker on slot " + slot);
        var shop = MenuScreens.ShopSlot();
        Assert.Equal(4, MenuPanel.Slot(MenuPanelEnum.PremiumShop));
        // The locker list may hold nulls, which are skipped; a locker nested anywhere under the
        // shop slot fails the test.
        Assert.DoesNotContain(menu.lockerController!.lockers, l => l is not null && SceneState.IsWithin(l.Transform, shop.Transform));
        // The bar lies centred under its five buttons, the shop the last of them.
        var bar = scene.Bounds(Host().downSlider!);
        // The edges give a bar 450 wide with its middle at 270.
        Assert.Equal((45f, 495f), (bar.XMin, bar.XMax));
        Assert.Equal(bar.XMax, scene.Bounds(shop).XMax);
    }

    [Fact]
    public void The_shop_button_opens_the_shop_pane_and_a_locked_one_opens_nothing()
    {
        var scene = SceneState.Open(MenuScreens.Menu);
        var menu = MenuPanel.instance!;
        var slots = MenuScreens.ShopSlot().Transform.Parent!;
        // Child 0 is a locked slot for a new player. The 60 frames that follow match the wait
        // after the shop press below, so a pane that opens slowly would still be caught.
        scene.Press(slots.GetChild(0).GameObject.GetComponent<Button>()!);
        scene.Step(60);
        Assert.False(Host().isRightPanelOpened, "a locked button opened its pane");
        scene.Press(MenuScreens.ShopSlot().GetComponent<Button>()!);
        scene.Step(60);
        Assert.True(Host().isRightPanelOpened);
        Assert.Equal(MenuPanelEnum.PremiumShop, menu.menuPanelEnum);
        Assert.True(menu.premiumShop!.ActiveInHierarchy);
    }

    /// <summary>
    /// Both sizes follow one scale. At 540x960 the pane is 540 wide and the bar 450; at 900x900 the
    /// pane runs from 225 to 900, which is 675, and the bar is 562.5, both 1.25 times as much. With
    /// the pane open the bar starts at the left edge instead of at 45.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0f, 450f)]
    [InlineData(900, 900, 225f, 0f, 562.5f)]
    public void The_open_upgrades_pane_lies_on_the_right_and_moves_the_bar_aside(int width, int height, float paneLeft, float barLeft, float barRight)
    {
        var scene = SceneState.Open(MenuScreens.MenuOpen, width: width, height: height);
        var host = Host();
        Assert.True(host.isRightPanelOpened);
        Assert.Equal(MenuPanelEnum.BasicUpgrades, MenuPanel.instance!.menuPanelEnum);
        Assert.True(MenuPanel.instance.basicUpgrades!.ActiveInHierarchy);
        // The literal is the expected caption when the key has no translation.
        Assert.Contains(LocalizationManager.GetText("menu_upgrades") ?? "Upgrades", SceneState.Texts(host));
        var bar = scene.Bounds(host.downSlider!);
        Assert.Equal((barLeft, barRight), (bar.XMin, bar.XMax), new Tolerance());
        var pane = scene.Bounds(host.rightSlider!);
        Assert.True(Math.Abs(pane.XMax - width) < 1f && Math.Abs(pane.XMin - paneLeft) < 1f, "the pane is not on the right: " + pane);
        // The bar's top must stay in the lowest fifth: under 192 for a height of 960, under 180
        // for 900.
        Assert.True(bar.YMax < height * 0.2f, "the bar is not at the bottom: " + bar);
    }

    [Fact]
    public void The_statistics_pane_lists_a_value_for_each_row_with_the_players_figures()
    {
        // Race 57 (tournament 2, race 3), 312 opponents, 11 bosses, 48 boosts and 905 near misses, as the scene prepares them.
        SceneState.Open(MenuScreens.Statistics);
        var pane = Host().statisticsPane!;
        Assert.True(SceneState.Shown(pane));
        // Hidden labels are left out. ToDictionary throws on a repeated key, so two shown labels
        // of the same name in this pane break the test here.
        var labels = pane.GameObject.GetComponentsInChildren<Label>().Where(l => SceneState.Shown(l)).ToDictionary(l => l.GameObject.Name, l => l.Text);
        var captions = labels.Keys.Where(k => k.StartsWith("Caption_")).ToList();
        Assert.True(captions.Count >= 15, "rows: " + captions.Count);
        // Rows are paired by name: Caption_stats_race needs Value_stats_race. A missing value
        // label falls back to an empty string and so fails just like a blank one.
        Assert.All(captions, c => Assert.NotEqual("", labels.GetValueOrDefault("Value_" + c["Caption_".Length..], "")));
        Assert.Equal("2", labels["Value_stats_tournament"]);
        Assert.Equal("3", labels["Value_stats_race"]);
        Assert.Equal("312", labels["Value_stats_drivers_beaten"]);
        Assert.Equal("11", labels["Value_stats_bosses_beaten"]);
        Assert.Equal("48", labels["Value_stats_total_critical_boosts"]);
        // The key speaks of clicks, but the figure in this row is the 905 near misses.
        Assert.Equal("905", labels["Value_stats_total_clicks"]);
    }

    [Fact]
    public void The_help_pane_shows_its_text()
    {
        SceneState.Open(MenuScreens.Help);
        var pane = Host().helpPane!;
        Assert.True(SceneState.Shown(pane));
        // The length limit keeps a short heading or button caption from passing as the help text.
        Assert.Contains(SceneState.Texts(pane), t => t.Length > 40);
    }

    [Fact]
    public void The_demo_tutorial_fades_all_but_the_shop_button_with_an_arrow_above_and_its_text()
    {
        var scene = SceneState.Open(MenuScreens.TutorialDemo);
        var tutorials = TutorialIdleController.Instance!;
        // Single fails both when no screen has this name and when two do.
        var screen = tutorials.GameObject.GetComponentsInChildren<TutorialScreen>().Single(s => s.GameObject.Name == "ShopScreen");
        Assert.True(SceneState.Shown(screen.chosedFadeGroup), "the screen is not faded");
        Assert.True(screen.chosedFadeGroup!.GetComponent<CanvasGroup>()!.Alpha > 0.9f);
        var shop = scene.Bounds(MenuScreens.ShopSlot());
        // The mask must match the shop slot exactly, and the next check ties that same mask to the
        // hole cut in the fade; either alone would not prove that the shop is left clear.
        Assert.Equal(shop, scene.Bounds(screen.chosedMask!));
        Assert.Equal(screen.chosedMask, screen.chosedFadeGroup.GetComponent<CutoutMask>()!.Hole);
        // The locked slot beside the shop stays under the fade.
        var neighbour = scene.Bounds(MenuPanel.instance!.lockerController!.lockers[3]!.GetComponent<RectTransform>()!);
        // Locker 3 is on the slot just left of the shop. Half a unit of overlap is allowed for
        // rounding.
        Assert.True(neighbour.XMax <= shop.XMin + 0.5f, "the hole reaches the locked slot: " + neighbour);
        var arrow = scene.Bounds(tutorials.arrow!);
        Assert.True(SceneState.Shown(tutorials.arrow));
        // The arrow must rise more than 20 above the shop's top while its lower end dips below
        // that top, and the two must overlap sideways, so it touches the button instead of
        // floating elsewhere.
        Assert.True(arrow.YMax > shop.YMax + 20f && arrow.YMin < shop.YMax && arrow.XMax > shop.XMin && arrow.XMin < shop.XMax, "no arrow above the shop: " + arrow);
        Assert.True(SceneState.Shown(tutorials.infoPopup));
        Assert.Contains(LocalizationManager.GetText("tutorial_demo_shop"), SceneState.Texts(tutorials.infoPopup!));
    }

    /// <summary>
    /// Looks the controller up on each call and keeps nothing, so a test gets the one belonging to
    /// the scene it has just opened.
    /// </summary>
    private static RightMenuPanelController Host() => GUIController.Instance!.rightMenuPanelController!;

    /// <summary>
    /// Compares two edge pairs with a slack of under one unit per edge, so (0, 562.5) equals (0.4,
    /// 562.1) but not (0, 564).
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => Math.Abs(a.Item1 - b.Item1) < 1f && Math.Abs(a.Item2 - b.Item2) < 1f;
        /// <summary>
        /// Pairs that count as equal can hold different floats, so a hash made from the values
        /// could differ between them; a constant keeps the comparer's contract.
        /// </summary>
        public int GetHashCode((float, float) v) => 0;
    }
}
