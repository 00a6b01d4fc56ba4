using System.Numerics;

namespace Overtake.Engine;

/// <summary>
/// The device's motion sensors as the host read them this frame, in units of g. A runtime
/// service (<c>runtime.GetService&lt;DeviceSensors&gt;()</c>): the host fills it each frame,
/// tests set it by hand. A device without a sensor leaves its readings at zero.
/// </summary>
public sealed class DeviceSensors
{
    public bool HasGyroscope { get; set; }
    public bool HasAccelerometer { get; set; }
    /// <summary>Whether the game has the gyroscope switched on.</summary>
    public bool GyroEnabled { get; set; }
    /// <summary>Seconds between gyroscope readings the game asked for.</summary>
    public float GyroUpdateInterval { get; set; } = 1f / 60f;
    /// <summary>The gravity vector the gyroscope's fusion reports.</summary>
    public Vector3 Gravity { get; set; }
    /// <summary>The acceleration beyond gravity the gyroscope's fusion reports.</summary>
    public Vector3 UserAcceleration { get; set; }
    /// <summary>The accelerometer's raw reading.</summary>
    public Vector3 Acceleration { get; set; }
}
