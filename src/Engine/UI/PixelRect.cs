namespace Overtake.Engine.UI;

/// <summary>A rectangle of whole window (or texture) pixels, from the top-left corner, y down.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int XMax => X + Width;
    public int YMax => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static PixelRect MinMax(int x0, int y0, int x1, int y1) => new(x0, y0, x1 - x0, y1 - y0);

    public bool Contains(PixelRect o) => o.X >= X && o.Y >= Y && o.XMax <= XMax && o.YMax <= YMax;

    public bool Overlaps(PixelRect o) => o.X < XMax && o.XMax > X && o.Y < YMax && o.YMax > Y;
}
