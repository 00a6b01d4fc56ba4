using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.race.visuals;

/// <summary>
/// The rain effect: a fixed pool of thin unlit streaks in a box around the camera that fall,
/// drift with the wind and wrap round inside the box, slanted along their motion. Built once;
/// each frame only moves them.
/// </summary>
public class RainStreaks : Component
{
    public const int DefaultCount = 110;
    public const float FallSpeed = 26f;
    /// <summary>Sideways speed per unit of wind strength.</summary>
    public const float DriftPerWind = 1.6f;
    /// <summary>
    /// A streak is a flat strip facing the camera, which looks along +z: two triangles where a
    /// box had twelve. It is a little wider than the box was, whose side showed beside its front.
    /// </summary>
    public static readonly Vector3 StreakSize = new(0.028f, 0.9f, 1f);
    /// <summary>The box around the camera the streaks fall in: x and y from the camera, z ahead of it.</summary>
    public static readonly Vector3 BoxMin = new(-9f, -4f, 2f);
    public static readonly Vector3 BoxMax = new(9f, 9f, 34f);
    public static readonly Color StreakColor = new(0.78f, 0.82f, 0.9f);

    private readonly List<Transform> _streaks = new();
    private float _appliedWind = float.NaN;

    public Transform? view;
    public WindZone? wind;

    public IReadOnlyList<Transform> Streaks => _streaks;

    /// <summary>The streaks' slant from the vertical, in degrees, for the present wind.</summary>
    public float SlantDegrees => MathF.Atan2(Drift, FallSpeed) * 180f / MathF.PI;

    private float Drift => (wind?.windMain ?? 0f) * DriftPerWind;

    /// <summary>Makes the pool: <paramref name="count"/> streaks spread through the box, on <paramref name="layer"/>.</summary>
    public void Build(int count, int layer)
    {
        var material = new Material("Rain", StreakColor);
        material.EnableKeyword(Material.UnlitKeyword);
        material.EnableKeyword(Material.RemoveCurvedKeyword);
        var span = BoxMax - BoxMin;
        for (int i = 0; i < count; i++)
        {
            // Spread evenly by fixed irrational steps, drawing nothing from the run's random source.
            var p = BoxMin + span * new Vector3(Fraction(i * 0.618034f), Fraction(i * 0.754878f), Fraction(i * 0.569840f));
            var streak = Primitive.Create(Runtime, PrimitiveType.Quad, "Streak", material, p, StreakSize, Transform);
            streak.GameObject.Layer = layer;
            _streaks.Add(streak.Transform);
        }
    }

    protected override void LateUpdate()
    {
        var eye = view ?? Camera.Main?.Transform;
        if (eye is not null) Transform.Position = eye.Position;
        float dt = Runtime.Clock.DeltaTime;
        float drift = Drift;
        if (drift != _appliedWind) Slant(drift);
        var step = new Vector3(drift * dt, -FallSpeed * dt, 0f);
        for (int i = 0; i < _streaks.Count; i++)
        {
            var t = _streaks[i];
            t.LocalPosition = Wrap(t.LocalPosition + step);
        }
    }

    private void Slant(float drift)
    {
        _appliedWind = drift;
        // Along the motion: falling at FallSpeed while drifting sideways at drift.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(drift, FallSpeed));
        for (int i = 0; i < _streaks.Count; i++) _streaks[i].LocalRotation = turn;
    }

    private static float Fraction(float v) => v - MathF.Floor(v);

    private static Vector3 Wrap(Vector3 p) => new(WrapAxis(p.X, BoxMin.X, BoxMax.X), WrapAxis(p.Y, BoxMin.Y, BoxMax.Y), p.Z);

    private static float WrapAxis(float v, float min, float max)
    {
        float span = max - min;
        if (v < min) return v + span;
        if (v > max) return v - span;
        return v;
    }
}
