using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.Audio;
using Overtake.Game.collection.cars;
using Overtake.Game.core.time;
using Overtake.Game.race.cars;

namespace Overtake.Game.ui.garage;

/// <summary>
/// The garage's 3D stage: a copy of the shown car's garage model on layer 14, seen by the
/// stage's own camera. The camera turns slowly about the car; a drag turns it by hand.
/// The picture is drawn only in frames in which it changes: the slow turn moves in steps of
/// <see cref="TurnStepDegrees"/> (every other frame at 60 frames a second, under a pixel at the
/// car's edge), and a drag, another car, the buy animation or a new picture target draws it at
/// once; between them the last picture stays shown, and it is drawn again at least every
/// <see cref="RedrawEveryFrames"/> frames.
/// </summary>
public class Garage : Component
{
    public const int GARAGE_LAYER = 14;
    public static readonly Vector3 ModelTurn = new(0f, 160f, 0f);

    public Transform? garageCamera;
    public Transform? carHolder;
    public GameObject? carModel;
    /// <summary>Degrees per second of the slow turn.</summary>
    public float rotationSpeed = 12f;
    /// <summary>The slow turn's step: the camera moves, and the picture is drawn, once this much has built up.</summary>
    public const float TurnStepDegrees = 0.4f;
    /// <summary>The longest run of frames the picture is left as it stands.</summary>
    public const int RedrawEveryFrames = 10;
    /// <summary>Degrees per pointer pixel of a drag.</summary>
    public float swipeSensitivity = 0.3f;
    public bool blockRotation;
    public Vector3 pointerPosition;
    public Animation? carBuyAnimation;
    public AudioSource? unlockSound;
    /// <summary>The car on show, so redraws of the same car keep its copy.</summary>
    public int shownCar = -1;

    public bool IsBuyAnimationPlaying => carBuyAnimation is { IsPlaying: true };

    private float _pendingTurn;
    private bool _changed = true;
    private int _framesSinceDrawn;
    private Camera? _camera;
    private RenderTarget? _drawnTarget;

    /// <summary>Whether the stage's camera draws the picture this frame.</summary>
    public bool DrawsThisFrame => StageCamera is { Enabled: true };

    private Camera? StageCamera => _camera is { IsDestroyed: false } ? _camera
        : _camera = garageCamera?.GameObject.GetComponentInChildren<Camera>(true);

    /// <summary>Draws the picture in the coming frame, for a change the stage cannot see (a new paint).</summary>
    public void Redraw() => _changed = true;

    public void Show()
    {
        _changed = true;
        garageCamera?.GameObject.SetActive(true);
    }

    public void Close() => garageCamera?.GameObject.SetActive(false);

    /// <summary>Shows a copy of the car's garage model, turned to face the camera three-quarters on.</summary>
    public void SetCar(int index)
    {
        // Every redraw asks for the car again; a copy of the same car is kept rather than rebuilt.
        if (index == shownCar && carModel is { IsDestroyed: false }) return;
        if (carModel is not null) GameObject.Destroy(carModel);
        carModel = null;
        shownCar = index;
        _changed = true;
        var template = CarHolder.GetGarageModel(index);
        if (template is null) return;
        var copy = template.Clone(carHolder ?? Transform);
        copy.SetActive(true);
        copy.GetComponent<Car>()?.DeactivateCurved();
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalEulerAngles = ModelTurn;
        ModelLayers.Set(copy, GARAGE_LAYER);
        carModel = copy;
    }

    protected override void Update()
    {
        if (blockRotation || garageCamera is null) return;
        _pendingTurn += rotationSpeed * Time.deltaTime;
        if (MathF.Abs(_pendingTurn) < TurnStepDegrees) return;
        Turn(_pendingTurn);
        _pendingTurn = 0f;
    }

    // After every Update, so a car chosen or a drag made this frame is drawn in it.
    protected override void LateUpdate()
    {
        var cam = StageCamera;
        if (cam is null) return;
        if (!ReferenceEquals(cam.TargetTexture, _drawnTarget)) _changed = true;
        bool draw = _changed || IsBuyAnimationPlaying || ++_framesSinceDrawn >= RedrawEveryFrames;
        cam.Enabled = draw;
        if (!draw) return;
        _changed = false;
        _framesSinceDrawn = 0;
        _drawnTarget = cam.TargetTexture;
    }

    public void TouchDown(Vector3 pointer)
    {
        blockRotation = true;
        pointerPosition = pointer;
    }

    public void TouchDrag(Vector3 pointer)
    {
        Turn((pointer.X - pointerPosition.X) * swipeSensitivity);
        pointerPosition = pointer;
    }

    public void TouchUp() => blockRotation = false;

    private void Turn(float degrees)
    {
        if (garageCamera is null) return;
        garageCamera.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));
        _changed = true;
    }

    public void PlayUnlockSound() => unlockSound?.Play();

    public void PlayBuyAnimation(string name) => carBuyAnimation?.Play(name);

    public void ResetBuyAnimation() => carBuyAnimation?.Play("Car_anim_reset");
}
