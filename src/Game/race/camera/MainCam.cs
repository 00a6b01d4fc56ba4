using System.Collections;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.race.camera;

/// <summary>
/// Where the game finds the race camera. While a side panel of the menu is open the picture
/// narrows to the part of the screen beside it (the race stays visible), and widens again when
/// the panel closes; the change is animated from the left edge.
/// </summary>
public class MainCam : Component
{
    /// <summary>Interface units of the panel the narrowed picture still covers.</summary>
    public const float PanelOverlap = 84f;

    private static MainCam? _instance { get => RuntimeInstance<MainCam>.Value; set => RuntimeInstance<MainCam>.Value = value; }

    public static MainCam? instance => _instance is { IsDestroyed: false } c && c.Runtime == EngineRuntime.Current ? c : null;

    public Camera? cam;
    public RectTransform? globalRect;
    public RectTransform? windowRect;
    public bool isFullscreen = true;
    public float timeToTween = 1.25f;
    public float halfT = 1f;
    public float fullT = 1f;
    public float cameraMax = 1f;
    public float cameraHalved = 1f;

    private Routine? _tween;

    protected override void Awake()
    {
        _instance = this;
        cam ??= GetComponent<Camera>();
        if (cam is not null) cameraMax = cam.Rect.Width;
        cameraHalved = CalculateHalfSizeX();
        isFullscreen = true;
        timeToTween = 1.25f;
    }

    /// <summary>The race camera; without one, the engine's main camera.</summary>
    public static Camera? GetCamera() => instance?.cam ?? Camera.Main;

    public static Transform? GetCameraTransform() => GetCamera()?.Transform;

    public void SetCameraToHalf(bool setHalf)
    {
        if (setHalf) ChangeCameraToHalf();
        else ChangeCameraToFull();
    }

    public void ChangeCameraToHalf()
    {
        isFullscreen = false;
        // The panel may have been laid out since creation.
        cameraHalved = CalculateHalfSizeX();
        StopRoutine(_tween);
        _tween = StartRoutine(Tween(cameraMax, cameraHalved, halfT));
    }

    public void ChangeCameraToFull()
    {
        isFullscreen = true;
        StopRoutine(_tween);
        _tween = StartRoutine(Tween(cameraHalved, cameraMax, fullT));
    }

    /// <summary>Switches the race camera on again after a screen of its own covered it.</summary>
    public void EnableCamera()
    {
        if (cam is not null) cam.Enabled = true;
    }

    /// <summary>Switches the race camera off while a screen of its own covers it.</summary>
    public void DisableCamera()
    {
        if (cam is not null) cam.Enabled = false;
    }

    /// <summary>The narrowed width: the screen beside the panel plus a little of the panel.</summary>
    public float CalculateHalfSizeX()
    {
        if (globalRect is null || windowRect is null || globalRect.Width <= 0f) return cameraMax;
        return Math.Clamp((globalRect.Width - windowRect.Width + PanelOverlap) / globalRect.Width, 0.05f, 1f);
    }

    private IEnumerator Tween(float from, float to, float speed)
    {
        float t = 0f;
        while (true)
        {
            if (t >= 1f)
            {
                SetWidth(to);
                yield break;
            }
            t += timeToTween * Runtime.Clock.DeltaTime * speed;
            SetWidth(from + (to - from) * Math.Clamp(t, 0f, 1f));
            yield return null;
        }
    }

    private void SetWidth(float width)
    {
        if (cam is not null) cam.Rect = new ViewportRect(0f, 0f, width, 1f);
    }
}
