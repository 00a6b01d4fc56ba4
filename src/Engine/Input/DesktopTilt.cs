using System.Numerics;

namespace Overtake.Engine;

/// <summary>
/// A desktop's stand-in for tilting a phone: it has no gyroscope (a resting virtual one would
/// repeat one gravity vector and be given up as dead), and its accelerometer's x is a virtual
/// tilt in g, so the game's filter and dead zone act as they do on a phone. The pad's left stick
/// tilts directly (x × <see cref="FullTilt"/>); without it the held steering keys ease the tilt
/// to ∓<see cref="FullTilt"/> over <see cref="EaseSeconds"/> and back when let go.
/// </summary>
public sealed class DesktopTilt
{
    public const float FullTilt = 0.45f;
    public const float EaseSeconds = 0.25f;
    /// <summary>Stick deflection below which the keys decide.</summary>
    public const float StickRest = 0.05f;

    private readonly SteerKeys _keys = new();
    private float _keyTilt;

    /// <summary>Writes this frame's readings from <paramref name="input"/>, <paramref name="dt"/> seconds after the last.</summary>
    public void Fill(DeviceSensors sensors, InputState input, float dt)
    {
        sensors.HasGyroscope = false;
        sensors.HasAccelerometer = true;
        int dir = _keys.Read(input);
        float step = FullTilt / EaseSeconds * Math.Max(0f, dt);
        float target = dir * FullTilt;
        _keyTilt = _keyTilt < target ? Math.Min(target, _keyTilt + step) : Math.Max(target, _keyTilt - step);
        float stick = input.GetGamepadAxis(GamepadAxis.LeftX);
        float x = MathF.Abs(stick) > StickRest ? stick * FullTilt : _keyTilt;
        sensors.Acceleration = new Vector3(x, -1f, 0f);
    }
}
