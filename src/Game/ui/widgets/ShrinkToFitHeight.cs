using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>
/// Shrinks a fixed layout evenly while its parent is shorter than <see cref="height"/>, so a
/// squarer screen shows all of it; it never grows past its own size.
/// </summary>
public class ShrinkToFitHeight : Component
{
    /// <summary>The room a shrunk window keeps above and below it.</summary>
    public const float WindowMargin = 30f;

    public float height;

    /// <summary>Lets a window <paramref name="height"/> tall, centred on a full-window layer, shrink to fit a shorter window.</summary>
    public static void FitWindow(Transform panel, float height) => panel.GameObject.AddComponent<ShrinkToFitHeight>().height = height + 2f * WindowMargin;

    /// <summary>
    /// Moves every part of <paramref name="pane"/> but its background into a body of the given
    /// size under the pane's top, which shrinks evenly to fit a pane shorter than it.
    /// </summary>
    public static RectTransform Wrap(Transform pane, string name, float width, float height)
    {
        var body = RectTransform.Create(name, pane);
        body.AnchorMin = body.AnchorMax = body.Pivot = new Vector2(0.5f, 1f);
        body.SizeDelta = new Vector2(width, height);
        body.AnchoredPosition = Vector2.Zero;
        var children = new List<Transform>(pane.Children);
        foreach (var child in children)
            if (child != body.Transform && child.GameObject.Name != "Background") child.SetParent(body.Transform, false);
        body.GameObject.AddComponent<ShrinkToFitHeight>().height = height;
        return body;
    }

    // After the routines, as the settling layout pass: reading a size lays out what changed this frame.
    protected override void LateUpdate()
    {
        if (height <= 0f || Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent) return;
        float scale = Math.Clamp(parent.Height / height, 0.1f, 1f);
        if (Math.Abs(Transform.LocalScale.X - scale) > 1e-4f) Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
