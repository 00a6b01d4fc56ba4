/*
 * Moves the popup between two points, one above and one below a base position, for as long as it
 * is enabled. Enabling works out the points and then starts the routine that tweens between them;
 * disabling stops both the routine and the tween in progress.
 */
using System.Collections;
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Tween;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.tutorial;

/// <summary>Bobs a tutorial text popup gently up and down about the place its screen gives it.</summary>
public class TutorialPopupMover : Component
{
    public RectTransform? rectTransform;
    public RectTransform? targetPosition;
    public int moveRange = 3;
    public float moveTime = 0.5f;
    public Vector2 pos1;
    public Vector2 pos2;

    protected override void Awake() => rectTransform ??= GetComponent<RectTransform>();

    /// <summary>
    /// A new targetPosition has to be set before the popup is enabled, or refreshPos must be called
    /// again.
    /// </summary>
    protected override void OnEnable()
    {
        refreshPos();
        StartRoutine(nameof(TutorialPopupAnim));
    }

    protected override void OnDisable()
    {
        StopRoutine(nameof(TutorialPopupAnim));
        // A tween runs on its own once started, so stopping the routine alone would leave the
        // popup moving.
        rectTransform?.KillTweens();
    }

    public void refreshPos()
    {
        if (rectTransform is null) return;
        Vector2 basePos = rectTransform.AnchoredPosition;
        // An anchored position only has meaning relative to its anchors, so they are taken over
        // together. Without a target the popup bobs about where it stands.
        if (targetPosition is not null)
        {
            rectTransform.AnchorMin = targetPosition.AnchorMin;
            rectTransform.AnchorMax = targetPosition.AnchorMax;
            basePos = targetPosition.AnchoredPosition;
        }
        // With a range of 3 and a base height of 100 the popup travels between 103 and 97.
        pos1 = basePos + new Vector2(0f, moveRange);
        pos2 = basePos - new Vector2(0f, moveRange);
    }

    public IEnumerator TutorialPopupAnim()
    {
        if (rectTransform is null) yield break;
        while (true)
        {
            rectTransform.TweenAnchorPos(pos1, moveTime);
            // Waits 0.1 s less than the tween lasts, 0.4 s for a 0.5 s move, so the turn begins
            // before the popup comes to rest. moveTime must stay above 0.1.
            yield return new WaitForScaledSeconds(moveTime - 0.1f);
            rectTransform.TweenAnchorPos(pos2, moveTime);
            yield return new WaitForScaledSeconds(moveTime - 0.1f);
        }
    }
}
