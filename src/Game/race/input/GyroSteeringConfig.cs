namespace Overtake.Game.race.input;

/// <summary>Tilt steering: the tilt's smoothing and gain, and the tilt reader's filter time and range.</summary>
public sealed class GyroSteeringConfig : SteeringConfig
{
    public MinMaxFloat gyroDamp = new(0.1f, 0.08f);
    public MinMaxFloat gyroModPower = new(1.2f, 1.4f);
    public float gyroFilterSeconds = 0.1f;
    public float rangeLimit = 0.45f;

    public override void Read(SteeringFieldReader r)
    {
        base.Read(r);
        gyroDamp = r.Pair(nameof(gyroDamp), gyroDamp);
        gyroModPower = r.Pair(nameof(gyroModPower), gyroModPower);
        gyroFilterSeconds = r.Float(nameof(gyroFilterSeconds), gyroFilterSeconds);
        rangeLimit = r.Float(nameof(rangeLimit), rangeLimit);
    }
}
