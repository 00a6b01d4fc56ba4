namespace Overtake.Engine;

/// <summary>The gamepad buttons the game reads; South is the lower face button.</summary>
public enum GamepadButton { DpadLeft, DpadRight, DpadUp, DpadDown, South, East, Start }
