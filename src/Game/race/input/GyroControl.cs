using System.Collections;
using System.Numerics;
using Overtake.Engine;

namespace Overtake.Game.race.input;

/// <summary>
/// Turns the device's sideways tilt into one number from −1 to 1, once per frame while tilt
/// steering is on. It prefers the gyroscope's gravity vector and falls back to the accelerometer,
/// low-pass filtered, when there is no gyroscope or it proves dead.
/// </summary>
public class GyroControl : Component
{
    public const float DefaultXLimit = 0.45f;
    /// <summary>Readings a gyroscope may repeat (or give as zero) before it is given up.</summary>
    public const int GyroFailures = 5;

    private static GyroControl? _instance { get => RuntimeInstance<GyroControl>.Value; set => RuntimeInstance<GyroControl>.Value = value; }

    public float accelerometerUpdateInterval = 1f / 60f;
    public float lowPassKernelWidthInSeconds = 0.1f;
    public float lowPassFilterFactor = 1f;
    public float xLimit = DefaultXLimit;
    public float currentInput;
    public float rawX;
    public Vector3 acceleration;
    public bool deviceHasGyro, deviceHasAccel;
    public bool logState = true;

    /// <summary>The reader of this run, made (and initialised) on first use.</summary>
    public static GyroControl Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } g && g.Runtime == EngineRuntime.Current) return g;
            var made = new GameObject("GyroControl").AddComponent<GyroControl>();
            made.Init();
            return made;
        }
    }

    private DeviceSensors Sensors => Runtime.GetService<DeviceSensors>();

    protected override void Awake() => _instance = this;

    public void Init()
    {
        var s = Sensors;
        deviceHasGyro = s.HasGyroscope;
        if (deviceHasGyro)
        {
            s.GyroUpdateInterval = 1f / 60f;
            s.GyroEnabled = true;
        }
        else
        {
            deviceHasAccel = s.HasAccelerometer;
            if (!deviceHasAccel) return;
        }
        lowPassFilterFactor = accelerometerUpdateInterval / lowPassKernelWidthInSeconds;
    }

    public void StartGyro()
    {
        if (deviceHasGyro) RestartCoroutine(nameof(GyroRoutine));
        else if (deviceHasAccel) RestartCoroutine(nameof(AccelerometerRoutine));
    }

    public void StopGyro()
    {
        StopAllRoutines();
        if (deviceHasGyro) Sensors.GyroEnabled = false;
    }

    public void RestartCoroutine(string funcName)
    {
        StopRoutine(funcName);
        StartRoutine(funcName);
    }

    /// <summary>A filter time of 0 or less would stop or blow up the filter: the factor stays.</summary>
    public void UpdatePassFilter(float time)
    {
        if (!(time > 0f) || !float.IsFinite(time)) return;
        lowPassFilterFactor = accelerometerUpdateInterval / time;
    }

    /// <summary>A range of 0 or less would divide by nothing: the range stays.</summary>
    public void UpdateXRange(float r)
    {
        if (!(r > 0f) || !float.IsFinite(r)) return;
        xLimit = r;
    }

    public IEnumerator GyroRoutine()
    {
        var s = Sensors;
        s.GyroEnabled = true;
        int failures = GyroFailures;
        yield return null;
        Vector3 initial = s.Gravity;
        while (true)
        {
            Vector3 gravity = s.Gravity;
            acceleration = s.UserAcceleration;
            if (gravity == Vector3.Zero || gravity == initial) failures--;
            if (failures <= 0)
            {
                deviceHasGyro = false;
                deviceHasAccel = s.HasAccelerometer;
                if (deviceHasAccel)
                {
                    lowPassFilterFactor = accelerometerUpdateInterval / lowPassKernelWidthInSeconds;
                    RestartCoroutine(nameof(AccelerometerRoutine));
                    yield break;
                }
            }
            rawX = gravity.X;
            currentInput = Scale(rawX);
            yield return null;
        }
    }

    public IEnumerator AccelerometerRoutine()
    {
        var s = Sensors;
        float filtered = s.Acceleration.X;
        yield return null;
        while (true)
        {
            rawX = s.Acceleration.X;
            acceleration = s.Acceleration;
            filtered += (rawX - filtered) * Math.Clamp(lowPassFilterFactor, 0f, 1f);
            currentInput = Scale(filtered);
            yield return null;
        }
    }

    private float Scale(float x) => Math.Clamp(x, -xLimit, xLimit) / xLimit;
}
