/*
 * Scrolls a horizontal view until a chosen item sits at the mask's centre. CenterOnItem either
 * places the item at once or records a start and a target point, which Update then blends along
 * the curve. Both ways end in Place, which turns a distance into a normalized scroll position.
 * Starting a drag cancels a running animation, and ending one picks the nearest garage card and
 * animates to it.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.UI;
using Overtake.Game.ui.garage;

namespace Overtake.Game.ui.widgets;

/// <summary>
/// Centres an item of a horizontal scroll view, animated or at once, and after a drag snaps to
/// the garage card nearest the centre point.
/// </summary>
public class ScrollRectEnsureVisible : Component
{
    /// <summary>
    /// In the scroll view's local units, compared on x only.
    /// </summary>
    private const float CloseEnough = 0.5f;
    /// <summary>
    /// Last key of the default curve and the limit for time; a curve with later keys would be cut
    /// off here.
    /// </summary>
    private const float CurveEnd = 1.3f;
    private const float StartBest = 10000f;

    public RectTransform? maskTransform;
    public Transform? centerPoint;
    public ScrollRect? mScrollRect;
    public RectTransform? mScrollTransform;
    public RectTransform? mContent;
    public float animTime = 2f;
    public AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, CurveEnd, 1f);
    public bool isAnimating;
    public float time;
    public RectTransform? targetTransform;
    public Vector3 targetPos;
    public Vector3 startPos;

    protected override void Awake()
    {
        mScrollRect ??= GetComponent<ScrollRect>();
        mScrollTransform ??= GetComponent<RectTransform>();
        mContent ??= mScrollRect?.Content;
        maskTransform ??= GameObject.GetComponentInChildren<RectMask>(includeInactive: true)?.RectTransform;
        if (mScrollRect is null) return;
        // The item is not placed on cancel, so the view does not jump when the drag starts.
        mScrollRect.DragBegan += _ => EndAnimation(placeTarget: false);
        mScrollRect.DragEnded += _ => CenterOnNearestCard();
    }

    public void CenterOnItem(RectTransform target, bool instant)
    {
        // Drops any earlier target first, so a new request replaces a running animation.
        EndAnimation(placeTarget: false);
        if (maskTransform is null || mScrollTransform is null) return;
        var maskCentre = PointInScrollSpace(maskTransform);
        if (instant)
        {
            Place(PointInScrollSpace(target), maskCentre);
            return;
        }
        time = 0f;
        targetTransform = target;
        startPos = PointInScrollSpace(target);
        targetPos = maskCentre;
        isAnimating = true;
    }

    protected override void Update()
    {
        if (!isAnimating) return;
        // Both points are fixed when the animation starts, so the distance test only matters on
        // the first update, where an item already within half a unit is placed at once. Otherwise
        // time ends it: with animTime 2, passing 1.3 takes about 2.6 seconds.
        if (MathF.Abs(startPos.X - targetPos.X) < CloseEnough || time > CurveEnd)
        {
            EndAnimation(placeTarget: true);
            return;
        }
        // The item moves with the content, so its point is measured again each frame and moved to
        // an absolute point on the path; errors do not add up.
        if (targetTransform is not null)
            Place(PointInScrollSpace(targetTransform), Vector3.Lerp(startPos, targetPos, curve.Evaluate(time)));
        time += Runtime.Clock.DeltaTime / animTime;
    }

    private void EndAnimation(bool placeTarget)
    {
        isAnimating = false;
        // Puts the item exactly on the target, whatever value the curve ended with.
        if (targetTransform is not null && placeTarget) Place(PointInScrollSpace(targetTransform), targetPos);
        targetTransform = null;
    }

    /// <summary>Moves the view so the item's point at <paramref name="item"/> lands on <paramref name="target"/>.</summary>
    private void Place(Vector3 item, Vector3 target)
    {
        if (mScrollRect is null || mContent is null || mScrollTransform is null) return;
        float dx = mScrollRect.Horizontal ? target.X - item.X : 0f;
        float scrollable = mContent.Width - mScrollTransform.Width;
        // Content no wider than the view cannot scroll: stay where it is.
        if (scrollable <= 0f) return;
        // Moving the content left raises the normalized position. With content 3000 wide in a view
        // of 1000, scrollable is 2000; an item 300 right of the target gives dx = -300 and adds
        // 0.15.
        var next = new Vector2(mScrollRect.HorizontalNormalizedPosition - dx / scrollable, 0f);
        // Because of the clamp, items near either end can stop short of the centre.
        if (mScrollRect.MovementType != ScrollMovementType.Unrestricted)
            next = Vector2.Clamp(next, Vector2.Zero, Vector2.One);
        mScrollRect.NormalizedPosition = next;
    }

    /// <summary>A widget's rectangle centre, whatever its pivot, in the scroll view's local space.</summary>
    private Vector3 PointInScrollSpace(RectTransform widget)
    {
        var world = widget.WorldBounds().Center;
        // Falls back to world coordinates when there is no scroll transform or the conversion
        // fails.
        if (mScrollTransform is null || !mScrollTransform.WorldToLocal(world, out var local)) return new Vector3(world, 0f);
        return new Vector3(local, 0f);
    }

    private void CenterOnNearestCard()
    {
        var cards = GarageCardsController.instance?.carCards;
        if (cards is null || centerPoint is null) return;
        // Cards this far away or farther are ignored, and on a tie the earlier card wins.
        float best = StartBest;
        RectTransform? nearest = null;
        for (int i = 0; i < cards.Count; i++)
        {
            float d = MathF.Abs(cards[i].Transform.Position.X - centerPoint.Position.X);
            if (d >= best) continue;
            best = d;
            nearest = cards[i].GetComponent<RectTransform>();
        }
        if (nearest is not null) CenterOnItem(nearest, instant: false);
    }
}
