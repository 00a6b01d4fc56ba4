/*
 * Exercises the interface's operations one at a time: opening panes, locked menu buttons, skill
 * buttons, popups, tutorial progress and badges. Most tests start from a GuiFixture, attach the
 * component that the operation needs to a field of Gui, call the operation and read the resulting
 * state. Where a test checks straight after the call, without a Step, the effect has to be
 * immediate. Where time matters, frames are stepped to either side of the expected moment.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.collection.cards;
using Overtake.Game.Tests.economy.skills;
using Overtake.Game.collection.cards;
using Overtake.Game.collection.cars;
using Overtake.Game.competition.tournaments;
using Overtake.Game.core.settings;
using Overtake.Game.economy.skills;
using Overtake.Game.race;
using Overtake.Game.rewards.daily;
using Overtake.Game.rewards.shop;
using Overtake.Game.ui.garage;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.Tests.UI;

public class GuiOperationTests
{
    /// <summary>
    /// The component is added while its object is active and the object is hidden afterwards, so
    /// the window starts closed under the interface root. The caller still has to assign it to the
    /// matching field of Gui.
    /// </summary>
    private static T Window<T>(GuiFixture f) where T : Component, new()
    {
        var obj = RectTransform.Create(typeof(T).Name, f.Gui.Transform).GameObject;
        var window = obj.AddComponent<T>();
        obj.SetActive(false);
        return window;
    }

    /// <summary>
    /// Either the manager's permission or force is enough to open the pane; with neither it stays
    /// closed.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void ShowDaily_opens_the_pane_when_allowed_or_forced(bool allowed, bool force, bool opens)
    {
        var f = new GuiFixture();
        f.Gui.daily = Window<DailyController>(f);
        DailyManager.Instance.canShowDaily = allowed;

        f.Gui.ShowDaily(force);

        Assert.Equal(opens, f.Gui.daily.isOpened);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShowGarage_with_either_flag_opens_at_once(bool force)
    {
        var f = new GuiFixture();
        f.Gui.garage = Window<GarageController>(f);
        // No frame runs between this call and the checks, so a pane that still had to slide would
        // be caught short of its resting place.
        f.Gui.ShowGarage(force);
        Assert.True(f.Gui.garage.isOpened);
        // At once: the pane rests where a finished slide would leave it.
        Assert.Equal(-RightMenuPanelController.SLIDE_WIDTH, f.Gui.garage.rt!.AnchoredPosition.X);
    }

    [Fact]
    public void Menu_buttons_respect_their_lockers_but_the_shop_always_opens()
    {
        var f = new GuiFixture();
        var menu = MenuPanel.instance!;
        // A new object is active, and an active locker means its button is locked; deactivating it
        // further down unlocks the button.
        var locker = new GameObject("Locker0");
        menu.lockerController!.lockers[0] = locker;

        f.Gui.BasicUpgradesButton();
        Assert.False(menu.isShow);
        // The locker is still active here, so this shows that the shop does not depend on it.
        f.Gui.PremiumShopButton();
        Assert.Equal((true, MenuPanelEnum.PremiumShop), (menu.isShow, menu.menuPanelEnum));
        locker.SetActive(false);
        f.Gui.BasicUpgradesButton();
        Assert.Equal(MenuPanelEnum.BasicUpgrades, menu.menuPanelEnum);
    }

    [Fact]
    public void Blueprint_perks_queue_one_icon_per_car_in_order()
    {
        var f = new GuiFixture();
        f.Gui.blueprintContainer = new GameObject("Blueprints").AddComponent<BlueprintAnimationContainer>();
        new GameObject("Cars").AddComponent<CarHolder>();

        f.Gui.PlayBlueprintPerkAnim(new[] { 3, 7 });
        // An empty list must neither throw nor add an entry, so the queue still holds just the two
        // icons from the call above.
        f.Gui.PlayBlueprintPerkAnim(Array.Empty<int>());

        Assert.Equal(new[] { "carIcons/3", "carIcons/7" }, f.Gui.blueprintContainer.iconQueue.Select(s => s?.Name));
    }

    [Fact]
    public void A_legendary_card_brings_its_skill_button_up_at_once()
    {
        // This test needs skill and card data, so it uses the skills fixture in place of
        // GuiFixture. The cards are encoded and started before the interface is built on the same
        // runtime.
        using var fx = SkillsFixture.Create();
        CardsFixture.Encode(fx.ResourcesRoot, CardsFixture.Levels((CardType.Legendary, 1, 1f)));
        CardsFixture.Start();
        var row = GameComposition.BuildInterface(fx.Runtime).skillButtons!;
        fx.Run(0.1f);
        // The skill has not been gained yet, so its button is hidden; without this check the final
        // one could pass for a button that was visible from the start.
        Assert.False(row.buttons[1].ActiveSelf);

        // Skill_2 sits at index 1, both in the skill levels and in the button row. No frame
        // follows, so the button must react to the new card itself and not to a later update.
        CardManager.Instance.AddLegendaryCard(SkillID.Skill_2);

        Assert.Equal((1, true), (SkillsManager.GetSkillLv(1), row.buttons[1].ActiveSelf));
    }

    [Fact]
    public void Init_before_any_ascend_leaves_the_tournament_button_alone()
    {
        var f = new GuiFixture();
        f.Gui.tournamentButton = new GameObject("Tournament").AddComponent<TournamentButtonController>();
        // The button is hidden first, so an Init that switched it on before any ascend would be
        // noticed.
        f.Gui.tournamentButton.GameObject.SetActive(false);
        GUIController.Init();
        Assert.False(f.Gui.tournamentButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void Resetting_the_settings_needs_the_debug_flag()
    {
        var f = new GuiFixture();
        PlayerPrefsController.SetInt("Keep", 5);

        // Without debugMode the call must leave the stored 5 alone. After the flag is set, the
        // same call wipes it and GetInt falls back to its default of 0.
        f.Gui.DebugResetPlayerPrefs();
        Assert.Equal(5, PlayerPrefsController.GetInt("Keep", 0));

        f.Gui.debugMode = true;
        f.Gui.DebugResetPlayerPrefs();
        Assert.Equal(0, PlayerPrefsController.GetInt("Keep", 0));
    }

    [Fact]
    public void Thanks_popup_blurs_and_silences_the_buttons_until_closed()
    {
        var f = new GuiFixture();
        f.Gui.thanksPopup = new GameObject("Thanks");
        f.Gui.starterPackButton = new GameObject("Starter").AddComponent<StarterpackButton>();

        f.Gui.ShowThanksPopup();
        // Opening adds one blurring window and stops the starter pack's particles; closing has to
        // undo both, or the screen would stay blurred.
        Assert.Equal((1, false), (GameController.Instance.blurActiveWindows, f.Gui.starterPackButton.particlesOn));
        f.Gui.CloseThanksPopup();
        Assert.Equal((0, true, false), (GameController.Instance.blurActiveWindows, f.Gui.starterPackButton.particlesOn, f.Gui.thanksPopup.ActiveSelf));
    }

    [Fact]
    public void Trophy_reward_text_shows_for_the_length_of_its_clip()
    {
        var f = new GuiFixture();
        var text = new GameObject("TrophyText").AddComponent<WorldLabel>();
        text.GameObject.SetActive(false);
        var anim = new GameObject("TrophyAnim").AddComponent<Overtake.Engine.Animation.Animation>();
        var clip = new Overtake.Engine.Animation.AnimationClip("reward");
        // The curve runs from 0 to 1 second, which gives the clip its length; the text is hidden
        // again when that time is over.
        clip.SetCurve("", Overtake.Engine.Animation.AnimatedProperty.LocalPositionX, Overtake.Engine.Animation.AnimationCurve.Linear(0f, 0f, 1f, 1f));
        anim.Clip = clip;
        anim.AddClip(clip);
        f.Gui.trophyRewardText = text;
        f.Gui.trophyRewardAnim = anim;

        f.Gui.TrophyRewardAnimation("+500");
        Assert.Equal((true, "+500"), (text.GameObject.ActiveSelf, text.Text));
        // At 60 frames a second, 50 frames are about 0.83 s, inside the clip; 15 more make about
        // 1.08 s, just past its end.
        f.Step(50);
        Assert.True(text.GameObject.ActiveSelf);
        f.Step(15);
        Assert.False(text.GameObject.ActiveSelf);
    }

    [Fact]
    public void Info_popup_turns_to_the_other_side_and_keeps_its_text_readable()
    {
        var f = new GuiFixture();
        var popup = RectTransform.Create("Info", f.Gui.Transform);
        var label = RectTransform.Create<Label>("Text", popup.Transform);
        var script = popup.GameObject.AddComponent<InfoPopupScript>();

        // Turning the popup gives it an X scale of -1, which would mirror its text as well. The
        // label therefore gets -1 of its own, and the two multiply to 1.
        script.ShowInfoPopup(false, "Tap here", true, false);
        Assert.Equal((-1f, -1f, "Tap here"), (popup.LocalScale.X, label.Transform.LocalScale.X, label.Text));
        // A null text must clear the label, not keep the previous words.
        script.ShowInfoPopup(false, null, false, false);
        Assert.Equal((-1f, ""), (popup.LocalScale.X, label.Text));
        // Going back to the first side has to restore both scales, so no mirroring is left over
        // from the earlier calls.
        script.ShowInfoPopup(true, "x", false, false);
        Assert.Equal((1f, 1f), (popup.LocalScale.X, label.Transform.LocalScale.X));
        // The mirrored pair reads left to right on screen.
        Assert.Equal(1f, popup.LocalScale.X * label.Transform.LocalScale.X);
    }

    [Fact]
    public void Quit_in_the_exit_popup_asks_the_host_to_quit()
    {
        var f = new GuiFixture();
        // The queue is empty, so Escape opens the exit popup; the click then goes through real
        // layout and pointer handling to reach the button.
        f.PressEscape();
        f.Click(f.Child(f.Gui.exitPopup!, "Quit"));
        Assert.True(f.Runtime.App.QuitRequested);
    }

    /// <summary>
    /// The main tutorial depends on its own key alone, while the overall flag also needs the garage
    /// key: main without garage gives true and false.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, true, true)]
    public void Tutorial_progress_reads_its_two_keys(bool main, bool garage, bool mainDone, bool allDone)
    {
        var f = new GuiFixture();
        // The keys are written after the scene is built, so the controller has to report the
        // values stored now.
        PlayerPrefsController.SetBool("TutorialFinished", main);
        PlayerPrefsController.SetBool("Tut_Completed_Garage", garage);
        var tutorials = TutorialIdleController.Instance!;
        Assert.Equal((mainDone, allDone), (tutorials.mainTutorialFinished, tutorials.tutorialFinished));
    }

    [Fact]
    public void Notification_badge_follows_its_condition()
    {
        var f = new GuiFixture();
        var badge = new GameObject("Badge");
        var controller = new GameObject("Notes").AddComponent<IngameNotificationController>();
        controller.notificationIcon = badge;

        controller.SetNotification(false);
        Assert.False(badge.ActiveSelf);
        controller.SetNotification(true);
        Assert.True(badge.ActiveSelf);
        // No value is passed here: the controller evaluates its own condition, which is false, and
        // hides the badge lit by the call before.
        controller.ForceSetNotification();
        Assert.False(badge.ActiveSelf);
        // Nothing is asserted after this; the two frames show that the started notifications run
        // without an exception.
        controller.StartNotifications();
        f.Step(2);
    }
}
