using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine;

/// <summary>A directional light (the sun): it shines along its object's forward axis.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>The way the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => Runtime.GetService<RenderWorld>().Add(this);
    protected override void OnDisable() => Runtime.GetService<RenderWorld>().Remove(this);
}
