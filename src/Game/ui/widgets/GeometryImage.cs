/*
 * Rebuilds the image's geometry in PopulateMesh, which picks a generator by draw type. The quad
 * and the custom mesh write straight to the output mesh; circle and ring first compute points into
 * the shared verts and uvs buffers, then AddVerts copies them out and triangles are added by
 * index. That order matters: EnsureBuffers may replace the arrays, so it runs before they are
 * filled. Property setters request a rebuild through SetAllDirty when their value changes.
 */
using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>
/// An image that builds its own mesh: the sprite quad, a filled circle or ring that follows the
/// fill amount and direction (angle 0 at the top, growing clockwise), or a flat mesh mapped into
/// the rectangle. Every shape is textured with the sprite and tinted with the colour.
/// </summary>
public class GeometryImage : Image
{
    public enum DrawType
    {
        Normal = 0,
        Circle = 1,
        Ring = 2,
        CustomMesh = 3,
    }

    /// <summary>Below this fill amount a circle or ring draws nothing.</summary>
    public const float MinFill = 0.001f;

    /// <summary>
    /// Scratch space for circle and ring, overwritten on each rebuild. The arrays grow but do not
    /// shrink, so entries beyond the count returned by the shape method may be left from an earlier
    /// shape.
    /// </summary>
    public Vector3[] verts = Array.Empty<Vector3>();
    public Vector2[] uvs = Array.Empty<Vector2>();
    private GeometryMesh? m_mesh;
    private DrawType m_drawType = DrawType.Normal;
    /// <summary>
    /// Both radii are fractions of the half width and half height, so 1 touches the edge of the
    /// drawing rectangle. Only the ring reads them.
    /// </summary>
    private float m_innerRadius;
    private float m_outerRadius = 1f;
    /// <summary>
    /// Shifts the texture coordinates of the circle and ring only; the quad and the custom mesh
    /// ignore it.
    /// </summary>
    private Vector2 m_uvOffset;
    private int m_sideVertexCount = 32;

    /// <summary>
    /// Editing the arrays of the assigned mesh in place does not pass through this setter, so
    /// SetAllDirty has to be called afterwards.
    /// </summary>
    public GeometryMesh? mesh { get => m_mesh; set { if (SetPropertyUtility.SetClass(ref m_mesh, value)) SetAllDirty(); } }
    public DrawType drawType { get => m_drawType; set { if (SetPropertyUtility.SetStruct(ref m_drawType, value)) SetAllDirty(); } }
    public float innerRadius { get => m_innerRadius; set { if (SetPropertyUtility.SetStruct(ref m_innerRadius, value)) SetAllDirty(); } }
    public float outerRadius { get => m_outerRadius; set { if (SetPropertyUtility.SetStruct(ref m_outerRadius, value)) SetAllDirty(); } }
    public Vector2 uvOffset { get => m_uvOffset; set { if (SetPropertyUtility.SetStruct(ref m_uvOffset, value)) SetAllDirty(); } }
    public int sideVertexCount { get => m_sideVertexCount; set { if (SetPropertyUtility.SetStruct(ref m_sideVertexCount, value)) SetAllDirty(); } }

    protected override void Awake()
    {
        base.Awake();
        EnsureBuffers();
    }

    public void SetAllDirty() => SetLayoutDirty();

    /// <summary>
    /// The circle needs n + 2 entries and the ring 2n + 2. They are sized at creation from the
    /// settings then current and grown on a rebuild, since the draw type or the segment count
    /// may change afterwards.
    /// </summary>
    private void EnsureBuffers()
    {
        int n = Math.Max(0, m_sideVertexCount);
        // With 32 segments a circle needs 34 entries, for the centre and up to 33 rim points, and
        // a ring needs 66, for up to 33 pairs. The extra point or pair closes a partial fill.
        int need = m_drawType switch { DrawType.Circle => n + 2, DrawType.Ring => 2 * n + 2, _ => 0 };
        if (verts.Length >= need) return;
        verts = new Vector3[need];
        uvs = new Vector2[need];
    }

    protected override void PopulateMesh(UiMesh mesh, Rect rect)
    {
        switch (m_drawType)
        {
            case DrawType.Normal:
                if (ActiveSprite is null) base.PopulateMesh(mesh, rect);
                else GenerateQuadSprite(mesh, rect);
                break;
            case DrawType.Circle:
                GenerateTexCircleFilled(mesh, rect);
                break;
            case DrawType.Ring:
                GenerateRingFilled(mesh, rect);
                break;
            case DrawType.CustomMesh:
                GenerateMeshSprite(mesh, rect);
                break;
        }
    }

    /// <summary>The sprite's texture rectangle as (uMin, vMin, du, dv), v growing upwards; all zero without a sprite.</summary>
    private Vector4 TexRect()
    {
        var sprite = ActiveSprite;
        if (sprite is null) return Vector4.Zero;
        var uv = sprite.Uv;
        // The height is negative because v is measured from YMax back towards Y; adding the whole
        // of it to the second component reaches the opposite edge.
        return new Vector4(uv.X, uv.YMax, uv.Width, -uv.Height);
    }

