/*
 * Pins down how an opponent car picks a new place on the road, offers slots beside itself to the
 * player, shows its markers and goes back to its pool. The car tests go through one helper, which
 * lays a road, sets the cruising speed and the control mode, and only then builds the car. They
 * then call the car's methods directly and read its public fields, mostly without running frames.
 * Where a result is drawn at random the call is repeated and each draw is checked against the
 * allowed range.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Game.Tests.race.track;
using Overtake.Game.race;
using Overtake.Game.race.cars;
using Overtake.Game.race.scene;
using Overtake.Game.race.track;

namespace Overtake.Game.Tests.race.cars;

public class OpponentCarTests
{
    /// <summary>
    /// Sets the cruising speed to 20 and the control mode before the car is built, and places the
    /// car last, so a test gets a car already standing at x. The lane times expected below are
    /// worked out from that 20.
    /// </summary>
    private static OpponentController Car(EngineRuntime runtime, GameControl mode, float x = 0f)
    {
        TrackControllerTests.Road(runtime, 4, 5f, 1f).GetComponent<TrackController>();
        GlobalSettings.instance.enviroParameters.baseEnemySpeed = 20f;
        GameController.Instance.currentControlMode = mode;
        var car = RaceSceneBuilder.BuildOpponent(runtime, new CarModelBuilder(runtime), CarModelSpec.Traffic[0], Overtake.Engine.UI.Color.White, false);
        car.ForceRoadPos(x);
        return car;
    }

    /// <summary>
    /// The time is 20 over the speed, held to 1 second at most, and a restricted change takes 0.8
    /// of that. At 40 this gives 0.5 and 0.4. At 8 it would be 2.5, so it becomes 1, and the
    /// restricted case gives 0.8, which shows that the limit comes before the four fifths.
    /// </summary>
    [Theory]
    [InlineData(40f, false, 0.5f)]
    [InlineData(40f, true, 0.4f)]
    [InlineData(8f, false, 1f)]
    [InlineData(8f, true, 0.8f)]
    public void A_lane_change_lasts_the_cruising_speed_over_the_car_speed_and_a_restricted_one_four_fifths(float speed, bool restricted, float seconds)
    {
        var car = Car(GameTestRuntime.Create(), GameControl.Automatic);
        car.speed = speed;
        // A call may leave canTurn false, so the pick is tried up to 20 times and the next
        // assertion reports a run that never found a place.
        for (int i = 0; i < 20 && !car.canTurn; i++) car.SelectNextPos(restricted);
        Assert.True(car.canTurn);
        Assert.Equal(seconds, car.turnTimer, 4);
        // turnValues holds the start and the end of the turn in X and Y, and rotPower is the
        // distance between them per second, with its sign.
        Assert.Equal((car.turnValues.Y - car.turnValues.X) / seconds, car.rotPower, 3);
    }

    [Fact]
    public void Slow_cars_barred_cars_and_manual_cars_keep_their_lane()
    {
        var runtime = GameTestRuntime.Create();
        var car = Car(runtime, GameControl.Automatic);
        car.speed = 9.9f;
        // The theory above gets a turn at speed 8 from SelectNextPos, so the refusal of slow cars
        // belongs to ChangeLane.
        car.ChangeLane();
        Assert.False(car.canTurn);
        // The speed is raised well clear of the slow range, so constrainTurn alone can hold the
        // car back in this step.
        car.speed = 30f;
        car.constrainTurn = true;
        car.ChangeLane();
        Assert.False(car.canTurn);
        GameController.Instance.currentControlMode = GameControl.Manual;
        // With the bar lifted again, only the manual mode is left to make RandomDirection hand
        // back the place it was given.
        car.constrainTurn = false;
        Assert.Equal(3.3f, car.RandomDirection(3.3f, Vector2.Zero));
    }

    /// <summary>
    /// From 8 the car may only go 2 to 4 units inwards, to between 4 and 6, and -8 mirrors this.
    /// From 7.5 an outward move is still possible, up to 9, which is one unit inside the edge of a
    /// road of four lanes 5 wide.
    /// </summary>
    [Theory]
    [InlineData(8f, 4f, 6f)]
    [InlineData(-8f, -6f, -4f)]
    [InlineData(7.5f, 3.5f, 9f)]
    public void Near_an_edge_a_car_moves_inwards_and_always_stays_on_the_road(float x, float low, float high)
    {
        var car = Car(GameTestRuntime.Create(), GameControl.Automatic);
        for (int i = 0; i < 200; i++) Assert.InRange(car.RandomDirection(x, Vector2.Zero), low, high);
    }

    [Fact]
    public void A_new_place_inside_the_restricted_zone_moves_to_its_nearer_end()
    {
        var car = Car(GameTestRuntime.Create(), GameControl.Automatic);
        for (int i = 0; i < 100; i++)
        {
            float c = car.RandomDirection(-1f, new Vector2(-5f, 5f));
            // The ends of the zone count as outside it, so a draw moved to exactly -5 or 5 is
            // accepted.
            Assert.True(c <= -5f || c >= 5f, "inside the zone: " + c);
        }
    }

    /// <summary>
    /// In the middle both sides have room. At 6 a slot further right would pass the usable width,
    /// so only the left one is ready, and -6 mirrors it.
    /// </summary>
    [Theory]
    [InlineData(0f, true, true)]
    [InlineData(6f, true, false)]
    [InlineData(-6f, false, true)]
    public void A_slot_is_ready_while_the_road_has_room_beyond_it(float x, bool left, bool right)
    {
        var car = Car(GameTestRuntime.Create(), GameControl.Automatic, x);
        car.overtakeSystem!.OnPosChanged(x);
        Assert.Equal((left, right), (car.overtakeSystem.leftPos.ready, car.overtakeSystem.rightPos.ready));
    }

    /// <summary>
    /// RandomTarget takes the distance to the opponent and the player's place across the road. The
    /// switch lies at a distance of 3: 3.01 still draws at random, while 3 picks by side, so 1
    /// gives the right slot, -1 the left one and 6 none.
    /// </summary>
    [Fact]
    public void Slots_are_picked_at_random_far_out_and_by_nearness_close_by()
    {
        var runtime = GameTestRuntime.Create();
        var car = Car(runtime, GameControl.Automatic, 0f);
        var slots = car.overtakeSystem!;
        slots.OnPosChanged(0f);
        var seen = new HashSet<Transform?>();
        // Fifty draws make it practically certain that both sides turn up if the choice is random.
        for (int i = 0; i < 50; i++) seen.Add(slots.RandomTarget(3.01f, 0f));
        Assert.Equal(2, seen.Count);
        Assert.Same(slots.rightPos.point, slots.RandomTarget(3f, 1f));
        Assert.Same(slots.leftPos.point, slots.RandomTarget(3f, -1f));
        // Close by and outside the slot zone there is no slot to go to.
        Assert.Null(slots.RandomTarget(3f, 6f));
        // Far out the method still has to return a target when neither slot is ready, and it falls
        // back to the right one instead of null.
        slots.leftPos.ready = slots.rightPos.ready = false;
        Assert.Same(slots.rightPos.point, slots.RandomTarget(5f, 0f));
    }

    /// <summary>
    /// The position counts from zero, so 0 reads as first. Only the first three places have their
    /// own endings and the rest take "th", which is why 20 gives "21th".
    /// </summary>
    [Theory]
    [InlineData(0, "1st")]
    [InlineData(1, "2nd")]
    [InlineData(2, "3rd")]
    [InlineData(3, "4th")]
    [InlineData(10, "11th")]
    [InlineData(20, "21th")]
    [InlineData(99, "100th")]
    public void Race_positions_read_as_ordinals_kept_as_the_game_writes_them(int position, string text)
    {
        GameTestRuntime.Create().MakeCurrent();
        Assert.Equal(text, OpponentController.PositionText(position));
    }

    [Theory]
    [InlineData(40, true)]
    [InlineData(41, false)]
    public void Every_twentieth_opponent_shows_the_boss_marker_in_place_of_its_minimap_marker(int id, bool boss)
    {
        var car = Car(GameTestRuntime.Create(), GameControl.Manual);
        // The id is changed after the car was built, so SetBossIconState has to run again for the
        // markers to follow. 40 divides by 20 and 41 does not, and exactly one of the two markers
        // is on in either case.
        car.opponent.id = id;
        car.SetBossIconState();
        Assert.Equal((boss, !boss), (car.bossIcon!.ActiveSelf, car.minimapIcon!.ActiveSelf));
        Assert.Equal(RaceSceneBuilder.MinimapLayer, car.minimapIcon.Layer);
    }

    [Fact]
    public void A_car_returns_to_its_own_pool_once_and_an_empty_pool_builds_one()
    {
        var runtime = GameTestRuntime.Create();
        // The car itself is not used; the call is made for the road, settings and control mode
        // that later cars are built against.
        Car(runtime, GameControl.Manual);
        var builder = new CarModelBuilder(runtime);
        var holder = new GameObject(runtime, "Holder").AddComponent<GamePrefabHolder>();
        // Makes a pool of one car with its own factory. The pool fills when the next frame runs,
        // so factory and poolCount must be set before that.
        CarPool Pool(string name)
        {
            var p = new GameObject(runtime, name).AddComponent<CarPool>();
            p.factory = () => RaceSceneBuilder.BuildOpponent(runtime, builder, CarModelSpec.Traffic[1], Overtake.Engine.UI.Color.White, false);
            p.poolCount = 1;
            return p;
        }
        var a = Pool("A");
        var b = Pool("B");
        holder.trafficCars.Add(a);
        holder.progressCars.Add(b);
        runtime.StepFrames(1);
        Assert.Single(a.pooledObjects);

        var spawn = new GameObject(runtime, "Spawn").Transform;
        spawn.Position = new Vector3(0f, 0f, 50f);
        var car = a.GetCarInSpawn(spawn);
        // The first call took the only pooled car, so this one finds the pool empty and has to
        // build another through the factory.
        var extra = a.GetCarInSpawn(spawn);
        Assert.NotSame(car, extra);
        Assert.True(car.GameObject.ActiveSelf);
        Assert.Equal(50f, car.Transform.Position.Z);
        GamePrefabHolder.ReturnOpponentCar(car);
        // Returning the same car twice must not list it twice, or two later spawns could share one
        // car. The extra car is never returned, so the single entry counted next is this car.
        GamePrefabHolder.ReturnOpponentCar(car);
        Assert.Single(a.pooledObjects);
        Assert.Empty(b.pooledObjects.FindAll(c => c == car));
        Assert.False(car.GameObject.ActiveSelf);
    }
}
