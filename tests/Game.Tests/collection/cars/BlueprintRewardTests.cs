/*
 * Tests how a random blueprint is drawn, credited to a car and shown as an icon flight.
 * CarBlueprintsController turns the shop chances into running totals and picks the car whose share
 * holds a random number. RandomBlueprintReward then credits that car and, unless the garage is
 * open, adds an icon to the queue of BlueprintAnimationContainer. The container starts the queued
 * flights one after another in real time, so those tests advance the run with fx.Run.
 */
using Overtake.Engine;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.collection.cars;
using Overtake.Game.core.time;
using Overtake.Game.race;
using Overtake.Game.ui.garage;

namespace Overtake.Game.Tests.collection.cars;

public class BlueprintRewardTests
{
    /// <summary>
    /// Chances of 0.5, 0.3 and 0.2 make the totals 0.5, 0.8 and 1. A total is the first number past
    /// its car, so 0.5 picks car 1 and 0.8 picks car 2. A car with chance 0 is passed over, and a
    /// draw at or above the last total, such as 0.4 of 0.4, falls back to car 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.3f, 0.2f }, 0.5f, 1)]
    [InlineData(new[] { 0.5f, 0.3f, 0.2f }, 0.8f, 2)]
    [InlineData(new[] { 0.5f, 0.3f, 0.2f }, 0.49f, 0)]
    [InlineData(new[] { 0.2f, 0.2f }, 0.4f, 0)]
    [InlineData(new[] { 0.2f, 0.2f }, 0.99f, 0)]
    [InlineData(new[] { 0f, 0.5f, 0f }, 0.2f, 1)]
    [InlineData(new[] { 0f, 0.5f, 0f }, 0.7f, 0)]
    public void A_draw_picks_the_car_whose_share_of_the_running_totals_holds_it(float[] chances, float r, int car)
    {
        var totals = new List<float>();
        float t = 0f;
        foreach (var c in chances) totals.Add(t += c);
        Assert.Equal(car, CarBlueprintsController.Pick(totals, r));
    }

    [Fact]
    public void Seeded_draws_follow_the_authored_shop_chances()
    {
        using var fx = new EconomyFixture();
        CarsFixture.EncodeAuthored(fx.ResourcesRoot);
        var cars = CarContainer.Instance;
        var totals = new List<float>();
        CarBlueprintsController.Instance.CalculateBlueprintChances(totals);
        // One total for each car, even one with chance 0, because the index in the list is the
        // car's id.
        Assert.Equal(cars.GetCount(), totals.Count);
        var hits = new int[cars.GetCount()];
        const int draws = 100_000;
        for (int i = 0; i < draws; i++) hits[CarBlueprintsController.Instance.RandomiseBlueprint(totals)]++;
        for (int i = 0; i < hits.Length; i++)
            Assert.InRange((float)hits[i] / draws, cars.GetShopChance(i) - 0.005f, cars.GetShopChance(i) + 0.005f);
    }

    [Fact]
    public void Twenty_rewards_queue_twenty_flights_but_none_while_the_garage_is_open()
    {
        using var fx = new EconomyFixture();
        CarsFixture.EncodeAuthored(fx.ResourcesRoot);
        CarManager.Instance.Init();
        // The container has to exist before the rewards are given, or there is no queue to hold
        // their flights.
        var flights = new GameObject("Flights").AddComponent<BlueprintAnimationContainer>();
        int total = 0;
        for (int i = 0; i < 20; i++)
        {
            int id = CarBlueprintsController.Instance.RandomBlueprintReward();
            Assert.InRange(id, 0, CarContainer.Instance.GetCount() - 1);
        }
        // The cars are random, so only the sum over them is known: one blueprint for each reward.
        for (int i = 0; i < CarContainer.Instance.GetCount(); i++) total += CarManager.Instance.GetBlueprints(i);
        Assert.Equal(20, total);
        // The run is not advanced in between, so no flight has left the queue yet.
        Assert.Equal(20, flights.iconQueue.Count);

        var garage = new GameObject("Garage").AddComponent<GarageController>();
        garage.isOpened = true;
        CarBlueprintsController.Instance.RandomBlueprintReward();
        Assert.Equal(20, flights.iconQueue.Count);
    }

    [Fact]
    public void The_queue_plays_one_flight_every_second_and_a_half_of_real_time()
    {
        using var fx = new EconomyFixture();
        var flights = new GameObject("Flights").AddComponent<BlueprintAnimationContainer>();
        var made = new List<BlueprintAnimationController>();
        // A factory in place of the prefab, which also records each flight in the order it starts.
        flights.blueprintPrefab = parent =>
        {
            var f = Overtake.Engine.UI.RectTransform.Create("Flight", parent).GameObject.AddComponent<BlueprintAnimationController>();
            made.Add(f);
            return f;
        };
        for (int i = 0; i < 3; i++) flights.AddBlueprint((Overtake.Engine.UI.Sprite?)null);
        // Game time stands still from here, so a wait measured in game time would never end and
        // only the first flight would start.
        Time.timeScale = 0f;
        fx.Run(0.1f);
        Assert.Single(made);
        // The first flight starts at once, and the run reaches 1.6 seconds here, just past the
        // wait of 1.5.
        fx.Run(1.5f);
        Assert.Equal(2, made.Count);
        fx.Run(1.5f);
        Assert.Equal(3, made.Count);
        Assert.All(made, f => Assert.True(f.played));
        // The container stays busy for one more wait after the last flight, and only then clears
        // isAnimPlaying.
        fx.Run(1.6f);
        Assert.False(flights.isAnimPlaying);
        // Game time runs again, and within 5 seconds each flight must have destroyed itself.
        Time.timeScale = 1f;
        fx.Run(5f);
        Assert.All(made, f => Assert.True(f.IsDestroyed));
    }

    [Fact]
    public void A_flight_under_a_full_screen_window_hides_unless_the_tutorial_plays_it()
    {
        using var fx = new EconomyFixture();
        var normal = new GameObject("Flight").AddComponent<BlueprintAnimationController>();
        var tutorial = new GameObject("TutorialFlight").AddComponent<BlueprintAnimationController>();
        normal.Play(false);
        // The second argument marks the flight as the tutorial's, which keeps it visible under the
        // window.
        tutorial.SetIcon(null, true);
        tutorial.Play(false);
        GameController.Instance.AddFullScreenWindow();
        fx.Run(0.1f);
        Assert.False(normal.GameObject.ActiveSelf);
        Assert.True(tutorial.GameObject.ActiveSelf);
        GameController.Instance.RemoveFullScreenWindow();
        fx.Run(0.1f);
        // Closing the window does not bring the flight back; once hidden, it stays hidden.
        Assert.False(normal.GameObject.ActiveSelf);
    }
}
