/*
 * Checks what the garage's single views show: the blueprint button, badges, info window, car
 * picture, menu preview and the garage tutorial. Most tests build a GarageFixture, open the pane
 * where needed and read the views' fields directly. State that the managers load at start is
 * passed in as the fixture's stored action, while state that may change later, such as premium, is
 * set afterwards. The badge test uses a bare runtime instead, because it needs the car data not to
 * be set up.
 */
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.collection.cars;
using Overtake.Game.collection.cars;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.garage;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.Tests.ui.garage;

public class GarageViewsTests
{
    /// <summary>
    /// A car needs 10 blueprints at 5 premium each, so 6 held leaves 4 x 5 = 20 to pay and 3 held
    /// leaves 7 x 5 = 35. With all 10 held the price gives way to the unlock call, and at three
    /// stars the button is hidden.
    /// </summary>
    [Theory]
    // held, unlocked, stars, premium -> progress, cost (sprite or unlock), clickable, shown, next stars shown
    [InlineData(6, false, 0, 30, "6/10", "<sprite=4>20", true, true, "")]
    [InlineData(6, false, 0, 20, "6/10", "<sprite=7>20", false, true, "")]
    [InlineData(10, false, 0, 0, "10/10", "unlock", true, true, "")]
    [InlineData(3, true, 1, 0, "3/10", "<sprite=7>35", false, true, "01")]
    [InlineData(0, true, 3, 0, "", "", false, false, "")]
    public void The_blueprint_button_shows_progress_price_or_the_unlock_call(
        int held, bool unlocked, int stars, int premium, string progress, string cost, bool clickable, bool shown, string nextStars)
    {
        var f = new GarageFixture(GarageFixture.EightCars(), () =>
        {
            // The stored keys end in the car's number, so these three lines describe car 1 only.
            PlayerPrefsController.SetInt(CarManager.blueprintsLabel + "1", held);
            PlayerPrefsController.SetBool(CarManager.carLockStatusLabel + "1", unlocked);
            PlayerPrefsController.SetInt(CarManager.StarsLabel + "1", stars);
            PlayerPrefsController.SetBool(CarManager.NewGarageLoadedKey, true);
        });
        f.Open();
        // Set after the fixture is built, which puts premium at zero, and before Show, which
        // refreshes the button from it.
        PlayerAmountController.Instance.PremiumAmount = new BigNumber(premium);
        var button = f.Pane.blueprintButtonController!;
        // Turned off first, so a clickable case passes only if showing the car turns it on.
        button.buyButton!.Interactable = false;
        f.Show(1);
        Assert.Equal(shown, button.GameObject.ActiveSelf);
        // A hidden button has no texts worth checking, which is why that row leaves them empty.
        if (!shown) return;
        Assert.Equal(progress, f.ButtonText);
        // Spaces are dropped, so the spacing between icon and price is left free.
        Assert.Equal(cost == "unlock" ? LocalizationManager.GetText("garage_unlock_button_text") : cost, f.CostText.Replace(" ", ""));
        Assert.Equal(clickable, button.buyButton.Interactable);
        // Joins the places of the active stars: "01" means that the first two are lit, one already
        // earned and one to come.
        Assert.Equal(nextStars, string.Concat(Enumerable.Range(0, 3).Where(i => button.nextLvlStar[i].ActiveSelf)));
    }

    [Fact]
    public void Badges_before_set_up_neither_show_nor_keep_anything()
    {
        // Only the runtime is created, with no car tables or managers started.
        GameTestRuntime.Create();
        var notes = new GameObject("Notes").AddComponent<CarNotificationController>();
        notes.iconNotification = new GameObject("Icon");
        notes.SetNotification(0);
        notes.Refresh(0);
        Assert.Empty(notes.carHaveNotification);
        // A new object starts active, so this shows that the refresh left the icon alone.
        Assert.True(notes.iconNotification.ActiveSelf);
    }

    [Fact]
    public void The_info_window_leads_out_of_the_garage_and_its_guild_and_tournament_buttons_do_nothing()
    {
        var f = new GarageFixture(GarageFixture.EightCars());
        f.Open();
        var info = f.Pane.garageInfoWindow!;
        Assert.False(info.challengeInfo!.ActiveSelf || info.guildInfo!.ActiveSelf || info.tournamentsInfo!.ActiveSelf);
        Assert.False(info.CanShowTimer());
        info.Show();
        info.TournamentsButton();
        info.GuildsButton();
        // Both buttons were pressed by now, and neither the window nor the pane has closed.
        Assert.True(info.GameObject.ActiveSelf && f.Pane.isOpened);
        // The challenges button closes two things at once: the info window and the garage behind
        // it.
        info.ChallengesButton();
        Assert.False(info.GameObject.ActiveSelf || f.Pane.isOpened);
        info.popup!.ShowPopup("About the garage");
        Assert.Equal("About the garage", info.popup.description!.Text);
    }