    /// <summary>
    /// Shrinks the rectangle to the sprite's proportions and lets the pivot share out the spare
    /// room. A 200 by 100 sprite in a 100 by 100 rectangle becomes 100 by 50, moved by 25 when the
    /// pivot is 0.5. Without PreserveAspect, a sized sprite or a positive height the rectangle is
    /// returned unchanged, which also avoids dividing by zero.
    /// </summary>
    private Rect DrawingRect(Rect r)
    {
        var s = ActiveSprite?.Size ?? Vector2.Zero;
        if (!PreserveAspect || s.X == 0f || s.Y == 0f || r.Height <= 0f) return r;
        float a = s.X / s.Y;
        var pivot = RectTransform.Pivot;
        if (a > r.Width / r.Height)
        {
            float h = r.Width / a;
            return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }
        float w = a * r.Height;
        return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
    }

    private void Begin(UiMesh mesh, out uint color)
    {
        color = EffectiveColor.ToPacked();
        mesh.SetTexture(ActiveSprite?.Texture);
    }

    private void GenerateQuadSprite(UiMesh mesh, Rect rect)
    {
        Begin(mesh, out uint color);
        var r = DrawingRect(rect);
        var t = TexRect();
        float uMax = t.X + t.Z, vMax = t.Y + t.W;
        int i = mesh.AddVertex(new Vector2(r.X, r.Y), new Vector2(t.X, t.Y), color);
        mesh.AddVertex(new Vector2(r.X, r.YMax), new Vector2(t.X, vMax), color);
        mesh.AddVertex(new Vector2(r.XMax, r.YMax), new Vector2(uMax, vMax), color);
        mesh.AddVertex(new Vector2(r.XMax, r.Y), new Vector2(uMax, t.Y), color);
        mesh.AddTriangle(i, i + 1, i + 2);
        mesh.AddTriangle(i + 2, i + 3, i);
    }

    private void GenerateTexCircleFilled(UiMesh mesh, Rect rect)
    {
        Begin(mesh, out uint color);
        // The segment count is checked as well because the angle step divides by it.
        if (FillAmount < MinFill || m_sideVertexCount <= 0) return;
        EnsureBuffers();
        int points = m_sideVertexCount;
        int count = CircleShapeTex(ref points, DrawingRect(rect), TexRect());
        int first = AddVerts(mesh, count, color);
        bool full = FillAmount >= 1f;
        for (int i = 1; i <= points; i++)
        {
            // A full circle has no duplicate point at the seam, so its last triangle returns to
            // rim point 1. A partial fill has one rim point more than it has triangles, so i + 1
            // exists.
            int j = full && i == points ? 1 : i + 1;
            // A partial counter-clockwise fill places its rim points the other way round, and
            // reversing the indices keeps the triangles' winding the same.
            if (FillClockwise) mesh.AddTriangle(first, first + i, first + j);
            else mesh.AddTriangle(first + j, first + i, first);
        }
    }

    /// <summary>Fills the circle's buffers; hands back the rim point count and returns the vertex count.</summary>
    public int CircleShapeTex(ref int points, Rect r, Vector4 tex)
    {
        // The buffers must already be large enough and the count above zero. Points lie around the
        // local origin, and only the width and height of the rectangle are used.
        int n = points;
        float step = 2f * MathF.PI / n, hx = r.Width / 2f, hy = r.Height / 2f;
        verts[0] = Vector3.Zero;
        uvs[0] = new Vector2(tex.X + tex.Z / 2f + m_uvOffset.X, tex.Y + tex.W / 2f + m_uvOffset.Y);
        if (FillAmount >= 1f)
        {
            for (int k = 0; k < n; k++) Rim(k + 1, step * k, hx, hy, 1f, tex);
            return n + 1;
        }
        // Rounds up so that a partly covered segment is still drawn. With 32 segments and a fill
        // of 0.3, 9.6 becomes 10, which takes 11 rim points and the centre, 12 vertices in all.
        int filled = (int)MathF.Ceiling(FillAmount * n);
        points = filled;
        float s = FillClockwise ? 1f : -1f, end = FillAmount * 2f * MathF.PI;
        // The limit puts the last point exactly on the fill edge: in that example the tenth step
        // would be 112.5 degrees, but the point stops at 108.
        for (int k = 0; k <= filled; k++) Rim(k + 1, s * MathF.Min(step * k, end), hx, hy, 1f, tex);
        return filled + 2;
    }

