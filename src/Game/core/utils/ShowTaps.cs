using System.Numerics;
using Overtake.Engine;
using Overtake.Game.core.settings;

namespace Kesh.Utils.Qorv.Debugging;

/// <summary>
/// Shows a fading marker where the screen is touched, a developer aid shown only while the
/// developer flag is set. Markers come from the "TapMarkerPrefab" template; only the first
/// of the ten is ever used.
/// </summary>
public class ShowTaps : Component
{
    public const string TemplateName = "TapMarkerPrefab";
    public const int MarkerCount = 10;
    public const float RayLength = 300f;
    public const float MarkerDepth = 10f;

    private static ShowTaps? _instance { get => RuntimeInstance<ShowTaps>.Value; set => RuntimeInstance<ShowTaps>.Value = value; }

    public bool initiated;
    public ShowTapsTapWorker[] tapMarker = Array.Empty<ShowTapsTapWorker>();
    public Vector3 tapMarkerDockingArea = new(2000f, 2000f, 2000f);
    public Camera? interfaceCamera;
    public bool buttonPressed;

    /// <summary>Where a touch at a window point puts the marker; the default puts it at that point of its parent.</summary>
    public Func<Vector2, Vector3>? PointToMarker { get; set; }

    public static ShowTaps Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } s && s.Runtime == EngineRuntime.Current) return s;
            _instance = EngineRuntime.Current.FindObjectOfType<ShowTaps>() ?? Creator.CreateInstance<ShowTaps>(null, "TestTaps(generated)(singleton)", dontDestroy: false)!;
            return _instance;
        }
    }

    public void Init(Camera? interfaceCam)
    {
        if (!Runtime.Resources.HasTemplate(TemplateName)) return;
        tapMarker = new ShowTapsTapWorker[MarkerCount];
        interfaceCamera = interfaceCam;
        for (int i = 0; i < MarkerCount; i++)
        {
            var copy = Runtime.Resources.Instantiate(Runtime, TemplateName)!; // the template exists
            copy.Transform.SetParent(Transform, worldPositionStays: false);
            var worker = copy.GetComponent<ShowTapsTapWorker>() ?? copy.AddComponent<ShowTapsTapWorker>();
            worker.Place = tapMarkerDockingArea;
            tapMarker[i] = worker;
            worker.Init(i, this);
        }
        initiated = true;
    }

    protected override void Update()
    {
        if (!initiated || !DeveloperFlag.Active) return;
        var input = Runtime.Input;
        if (input.PointerDown)
        {
            if (buttonPressed) return;
            var at = PointToMarker?.Invoke(input.PointerPosition) ?? ConvertMousePositionToWorldPosition(input.PointerPosition);
            tapMarker[0].TurnOn(at);
            buttonPressed = true;
        }
        else buttonPressed = false;
    }

    /// <summary>The point <see cref="MarkerDepth"/> in front of the main camera under a window point.</summary>
    public Vector3 ConvertMousePositionToWorldPosition(Vector2 mousePos)
    {
        var cam = Camera.Main;
        if (cam is null) return new Vector3(mousePos, 0f);
        var ray = cam.ScreenPointToRay(mousePos);
        return ray.Origin + Vector3.Normalize(ray.Direction) * MarkerDepth;
    }

    public void RegisterFreeWroker(int workerIndex) { }

    /// <summary>The first box on <paramref name="layerMask"/> that the ray from <paramref name="c"/> through <paramref name="t"/> meets within 300 units.</summary>
    public static bool ShootRay(Camera c, Vector2 t, out Ray r, out RaycastHit h, int layerMask)
    {
        r = c.ScreenPointToRay(t);
        h = default;
        var dir = Vector3.Normalize(r.Direction);
        float best = RayLength;
        bool hit = false;
        var boxes = c.Runtime.FindObjectsOfType<BoxTrigger>();
        for (int i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            if ((layerMask & (1 << box.GameObject.Layer)) == 0) continue;
            if (!RayHitsBox(r.Origin, dir, box.WorldBounds, out float distance) || distance > best) continue;
            best = distance;
            h = new RaycastHit(box, r.Origin + dir * distance, distance);
            hit = true;
        }
        return hit;
    }

    // Slab test: the ray's entry distance into the box, 0 when it starts inside.
    private static bool RayHitsBox(Vector3 origin, Vector3 dir, Bounds b, out float distance)
    {
        float near = 0f, far = float.MaxValue;
        distance = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? origin.X : axis == 1 ? origin.Y : origin.Z;
            float d = axis == 0 ? dir.X : axis == 1 ? dir.Y : dir.Z;
            float min = axis == 0 ? b.Min.X : axis == 1 ? b.Min.Y : b.Min.Z;
            float max = axis == 0 ? b.Max.X : axis == 1 ? b.Max.Y : b.Max.Z;
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < min || o > max) return false;
                continue;
            }
            float t1 = (min - o) / d, t2 = (max - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }
        distance = near;
        return true;
    }
}
