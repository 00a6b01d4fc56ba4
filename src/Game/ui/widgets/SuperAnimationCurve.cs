/*
 * Clamps the curve's value to 0..1, then maps it linearly onto the range: 0.25 between 2 and 6
 * gives 3.
 */
using Overtake.Engine.Animation;

namespace Overtake.Game.ui.widgets;

/// <summary>A curve with an output range.</summary>
public sealed class SuperAnimationCurve
{
    public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float minValue;
    public float maxValue = 1f;

    public float Evaluate(float t)
    {
        float v = Math.Clamp(curve.Evaluate(t), 0f, 1f);
        return minValue + (maxValue - minValue) * v;
    }
}
