using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.cards;

/// <summary>
/// Keeps a layer of texts on a card face of a 3D view that a camera draws into a picture of
/// the interface: the layer sits over the face's centre and scales with its projected width.
/// </summary>
public class FaceTextsAnchor : Component
{
    public RectTransform? overlay;
    public RectTransform? picture;
    public Camera? viewCamera;
    /// <summary>The face's half width in world units and the overlay's width it maps to.</summary>
    public float halfWidth = 1f;
    public float overlayWidth = 400f;
    /// <summary>The face's own axis across it; its right axis unless set.</summary>
    public Vector3 across = Vector3.UnitX;

    protected override void LateUpdate() => Place();

    protected override void OnDisable()
    {
        if (overlay is not null && !overlay.IsDestroyed) overlay.GameObject.SetActive(false);
    }

    public void Place()
    {
        if (overlay is null || picture is null || viewCamera is null) return;
        var centre = viewCamera.WorldToViewportPoint(Transform.Position);
        var edge = viewCamera.WorldToViewportPoint(Transform.Position + Vector3.TransformNormal(across * halfWidth, Transform.LocalToWorld));
        bool visible = centre.Z > viewCamera.NearClipPlane && GameObject.ActiveInHierarchy;
        if (overlay.GameObject.ActiveSelf != visible) overlay.GameObject.SetActive(visible);
        if (!visible) return;
        float w = picture.Width, h = picture.Height;
        overlay.AnchoredPosition = new Vector2((centre.X - 0.5f) * w, (0.5f - centre.Y) * h);
        var d = new Vector2((edge.X - centre.X) * w, (edge.Y - centre.Y) * h);
        float scale = d.Length() / (overlayWidth * 0.5f);
        overlay.LocalScale = new Vector3(scale, scale, 1f);
    }

    protected override void OnDestroy()
    {
        if (overlay is not null) GameObject.Destroy(overlay.GameObject);
    }
}
