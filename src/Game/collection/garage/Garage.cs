using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.Audio;
using Overtake.Game.collection.cars;
using Overtake.Game.core.time;
using Overtake.Game.race.cars;

namespace Overtake.Game.collection.garage;

/// <summary>
/// The garage's 3D stage: a copy of the shown car's garage model on layer 14, seen by the
/// stage's own camera. The camera turns slowly about the car; a drag turns it by hand.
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
    /// <summary>Degrees per pointer pixel of a drag.</summary>
    public float swipeSensitivity = 0.3f;
    public bool blockRotation;
    public Vector3 pointerPosition;
    public Animation? carBuyAnimation;
    public AudioSource? unlockSound;
    /// <summary>The car on show, so redraws of the same car keep its copy.</summary>
    public int shownCar = -1;

    public bool IsBuyAnimationPlaying => carBuyAnimation is { IsPlaying: true };

    public void Show() => garageCamera?.GameObject.SetActive(true);

    public void Close() => garageCamera?.GameObject.SetActive(false);

    /// <summary>Shows a copy of the car's garage model, turned to face the camera three-quarters on.</summary>
    public void SetCar(int index)
    {
        // Every redraw asks for the car again; a copy of the same car is kept rather than rebuilt.
        if (index == shownCar && carModel is { IsDestroyed: false }) return;
        if (carModel is not null) GameObject.Destroy(carModel);
        carModel = null;
        shownCar = index;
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
        Turn(rotationSpeed * Time.deltaTime);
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
    }

    public void PlayUnlockSound() => unlockSound?.Play();

    public void PlayBuyAnimation(string name) => carBuyAnimation?.Play(name);

    public void ResetBuyAnimation() => carBuyAnimation?.Play("Car_anim_reset");
}
