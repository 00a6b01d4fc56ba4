using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>
/// Shrinks a fixed layout evenly while its parent is shorter than <see cref="height"/>, so a
/// squarer screen shows all of it; it never grows past its own size.
/// </summary>
public class ShrinkToFitHeight : Component
{
    public float height;

    protected override void Update()
    {
        if (height <= 0f || Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent) return;
        float scale = Math.Clamp(parent.Height / height, 0.1f, 1f);
        if (Math.Abs(Transform.LocalScale.X - scale) > 1e-4f) Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
