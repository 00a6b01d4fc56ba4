/*
 * Starts property tweens by handing the component's TweenRunner an owner, a target, the property
 * and the end value packed in a Vector4. The returned Tweener is already queued, so settings are
 * chained onto it before the runner next steps. The start value is read only once any delay has
 * passed. Nothing here stops an earlier tween of the same property; while both run, the one added
 * later writes last in a frame.
 */
using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine.Tween;

/// <summary>Tweens of the usual UI and transform values; each tween's target is the object it moves.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// Looked up on each call, so a tween joins the runner of its component's own runtime.
    /// </summary>
    private static TweenRunner Runner(Component c) => c.Runtime.GetService<TweenRunner>();

    public static Tweener TweenAnchorPos(this RectTransform rt, Vector2 to, float duration) =>
        Runner(rt).To(rt, rt, TweenProperty.AnchorPos, new Vector4(to, 0f, 0f), duration);

    /// <summary>
    /// Each step keeps the Y the rect has at that moment, so an X and a Y tween can run together.
    /// </summary>
    public static Tweener TweenAnchorPosX(this RectTransform rt, float to, float duration) =>
        Runner(rt).To(rt, rt, TweenProperty.AnchorPosX, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>
    /// The end value goes in the first slot here too, since Tweener reads single numbers from X
    /// whatever the axis.
    /// </summary>
    public static Tweener TweenAnchorPosY(this RectTransform rt, float to, float duration) =>
        Runner(rt).To(rt, rt, TweenProperty.AnchorPosY, new Vector4(to, 0f, 0f, 0f), duration);

    public static Tweener TweenSizeDelta(this RectTransform rt, Vector2 to, float duration) =>
        Runner(rt).To(rt, rt, TweenProperty.SizeDelta, new Vector4(to, 0f, 0f), duration);

    /// <summary>
    /// The transform is the target and the component the owner: a kill by transform finds the
    /// tween, and destroying the component ends it.
    /// </summary>
    public static Tweener TweenLocalMove(this Component c, Vector3 to, float duration) =>
        Runner(c).To(c, c.Transform, TweenProperty.LocalPosition, new Vector4(to, 0f), duration);

    public static Tweener TweenLocalMoveX(this Component c, float to, float duration) =>
        Runner(c).To(c, c.Transform, TweenProperty.LocalPositionX, new Vector4(to, 0f, 0f, 0f), duration);

    public static Tweener TweenLocalMoveY(this Component c, float to, float duration) =>
        Runner(c).To(c, c.Transform, TweenProperty.LocalPositionY, new Vector4(to, 0f, 0f, 0f), duration);

    public static Tweener TweenScale(this Component c, Vector3 to, float duration) =>
        Runner(c).To(c, c.Transform, TweenProperty.LocalScale, new Vector4(to, 0f), duration);

    public static Tweener TweenScale(this Component c, float to, float duration) => TweenScale(c, new Vector3(to, to, to), duration);

    /// <summary>Turns the object's local Euler angles to <paramref name="to"/>, degree by degree (no shortest way round).</summary>
    public static Tweener TweenLocalEulerAngles(this Component c, Vector3 to, float duration) =>
        Runner(c).To(c, c.Transform, TweenProperty.LocalEulerAngles, new Vector4(to, 0f), duration);

    public static Tweener TweenAlpha(this CanvasGroup g, float to, float duration) =>
        Runner(g).To(g, g, TweenProperty.GroupAlpha, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>
    /// Only alpha is replaced in the graphic's current colour, so colour changes made meanwhile
    /// survive.
    /// </summary>
    public static Tweener TweenAlpha(this Graphic g, float to, float duration) =>
        Runner(g).To(g, g, TweenProperty.GraphicAlpha, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>
    /// Writes all four channels, so it competes with a TweenAlpha on the same graphic.
    /// </summary>
    public static Tweener TweenColor(this Graphic g, UI.Color to, float duration) =>
        Runner(g).To(g, g, TweenProperty.GraphicColor, Tweener.ToVector(to), duration);

    public static Tweener TweenFillAmount(this Image image, float to, float duration) =>
        Runner(image).To(image, image, TweenProperty.FillAmount, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Whether a tween moves this component or its transform.</summary>
    public static bool IsTweening(this Component c) => Runner(c).IsTweening(c) || Runner(c).IsTweening(c.Transform);

    /// <summary>Stops every tween moving this component or its transform.</summary>
    public static int KillTweens(this Component c, bool complete = false) =>
        Runner(c).Kill(c, complete) + Runner(c).Kill(c.Transform, complete);
}