    [Fact]
    public void The_open_garage_draws_its_car_picture_at_the_size_it_is_shown_in_sixteen_bit_colour()
    {
        var f = new GarageFixture(GarageFixture.EightCars());
        f.Open();
        // Single fails the test unless exactly one picture carries this name, hidden ones
        // included.
        var picture = f.Pane.GameObject.GetComponentsInChildren<RawImage>(true).Single(i => i.GameObject.Name == "StagePicture");
        var camera = f.Pane.garage!.garageCamera!.GameObject.GetComponentInChildren<Camera>(true)!;
        var target = camera.TargetTexture!;
        // 1080 x 1920 is the interface's own scale: the picture's rectangle in units is its size in pixels.
        Assert.Equal(((int)picture.RectTransform.Width, (int)picture.RectTransform.Height), (target.Width, target.Height));
        Assert.Equal((int)(GarageViews.PaneWidth - 40f), target.Width);
        Assert.Equal(RenderTargetFormat.Rgb565, target.Format);
        // Equal sizes alone would not prove it: the picture must show the very texture the camera
        // draws into.
        Assert.Same(target.Texture, picture.Texture);
    }

    [Fact]
    public void A_car_without_its_own_model_shows_the_first_and_the_menu_preview_spins_its_wheels()
    {
        var f = new GarageFixture(CarsFixture.Table(CarsFixture.Row(0)));
        var holder = CarHolder.instance!;
        Assert.Same(holder.garageModels[0], holder.GetBike(0));
        Assert.Equal(holder.garageModels[0].dashboardColor, holder.GetBikeColor(0));

        var preview = new GameObject("Preview").AddComponent<MenuAnimPrefabCarScript>();
        // A garage model serves as the preview's prefab. It and the holders below must be in place
        // before the next frame, in which the preview builds its copy.
        preview.carPrefab = holder.garageModels[3].GameObject;
        preview.carBody = new GameObject("Body").Transform;
        preview.carBody.SetParent(preview.Transform, false);
        preview.carHolder = preview.Transform;
        preview.wheelRightHolder = new GameObject("R").Transform;
        preview.wheelLeftHolder = new GameObject("L").Transform;
        preview.wheelRearHolder = new GameObject("B").Transform;
        f.Step();
        Assert.Equal(13, preview.carP!.Layer);
        // The wheel is moved under its holder, so it can spin apart from the body.
        Assert.Same(preview.wheelRightHolder, preview.wRight!.Parent);
        Assert.False(preview.collid!.Enabled);
        // Hidden renderers are included, so no part of the copy keeps the road's curving.
        Assert.All(preview.carP.GetComponentsInChildren<MeshRenderer>(true), r => Assert.True(r.SharedMaterial!.IsCurvedRemoved));
        float before = preview.rotAdd;
        f.Step(30);
        // The wheels turn 400 a second; 30 frames at 60 a second are half a second, so 200. The
        // frame length is used rather than that number, and the start value is subtracted because
        // the first frame may already have turned them.
        Assert.Equal(400f * 30 * GameTestRuntime.Frame, preview.rotAdd - before, 2);
    }

    [Fact]
    public void The_garage_tutorials_free_blueprint_goes_to_the_second_car_and_its_icon_flies()
    {
        var f = new GarageFixture(GarageFixture.EightCars());
        var tutorial = ui.TutorialFixture.Build<GarageTutorialG2>("GarageTutorial", 4);
        tutorial.AddBlueprints();
        // Cars are numbered from 0, so 1 is the second car.
        Assert.Equal(1, CarManager.Instance.GetBlueprints(1));
        var flight = f.Gui.blueprintAnimation!;
        Assert.Same(CarHolder.instance!.GetBikeIcon(1), flight.icon!.Sprite);
        Assert.True(flight.isTutorial && flight.played);
        // Long enough for the flight to end; its object must outlive it, as the interface still
        // refers to it.
        f.Run(6f);
        Assert.False(flight.IsDestroyed);
    }

    [Fact]
    public void The_garage_tutorial_is_built_from_its_authored_screens_and_its_last_screens_open_the_garage_and_finish()
    {
        var f = new GarageFixture(GarageFixture.EightCars());
        var manager = TutorialIdleController.Instance!;
        var target = f.Pane.blueprintButtonController!.GetComponent<Overtake.Engine.UI.RectTransform>()!;
        // The builder looks its targets up by name, and one rectangle serves for both names here.
        var targets = new Dictionary<string, Overtake.Engine.UI.RectTransform> { ["garageButton"] = target, ["blueprintButton"] = target };
        var tutorial = GarageTutorialBuilder.Build(manager, targets, null);
        Assert.Equal(4, tutorial.tutorialScreens.Length);
        Assert.Equal(PopupType.NONE, tutorial.tutorialScreens[1].popupType);
        Assert.True(tutorial.tutorialScreens[3].canCompleteTutorial);
        Assert.NotNull(manager.freeBlueprintPopup);

        // Jumps straight to the last of the four screens, numbered from 0, without playing the
        // earlier ones.
        tutorial.currentTutorialScreen = 3;
        tutorial.StartCurrentTutorial();
        Assert.True(f.Pane.isOpened);
        // Clicking is allowed by hand, so the test does not depend on when the screen would allow
        // it.
        tutorial.tutorialScreens[3].canClick = true;
        tutorial.SetButtonAction();
        // Finishing is recorded in the stored settings, which is what later starts of the game can
        // read.
        Assert.True(PlayerPrefsController.GetBool(GarageTutorialG2.TutorialFinishKey, false));
    }
}
