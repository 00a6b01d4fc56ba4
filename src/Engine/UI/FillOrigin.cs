namespace Overtake.Engine.UI;

/// <summary>
/// Where a fill starts, as <see cref="Image.FillOrigin"/> numbers: horizontal fills use Left 0 and
/// Right 1, vertical fills Bottom 0 and Top 1, radial fills Bottom 0, Right 1, Top 2 and Left 3.
/// </summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1;
    public const int Bottom = 0, Top = 1;
    public const int RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3;
}
