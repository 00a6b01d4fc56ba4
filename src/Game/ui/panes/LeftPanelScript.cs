/*
 * Swaps two control groups by tweening their horizontal position; the manual part's width sets the
 * distance for both, and Slide ends a running tween first, so a reversal halfway starts from where
 * the part stands.
 */
using Overtake.Engine;
using Overtake.Engine.Tween;
using Overtake.Engine.UI;
using Overtake.Game.race;

namespace Overtake.Game.ui.panes;

/// <summary>Slides the left-hand controls between their automatic part and their manual part.</summary>
public class LeftPanelScript : Component, IDrivingModePanel
{
    public RectTransform? autoPart;
    public RectTransform? manualPart;

    public void ShowManualPart()
    {
        // Without a manual part there is no distance to slide by, so nothing moves.
        if (manualPart is null) return;
        Slide(autoPart, -manualPart.Width);
        Slide(manualPart, 0f);
    }

    public void HideManualPart()
    {
        Slide(autoPart, 0f);
        if (manualPart is not null) Slide(manualPart, -manualPart.Width);
    }

    private static void Slide(RectTransform? rt, float x)
    {
        if (rt is null) return;
        rt.KillTweens();
        rt.TweenAnchorPosX(x, RightMenuBasePane.SlideTime).SetEase(RightMenuBasePane.SlideEase);
    }
}
