/*
 * Advances a stream of traffic by one frame and then makes the visibility checks for one camera,
 * without drawing. Setup creates the runtime first, as the objects made after it take no runtime
 * argument, then the camera, sensor and cars, and steps ten frames so that start-up work falls
 * outside the measurement. StepCullAndProject moves that same world on at each call, so positions
 * carry over from one call to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Overtake.Engine.Bench;

/// <summary>
/// The per-frame 3D model work of a busy race: 200 moving car bodies with box triggers and
/// labels, a near-miss sensor passing them, the overlap pass, and the culling and label
/// projection the renderer does for one camera.
/// </summary>
[MemoryDiagnoser]
public class TriggerPassBench
{
    private const int Cars = 200;
    private EngineRuntime _runtime = null!;
    private RenderWorld _world = null!;
    private Camera _camera = null!;
    private readonly List<WorldLabel> _labels = new();

    private sealed class Drive : Component
    {
        public float Speed;
        protected override void Update() => Transform.Position += new Vector3(0f, 0f, Speed * Runtime.Clock.DeltaTime);
    }

    private sealed class Sensor : Component, ITriggerHandler
    {
        public int Enters;
        public void OnTriggerEnter(BoxTrigger other) => Enters++;
        public void OnTriggerExit(BoxTrigger other) { }
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(new EngineOptions { Settings = new MemorySettingsStore(), DataPath = Path.GetTempPath() });
        _world = _runtime.GetService<RenderWorld>();
        var camObj = new GameObject("Camera") { Tag = RenderWorld.MainCameraTag };
        camObj.Transform.Position = new Vector3(0f, 8f, -13f);
        _camera = camObj.AddComponent<Camera>();
        camObj.AddComponent<Drive>().Speed = 30f;
        new GameObject("Bend").AddComponent<CurvedWorldController>().HorizontalBend = 0.2f;
        var sensor = new GameObject("Sensor") { Tag = "NearMiss" };
        sensor.AddComponent<BoxTrigger>().Size = new Vector3(9f, 1.5f, 5f);
        sensor.AddComponent<Sensor>();
        // Same speed as the camera, so the sensor stays 13 units ahead of it while closing on cars
        // doing 16 to 25.
        sensor.AddComponent<Drive>().Speed = 30f;
        var paint = new Material("Paint");
        for (int i = 0; i < Cars; i++)
        {
            var car = new GameObject("Car") { Tag = "BodyCollider" };
            // Four lanes at x -7.5, -2.5, 2.5 and 7.5, with successive cars 2.5 units apart: car 5
            // sits at x -2.5, z 24.5.
            car.Transform.Position = new Vector3(-7.5f + (i % 4) * 5f, 0.75f, 12f + i * 2.5f);
            car.Transform.LocalScale = new Vector3(2f, 1f, 4f);
            car.AddComponent<BoxTrigger>();
            car.AddComponent<Drive>().Speed = 16f + (i % 4) * 3f;
            var r = car.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Box;
            r.SharedMaterial = paint;
            var label = car.AddComponent<WorldLabel>();
            label.Text = "1st";
            _labels.Add(label);
        }
        _runtime.StepFrames(10);
    }

    [Benchmark]
    public int StepCullAndProject()
    {
        _runtime.Step(1f / 60f);
        // Built after the step, since the camera has just moved.
        var frustum = new Frustum(_camera);
        var renderers = _world.Renderers;
        int seen = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            // The radius is the bounds' half diagonal, so the sphere encloses the whole box:
            // extents of 1, 0.5 and 2 give about 2.29.
            var b = renderers[i].WorldBounds;
            if (frustum.IntersectsSphere(b.Center, b.Extents.Length())) seen++;
        }
        // Labels add to the same count, so a car in view can score twice; returning the count
        // keeps the checks from being optimised away.
        for (int i = 0; i < _labels.Count; i++)
            if (_labels[i].TryGetScreenPoint(_world, out _)) seen++;
        return seen;
    }
}
