namespace Overtake.Game.economy.stages;

/// <summary>
/// Smooth two-dimensional gradient noise with values in 0 to 1: the same point always gives
/// the same value, and nearby points give nearby values.
/// </summary>
public static class GradientNoise
{
    public static float Sample(float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float u = Fade(fx), v = Fade(fy);
        float a = Lerp(Dot(x0, y0, fx, fy), Dot(x0 + 1, y0, fx - 1, fy), u);
        float b = Lerp(Dot(x0, y0 + 1, fx, fy - 1), Dot(x0 + 1, y0 + 1, fx - 1, fy - 1), u);
        // With unit gradients a 2D lattice noise stays within ±√½; scale it into 0..1.
        float n = Lerp(a, b, v) * 0.70710678f + 0.5f;
        return Math.Clamp(n, 0f, 1f);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Dot(int ix, int iy, float dx, float dy)
    {
        uint h = (uint)ix * 0x8da6b343u ^ (uint)iy * 0xd8163841u;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        float angle = (h & 0xffff) * (MathF.Tau / 65536f);
        return MathF.Cos(angle) * dx + MathF.Sin(angle) * dy;
    }
}
