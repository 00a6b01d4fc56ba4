/*
 * Puts a copy of a car's garage model on a turning stand and points the stand's camera at the
 * shared preview texture. Show switches the stand on and calls Init, which replaces the previous
 * car, while Update turns the holder.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Game.collection.cars;
using Overtake.Game.core.time;
using Overtake.Game.race.cars;
using Overtake.Game.ui.render;

namespace Overtake.Game.rewards.shop;

/// <summary>The car of a car pack on its stand, drawn by the stand's camera into render texture 1.</summary>
public class StarterpackCarAnimationController : Component
{
    public const float TurnDegreesPerSecond = 30f;

    public GameObject? spawnedCar;
    public Transform? playerHolder;
    public Camera? standCamera;

    public void Show(int carId)
    {
        GameObject.SetActive(true);
        Init(carId);
    }

    public void Init(int carId)
    {
        if (GlobalRenderTexture.Slot(CarStarterPackWindowController.PreviewTexture) is { } slot) slot.camera = standCamera;
        if (standCamera is not null) standCamera.TargetTexture = GlobalRenderTexture.Get(CarStarterPackWindowController.PreviewTexture);
        // The old car goes before the new model is looked up, so a missing model leaves an empty
        // stand and not the wrong car.
        GameObject.Destroy(spawnedCar);
        spawnedCar = null;
        if (CarHolder.GetGarageModel(carId) is not { } template)
        {
            Log.Warning("Starter pack: no garage model for car " + carId + "; the stand stays empty");
            return;
        }
        var model = template.Clone(playerHolder ?? Transform);
        model.SetActive(true);
        model.GetComponent<Car>()?.DeactivateCurved();
        model.Transform.LocalPosition = Vector3.Zero;
        spawnedCar = model;
    }

    public void Close() => GameObject.SetActive(false);

    protected override void Update()
    {
        var holder = playerHolder ?? Transform;
        // Scaled by the frame time, so the speed does not depend on the frame rate: 30 degrees a
        // second makes a full turn in 12 seconds.
        holder.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnDegreesPerSecond * MathF.PI / 180f * Time.deltaTime);
    }
}
