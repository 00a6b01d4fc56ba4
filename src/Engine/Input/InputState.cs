using System.Numerics;

namespace Overtake.Engine;

/// <summary>Keys the game reads; the host maps device keys onto these.</summary>
public enum Key { None, Escape, Left, Right, Up, Down, Space, Enter, Backspace, Tab, Delete, Home, End, A, D, W, S, F1, F2, F3, F9, Q, E, X }

/// <summary>
/// The devices as read at the start of a frame. The mouse acts as the one touch. Positions are
/// window pixels with y down. The host writes it; tests set it by hand.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly float[] _axes = new float[2];
    private int _padDown, _padPressed;

    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float Wheel { get; set; }
    /// <summary>Characters typed this frame.</summary>
    public List<char> TypedChars { get; } = new();

    /// <summary>Whether a gamepad is plugged in; when it is not, its axes read 0 and its buttons up.</summary>
    public bool GamepadConnected { get; private set; }

    public bool GetKey(Key key) => _down.Contains(key);
    public bool GetKeyDown(Key key) => _pressed.Contains(key);
    public bool GetKeyUp(Key key) => _released.Contains(key);

    /// <summary>Clears the one-frame flags; call before writing a new frame.</summary>
    public void BeginFrame()
    {
        _pressed.Clear();
        _released.Clear();
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0f;
        TypedChars.Clear();
        _padPressed = 0;
    }

    public void SetKey(Key key, bool down)
    {
        if (down && _down.Add(key)) _pressed.Add(key);
        else if (!down && _down.Remove(key)) _released.Add(key);
    }

    /// <summary>
    /// A press the device queued since the last frame. A key tapped within one frame is up again
    /// by the time its state is read; it still counts as pressed, and released, this frame.
    /// </summary>
    public void AddKeyPress(Key key)
    {
        _pressed.Add(key);
        if (!_down.Contains(key)) _released.Add(key);
    }

    /// <summary>The gamepad's axis, from −1 to 1 (x to the right, y down); 0 without a pad.</summary>
    public float GetGamepadAxis(GamepadAxis axis) => _axes[(int)axis];

    public bool GetGamepadButton(GamepadButton button) => (_padDown & Bit(button)) != 0;

    /// <summary>Whether the button went down this frame.</summary>
    public bool GetGamepadButtonDown(GamepadButton button) => (_padPressed & Bit(button)) != 0;

    /// <summary>
    /// Plugs the pad in or out. Unplugging releases every button it held (a release this frame)
    /// and centres its axes, so nothing it steered stays held.
    /// </summary>
    public void SetGamepadConnected(bool connected)
    {
        GamepadConnected = connected;
        if (connected) return;
        Array.Clear(_axes);
        _padDown = 0;
    }

    public void SetGamepadAxis(GamepadAxis axis, float value) =>
        _axes[(int)axis] = GamepadConnected ? Math.Clamp(float.IsNaN(value) ? 0f : value, -1f, 1f) : 0f;

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        int bit = Bit(button);
        if (down && GamepadConnected)
        {
            if ((_padDown & bit) == 0) _padPressed |= bit;
            _padDown |= bit;
        }
        else _padDown &= ~bit;
    }

    private static int Bit(GamepadButton button) => 1 << (int)button;

    public void SetPointer(Vector2 position, bool down) => SetPointer(position, down, 0, 0);

    /// <summary>
    /// The pointer as read now, with the presses and releases the device counted since the last
    /// frame: a click whose press and release both fell between two frames still clicks.
    /// </summary>
    public void SetPointer(Vector2 position, bool down, int presses, int releases)
    {
        PointerPosition = position;
        if (presses > 0 || (down && !PointerDown)) PointerPressed = true;
        if (releases > 0 || (!down && PointerDown)) PointerReleased = true;
        PointerDown = down;
    }
}
