/*
 * Guards the frame loop against managed allocations. Each test builds a busy scene, runs it for
 * 120 frames so that buffers and lazy state settle, then compares the thread's allocated byte
 * count before and after 1000 more frames. Further assertions prove that the scene did real work,
 * so a zero cannot come from an idle world. The private components at the end drive the boxes,
 * count trigger entries and project labels.
 */
using System.Numerics;

namespace Overtake.Engine.Tests.Scene3D;

public class SceneAllocationTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_warm_road_of_200_moving_boxes_with_labels_steps_without_allocating()
    {
        var cam = _scene.Camera(new Vector3(0f, 8f, -13f), 60f);
        cam.GameObject.Tag = RenderWorld.MainCameraTag;
        new GameObject(_scene.Runtime, "Bend").AddComponent<CurvedWorldController>().HorizontalBend = 0.2f;
        // At 9 wide the sensor reaches 4.5 to each side, so it meets the cars of the inner lanes
        // at -2.5 and 2.5 but not those at -7.5 and 7.5, whose near sides are at 6.5. It moves at
        // 40 against their 15 to 24 and so keeps catching up with new ones.
        var sensor = _scene.Box("Sensor", Vector3.Zero, new Vector3(9f, 1.5f, 5f), "NearMiss");
        var counter = sensor.GameObject.AddComponent<CountingHandler>();
        sensor.GameObject.AddComponent<Drive>().Speed = 40f;
        cam.GameObject.AddComponent<Drive>().Speed = 40f;
        var probe = cam.GameObject.AddComponent<LabelProbe>();
        for (int i = 0; i < 200; i++)
        {
            var car = _scene.Box("Car" + i, new Vector3(-7.5f + (i % 4) * 5f, 0.75f, 10f + i * 2.5f), new Vector3(2f, 1f, 4f), "BodyCollider");
            car.GameObject.AddComponent<Drive>().Speed = 15f + (i % 4) * 3f;
            var label = car.GameObject.AddComponent<WorldLabel>();
            label.Text = "1st";
            probe.Labels.Add(label);
        }

        _scene.Runtime.StepFrames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _scene.Runtime.StepFrames(1000);
        // Read the counter before any assertion, because the message text below is built even when
        // the check passes and would be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(counter.Enters > 50, "the sensor passed too few cars to test: " + counter.Enters);
        Assert.True(probe.Shown > 0);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Traffic_that_comes_and_goes_every_frame_allocates_nothing_and_keeps_the_world_exact()
    {
        var material = new Material("Car");
        var cars = new List<MeshRenderer>();
        for (int i = 0; i < 40; i++)
        {
            var car = Primitive.Create(_scene.Runtime, PrimitiveType.Box, "Car" + i, material, new Vector3(i, 0f, 0f), Vector3.One, null);
            car.GameObject.AddComponent<WorldLabel>().Text = "car";
            cars.Add(car);
        }
        var world = _scene.Runtime.GetService<RenderWorld>();
        // Renderers that do not belong to the cars, counted while all the cars are active.
        int fixedCount = world.Renderers.Count - cars.Count;

        // Toggles five different cars per frame: the offsets 0, 11, 22, 33 and 44 stay distinct
        // modulo 40, so frame 0 picks cars 0, 11, 22, 33 and 4. As 7 and 40 share no factor, 40
        // frames reach each car five times, and the warm-up toggles each one 15 times.
        void Churn(int frame)
        {
            // A few cars leave and others come back every frame, as pooled traffic does.
            for (int k = 0; k < 5; k++)
            {
                var car = cars[(frame * 7 + k * 11) % cars.Count].GameObject;
                car.SetActive(!car.ActiveSelf);
            }
            _scene.Runtime.Step(1f / 60f);
        }

        for (int f = 0; f < 120; f++) Churn(f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 120; f < 1120; f++) Churn(f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        var active = new HashSet<MeshRenderer>();
        foreach (var car in cars) if (car.GameObject.ActiveSelf) active.Add(car);
        var drawn = new HashSet<MeshRenderer>(world.Renderers);
        // A set drops duplicates, so equal counts mean that no renderer is listed twice.
        Assert.Equal(world.Renderers.Count, drawn.Count);
        Assert.Equal(active.Count + fixedCount, drawn.Count);
        Assert.True(active.IsSubsetOf(drawn));
        Assert.Equal(active.Count, world.Labels.Count);
    }

    private sealed class Drive : Component
    {
        public float Speed { get; set; }

        protected override void Update() => Transform.Position += new Vector3(0f, 0f, Speed * Runtime.Clock.DeltaTime);
    }

    /// <summary>
    /// Only counts, because building a log string per event would itself allocate and spoil the
    /// measurement.
    /// </summary>
    private sealed class CountingHandler : Component, ITriggerHandler
    {
        public int Enters { get; private set; }
        public void OnTriggerEnter(BoxTrigger other) => Enters++;
        public void OnTriggerExit(BoxTrigger other) { }
    }

    /// <summary>Projects every label each frame, as the label layer does.</summary>
    private sealed class LabelProbe : Component
    {
        public List<WorldLabel> Labels { get; } = new();
        public int Shown { get; private set; }

        protected override void LateUpdate()
        {
            var world = Runtime.GetService<RenderWorld>();
            var frustum = new Frustum(GetComponent<Camera>()!);
            for (int i = 0; i < Labels.Count; i++)
            {
                if (Labels[i].TryGetScreenPoint(world, out _)) Shown++;
                // The result is dropped: the call is here so that its cost falls inside the
                // measured frames.
                frustum.IntersectsSphere(Labels[i].Transform.Position, 2f);
            }
        }
    }
}
