using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine;

/// <summary>
/// The parts of a camera's view seen through the parts of its rectangle that the interface
/// leaves uncovered (<see cref="CoveredPictures.VisibleParts"/>), for leaving out what could only
/// be drawn under the interface. Taken from the camera as it draws; an object passes when its
/// sphere, where the curved-world bend draws it, may touch any part: the bend moves each point by
/// an amount that grows with the square of its distance ahead, so the sphere is moved by its
/// centre's offset and grown by the most the offset can vary across it.
/// </summary>
public sealed class ViewParts
{
    private readonly Frustum[] _parts = new Frustum[ScreenCovers.MaxParts];
    private int _count;
    private Vector3 _eye;

    /// <summary>Whether the view is cut at all; an uncut view passes everything.</summary>
    public bool IsCut { get; private set; }

    /// <summary>Cuts the view to <paramref name="parts"/>, window pixels inside <paramref name="camera"/>'s rectangle; none given leaves it uncut.</summary>
    public void Set(Camera camera, List<PixelRect> parts)
    {
        _count = Math.Min(parts.Count, _parts.Length);
        IsCut = _count > 0;
        _eye = camera.Transform.Position;
        var (x, y, w, h) = camera.PixelRect;
        for (int i = 0; i < _count; i++)
        {
            var p = parts[i];
            _parts[i] = new Frustum(camera, (p.X - x) / (float)w, (p.Y - y) / (float)h, (p.XMax - x) / (float)w, (p.YMax - y) / (float)h);
        }
    }

    public void Clear()
    {
        _count = 0;
        IsCut = false;
    }

    /// <summary>Whether a sphere (before the bend) may show in a part; <paramref name="bent"/> false for what the bend leaves in place.</summary>
    public bool MayShow(Vector3 center, float radius, CurvedWorldController? curved, bool bent)
    {
        if (!IsCut) return true;
        if (curved is not null && bent)
        {
            float d = MathF.Abs(center.Z - _eye.Z);
            float bend = MathF.Sqrt(curved.VerticalBend * curved.VerticalBend + curved.HorizontalBend * curved.HorizontalBend);
            center += CurvedWorld.Offset(center, _eye, curved.VerticalBend, curved.HorizontalBend);
            radius += bend * CurvedWorld.DistanceScale * (2f * d * radius + radius * radius);
        }
        for (int i = 0; i < _count; i++)
            if (_parts[i].IntersectsSphere(center, radius)) return true;
        return false;
    }
}
