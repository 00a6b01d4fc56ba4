/*
 * Builds in code the two animator controllers of the box screen, one for the box's parts and one
 * for a card carrier. Curves find their targets by path: "" is the animated object itself, while
 * "Lid" and "Holder" are children that CardBoxViews creates under those names. Each clip starts at
 * the values where the one before it ends, so a changed end value has to be changed in the next
 * clip too. The state names matter outside as well, because the hooks on the box compare them to
 * set the screen's flags.
 */
using Overtake.Engine.Animation;

namespace Overtake.Game.ui.boxes;

/// <summary>
/// The box's and the carriers' animations: the box flies in, waits and opens on "open"; a
/// carrier lifts its card out of the box towards the camera and throws it aside on "next".
/// </summary>
public sealed class CardBoxClips
{
    /// <summary>
    /// These times are in seconds and serve as the end keys of the curves, so they set the clips'
    /// lengths.
    /// </summary>
    public const float FlyInTime = 0.9f;
    public const float OpenTime = 0.5f;
    public const float RiseTime = 0.5f;
    public const float LeaveTime = 0.4f;

    public AnimatorController Box { get; } = new("CardBox");
    public AnimatorController Carrier { get; } = new("CardCarrier");

    public static CardBoxClips Make()
    {
        var c = new CardBoxClips();
        // Moves from 60 units behind and 9 above, tilted by 40 degrees, to zero, which is the
        // place the controller gave the box.
        var appear = new AnimationClip(CardsInstantiate.AppearState)
            .SetCurve("", AnimatedProperty.LocalPositionZ, AnimationCurve.EaseInOut(0f, 60f, FlyInTime, 0f))
            .SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, 9f, FlyInTime, 0f))
            .SetCurve("", AnimatedProperty.LocalRotationZ, AnimationCurve.EaseInOut(0f, -40f, FlyInTime, 0f));
        // Ping-pong over 0.8 seconds makes one full bob of 0.25 units last 1.6 seconds.
        var idle = new AnimationClip("Idle") { WrapMode = WrapMode.PingPong }
            .SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, 0f, 0.8f, 0.25f));
        // The lid's first height, 1.05, is the height at which CardBoxViews builds it, so it
        // doesn't jump when opening starts.
        var open = new AnimationClip(CardsInstantiate.OpenState)
            .SetCurve("Lid", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, 1.05f, OpenTime, 3.2f))
            .SetCurve("Lid", AnimatedProperty.LocalRotationZ, AnimationCurve.EaseInOut(0f, 0f, OpenTime, 28f))
            .SetCurve("Lid", AnimatedProperty.LocalPositionX, AnimationCurve.EaseInOut(0f, 0f, OpenTime, 1.2f));
        // Holds the lid at the end values of the open clip: 3.2 up, 1.2 aside, turned by 28
        // degrees.
        var opened = new AnimationClip("Opened")
            .SetCurve("Lid", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, 0.1f, 3.2f))
            .SetCurve("Lid", AnimatedProperty.LocalRotationZ, AnimationCurve.Constant(0f, 0.1f, 28f))
            .SetCurve("Lid", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 0.1f, 1.2f));
        c.Box.AddParameter(CardsInstantiate.OpenTrigger, AnimatorParameterType.Trigger);
        var sAppear = c.Box.AddState(CardsInstantiate.AppearState, appear);
        var sIdle = c.Box.AddState("Idle", idle);
        var sOpen = c.Box.AddState(CardsInstantiate.OpenState, open);
        var sOpened = c.Box.AddState("Opened", opened);
        sAppear.AddTransition(sIdle).AfterExitTime();
        sIdle.AddTransition(sOpen).When(CardsInstantiate.OpenTrigger);
        sAppear.AddTransition(sOpen).When(CardsInstantiate.OpenTrigger);
        sOpen.AddTransition(sOpened).AfterExitTime();

        var rise = new AnimationClip("Rise")
            .SetCurve("Holder", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, 0f, RiseTime, 2.2f))
            .SetCurve("Holder", AnimatedProperty.LocalPositionZ, AnimationCurve.EaseInOut(0f, 0f, RiseTime, -4f))
            .SetCurve("Holder", AnimatedProperty.LocalScaleX, AnimationCurve.EaseInOut(0f, 0.2f, RiseTime, 1f))
            .SetCurve("Holder", AnimatedProperty.LocalScaleY, AnimationCurve.EaseInOut(0f, 0.2f, RiseTime, 1f));
        // Height 2.2 and depth -4 are where the rise ends; holding them makes the card slide
        // sideways only, while it turns.
        var leave = new AnimationClip("Leave")
            .SetCurve("Holder", AnimatedProperty.LocalPositionX, AnimationCurve.EaseInOut(0f, 0f, LeaveTime, -16f))
            .SetCurve("Holder", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, LeaveTime, 2.2f))
            .SetCurve("Holder", AnimatedProperty.LocalPositionZ, AnimationCurve.Constant(0f, LeaveTime, -4f))
            .SetCurve("Holder", AnimatedProperty.LocalRotationZ, AnimationCurve.EaseInOut(0f, 0f, LeaveTime, 30f));
        c.Carrier.AddParameter(CardInstantiatePath.NextTrigger, AnimatorParameterType.Trigger);
        var sRise = c.Carrier.AddState("Rise", rise);
        var sLeave = c.Carrier.AddState("Leave", leave);
        sRise.AddTransition(sLeave).When(CardInstantiatePath.NextTrigger);
        return c;
    }
}
