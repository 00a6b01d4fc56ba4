/*
 * Plays through the garage window as a player would: browsing cars, unlocking them, buying
 * blueprints, changing car, using the card strip and turning the stage. Each test builds its own
 * GarageFixture over eight cars, where car 6 is special, and calls the pane's button methods
 * directly. Many press a button twice without a frame between to check that the second press adds
 * nothing. Purchases and car changes go through the yes-no popup, so they take effect only when
 * its yes action runs.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.collection.cars;
using Overtake.Game.collection.cars;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.upgrades;
using Overtake.Game.ui.garage;

namespace Overtake.Game.Tests.ui.garage;

public class GarageWindowTests
{
    [Fact]
    public void Browsing_wraps_round_the_show_order()
    {
        var f = new GarageFixture(GarageFixture.EightCars());
        f.Open();
        Assert.Equal("1/8", f.Pane.countText!.Text);
        // Going back from the first car leads to the last. The text counts from 1 and the car
        // number from 0, so 8/8 is car 7.
        f.Pane.BeforeCar();
        Assert.Equal(("8/8", 7), (f.Pane.countText.Text, f.Pane.currentCarNumber));
        f.Pane.NextCar();
        Assert.Equal(("1/8", 0), (f.Pane.countText.Text, f.Pane.currentCarNumber));
        f.Pane.NextCar();
        Assert.Equal("Torvane", f.Pane.carName!.Text);
        Assert.Equal(1, f.Pane.garage!.shownCar);
        // The model's child must be on the garage layer, not just its holder, since layers are set
        // object by object.
        Assert.Equal(Garage.GARAGE_LAYER, f.Pane.garage.carModel!.Transform.GetChild(0).GameObject.Layer);
    }

    [Fact]
    public void A_locked_car_holding_its_blueprints_unlocks_once_then_sells_towards_its_first_star()
    {
        var f = new GarageFixture(GarageFixture.EightCars(), () => PlayerPrefsController.SetInt(CarManager.blueprintsLabel + "1", 10));
        f.Open();
        f.Show(1);
        Assert.Equal(("10/10", true), (f.ButtonText, f.Pane.blueprintButtonController!.buyButton!.Interactable));
        f.Pane.BuyBlueprints();
        // The first press unlocks the car and spends its 10 blueprints; this one comes in the same
        // frame and must not go on to sell towards a star.
        f.Pane.BuyBlueprints();
        Assert.True(CarManager.Instance.IsCarUnlock(1));
        Assert.Equal(0, CarManager.Instance.GetBlueprints(1));
        Assert.Equal(0, CarManager.Instance.StarsUnlocked(1));
        Assert.Equal("0/5", f.ButtonText);
        // Lets the button take presses again before the next one.
        f.Run(1f);
        f.Pane.BuyBlueprints();
        Assert.True(f.Gui.buyDiamondsPopup!.GameObject.ActiveSelf);
        // The first star needs 5 blueprints, none are held and premium is zero, so the shortfall
        // is 5 x 5 = 25.
        Assert.Equal(25f, f.Gui.buyDiamondsPopup.missing);
        // Being short of premium leads to the diamonds popup instead of the question, never to
        // both.
        Assert.False(f.YesNo.GameObject.ActiveSelf);
    }

    [Fact]
    public void Exactly_enough_premium_buys_the_missing_blueprints_once()
    {
        var f = new GarageFixture(GarageFixture.EightCars(), () => PlayerPrefsController.SetInt(CarManager.blueprintsLabel + "1", 6));
        f.Open();
        // Four blueprints are missing at 5 each, so 20 is the exact price.
        PlayerAmountController.Instance.PremiumAmount = new BigNumber(20);
        f.Show(1);
        Assert.Equal("6/10", f.ButtonText);
        Assert.Contains("20", f.CostText);
        f.Pane.BuyBlueprints();
        f.Pane.BuyBlueprints();
        Assert.True(f.YesNo.GameObject.ActiveSelf);
        // The second press must not queue the purchase again, or one yes would pay twice.
        Assert.Single(f.YesNo.yesButtonAction);
        f.YesNo.YesButtonAction();
        // Called past the popup, with nothing left to buy: premium stays at zero and the count
        // stays at 10.
        f.Pane.BuyBlueprintsAction();
        Assert.Equal(0.0, PlayerAmountController.Instance.PremiumAmount.GetValue);
        Assert.Equal(10, CarManager.Instance.GetBlueprints(1));
        // Buying only fills the count; unlocking takes a further press.
        Assert.False(CarManager.Instance.IsCarUnlock(1));
        Assert.Equal("10/10", f.ButtonText);
    }

    [Fact]
    public void A_special_car_short_of_blueprints_sells_none()
    {
        var f = new GarageFixture(GarageFixture.EightCars());
        f.Open();
        // Far more than the missing blueprints of an ordinary car would cost, so a lack of premium
        // cannot be why nothing is sold.
        PlayerAmountController.Instance.PremiumAmount = new BigNumber(500);
        f.Show(6);
        f.Pane.BuyBlueprints();
        Assert.False(f.YesNo.GameObject.ActiveSelf);
        Assert.False(f.Gui.buyDiamondsPopup!.GameObject.ActiveSelf);
        // A locked car shows the locker in place of the button for changing to it.
        Assert.True(f.Pane.lockerController!.locker!.ActiveSelf);
        Assert.False(f.Pane.lockerController.changeCarButton!.ActiveSelf);
        Assert.Equal(500.0, PlayerAmountController.Instance.PremiumAmount.GetValue);
    }

    [Fact]
    public void Changing_car_spends_one_perk_and_raises_the_gear_score_by_the_cars_performance()
    {
        // Car 2 holds enough blueprints to unlock but starts locked, so the test can try changing
        // to it both before and after.
        var f = new GarageFixture(GarageFixture.EightCars(), () => PlayerPrefsController.SetInt(CarManager.blueprintsLabel + "2", 10));
        PlayerGearScoreController.Init();
        PerkManager.Instance.Add(PerkType.CarChange, 1);
        f.Open();
        double before = PlayerGearScoreController.GetTotalGearScore().GetValue;
        f.Show(2);
        // The car is still locked, so the perk must not even be offered.
        f.Pane.ChangeCar();
        Assert.False(f.YesNo.GameObject.ActiveSelf);
        f.Pane.BuyBlueprints();
        f.Run(1f);
        Assert.True(f.Pane.changeCarClick!.Interactable);
        f.Pane.ChangeCar();
        // A repeated press leaves a single action waiting, so one yes spends one perk.
        f.Pane.ChangeCar();
        Assert.Single(f.YesNo.yesButtonAction);
        f.YesNo.YesButtonAction();
        Assert.Equal(2, CarManager.Instance.GetCurrentCarID());
        Assert.Equal(0, PerkManager.Instance.GetCount(PerkType.CarChange));
        // Car 0 gives a bonus of 0.1 and car 2 one of 0.3, so the old factor 1.1 is divided out
        // and 1.3 put in.
        Assert.Equal(before / 1.1 * 1.3, PlayerGearScoreController.GetTotalGearScore().GetValue, 4);
        Assert.Equal(LocalizationManagerText("garage_current_car_text"), f.Pane.changeCarText!.Text);
        // Car 2 is current by now, so running the action again must change nothing.
        f.Pane.SetCurrentCarAction();
        Assert.Equal(0, PerkManager.Instance.GetCount(PerkType.CarChange));
    }

    /// <summary>
    /// Looks up the wording by key, so the test does not depend on the text itself.
    /// </summary>
    private static string LocalizationManagerText(string key) => Kesh.Localization.LocalizationManager.GetText(key);

    [Fact]
    public void The_strip_holds_a_card_per_show_order_after_the_first_and_finds_them_by_order()
    {
        var f = new GarageFixture(GarageFixture.EightCars());
        f.Open();
        var strip = f.Pane.cardStrip!;
        // Show orders run from 0 to 7, and order 0 gets no card, which leaves seven.
        Assert.Equal(Enumerable.Range(1, 7), strip.carCards.Select(c => c.showOrder));
        Assert.Equal(GarageCardsController.StripHeight, strip.scrollView!.Content!.SizeDelta.Y);
        // The current car has no card: the strip starts at the first one and the window keeps its car.
        Assert.Same(strip.carCards[0], strip.startCar);
        Assert.Equal(0, f.Pane.currentCarNumber);
        Assert.Equal("Torvane", strip.carCards[0].carName!.Text);
        var card4 = strip.carCards.Single(c => c.carID == 4);
        // Choosing a card moves the pane to its car and must leave that card as the only active
        // one.
        card4.SetGarageCar();
        Assert.Equal((4, 4), (f.Pane.currentCarNumber, f.Pane.currentCarShowOrder));
        Assert.Equal(new[] { 4 }, strip.carCards.Where(c => c.GetActive()).Select(c => c.showOrder));
        Assert.True(strip.carCards.Single(c => c.carID == 1).lockImage!.ActiveSelf);
    }

    [Fact]
    public void The_strip_of_a_current_car_with_a_card_starts_on_it()
    {
        var f = new GarageFixture(GarageFixture.EightCars(), () =>
        {
            // Car 5 is stored as unlocked and current before the managers start, so it is already
            // the player's car when the pane opens.
            PlayerPrefsController.SetBool(CarManager.carLockStatusLabel + "5", true);
            PlayerPrefsController.SetInt(CarManager.CurrentCarKey, 5);
        });
        f.Open();
        Assert.Equal(5, f.Pane.cardStrip!.startCar!.carID);
        Assert.Equal(5, f.Pane.currentCarNumber);
        Assert.False(f.Pane.cardStrip.startCar.lockImage!.ActiveSelf);
    }

    [Fact]
    public void Blueprints_won_while_the_garage_is_open_queue_no_flights_and_badges_show_per_car()
    {
        var f = new GarageFixture(GarageFixture.EightCars());
        var flights = f.Gui.blueprintContainer!;
        CarManager.Instance.AddBlueprints(3, 2);
        // With the garage closed, each blueprint won queues one flying icon.
        Assert.Equal(2, flights.iconQueue.Count);
        f.Open();
        // Counted after opening, because opening and its frame may change the queue themselves.
        int waiting = flights.iconQueue.Count;
        CarManager.Instance.AddBlueprints(3, 1);
        Assert.Equal(waiting, flights.iconQueue.Count);
        var notes = f.Pane.carNotification!;
        Assert.True(notes.carHaveNotification[3]);
        f.Show(3);
        Assert.True(notes.iconNotification!.ActiveSelf);
        f.Show(2);
        // Comes back to car 3, whose badge still showed on the first visit and must be gone on the
        // second.
        f.Pane.NextCar();
        Assert.False(notes.carHaveNotification[3]);
    }

    [Fact]
    public void The_stage_turns_slowly_unless_dragged()
    {
        var f = new GarageFixture(GarageFixture.EightCars());
        f.Open();
        var garage = f.Pane.garage!;
        var start = garage.garageCamera!.LocalRotation;
        f.Run(1f);
        Assert.NotEqual(start, garage.garageCamera.LocalRotation);
        garage.TouchDown(new System.Numerics.Vector3(100f, 0f, 0f));
        // From the touch on, the slow turn must stand still, so this rotation is the base for the
        // drag as well.
        var held = garage.garageCamera.LocalRotation;
        f.Run(0.5f);
        Assert.Equal(held, garage.garageCamera.LocalRotation);
        garage.TouchDrag(new System.Numerics.Vector3(400f, 0f, 0f));
        // Multiplying by the inverse of the held rotation leaves only the turn made by the drag.
        // The finger went from 100 to 400, so 300 times the sensitivity is expected.
        float turned = Overtake.Engine.EulerMath.ToEuler(garage.garageCamera.LocalRotation * System.Numerics.Quaternion.Inverse(held)).Y;
        Assert.Equal(300f * garage.swipeSensitivity, turned, 1);
        garage.TouchUp();
        Assert.False(garage.blockRotation);
    }

    [Fact]
    public void The_picture_is_drawn_in_the_frames_that_change_it_and_never_left_long()
    {
        var f = new GarageFixture(GarageFixture.EightCars());
        f.Open();
        var garage = f.Pane.garage!;
        // Lets the frames around opening pass, as they may draw for reasons of their own.
        f.Run(0.5f);

        // The slow turn: every step is drawn in its frame, and only about half the frames take one.
        int drawn = 0;
        var last = garage.garageCamera!.LocalRotation;
        for (int i = 0; i < 120; i++)
        {
            f.Step();
            bool turned = garage.garageCamera.LocalRotation != last;
            last = garage.garageCamera.LocalRotation;
            // Checked in the same frame as the turn: a late drawing would show the car at an old
            // angle.
            if (turned) Assert.True(garage.DrawsThisFrame, "a turn was not drawn in frame " + i);
            if (garage.DrawsThisFrame) drawn++;
        }
        // Half of 120 frames is 60, with ten either way for where the steps fall.
        Assert.InRange(drawn, 50, 70);

        // Held still: drawn only now and then; a drag and another car are drawn at once.
        garage.TouchDown(new System.Numerics.Vector3(100f, 0f, 0f));
        drawn = 0;
        for (int i = 0; i < 60; i++)
        {
            f.Step();
            if (garage.DrawsThisFrame) drawn++;
        }
        // One more or less is allowed, because the loop may start anywhere within the redraw
        // interval.
        Assert.InRange(drawn, 60 / Garage.RedrawEveryFrames - 1, 60 / Garage.RedrawEveryFrames + 1);
        f.Step();
        // Moves by a single unit, so even the smallest drag must be drawn in the next frame.
        garage.TouchDrag(new System.Numerics.Vector3(101f, 0f, 0f));
        f.Step();
        Assert.True(garage.DrawsThisFrame);
        f.Step();
        // A drag asks for one drawing only; the frame after it rests again.
        Assert.False(garage.DrawsThisFrame);
        // The stage is still held here, so the drawing comes from the new car and not from the
        // slow turn.
        f.Pane.NextCar();
        f.Step();
        Assert.True(garage.DrawsThisFrame);
        garage.TouchUp();
    }
}
