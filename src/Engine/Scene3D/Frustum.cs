using System.Numerics;

namespace Overtake.Engine;

/// <summary>The space a camera sees, taken at one moment, for deciding what to draw.</summary>
public readonly struct Frustum
{
    private readonly Matrix4x4 _worldToCamera;
    private readonly float _near, _far;
    private readonly bool _orthographic;
    // Perspective: the half-slopes of the sides; orthographic: the half-sizes.
    private readonly float _halfX, _halfY;
    private readonly float _sideX, _sideY;

    public Frustum(Camera camera)
    {
        _worldToCamera = camera.WorldToCameraMatrix;
        _near = camera.NearClipPlane;
        _far = camera.FarClipPlane;
        _orthographic = camera.Orthographic;
        float aspect = camera.Aspect;
        if (_orthographic)
        {
            _halfY = camera.OrthographicSize;
            _halfX = _halfY * aspect;
        }
        else
        {
            _halfY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
            _halfX = _halfY * aspect;
        }
        // Lengths of the side planes' normals (1, -slope), to turn plane values into distances.
        _sideX = MathF.Sqrt(1f + _halfX * _halfX);
        _sideY = MathF.Sqrt(1f + _halfY * _halfY);
    }

    /// <summary>Whether any part of the sphere may be in view (a sphere near a corner can pass when it is just outside).</summary>
    public bool IntersectsSphere(Vector3 worldCenter, float radius)
    {
        var c = Vector3.Transform(worldCenter, _worldToCamera);
        if (c.Z + radius < _near || c.Z - radius > _far) return false;
        if (_orthographic)
            return MathF.Abs(c.X) - radius <= _halfX && MathF.Abs(c.Y) - radius <= _halfY;
        // Distance outside a side plane |x| = z * slope.
        if ((MathF.Abs(c.X) - c.Z * _halfX) / _sideX > radius) return false;
        if ((MathF.Abs(c.Y) - c.Z * _halfY) / _sideY > radius) return false;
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
            return MathF.Abs(c.X) - e.X <= _halfX && MathF.Abs(c.Y) - e.Y <= _halfY;
        // The box's nearest corner to a side plane |x| = z * slope.
        if (MathF.Abs(c.X) - e.X - (c.Z + e.Z) * _halfX > 0f) return false;
        if (MathF.Abs(c.Y) - e.Y - (c.Z + e.Z) * _halfY > 0f) return false;
        return true;
    }
}
