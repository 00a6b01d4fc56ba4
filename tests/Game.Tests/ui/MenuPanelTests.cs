/*
 * Drives the menu panel in a GUI built by GuiFixture and checks which slots are locked, what a
 * click or a Show call opens, and how icons, labels and events follow. Each test that needs the
 * panel builds the fixture first, because the panel is reached through the static
 * MenuPanel.instance. Locks come from stored tutorial keys that SetLockers turns into locker
 * states, so a test that writes a key calls SetLockers afterwards. Slots run upgrades, skills,
 * crew, cards, shop, and the same index serves labels and icons, as well as lockers for the first
 * four.
 */
using Overtake.Engine.UI;
using Overtake.Game.core.settings;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;

namespace Overtake.Game.Tests.UI;

public class MenuPanelTests
{
    /// <summary>
    /// Attribute arguments must be constants, so a case only names its stored key here and the
    /// switch in the test does the write.
    /// </summary>
    public enum Stored { None, MainScreen6, MainScreen7, MainCompleted, AscendCompleted, BoosterScreen1, MainScreenAsText }

    /// <summary>
    /// The four flags are the expected locker states, true meaning locked. A main screen of 6 keeps
    /// upgrades and skills locked and 7 frees both, so the pair of cases pins the threshold.
    /// </summary>
    [Theory]
    [InlineData(Stored.None, true, true, true, true)]
    [InlineData(Stored.MainScreen6, true, true, true, true)]
    [InlineData(Stored.MainScreen7, false, false, true, true)]
    [InlineData(Stored.MainCompleted, false, false, true, true)]
    [InlineData(Stored.AscendCompleted, true, true, false, true)]
    [InlineData(Stored.BoosterScreen1, true, true, true, false)]
    [InlineData(Stored.MainScreenAsText, true, true, true, true)]
    public void Lockers_follow_the_tutorial_keys(Stored stored, bool upgrades, bool skills, bool crew, bool cards)
    {
        var f = new GuiFixture();
        switch (stored)
        {
            case Stored.MainScreen6: PlayerPrefsController.SetInt(MenuPanel.MainScreenKey, 6); break;
            case Stored.MainScreen7: PlayerPrefsController.SetInt(MenuPanel.MainScreenKey, 7); break;
            case Stored.MainCompleted: PlayerPrefsController.SetBool(MenuPanel.MainCompletedKey, true); break;
            case Stored.AscendCompleted: PlayerPrefsController.SetBool(MenuPanel.AscendCompletedKey, true); break;
            case Stored.BoosterScreen1: PlayerPrefsController.SetInt(MenuPanel.BoosterScreenKey, 1); break;
            // A key of the wrong kind reads as its default.
            case Stored.MainScreenAsText: PlayerPrefsController.SetString(MenuPanel.MainScreenKey, "9"); break;
        }
        var menu = MenuPanel.instance!;
        // The key was written after the panel was built, so the lockers have to be worked out
        // again before they are read.
        menu.SetLockers();

        var lockers = menu.lockerController!;
        Assert.Equal(new[] { upgrades, skills, crew, cards }, Enumerable.Range(0, 4).Select(lockers.GetLockerState));
        // A label shows exactly when its slot is unlocked. MainScreen7 gives lockers false, false,
        // true, true and so labels true, true, false, false; the fifth label, the shop's, shows in
        // each case.
        Assert.Equal(new[] { !upgrades, !skills, !crew, !cards, true }, menu.textButtonController!.texts.Select(t => t!.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_new_players_locked_buttons_open_nothing_but_the_shop_opens()
    {
        var f = new GuiFixture();
        var menu = MenuPanel.instance!;

        // With no tutorial keys stored, slots 0 and 3 are locked, so neither click may change
        // isShow. Slot 4 then proves that clicks do reach the panel.
        f.Click(Slot(menu, 0));
        f.Click(Slot(menu, 3));
        Assert.False(menu.isShow);
        f.Click(Slot(menu, 4));

        Assert.Equal((true, MenuPanelEnum.PremiumShop), (menu.isShow, menu.menuPanelEnum));
        Assert.True(menu.premiumShop!.GetComponent<RightMenuBasePane>()!.isOpened);
    }

    [Fact]
    public void SetIcons_highlights_one_slot_white_and_greys_the_rest()
    {
        var f = new GuiFixture();
        var buttons = MenuPanel.instance!.textButtonController!;

        buttons.SetIcons(1);
        Assert.Equal(new[] { false, true, false, false, false }, buttons.icons.Select(i => i!.ActiveSelf));
        Assert.Equal(Color.White, buttons.texts[1]!.Color);
        Assert.All(new[] { 0, 2, 3, 4 }, i => Assert.Equal(69f / 255f, buttons.texts[i]!.Color.R, 5));

        // An index of -1 matches no slot, which is how the highlight is cleared.
        buttons.SetIcons(-1);
        Assert.All(buttons.icons, i => Assert.False(i!.ActiveSelf));
    }

    [Fact]
    public void Show_highlights_the_menus_slot_and_force_keeps_the_event_quiet()
    {
        var f = new GuiFixture();
        // Completing the main tutorial frees slots 0 and 1, the two menus this test shows.
        PlayerPrefsController.SetBool(MenuPanel.MainCompletedKey, true);
        var menu = MenuPanel.instance!;
        menu.SetLockers();
        int shown = 0, closed = 0;
        menu.ShowAction += () => shown++;
        menu.CloseAction += () => closed++;

        // The second argument is the one that silences ShowAction: it is true here and the count
        // stays 0, while the next call passes false and the count becomes 1.
        menu.Show(MenuPanelEnum.SkillsMenu, true, true);
        Assert.Equal(0, shown);
        Assert.True(menu.textButtonController!.icons[1]!.ActiveSelf);
        Assert.True(menu.skillsMenu!.GetComponent<RightMenuBasePane>()!.isOpened);
        menu.Show(MenuPanelEnum.BasicUpgrades, false, true);
        Assert.Equal(1, shown);
        Assert.True(menu.textButtonController.icons[0]!.ActiveSelf);
        // The swap closed the skills pane; the open menu is still the one shown.
        Assert.Equal((true, MenuPanelEnum.BasicUpgrades), (menu.isShow, menu.menuPanelEnum));
        // Asking for the menu that is already open acts as a toggle: it closes, the current menu
        // falls back to None, and ShowAction is not raised.
        menu.Show(MenuPanelEnum.BasicUpgrades, false, true);
        Assert.Equal((false, MenuPanelEnum.None, 1), (menu.isShow, menu.menuPanelEnum, shown));
        menu.Show(MenuPanelEnum.BasicUpgrades, false, true);
        f.Step(60);

        menu.Close();
        f.Step(60);
        // The counter spans the whole test, so the swap, the toggle, the reopening and this last
        // close must together raise CloseAction just once.
        Assert.Equal((false, MenuPanelEnum.None, 1), (menu.isShow, menu.menuPanelEnum, closed));
        Assert.False(f.Gui.rightMenuPanelController!.isRightPanelOpened);
        Assert.All(menu.textButtonController.icons, i => Assert.False(i!.ActiveSelf));
    }

    [Fact]
    public void Unlocking_a_menu_drops_its_locker_after_a_second_and_shows_its_label()
    {
        var f = new GuiFixture();
        var menu = MenuPanel.instance!;
        GUIController.Init();

        menu.UnlockMenu(2);
        // After 30 frames, half a second, the locker must still stand. The next 32 bring the total
        // to 62, just past the 60 that make a second.
        f.Step(30);
        Assert.True(menu.lockerController!.GetLockerState(2));
        f.Step(32);

        Assert.False(menu.lockerController.GetLockerState(2));
        Assert.True(menu.textButtonController!.texts[2]!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The ratios are 0.7, 0.75, 0.8 and 0.5625. The first and third sit on the bounds themselves
    /// and must be refused, so a comparison that lets equality in would fail here.
    /// </summary>
    [Theory]
    [InlineData(700, 1000, false)]
    [InlineData(768, 1024, true)]
    [InlineData(800, 1000, false)]
    [InlineData(1080, 1920, false)]
    public void Three_to_four_screens_lie_strictly_between_the_ratios(int width, int height, bool expected) =>
        Assert.Equal(expected, MenuPanel.IsThreeToFour(width, height));

    [Fact]
    public void A_menu_window_sits_in_the_back_queue_while_enabled()
    {
        var f = new GuiFixture();
        // Adding the component to an active object is enough to put the window in the back queue;
        // Escape then deactivates it, which must also take it out.
        var window = RectTransform.Create("Window", f.Gui.Transform).GameObject.AddComponent<MenuWindow>();
        Assert.Single(f.Gui.backQueue);
        f.PressEscape();
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Empty(f.Gui.backQueue);
    }

    /// <summary>
    /// Climbs from the label to its parent, the object that takes the click. This works for a
    /// locked slot too, because the parent is reached through the hierarchy even when the label is
    /// inactive.
    /// </summary>
    private static RectTransform Slot(MenuPanel menu, int slot) =>
        menu.textButtonController!.texts[slot]!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
}
