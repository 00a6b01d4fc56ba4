/*
 * Copies mouse, keyboard and gamepad state into the InputState it is handed, once per pass of the
 * host's frame loop and ahead of that frame's engine step. Two tables pair Raylib's codes with the
 * engine's. Held keys are polled by walking the key table, while presses and typed characters are
 * drained from queues; the gamepad comes last. No state is kept here between calls.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Engine.Raylib;

/// <summary>
/// Reads the mouse and keyboard into the engine's <see cref="InputState"/>. Key presses come
/// from the window's press queue, so a key tapped between two frames is not lost.
/// </summary>
public static class RaylibInput
{
    /// <summary>
    /// A key missing from this table reaches the game neither as held nor as pressed, though a
    /// character it types still arrives through TypedChars.
    /// </summary>
    private static readonly (KeyboardKey Device, Key Game)[] Keys =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.A, Key.A), (KeyboardKey.D, Key.D), (KeyboardKey.W, Key.W), (KeyboardKey.S, Key.S),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F9, Key.F9),
        (KeyboardKey.Q, Key.Q), (KeyboardKey.E, Key.E), (KeyboardKey.X, Key.X),
    };

    private static readonly (Raylib_cs.GamepadButton Device, Overtake.Engine.GamepadButton Game)[] PadButtons =
    {
        (Raylib_cs.GamepadButton.LeftFaceLeft, Overtake.Engine.GamepadButton.DpadLeft),
        (Raylib_cs.GamepadButton.LeftFaceRight, Overtake.Engine.GamepadButton.DpadRight),
        (Raylib_cs.GamepadButton.LeftFaceUp, Overtake.Engine.GamepadButton.DpadUp),
        (Raylib_cs.GamepadButton.LeftFaceDown, Overtake.Engine.GamepadButton.DpadDown),
        (Raylib_cs.GamepadButton.RightFaceDown, Overtake.Engine.GamepadButton.South),
        (Raylib_cs.GamepadButton.RightFaceRight, Overtake.Engine.GamepadButton.East),
        (Raylib_cs.GamepadButton.MiddleRight, Overtake.Engine.GamepadButton.Start),
    };

    private const int Pad = 0;

    public static void Read(InputState input)
    {
        input.BeginFrame();
        // Presses and releases go in as counts, but Raylib only tells whether one happened this
        // frame, so each is 0 or 1.
        input.SetPointer(GetMousePosition(), IsMouseButtonDown(MouseButton.Left),
            IsMouseButtonPressed(MouseButton.Left) ? 1 : 0, IsMouseButtonReleased(MouseButton.Left) ? 1 : 0);
        input.Wheel = GetMouseWheelMove();
        foreach (var (device, game) in Keys) input.SetKey(game, IsKeyDown(device));
        // Each call takes one key off the queue and gives Null once it is empty. Tapping A then D
        // within one frame adds two presses, in that order.
        for (var k = (KeyboardKey)GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)GetKeyPressed())
        {
            Key game = ToGame(k);
            if (game != Key.None) input.AddKeyPress(game);
        }
        // TypedChars holds single UTF-16 units, so a code point above 65535, such as an emoji at
        // 128512, is skipped.
        for (int c = GetCharPressed(); c > 0; c = GetCharPressed())
            if (c <= char.MaxValue) input.TypedChars.Add((char)c);
        ReadGamepad(input);
    }

    private static void ReadGamepad(InputState input)
    {
        bool connected = IsGamepadAvailable(Pad);
        input.SetGamepadConnected(connected);
        // Without a pad only the connected flag is written; axes and buttons are not touched.
        if (!connected) return;
        input.SetGamepadAxis(Overtake.Engine.GamepadAxis.LeftX, GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftX));
        input.SetGamepadAxis(Overtake.Engine.GamepadAxis.LeftY, GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftY));
        foreach (var (device, game) in PadButtons) input.SetGamepadButton(game, IsGamepadButtonDown(Pad, device));
    }

    private static Key ToGame(KeyboardKey device)
    {
        for (int i = 0; i < Keys.Length; i++)
            if (Keys[i].Device == device) return Keys[i].Game;
        return Key.None;
    }
}
