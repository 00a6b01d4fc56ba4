/*
 * Eases the shared least overtake time down when the base class starts a work phase or ad run, and
 * back up when a work phase ends.
 */
using System.Collections;
using Overtake.Engine;
using Overtake.Game.core.time;
using Overtake.Game.economy.stages;

namespace Overtake.Game.economy.skills;

/// <summary>Slows overtakes down: the least overtake time blends to <see cref="minVal"/> while it works.</summary>
public class MatrixSpeedSkill : SkillBase
{
    public float lerpTimer = 2f;
    public float minVal = 0.5f;
    public float standardVal = 1f;

    protected override IEnumerator ActionCoroutine() => Blend(standardVal, minVal);

    protected override IEnumerator FinishRoutine() => Blend(minVal, standardVal);

    /// <summary>
    /// Writes the shared setting once a frame; from 1 to 0.5, a k of 0.5 gives 0.75.
    /// </summary>
    private IEnumerator Blend(float from, float to)
    {
        float t = 0f;
        while (t < lerpTimer)
        {
            float k = Math.Clamp(t, 0f, 1f);
            EnviroParametersSO.Instance.minimumTimeForOvertake = from + (to - from) * k;
            t += Time.deltaTime / lerpTimer;
            yield return null;
        }
    }
}
