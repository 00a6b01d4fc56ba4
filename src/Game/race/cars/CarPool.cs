using System.Numerics;
using Overtake.Engine;

namespace Overtake.Game.race.cars;

/// <summary>A pool of ready-made cars of one model, so that no car is built during a race.</summary>
public class CarPool : BasePool<OpponentController>
{
    /// <summary>The model put under each new car; none leaves the car without a model.</summary>
    public GameObject? carModelPrefab;
    /// <summary>Added to each new car's overtake slot distance.</summary>
    public float overtakeAmount;
    /// <summary>The whoosh given to each new car.</summary>
    public Overtake.Engine.Audio.AudioClip? overtakeFx;

    public override OpponentController AddNewObject(bool cache)
    {
        var car = base.AddNewObject(cache);
        car.carPool = this;
        if (car.overtakeFxSource is { } fx)
        {
            fx.Clip = overtakeFx;
            fx.Loop = false;
        }
        if (spawnParent is not null) car.Transform.Position = spawnParent.Transform.Position;
        if (overtakeAmount != 0f) car.ModifyOvertakeOffset(overtakeAmount);
        if (carModelPrefab is not null && car.car is null)
        {
            var model = carModelPrefab.Clone(car.carParent?.Transform ?? car.Transform);
            model.Transform.LocalPosition = Vector3.Zero;
            car.car = model.GetComponent<Car>();
        }
        car.Transform.SetParent(Transform, false);
        return car;
    }

    /// <summary>Takes a car out at the spawn point and switches it on.</summary>
    public OpponentController GetCarInSpawn(Transform spawnPoint)
    {
        var car = Pop();
        car.Transform.SetParent(null, true);
        car.Transform.SetPositionAndRotation(spawnPoint.Position, spawnPoint.Rotation);
        car.GameObject.SetActive(true);
        return car;
    }

    protected override void OnPushed(OpponentController car)
    {
        car.OnReturned();
        car.Transform.SetParent(Transform, false);
        car.Transform.LocalPosition = spawnParent?.Transform.Position ?? Vector3.Zero;
        car.GameObject.SetActive(false);
    }
}
