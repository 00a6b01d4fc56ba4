using System.Numerics;

namespace Overtake.Engine;

/// <summary>
/// Cuts the long flat pieces of a static batch (a road module's verges, lines and fields run its
/// whole length) at the renderer's cell edges along the root's z axis, so each cell's box holds
/// only what lies in it: a cell behind the camera is then culled, and a far one drawn in its
/// coarse form, instead of the whole length counting as near.
/// </summary>
internal static class StaticBatchCuts
{
    /// <summary>
    /// Adds <paramref name="part"/> to <paramref name="into"/>, as pieces no longer than a cell
    /// each when it is a plane whose length runs along the root's z axis and crosses a cell edge;
    /// returns the number of pieces added. The pieces cover the same surface.
    /// </summary>
    public static int Add(StaticBatchPart part, float cellLength, List<StaticBatchPart> into)
    {
        var m = part.ToRoot;
        // Only a plane whose width does not run along z: its length alone then spans the cells.
        if (part.Mesh.Type != PrimitiveType.Plane || MathF.Abs(m.M13) > 1e-4f * MathF.Abs(m.M33) || m.M33 == 0f)
        {
            into.Add(part);
            return 1;
        }
        // The plane spans local z from -0.5 to 0.5; root z = local z * M33 + M43.
        float z0 = m.M43 - 0.5f * MathF.Abs(m.M33), z1 = m.M43 + 0.5f * MathF.Abs(m.M33);
        int first = (int)MathF.Floor(z0 / cellLength), last = (int)MathF.Ceiling(z1 / cellLength) - 1;
        if (last <= first)
        {
            into.Add(part);
            return 1;
        }
        int added = 0;
        for (int c = first; c <= last; c++)
        {
            float a = MathF.Max(z0, c * cellLength), b = MathF.Min(z1, (c + 1) * cellLength);
            if (b - a <= 1e-4f) continue;
            // The piece's local span in the plane's own z, from -0.5 to 0.5 at its two ends.
            float la = (a - m.M43) / m.M33, lb = (b - m.M43) / m.M33;
            var piece = Matrix4x4.CreateScale(1f, 1f, MathF.Abs(lb - la)) * Matrix4x4.CreateTranslation(0f, 0f, (la + lb) * 0.5f) * m;
            into.Add(new StaticBatchPart(part.Mesh, piece));
            added++;
        }
        return added;
    }
}
