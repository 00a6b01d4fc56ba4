/*
 * Feeds keys, a gamepad and elapsed time by hand into the steering code and checks the direction
 * or tilt that comes out. InputState holds what the devices report, SteerKeys turns it into -1, 0
 * or 1, and DesktopTilt fills in an accelerometer reading. No runtime is needed, so a test calls
 * BeginFrame itself wherever it needs a new frame.
 */
using Overtake.Engine;

namespace Overtake.Engine.Tests.Input;

public class SteeringDevicesTests
{
    // Each step: keys held after it, then the way the steering points.
    [Theory]
    [InlineData("L", -1)]
    [InlineData("L,LR", 1)]
    [InlineData("L,LR,L", -1)]
    [InlineData("R,LR,R", 1)]
    [InlineData("R,LR,L", -1)]
    [InlineData("LR", 1)]
    [InlineData("L,", 0)]
    public void The_key_pressed_last_wins_and_letting_it_go_hands_back(string steps, int expected)
    {
        var input = new InputState();
        var keys = new SteerKeys();
        // Each part between commas is one frame. "R,LR,L" holds right, adds left, then lets right
        // go, and ends at -1. The trailing comma in "L," gives an empty part, which releases both
        // keys.
        foreach (var step in steps.Split(','))
        {
            input.BeginFrame();
            input.SetKey(Key.Left, step.Contains('L'));
            input.SetKey(Key.D, step.Contains('R'));
            keys.Read(input);
        }
        Assert.Equal(expected, keys.Direction);
    }

    [Fact]
    public void A_pad_that_disconnects_releases_what_it_held()
    {
        var input = new InputState();
        var keys = new SteerKeys();
        input.SetGamepadConnected(true);
        input.SetGamepadButton(GamepadButton.South, true);
        Assert.True(input.GetGamepadButtonDown(GamepadButton.South));
        // A new frame clears the pressed-now answer, although the button is still held.
        input.BeginFrame();
        Assert.False(input.GetGamepadButtonDown(GamepadButton.South));
        input.SetGamepadAxis(GamepadAxis.LeftX, -0.7f);
        // SteerKeys reduces the axis to a sign, so -0.7 reads as a full -1.
        Assert.Equal(-1, keys.Read(input));

        input.BeginFrame();
        input.SetGamepadConnected(false);
        // A value reported after the disconnect must be ignored, so the axis reads zero and the
        // button held earlier counts as released.
        input.SetGamepadAxis(GamepadAxis.LeftX, -0.9f);
        Assert.Equal(0, keys.Read(input));
        Assert.False(input.GetGamepadButton(GamepadButton.South));
        Assert.Equal(0f, input.GetGamepadAxis(GamepadAxis.LeftX));
    }

    [Fact]
    public void Desktop_tilt_follows_the_stick_and_eases_with_the_keys()
    {
        var input = new InputState();
        var sensors = new DeviceSensors();
        var tilt = new DesktopTilt();
        input.SetGamepadConnected(true);
        input.SetGamepadAxis(GamepadAxis.LeftX, 0.5f);
        tilt.Fill(sensors, input, 1f / 60f);
        Assert.False(sensors.HasGyroscope);
        Assert.True(sensors.HasAccelerometer);
        // Half a stick gives 0.225, so full deflection is 0.45.
        Assert.Equal(0.225f, sensors.Acceleration.X, 4);

        input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        input.SetKey(Key.Left, true);
        tilt.Fill(sensors, input, 0.125f);
        // Keys ease by 1.8 a second, so 0.125 seconds give 0.225. The result is measured from the
        // centre and not from the stick's earlier tilt.
        Assert.Equal(-0.225f, sensors.Acceleration.X, 4);
        tilt.Fill(sensors, input, 0.125f);
        tilt.Fill(sensors, input, 0.125f);
        // Three such steps would reach -0.675, but the tilt stops at its limit.
        Assert.Equal(-0.45f, sensors.Acceleration.X, 4);

        input.SetKey(Key.Left, false);
        tilt.Fill(sensors, input, 0.125f);
        Assert.Equal(-0.225f, sensors.Acceleration.X, 4);
        // The way back has the same speed: this step could cover 0.45 but only 0.225 is left, so
        // the tilt must stop at zero and not swing over.
        tilt.Fill(sensors, input, 0.25f);
        Assert.Equal(0f, sensors.Acceleration.X, 4);
    }
}
