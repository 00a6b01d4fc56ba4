namespace Overtake.Engine;

/// <summary>
/// Part of a screen or texture as fractions of its size, measured from the top-left corner:
/// (0, 0, 1, 1) is all of it, (0, 0, 0.5, 1) its left half.
/// </summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static ViewportRect Full => new(0f, 0f, 1f, 1f);
}
