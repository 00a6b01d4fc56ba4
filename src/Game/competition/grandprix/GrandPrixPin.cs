using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.competition.grandprix;

/// <summary>One pin of a season's map: its dot, the marker of the pin being driven, the road to the next pin and its reward button.</summary>
public class GrandPrixPin : Component
{
    /// <summary>The map's own size: pin anchors are fractions of it.</summary>
    public const float MapWidth = 2731f;
    public const float MapHeight = 1024f;
    public const float DotSize = 40f;
    public const float ActiveDotSize = 50f;
    public const int RandomOffset = 100;

    public RectTransform? rectTransform;
    public Vector2 size = new(125f, 200f);
    public RectTransform? pinTransform;
    public Image? pin;
    public RawImage? marker;
    public RectTransform? roadParent;
    public float roadShowTime;
    public GpPinReward? reward;
    public GrandPrixPin? nextPin;

    public void DeactivatePin() => Look(SpriteHolder.instance?.gpPinOff, marked: false, DotSize);

    public void CompletePin() => Look(SpriteHolder.instance?.gpPinOn, marked: false, DotSize);

    public void ActivatePin() => Look(SpriteHolder.instance?.gpPinOn, marked: true, ActiveDotSize);

    private void Look(Sprite? sprite, bool marked, float dot)
    {
        if (pin is not null) pin.Sprite = sprite;
        marker?.GameObject.SetActive(marked);
        if (pinTransform is not null) pinTransform.SizeDelta = new Vector2(dot, dot);
    }

    public void ShowDot() => pinTransform?.GameObject.SetActive(true);

    public void ShowReward() => reward?.GameObject.SetActive(true);

    public void HideRoadAndReward()
    {
        roadParent?.GameObject.SetActive(false);
        reward?.GameObject.SetActive(false);
        pinTransform?.GameObject.SetActive(false);
        DeactivatePin();
    }

    public void DrawRoad()
    {
        roadParent?.GameObject.SetActive(true);
        SetPosAndRot();
    }

    public void DrawRoad(GrandPrixPin next)
    {
        nextPin = next;
        SetPosAndRot();
    }

    /// <summary>Lays the road from this dot to the next pin's: as long as the distance between them, turned towards it.</summary>
    public void SetPosAndRot()
    {
        if (roadParent is null || nextPin?.pinTransform is null || pinTransform is null) return;
        roadParent.AnchorMin = pinTransform.AnchorMin;
        roadParent.AnchorMax = pinTransform.AnchorMax;
        roadParent.AnchoredPosition = pinTransform.AnchoredPosition;
        var parent = roadParent.Transform.Parent;
        if (parent is null) return;
        // In the road's own space, so a scaled map keeps the road between the dots.
        var from = parent.InverseTransformPoint(pinTransform.Position);
        var to = parent.InverseTransformPoint(nextPin.pinTransform.Position);
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        roadParent.SizeDelta = new Vector2(d.Length(), roadParent.SizeDelta.Y);
        roadParent.Rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }

    /// <summary>Anchors the pin at its place as a fraction of the map's size, so it keeps it however large the map is drawn.</summary>
    public void SetAnchor()
    {
        if (rectTransform is null) return;
        var parent = rectTransform.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        var lowerLeft = parent is null ? Vector2.Zero : new Vector2(parent.Rect.XMin, parent.Rect.YMin);
        var at = rectTransform.LocalPosition - lowerLeft;
        SetAnchorAt(at);
    }

    /// <summary>Anchors the pin at <paramref name="at"/>, in map units from the map's lower left corner.</summary>
    public void SetAnchorAt(Vector2 at)
    {
        if (rectTransform is null) return;
        var anchor = new Vector2(at.X / MapWidth, at.Y / MapHeight);
        rectTransform.AnchorMin = anchor;
        rectTransform.AnchorMax = anchor;
        rectTransform.SizeDelta = size;
        rectTransform.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Moves the pin by whole units of -100 to 99 on each axis.</summary>
    public void RandomizePinPosition(Random random)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + random.Next(-RandomOffset, RandomOffset), p.Y + random.Next(-RandomOffset, RandomOffset), 0f);
    }
}
