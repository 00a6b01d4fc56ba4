using System.Numerics;

namespace Overtake.Engine;

/// <summary>
/// The curved-world bend: every drawn point moves sideways and vertically by amounts that grow
/// with the square of its distance ahead of the camera along the world z axis. A vertical bend
/// turns the far road about the x axis (positive dips it), a horizontal bend about the y axis
/// (positive swings it towards +x), as positive turns about those axes do. The vertex shader of
/// the desktop renderer computes the same formula; keep the two in step.
/// </summary>
public static class CurvedWorld
{
    /// <summary>World units of offset per unit of bend and per squared unit of distance.</summary>
    public const float DistanceScale = 0.001f;

    /// <summary>The offset added to <paramref name="point"/> when seen from a camera at <paramref name="cameraPosition"/>.</summary>
    public static Vector3 Offset(Vector3 point, Vector3 cameraPosition, float verticalBend, float horizontalBend)
    {
        float d = point.Z - cameraPosition.Z;
        float k = d * d * DistanceScale;
        return new Vector3(horizontalBend * k, -verticalBend * k, 0f);
    }

    /// <summary>
    /// The box around every point of <paramref name="box"/> as drawn: the offset grows with the
    /// distance along z on either side of the camera, so its extremes are at the box's two ends
    /// or, when the camera lies between them, nothing.
    /// </summary>
    public static Bounds Apply(Bounds box, Vector3 cameraPosition, float verticalBend, float horizontalBend)
    {
        Vector3 min = box.Min, max = box.Max;
        var a = Offset(min, cameraPosition, verticalBend, horizontalBend);
        var b = Offset(max, cameraPosition, verticalBend, horizontalBend);
        var low = Vector3.Min(a, b);
        var high = Vector3.Max(a, b);
        if (cameraPosition.Z > min.Z && cameraPosition.Z < max.Z)
        {
            low = Vector3.Min(low, Vector3.Zero);
            high = Vector3.Max(high, Vector3.Zero);
        }
        return Bounds.FromMinMax(min + low, max + high);
    }

    /// <summary>Where <paramref name="point"/> is drawn: the point plus its offset.</summary>
    public static Vector3 Apply(Vector3 point, Vector3 cameraPosition, float verticalBend, float horizontalBend) =>
        point + Offset(point, cameraPosition, verticalBend, horizontalBend);

    /// <summary>Where <paramref name="point"/> is drawn under the scene's active bend (unchanged without a controller).</summary>
    public static Vector3 Apply(RenderWorld world, Vector3 point, Vector3 cameraPosition)
    {
        var c = world.CurvedWorld;
        return c is null ? point : Apply(point, cameraPosition, c.VerticalBend, c.HorizontalBend);
    }
}
