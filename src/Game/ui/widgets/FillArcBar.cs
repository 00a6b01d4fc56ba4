using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.nearmiss;

namespace Overtake.Game.ui.widgets;

/// <summary>A gauge needle or arc turned between two angles; it rises at once and falls smoothly.</summary>
public class FillArcBar : Component, IGauge
{
    private const float StopDistance = 0.01f;

    public float minAngle;
    public float maxAngle = -270f;
    public float currentPercent;
    public float desiredPercent;
    public float damp = 0.2f;
    public float velocity;
    public Transform? tr;
    public bool animate;

    protected override void Awake() => tr ??= Transform;

    public void Fill(float percent)
    {
        desiredPercent = percent;
        if (percent != currentPercent) animate = true;
    }

    public void Enable() => GameObject.SetActive(true);

    public void Disable() => GameObject.SetActive(false);

    protected override void Update()
    {
        if (!animate) return;
        currentPercent = ScrollRect.SmoothDamp(currentPercent, desiredPercent, ref velocity, damp, Runtime.Clock.DeltaTime);
        // Signed on purpose: a rising target is met at once, only a falling one eases down.
        if (currentPercent - desiredPercent < StopDistance)
        {
            currentPercent = desiredPercent;
            velocity = 0f;
            animate = false;
        }
        Apply();
    }

    public void Apply()
    {
        float angle = minAngle + (maxAngle - minAngle) * currentPercent;
        if (tr is not null) tr.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
    }
}
