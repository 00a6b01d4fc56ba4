using System.Numerics;
using Overtake.Engine;

namespace Overtake.Game.race.track;

/// <summary>
/// The generator's test form for developers: it moves its own camera down the road and
/// recentres only when F1 is pressed, moving nobody but the camera. It lives in a developer
/// scene opened with the debug flag.
/// </summary>
public class ModuleRandomizerEvo : ModuleRandomizer
{
    public Transform? cam;
    public Vector3 moveVector = new(0f, 0f, 30f);
    public float speed = 1f;
    public bool testReset;

    protected override bool AutoRecentre => false;

    /// <summary>Only records the camera; the road is laid when the object starts.</summary>
    public new void Init(Transform camera)
    {
        cam = camera;
        initialized = true;
    }

    protected override void Start()
    {
        player = cam;
        Prepare();
    }

    protected override void Update()
    {
        if (!initialized || IsBroken || cam is null) return;
        cam.Translate(moveVector * (speed * Runtime.Clock.DeltaTime), Space.Self);
        if (Runtime.Input.GetKeyDown(Key.F1)) testReset = true;
        Mover();
        if (!testReset) return;
        testReset = false;
        var p = cam.LocalPosition;
        cam.LocalPosition = new Vector3(p.X, p.Y, p.Z % moduleLength);
        RelayFromStart();
    }
}
