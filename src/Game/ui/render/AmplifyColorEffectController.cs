using System.Collections;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.UI;
using Overtake.Game.core.time;

namespace Overtake.Game.ui.render;

/// <summary>
/// Drives the race camera's colour grading. The tap and nitro steps are kept with their
/// settings but do nothing; the nitro pulse <see cref="NitroAmplify"/> runs only when started.
/// </summary>
public class AmplifyColorEffectController : Component
{
    public const string ObjectName = "AmplifyColorEffectController";

    private static AmplifyColorEffectController? _instance { get => RuntimeInstance<AmplifyColorEffectController>.Value; set => RuntimeInstance<AmplifyColorEffectController>.Value = value; }

    public ColorGradingEffect? amlifyColorEffect;
    public TextureRef? tapLUT;
    public TextureRef? nitroLUT;
    public float stepOnTap = 0.3f;
    public float stepWithoutTap = 0.01f;
    public AnimationCurve nitroCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    private static AmplifyColorEffectController? Live =>
        _instance is { IsDestroyed: false } live && live.Runtime == EngineRuntime.Current ? live : null;

    /// <summary>The live controller; if none exists, a new scene object carrying one.</summary>
    public static AmplifyColorEffectController Instance =>
        Live ?? new GameObject(ObjectName).AddComponent<AmplifyColorEffectController>();

    protected override void Awake()
    {
        if (Live is { } other && other != this)
        {
            GameObject.DestroyImmediate(GameObject);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void AddBlend() { }
    public void SubBlend() { }
    public void StartNitro() { }
    public void StopNitro() { }

    /// <summary>Pulses the grading along <see cref="nitroCurve"/> once a second until stopped.</summary>
    public IEnumerator NitroAmplify()
    {
        float t = 0f;
        while (true)
        {
            if (amlifyColorEffect is not null) amlifyColorEffect.blendAmount = nitroCurve.Evaluate(t);
            t += Time.deltaTime;
            if (t > 1f) t = 0f;
            yield return null;
        }
    }
}
