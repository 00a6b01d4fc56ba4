/*
 * Copies a target's scale, pivot, size and position to a mask and a button, either of which may be
 * absent. The copy is made on enable, after a delay if lateShow is set, or on request for another
 * transform; it does not follow a target that moves later.
 */
using System.Collections;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>Lays a highlight mask, and an optional button, over a target rectangle.</summary>
public class MaskPositionSetter : Component
{
    public const float LateShowSeconds = 0.55f;

    public bool lateShow;
    public RectTransform? maskTr;
    public RectTransform? button;
    public RectTransform? targetToMask;

    protected override void OnEnable()
    {
        if (lateShow) StartRoutine(CopyLater());
        else Copy(targetToMask);
    }

    public void SetFromTransform(Transform trans) => Copy(trans.GameObject.GetComponent<RectTransform>());

    private IEnumerator CopyLater()
    {
        yield return new WaitForScaledSeconds(LateShowSeconds);
        // The target is read after the wait, so its place at that moment counts.
        Copy(targetToMask);
    }

    private void Copy(RectTransform? target)
    {
        // Without a target the mask and button stay where they were.
        if (target is null) return;
        CopyTo(maskTr, target);
        CopyTo(button, target);
    }

    private static void CopyTo(RectTransform? to, RectTransform target)
    {
        if (to is null) return;
        to.LocalScale = target.LocalScale;
        to.Pivot = target.Pivot;
        to.SizeDelta = target.Size;
        to.Transform.Position = target.Transform.Position;
    }
}
