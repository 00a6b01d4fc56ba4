using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine;

/// <summary>
/// A view of the 3D world from its object, looking along the object's +z with +y up. It draws
/// into <see cref="Rect"/> of the window, or of <see cref="TargetTexture"/> when one is set.
/// Screen points are in pixels from the top-left corner of the window (or texture); their z is
/// the depth along the camera's forward axis. Cameras draw in order of <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    private float _fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees (1 to 179).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>
    /// How many times farther than they are things count when their detail forms are chosen for
    /// this camera: one whose picture is shown much smaller than the main view's scale (the
    /// rear-view mirror) draws the coarser forms sooner, at the same size on the screen.
    /// </summary>
    public float DetailDistanceScale { get; set; } = 1f;
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Parallel projection showing <see cref="OrthographicSize"/> units above and below the centre.</summary>
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The part of the window or texture drawn into.</summary>
    public ViewportRect Rect { get; set; } = ViewportRect.Full;

    public float Depth { get; set; }
    public CameraClearMode ClearMode { get; set; } = CameraClearMode.SolidColor;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Draw into this texture instead of the window.</summary>
    public RenderTarget? TargetTexture { get; set; }

    /// <summary>Layers drawn: bit n set draws objects whose <see cref="GameObject.Layer"/> is n.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Mirror the picture left to right (a rear-view mirror); faces are culled the other way round.</summary>
    public bool FlipHorizontal { get; set; }

    /// <summary>Raised before the renderer picks what is in view; a handler may widen the view for the pick and restore it in <see cref="BeforeRender"/>.</summary>
    public event Action<Camera>? BeforeCull;

    /// <summary>Raised after the pick, before drawing; the view and projection are taken after it.</summary>
    public event Action<Camera>? BeforeRender;

    public event Action<Camera>? AfterRender;

    /// <summary>The main camera of the running engine (see <see cref="RenderWorld.MainCamera"/>).</summary>
    public static Camera? Main => EngineRuntime.HasCurrent ? EngineRuntime.Current.GetService<RenderWorld>().MainCamera : null;

    /// <summary>Size in pixels of what the camera draws into: the texture, or the window.</summary>
    public (int Width, int Height) TargetSize =>
        TargetTexture is not null ? (TargetTexture.Width, TargetTexture.Height) : (Math.Max(1, Runtime.App.ScreenWidth), Math.Max(1, Runtime.App.ScreenHeight));

    /// <summary>The pixel rectangle drawn into, from the top-left corner, never empty.</summary>
    public (int X, int Y, int Width, int Height) PixelRect
    {
        get
        {
            var (w, h) = TargetSize;
            var r = Rect;
            int x0 = Math.Clamp((int)MathF.Round(r.X * w), 0, w - 1);
            int y0 = Math.Clamp((int)MathF.Round(r.Y * h), 0, h - 1);
            int x1 = Math.Clamp((int)MathF.Round((r.X + r.Width) * w), x0 + 1, w);
            int y1 = Math.Clamp((int)MathF.Round((r.Y + r.Height) * h), y0 + 1, h);
            return (x0, y0, x1 - x0, y1 - y0);
        }
    }

    public float Aspect
    {
        get
        {
            var p = PixelRect;
            return (float)p.Width / p.Height;
        }
    }

    /// <summary>World to camera space (left-handed, +z ahead); the object's scale is ignored.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>Pixels (from the top-left corner) and depth of a world point. A point behind the camera has a negative depth.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var p = PixelRect;
        return new Vector3(p.X + v.X * p.Width, p.Y + v.Y * p.Height, v.Z);
    }

    /// <summary>A world point as fractions of the camera's rectangle (0..1 from its top-left corner) and depth.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToCameraMatrix);
        var (nx, ny) = ToNormalized(v);
        if (FlipHorizontal) nx = -nx;
        return new Vector3(0.5f + nx * 0.5f, 0.5f - ny * 0.5f, v.Z);
    }

    /// <summary>The world point under a screen pixel at depth <c>screen.Z</c>.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = PixelRect;
        return ViewportToWorldPoint(new Vector3((screen.X - p.X) / p.Width, (screen.Y - p.Y) / p.Height, screen.Z));
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float nx = (viewport.X - 0.5f) * 2f;
        float ny = (0.5f - viewport.Y) * 2f;
        if (FlipHorizontal) nx = -nx;
        float depth = viewport.Z;
        Vector3 v;
        if (Orthographic) v = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, depth);
        else
        {
            float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
            v = new Vector3(nx * depth * t * Aspect, ny * depth * t, depth);
        }
        return Vector3.Transform(v, CameraToWorldMatrix);
    }

    /// <summary>The line of sight through a screen pixel, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClipPlane));
        var far = ScreenToWorldPoint(new Vector3(screen, NearClipPlane + 1f));
        return new Ray(near, Vector3.Normalize(far - near));
    }

    internal void RaiseBeforeCull() => Raise(BeforeCull);
    // A handler may change the view for the pick, so a test of the view as it stands may not hold.
    internal bool ChangesViewToCull => BeforeCull is not null;
    internal void RaiseBeforeRender() => Raise(BeforeRender);
    internal void RaiseAfterRender() => Raise(AfterRender);

    protected override void OnEnable() => Runtime.GetService<RenderWorld>().Add(this);
    protected override void OnDisable() => Runtime.GetService<RenderWorld>().Remove(this);

    private (float X, float Y) ToNormalized(Vector3 v)
    {
        if (Orthographic) return (v.X / (OrthographicSize * Aspect), v.Y / OrthographicSize);
        float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
        // Keep points on the camera plane finite; they are off screen either way.
        float z = MathF.Abs(v.Z) < 1e-6f ? (v.Z < 0f ? -1e-6f : 1e-6f) : v.Z;
        return (v.X / (z * t * Aspect), v.Y / (z * t));
    }

    private void Raise(Action<Camera>? handlers)
    {
        if (handlers is null) return;
        try { handlers(this); }
        catch (Exception e) { Log.Exception(e); }
    }
}
