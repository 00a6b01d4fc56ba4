/*
 * Checks when box triggers report enter and exit, and for which pairs. Tests place boxes through
 * the fixture, hang a handler on one or both, then step the runtime and compare what was heard.
 * Movement and switching happen before the Step whose events are expected. One test skips stepping
 * and asks BoxTrigger.Overlap directly about turned boxes.
 */
using System.Numerics;

namespace Overtake.Engine.Tests.Scene3D;

public class TriggerTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_box_crossing_another_enters_once_and_exits_once_on_the_frames_they_touch_and_part()
    {
        var still = _scene.Box("Still", new Vector3(0f, 0f, 10f), new Vector3(2f, 1f, 4f));
        var moving = _scene.Box("Moving", Vector3.Zero, new Vector3(2f, 1f, 4f));
        // Events hands out the recorder's own list, so the variable keeps showing new entries as
        // the steps run.
        var stillLog = still.GameObject.AddComponent<TriggerRecorder>().Events;
        var movingLog = moving.GameObject.AddComponent<TriggerRecorder>().Events;
        var frames = new List<int>();

        for (int frame = 1; frame <= 20; frame++)
        {
            moving.Transform.Position = new Vector3(0f, 0f, frame);
            int before = stillLog.Count;
            _scene.Runtime.Step(1f / 60f);
            // Notes the frames in which the log grew. Each half length is 2 and the still box
            // covers 8 to 12, so frame 6 touches at 8, frame 14 still touches at 12, and the exit
            // comes in frame 15.
            if (stillLog.Count != before) frames.Add(frame);
        }

        // Touching counts: the boxes meet at z = 6 and part after z = 14.
        Assert.Equal(new[] { "enter Moving", "exit Moving" }, stillLog);
        Assert.Equal(new[] { "enter Still", "exit Still" }, movingLog);
        Assert.Equal(new[] { 6, 15 }, frames);
    }

    /// <summary>
    /// The boxes are 2 wide, so centres 2.5 apart leave a space of 0.5 and 1.5 apart overlap by
    /// 0.5. Both move by the same step, so an overlap that lasts 120 frames must give one enter,
    /// with no repeats and no exit.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0)]
    [InlineData(1.5f, 1)]
    public void Boxes_driving_side_by_side_report_only_the_start_of_an_overlap(float gap, int enters)
    {
        var left = _scene.Box("Left", Vector3.Zero, new Vector3(2f, 1f, 4f));
        var right = _scene.Box("Right", new Vector3(gap, 0f, 0f), new Vector3(2f, 1f, 4f));
        var log = left.GameObject.AddComponent<TriggerRecorder>().Events;

        for (int frame = 1; frame <= 120; frame++)
        {
            left.Transform.Position = new Vector3(0f, 0f, frame * 0.5f);
            right.Transform.Position = new Vector3(gap, 0f, frame * 0.5f);
            _scene.Runtime.Step(1f / 60f);
        }

        Assert.Equal(enters, log.Count);
        Assert.All(log, e => Assert.Equal("enter Right", e));
    }

    [Fact]
    public void Switching_a_box_off_ends_its_overlaps_for_the_other_side()
    {
        var sensor = _scene.Box("Sensor", Vector3.Zero, new Vector3(4f, 1f, 4f));
        var car = _scene.Box("Car", new Vector3(1f, 0f, 0f), Vector3.One);
        var log = sensor.GameObject.AddComponent<TriggerRecorder>().Events;
        _scene.Runtime.Step(1f / 60f);

        // Each change gets a Step of its own so that its event shows separately in the log: off
        // gives an exit, on gives a new enter without any movement, and destroying gives the last
        // exit. The extra Step at the end shows that this exit is not repeated.
        car.GameObject.SetActive(false);
        _scene.Runtime.Step(1f / 60f);
        car.GameObject.SetActive(true);
        _scene.Runtime.Step(1f / 60f);
        GameObject.Destroy(car.GameObject);
        _scene.Runtime.Step(1f / 60f);
        _scene.Runtime.Step(1f / 60f);

        Assert.Equal(new[] { "enter Car", "exit Car", "enter Car", "exit Car" }, log);
        Assert.Equal(0, _scene.Runtime.GetService<TriggerWorld>().OverlapCount);
    }

    [Fact]
    public void Boxes_of_one_body_ignore_each_other_but_not_other_bodies()
    {
        var player = new GameObject(_scene.Runtime, "Player");
        player.AddComponent<TriggerBody>();
        var sensor = _scene.Box("Sensor", Vector3.Zero, new Vector3(6f, 1f, 4f), "NearMiss");
        var body = _scene.Box("Body", Vector3.Zero, new Vector3(2f, 1f, 4f), "BodyCollider");
        // Both boxes are put under the player before the first Step, so they already belong to one
        // TriggerBody when overlaps are looked for. They share a centre, yet the sensor must not
        // report the body. It reaches 3 in x and the other box starts at 1.5.
        sensor.Transform.SetParent(player.Transform);
        body.Transform.SetParent(player.Transform);
        var other = _scene.Box("Other", new Vector3(2.5f, 0f, 0f), new Vector3(2f, 1f, 4f), "BodyCollider");
        var log = sensor.GameObject.AddComponent<TriggerRecorder>().Events;

        _scene.Runtime.Step(1f / 60f);

        Assert.Equal(new[] { "enter Other" }, log);
    }

    [Fact]
    public void Turned_boxes_whose_outer_boxes_overlap_do_not_touch_until_their_faces_do()
    {
        // A box turned 45 degrees reaches sqrt(2) along x; its outer box reaches 1.41 but its corner misses a box beside it.
        var turned = _scene.Box("Turned", Vector3.Zero, new Vector3(2f, 2f, 2f));
        turned.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        var beside = _scene.Box("Beside", new Vector3(2.2f, 0f, 1.3f), new Vector3(2f, 2f, 2f));
        Assert.True(turned.WorldBounds.Intersects(beside.WorldBounds));

        // Seen from above, the turned box covers the points where |x| + |z| is at most 1.414. The
        // nearest corner of the other box is (1.2, 0.3), which sums to 1.5 and misses. Moved to z
        // = 0, its face at 1.2 lies inside that reach.
        Assert.False(BoxTrigger.Overlap(turned, beside));
        beside.Transform.Position = new Vector3(2.2f, 0f, 0f);
        Assert.True(BoxTrigger.Overlap(turned, beside));
    }

    [Fact]
    public void A_handler_that_switches_its_own_box_off_hears_no_more_and_can_be_armed_again()
    {
        var hitBox = _scene.Box("HitBox", Vector3.Zero, new Vector3(2f, 1f, 4f));
        var once = hitBox.GameObject.AddComponent<OffOnFirstEnter>();
        var sensor = _scene.Box("Sensor", new Vector3(10f, 0f, 0f), new Vector3(2f, 1f, 4f), "NearMiss");

        sensor.Transform.Position = new Vector3(1f, 0f, 0f);
        _scene.Runtime.Step(1f / 60f);
        // The second Step shows that the box stays silent once off, although the sensor still lies
        // over it.
        _scene.Runtime.Step(1f / 60f);
        Assert.Equal(1, once.Count);
        Assert.False(hitBox.GameObject.ActiveSelf);

        // Switching on again counts as a fresh start, so the sensor that never left is reported as
        // a new enter.
        hitBox.GameObject.SetActive(true);
        _scene.Runtime.Step(1f / 60f);
        Assert.Equal(2, once.Count);
    }

    /// <summary>Counts "NearMiss" entries and switches its object off, as a one-shot hit box does.</summary>
    private sealed class OffOnFirstEnter : Component, ITriggerHandler
    {
        public int Count { get; private set; }

        public void OnTriggerEnter(BoxTrigger other)
        {
            if (!other.GameObject.CompareTag("NearMiss")) return;
            Count++;
            // Switches off from inside the callback, so the box leaves while trigger events are
            // being delivered.
            GameObject.SetActive(false);
        }

        public void OnTriggerExit(BoxTrigger other) { }
    }
}
