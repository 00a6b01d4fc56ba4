namespace Overtake.Engine;

/// <summary>The gamepad axes the game reads.</summary>
public enum GamepadAxis { LeftX, LeftY }
