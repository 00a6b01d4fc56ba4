using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.race.nearmiss;

/// <summary>The combo's countdown bar: a rise is met at once, only a fall eases down.</summary>
public class ComboScoreAnimation : Component
{
    private const float StopDistance = 0.01f;

    public float minY, maxY = 1f;
    public float currentPercent;
    public float desiredPercent;
    public float damp = 0.1f;
    public float velocity;
    public Transform? targetMask;
    /// <summary>A flat bar filled to the shown share, where the interface draws one.</summary>
    public Image? fillImage;
    public bool animate;

    public void Fill(float percent)
    {
        desiredPercent = percent;
        animate = percent != currentPercent;
    }

    protected override void Update()
    {
        if (!animate) return;
        currentPercent = ScrollRect.SmoothDamp(currentPercent, desiredPercent, ref velocity, damp, Runtime.Clock.DeltaTime);
        float shown = currentPercent;
        if (currentPercent - desiredPercent < StopDistance)
        {
            shown = desiredPercent;
            animate = false;
        }
        if (targetMask is not null) targetMask.LocalPosition = new Vector3(0f, minY + (maxY - minY) * shown, -0.01f);
        if (fillImage is not null) fillImage.FillAmount = shown;
    }
}
