using System.Numerics;

namespace Overtake.Engine;

/// <summary>The space a camera sees, taken at one moment, for deciding what to draw.</summary>
public readonly struct Frustum
{
    private readonly Matrix4x4 _worldToCamera;
    private readonly float _near, _far;
    private readonly bool _orthographic;
    // Perspective: the slopes of the sides (x = z * slope); orthographic: the sides' offsets.
    private readonly float _left, _right, _bottom, _top;
    // Lengths of the side planes' normals (1, -slope), to turn plane values into distances.
    private readonly float _leftLength, _rightLength, _bottomLength, _topLength;

    public Frustum(Camera camera) : this(camera, 0f, 0f, 1f, 1f) { }

    /// <summary>
    /// The part of the camera's view seen through a part of its rectangle, given as fractions of
    /// the rectangle from its top-left corner (0, 0, 1, 1 is the whole view); the picture there is
    /// the same as the whole view's.
    /// </summary>
    public Frustum(Camera camera, float x0, float y0, float x1, float y1)
    {
        _worldToCamera = camera.WorldToCameraMatrix;
        _near = camera.NearClipPlane;
        _far = camera.FarClipPlane;
        _orthographic = camera.Orthographic;
        float halfY = _orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float halfX = halfY * camera.Aspect;
        // Fractions to the view's -1..1, x to the right and y up; a mirrored picture shows the
        // view's right side on its left.
        float nx0 = x0 * 2f - 1f, nx1 = x1 * 2f - 1f;
        if (camera.FlipHorizontal) (nx0, nx1) = (-nx1, -nx0);
        _left = nx0 * halfX;
        _right = nx1 * halfX;
        _bottom = (1f - y1 * 2f) * halfY;
        _top = (1f - y0 * 2f) * halfY;
        _leftLength = MathF.Sqrt(1f + _left * _left);
        _rightLength = MathF.Sqrt(1f + _right * _right);
        _bottomLength = MathF.Sqrt(1f + _bottom * _bottom);
        _topLength = MathF.Sqrt(1f + _top * _top);
    }

    /// <summary>Whether any part of the sphere may be in view (a sphere near a corner can pass when it is just outside).</summary>
    public bool IntersectsSphere(Vector3 worldCenter, float radius)
    {
        var c = Vector3.Transform(worldCenter, _worldToCamera);
        if (c.Z + radius < _near || c.Z - radius > _far) return false;
        if (_orthographic)
            return c.X + radius >= _left && c.X - radius <= _right && c.Y + radius >= _bottom && c.Y - radius <= _top;
        // Distance outside each side plane.
        if ((c.X - c.Z * _right) / _rightLength > radius) return false;
        if ((c.Z * _left - c.X) / _leftLength > radius) return false;
        if ((c.Y - c.Z * _top) / _topLength > radius) return false;
        if ((c.Z * _bottom - c.Y) / _bottomLength > radius) return false;
        return true;
    }

    /// <summary>
    /// Whether any part of the world box may be in view: tighter than its sphere for long or
    /// wide flat boxes such as a stretch of road with its verges (a box near an edge can pass
    /// when it is just outside).
    /// </summary>
    public bool IntersectsBox(Bounds world)
    {
        var b = world.Transformed(_worldToCamera);
        var c = b.Center;
        var e = b.Extents;
        if (c.Z + e.Z < _near || c.Z - e.Z > _far) return false;
        if (_orthographic)
            return c.X + e.X >= _left && c.X - e.X <= _right && c.Y + e.Y >= _bottom && c.Y - e.Y <= _top;
        // The box's nearest corner to each side plane x = z * slope (y likewise).
        if (c.X - e.X - c.Z * _right - e.Z * MathF.Abs(_right) > 0f) return false;
        if (c.X + e.X - c.Z * _left + e.Z * MathF.Abs(_left) < 0f) return false;
        if (c.Y - e.Y - c.Z * _top - e.Z * MathF.Abs(_top) > 0f) return false;
        if (c.Y + e.Y - c.Z * _bottom + e.Z * MathF.Abs(_bottom) < 0f) return false;
        return true;
    }
}
