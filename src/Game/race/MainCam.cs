using Overtake.Engine;

/// <summary>The race camera. This stand-in only remembers whether the view uses half the screen.</summary>
public class MainCam : Component
{
    private static MainCam? _instance { get => RuntimeInstance<MainCam>.Value; set => RuntimeInstance<MainCam>.Value = value; }

    public static MainCam? instance => _instance is { IsDestroyed: false } c && c.Runtime == EngineRuntime.Current ? c : null;

    /// <summary>True while the race view leaves the right half to a side pane.</summary>
    public bool isHalf;

    /// <summary>The share of the screen's width the race view keeps while a side pane is open; the whole until the camera rig lands.</summary>
    public float cameraHalved = 1f;

    public static Camera? GetCamera() => instance?.GetComponent<Camera>() ?? Camera.Main;

    protected override void Awake() => _instance = this;

    public void SetCameraToHalf(bool half) => isHalf = half;

    /// <summary>Switches the race camera off while a screen of its own covers it, and on again.</summary>
    public static void DisableCamera() => SetCamera(false);

    public static void EnableCamera() => SetCamera(true);

    private static void SetCamera(bool on)
    {
        if (instance?.GetComponent<Camera>() is { } cam) cam.Enabled = on;
    }
}
