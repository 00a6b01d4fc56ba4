using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>
/// Grays a button out, or brings its colours back, over a short transition. It runs per frame
/// only between a state change and the end of the transition.
/// </summary>
public abstract class BaseButtonAnimator : Component
{
    public const float TransitionSeconds = 3.4f;
    public static readonly string GRAYSCALE_PROPERTY = Graphic.GrayscaleProperty;

    public bool state = true;
    public float desiredGrayscale;
    public float currentGrayscale;
    public float time;
    public float animTime;

    public abstract void PrepareMaterial();
    public abstract void SetGrayscaleVal(string propID, float value);
    public abstract float GetGrayscaleVal(string propID);

    protected override void Awake() => Enabled = false;

    public virtual void SetGrayscale(float val)
    {
        SetGrayscaleVal(GRAYSCALE_PROPERTY, val);
        state = val == 0f;
    }

    /// <summary>Gray (true, 1) or in colour (false, 0) at once.</summary>
    public void SetGrayscale(bool gray) => SetGrayscale(gray ? 1f : 0f);

    public void ChangeState(bool enable)
    {
        PrepareMaterial();
        time = 0f;
        Enabled = true;
        currentGrayscale = GetGrayscaleVal(GRAYSCALE_PROPERTY);
        desiredGrayscale = enable ? 0f : 1f;
    }

    protected override void Update()
    {
        if (time < TransitionSeconds)
        {
            currentGrayscale += (desiredGrayscale - currentGrayscale) * (time / TransitionSeconds);
            SetGrayscale(currentGrayscale);
            // Real frame time, so buttons also settle while the race is stopped.
            time += Runtime.Clock.UnscaledDeltaTime;
            return;
        }
        currentGrayscale = desiredGrayscale;
        SetGrayscale(currentGrayscale);
        Enabled = false;
    }
}