    private void GenerateRingFilled(UiMesh mesh, Rect rect)
    {
        Begin(mesh, out uint color);
        if (FillAmount < MinFill || m_sideVertexCount <= 0) return;
        EnsureBuffers();
        int points = m_sideVertexCount;
        int count = RingShapeTex(ref points, DrawingRect(rect), TexRect());
        int first = AddVerts(mesh, count, color);
        bool full = FillAmount >= 1f;
        // Each pass joins the pair at i to the next pair with two triangles; i moves by 2 because
        // outer points have even indices and inner points odd ones.
        for (int i = 0; i < points; i += 2)
        {
            if (full)
            {
                // The last segment of a full ring joins back to vertices 0 and 1, since no closing
                // pair is stored.
                bool last = i + 2 >= points;
                int k = last ? 0 : i + 2, m = last ? 1 : i + 3;
                mesh.AddTriangle(first + i, first + i + 1, first + k);
                mesh.AddTriangle(first + m, first + k, first + i + 1);
            }
            else if (FillClockwise)
            {
                mesh.AddTriangle(first + i, first + i + 1, first + i + 2);
                mesh.AddTriangle(first + i + 3, first + i + 2, first + i + 1);
            }
            else
            {
                mesh.AddTriangle(first + i + 2, first + i + 1, first + i);
                mesh.AddTriangle(first + i + 1, first + i + 2, first + i + 3);
            }
        }
    }

    /// <summary>Fills the ring's buffers, outer then inner point per pair; hands back twice the segment count and returns the vertex count.</summary>
    public int RingShapeTex(ref int points, Rect r, Vector4 tex)
    {
        int n = points;
        // Half the angle of a segment, because the loops below multiply it by an index that grows
        // by 2 per pair.
        float step = MathF.PI / n, hx = r.Width / 2f, hy = r.Height / 2f;
        if (FillAmount >= 1f)
        {
            points = 2 * n;
            for (int i = 0; i < points; i += 2) Pair(i, step * i, hx, hy, tex);
            return points;
        }
        points = 2 * (int)MathF.Ceiling(FillAmount * n);
        float s = FillClockwise ? 1f : -1f, end = FillAmount * 2f * MathF.PI;
        // The loop includes points itself, which adds the closing pair. With 32 segments and a
        // fill of 0.5, points is 32 and 34 vertices are written.
        for (int i = 0; i <= points; i += 2) Pair(i, s * MathF.Min(step * i, end), hx, hy, tex);
        return points + 2;
    }

    private void GenerateMeshSprite(UiMesh mesh, Rect rect)
    {
        Begin(mesh, out uint color);
        var m = m_mesh;
        // Checked before any vertex is added, so a rejected mesh leaves no stray points in the
        // output.
        if (m is null || m.vertexCount < 3 || !TrianglesValid(m)) return;
        var r = DrawingRect(rect);
        var t = TexRect();
        int first = mesh.VertexCount;
        for (int i = 0; i < m.vertices.Length; i++)
        {
            var v = m.vertices[i];
            var w = i < m.uv.Length ? m.uv[i] : Vector2.Zero;
            // The mesh is read in its x and z plane, and y is ignored. A coordinate of 0 lands on
            // the rectangle's X or Y edge and -1 on the opposite edge.
            mesh.AddVertex(new Vector2(r.X - r.Width * v.X, r.Y - r.Height * v.Z), new Vector2(t.X + t.Z * w.X, t.Y + t.W * w.Y), color);
        }
        // One or two indices left over after the last complete triangle are ignored.
        for (int i = 0; i + 2 < m.triangles.Length; i += 3)
            mesh.AddTriangle(first + m.triangles[i], first + m.triangles[i + 1], first + m.triangles[i + 2]);
    }

    /// <summary>A triangle naming a point the mesh lacks would read past its vertices: such a mesh draws nothing.</summary>
    private static bool TrianglesValid(GeometryMesh m)
    {
        // The unsigned cast turns a negative index into a very large number, so a single
        // comparison rejects both ends of the range.
        for (int i = 0; i < m.triangles.Length; i++)
            if ((uint)m.triangles[i] >= (uint)m.vertices.Length) return false;
        return true;
    }

    /// <summary>
    /// Writes one point at angle theta and radius fraction f. Sine drives x and cosine drives y,
    /// which puts angle 0 at the top. The texture coordinates scale with f too, so an inner radius
    /// of 0.5 samples halfway between the sprite's centre and its edge and the picture is not
    /// squeezed into the band.
    /// </summary>
    private void Rim(int entry, float theta, float hx, float hy, float f, Vector4 tex)
    {
        float sin = MathF.Sin(theta), cos = MathF.Cos(theta);
        verts[entry] = new Vector3(hx * sin * f, hy * cos * f, 0f);
        uvs[entry] = new Vector2(tex.X + tex.Z / 2f * (sin * f + 1f) + m_uvOffset.X, tex.Y + tex.W / 2f * (cos * f + 1f) + m_uvOffset.Y);
    }

    private void Pair(int i, float theta, float hx, float hy, Vector4 tex)
    {
        Rim(i, theta, hx, hy, m_outerRadius, tex);
        Rim(i + 1, theta, hx, hy, m_innerRadius, tex);
    }

    private int AddVerts(UiMesh mesh, int count, uint color)
    {
        // The output may already hold vertices, so callers add this start index to each of their
        // own.
        int first = mesh.VertexCount;
        for (int i = 0; i < count; i++) mesh.AddVertex(new Vector2(verts[i].X, verts[i].Y), uvs[i], color);
        return first;
    }
}
