using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine.Tween;

/// <summary>Tweens of the usual UI and transform values; each tween's target is the object it moves.</summary>
public static class TweenExtensions
{
    private static TweenRunner Runner(Component c) => c.Runtime.GetService<TweenRunner>();

    public static Tweener TweenAnchorPos(this RectTransform rt, Vector2 to, float duration) =>
        Runner(rt).To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, to, duration, rt, rt);

    public static Tweener TweenAnchorPosX(this RectTransform rt, float to, float duration) =>
        Runner(rt).To(() => rt.AnchoredPosition.X, v => rt.AnchoredPosition = new Vector2(v, rt.AnchoredPosition.Y), to, duration, rt, rt);

    public static Tweener TweenAnchorPosY(this RectTransform rt, float to, float duration) =>
        Runner(rt).To(() => rt.AnchoredPosition.Y, v => rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, v), to, duration, rt, rt);

    public static Tweener TweenSizeDelta(this RectTransform rt, Vector2 to, float duration) =>
        Runner(rt).To(() => rt.SizeDelta, v => rt.SizeDelta = v, to, duration, rt, rt);

    public static Tweener TweenLocalMove(this Component c, Vector3 to, float duration)
    {
        var t = c.Transform;
        return Runner(c).To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration, t, c);
    }

    public static Tweener TweenLocalMoveX(this Component c, float to, float duration)
    {
        var t = c.Transform;
        return Runner(c).To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, to, duration, t, c);
    }

    public static Tweener TweenLocalMoveY(this Component c, float to, float duration)
    {
        var t = c.Transform;
        return Runner(c).To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, to, duration, t, c);
    }

    public static Tweener TweenScale(this Component c, Vector3 to, float duration)
    {
        var t = c.Transform;
        return Runner(c).To(() => t.LocalScale, v => t.LocalScale = v, to, duration, t, c);
    }

    public static Tweener TweenScale(this Component c, float to, float duration) => TweenScale(c, new Vector3(to, to, to), duration);

    public static Tweener TweenAlpha(this CanvasGroup g, float to, float duration) =>
        Runner(g).To(() => g.Alpha, v => g.Alpha = v, to, duration, g, g);

    public static Tweener TweenAlpha(this Graphic g, float to, float duration) =>
        Runner(g).To(() => g.Color.A, v => g.Color = g.Color.WithAlpha(v), to, duration, g, g);

    public static Tweener TweenColor(this Graphic g, UI.Color to, float duration)
    {
        var from = g.Color;
        return Runner(g).To(() => { from = g.Color; return 0f; }, e => g.Color = UI.Color.Lerp(from, to, e), 1f, duration, g, g);
    }

    public static Tweener TweenFillAmount(this Image image, float to, float duration) =>
        Runner(image).To(() => image.FillAmount, v => image.FillAmount = v, to, duration, image, image);

    /// <summary>Stops every tween moving this component or its transform.</summary>
    public static int KillTweens(this Component c, bool complete = false) =>
        Runner(c).Kill(c, complete) + Runner(c).Kill(c.Transform, complete);
}
