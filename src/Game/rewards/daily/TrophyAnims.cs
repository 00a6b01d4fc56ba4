/*
 * Moves its own object each frame by noise around a base position whose X trails the target, then
 * projects the result to place the tap button. OnEnable resets position and scale and shows the
 * button, OnDisable hides it, so the button follows the trophy object's active state. Update has
 * to move the object before PlaceButton reads its position.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.time;
using Overtake.Game.economy.stages;
using Overtake.Game.race.camera;
using Overtake.Game.ui.shell;

namespace Overtake.Game.rewards.daily;

/// <summary>Floats the trophy beside its target and keeps its tap button over it on the screen.</summary>
public class TrophyAnims : Component
{
    public Transform? target;
    public RectTransform? imageButton;
    public RectTransform? widthRect, heightRect;
    public float followDamp = 0.3f;
    public Vector3 maxAmp = new(1.5f, 0.6f, 1f);
    public float noiseSpeed = 0.4f;
    public Vector3 change;
    public Vector3 startingVector;
    public float currentOffset;

    private Transform? tr;
    private Camera? worldCam;
    private float velocity;
    private Vector3 lastPos;

    protected override void Awake() => tr = Transform;

    protected override void OnEnable()
    {
        tr ??= Transform;
        tr.LocalPosition = startingVector;
        // The hide clip leaves the trophy shrunk to nothing; each showing starts whole.
        tr.LocalScale = Vector3.One;
        lastPos = startingVector;
        worldCam = MainCam.GetCamera();
        imageButton?.GameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (imageButton is { IsDestroyed: false }) imageButton.GameObject.SetActive(false);
    }

    /// <summary>
    /// Shifted by 0.5 so that a middling sample means no displacement.
    /// </summary>
    private static float Noise(float x, float y) => GradientNoise.Sample(x, y) - 0.5f;

    protected override void Update()
    {
        if (tr is null) return;
        float s = Time.time * noiseSpeed;
        var offset = new Vector3(Noise(s, 0f) * maxAmp.X, Noise(s + 1f, 2f) * maxAmp.Y, Noise(s + 2f, 3f) * maxAmp.Z);
        float goal = (target?.LocalPosition.X ?? 0f) + currentOffset;
        // Only X is damped; Y and Z stay at startingVector. The noise is added below and not
        // stored in lastPos, so it cannot build up.
        lastPos.X = ScrollRect.SmoothDamp(lastPos.X, goal, ref velocity, followDamp, Time.deltaTime);
        tr.LocalPosition = lastPos + offset + change;
        PlaceButton();
    }

    private void PlaceButton()
    {
        worldCam ??= MainCam.GetCamera();
        if (imageButton is null || widthRect is null || heightRect is null || worldCam is null || tr is null) return;
        var v = worldCam.WorldToViewportPoint(tr.Position);
        float w = widthRect.Width, h = heightRect.Height;
        float x = v.X * w;
        if (GUIController.instance?.rightMenuPanelController is { isRightPanelOpened: true }) x *= MainCam.instance?.cameraHalved ?? 1f;
        // The subtraction turns a distance from the corner into one from the centre: at viewport X
        // 0.75 and width 1000, 750 − 500 = 250.
        imageButton.AnchoredPosition = new Vector2(x - w * 0.5f, v.Y * h - h * 0.5f);
    }
}
