namespace Overtake.Engine;

/// <summary>
/// Which way the steering keys point: Left/A, Right/D, the pad's d-pad, or its left stick past
/// half way. With both ways held the one pressed last wins; letting it go hands back to the other.
/// Read once per frame.
/// </summary>
public sealed class SteerKeys
{
    public const float StickThreshold = 0.5f;

    private bool _left, _right;
    private int _last;

    /// <summary>−1 left, +1 right, 0 neither, as of the last <see cref="Read"/>.</summary>
    public int Direction { get; private set; }

    public int Read(InputState input)
    {
        float stick = input.GetGamepadAxis(GamepadAxis.LeftX);
        bool left = input.GetKey(Key.Left) || input.GetKey(Key.A) || input.GetGamepadButton(GamepadButton.DpadLeft) || stick < -StickThreshold;
        bool right = input.GetKey(Key.Right) || input.GetKey(Key.D) || input.GetGamepadButton(GamepadButton.DpadRight) || stick > StickThreshold;
        if (left && !_left) _last = -1;
        if (right && !_right) _last = 1;
        _left = left;
        _right = right;
        Direction = left && right ? _last : left ? -1 : right ? 1 : 0;
        return Direction;
    }
}
