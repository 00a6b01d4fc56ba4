namespace Overtake.Engine;

/// <summary>
/// How bright the host draws the game's own picture, from <see cref="Minimum"/> to 1. A desktop
/// cannot dim the monitor for one program, so the host lays a dark veil over its frame instead;
/// the floor keeps the picture readable however far a caller dims it.
/// </summary>
public sealed class ScreenBrightness
{
    public const float Minimum = 0.25f;
    private float _level = 1f;

    /// <summary>1 is the picture as drawn; lower values darken it, never below <see cref="Minimum"/>.</summary>
    public float Level
    {
        get => _level;
        set => _level = float.IsNaN(value) ? 1f : Math.Clamp(value, Minimum, 1f);
    }
}
