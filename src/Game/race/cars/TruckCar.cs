using Overtake.Engine;

namespace Overtake.Game.race.cars;

/// <summary>The model of the bonus opponent's truck: all its wheels turn.</summary>
public class TruckCar : Car
{
    public Transform[] wheels = Array.Empty<Transform>();

    public override void WeelSpin()
    {
        float angle = wheelSpeed * Runtime.Clock.DeltaTime;
        for (int i = 0; i < wheels.Length; i++) Spin(wheels[i], angle);
    }
}
