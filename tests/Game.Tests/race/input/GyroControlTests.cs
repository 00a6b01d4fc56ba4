/*
 * Checks how tilt readings become a steering value from -1 to 1. The sideways reading is divided
 * by a range of 0.45 and held to the ends; the accelerometer also passes through a low-pass
 * filter, which takes some frames to settle. The gyroscope is preferred while its readings change
 * and is dropped for the accelerometer when they repeat. Each test sets the sensors through a Rig,
 * starts the control and steps frames, since currentInput is worked out once a frame.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Game.race.input;

namespace Overtake.Game.Tests.race.input;

public class GyroControlTests
{
    private sealed class Rig
    {
        public readonly EngineRuntime Runtime = GameTestRuntime.Create();
        public readonly DeviceSensors Sensors;
        public readonly GyroControl Gyro;

        public Rig(bool gyro, bool accel)
        {
            Sensors = Runtime.GetService<DeviceSensors>();
            Sensors.HasGyroscope = gyro;
            Sensors.HasAccelerometer = accel;
            // Taken after the sensor flags are set, so a control that looks at them when it is
            // first reached finds the right ones.
            Gyro = GyroControl.Instance;
        }

        public void Frame() => Runtime.Step(GameTestRuntime.Frame);
    }

    /// <summary>
    /// 0.225 is half of the 0.45 range and gives 0.5, 0.45 gives 1, and 0.9 would give 2 but is
    /// held to 1. The gyroscope path has no lag to wait for here.
    /// </summary>
    [Theory]
    [InlineData(0.225f, 0.5f)]
    [InlineData(-0.225f, -0.5f)]
    [InlineData(0.45f, 1f)]
    [InlineData(0.9f, 1f)]
    [InlineData(-3f, -1f)]
    public void A_gyroscope_tilt_scales_to_its_range(float gravityX, float expected)
    {
        var rig = new Rig(gyro: true, accel: true);
        rig.Gyro.StartGyro();
        // Each frame a slightly different reading, so the gyroscope is alive.
        for (int i = 0; i < 10; i++)
        {
            rig.Sensors.Gravity = new Vector3(gravityX, -1f + i * 0.001f, 0f);
            rig.Frame();
        }
        Assert.True(rig.Gyro.deviceHasGyro);
        Assert.Equal(expected, rig.Gyro.currentInput, 3);
    }

    [Fact]
    public void The_accelerometer_filter_answers_a_step_as_a_phone_does()
    {
        var rig = new Rig(gyro: false, accel: true);
        rig.Gyro.StartGyro();
        // One frame at rest comes first, so the filter has a settled start before the reading
        // jumps.
        rig.Frame();
        rig.Sensors.Acceleration = new Vector3(0.45f, -1f, 0f);
        var seen = new float[3];
        for (int i = 0; i < 3; i++)
        {
            rig.Frame();
            seen[i] = rig.Gyro.currentInput;
        }
        // Each frame closes about a sixth of the gap to 1: 1/6 is 0.167, then 1 - (5/6)² is 0.306
        // and 1 - (5/6)³ is 0.421.
        Assert.Equal(0.167f, seen[0], 2);
        Assert.Equal(0.306f, seen[1], 2);
        Assert.Equal(0.421f, seen[2], 2);

        rig.Gyro.StopGyro();
        rig.Sensors.Acceleration = Vector3.Zero;
        rig.Frame();
        // After StopGyro the last value stays as it was, even though the sensor now reads zero.
        Assert.Equal(seen[2], rig.Gyro.currentInput);
    }

    [Fact]
    public void A_gyroscope_repeating_one_reading_is_given_up_for_the_accelerometer()
    {
        var rig = new Rig(gyro: true, accel: true);
        rig.Sensors.Gravity = new Vector3(0.1f, -1f, 0f);
        rig.Sensors.Acceleration = new Vector3(0.45f, -1f, 0f);
        rig.Gyro.StartGyro();
        // Four equal readings are still accepted; the fifth frame makes the control give the
        // gyroscope up.
        for (int i = 0; i < 4; i++) rig.Frame();
        Assert.True(rig.Gyro.deviceHasGyro);
        rig.Frame();
        Assert.False(rig.Gyro.deviceHasGyro);
        for (int i = 0; i < 60; i++) rig.Frame();
        // The gravity of 0.1 would give only about 0.22, so reaching 1 shows that the value now
        // comes from the accelerometer.
        Assert.Equal(1f, rig.Gyro.currentInput, 2);
    }

    /// <summary>
    /// NaN is among the cases because a plain test for zero or less is false for it and would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_range_or_filter_time_of_zero_or_less_keeps_the_old_value(float bad)
    {
        var rig = new Rig(gyro: false, accel: true);
        float factor = rig.Gyro.lowPassFilterFactor;
        rig.Gyro.UpdateXRange(bad);
        rig.Gyro.UpdatePassFilter(bad);
        Assert.Equal(GyroControl.DefaultXLimit, rig.Gyro.xLimit);
        Assert.Equal(factor, rig.Gyro.lowPassFilterFactor);

        rig.Sensors.Acceleration = new Vector3(0.2f, -1f, 0f);
        rig.Gyro.StartGyro();
        for (int i = 0; i < 120; i++) rig.Frame();
        Assert.True(float.IsFinite(rig.Gyro.currentInput));
        // 120 frames let the filter settle, and 0.2 over the unchanged 0.45 gives 0.444, which
        // shows that the old range is still in use.
        Assert.Equal(0.2f / 0.45f, rig.Gyro.currentInput, 2);
    }

    [Fact]
    public void Desktop_keys_tilt_through_the_filter_to_full_steer()
    {
        var rig = new Rig(gyro: false, accel: true);
        var tilt = new DesktopTilt();
        rig.Gyro.StartGyro();
        rig.Runtime.Input.SetKey(Key.Right, true);
        for (int i = 0; i < 60; i++)
        {
            // Fill writes the held key into the sensors as a tilt, so it must run before the frame
            // that reads them.
            tilt.Fill(rig.Sensors, rig.Runtime.Input, GameTestRuntime.Frame);
            rig.Frame();
        }
        Assert.Equal(1f, rig.Gyro.currentInput, 2);
    }
}
