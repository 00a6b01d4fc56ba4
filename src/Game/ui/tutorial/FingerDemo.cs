using System.Collections;
using Overtake.Engine;
using Overtake.Engine.Tween;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.tutorial;

/// <summary>Drives the finger demo's steps on real time, as a tutorial screen would.</summary>
public class FingerDemo : Component
{
    public FingerMover? finger;
    public RectTransform[] buttons = Array.Empty<RectTransform>();

    protected override void Start() => StartRoutine(Steps());

    protected override void LateUpdate()
    {
        // The tutorial screen moves the finger after its target each frame, once the target has moved.
        if (finger is { GameObject.ActiveSelf: true }) finger.UpdatePos();
    }

    private IEnumerator Steps()
    {
        if (finger is null || buttons.Length < 2) yield break;
        finger.setTarget(FingerMover.FingerTarget.OpenParts);
        yield return new WaitForRealSeconds(FingerDemoScene.SecondTargetAt);
        finger.setTarget(buttons[1], false);
        yield return new WaitForRealSeconds(FingerDemoScene.SlideAt - FingerDemoScene.SecondTargetAt);
        buttons[1].TweenAnchorPos(FingerDemoScene.SlideTo, FingerDemoScene.SlideSeconds).SetUpdate(true);
        yield return new WaitForRealSeconds(FingerDemoScene.ClickAt - FingerDemoScene.SlideAt);
        finger.clicked = true;
    }
}
