using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.time;

namespace Overtake.Game.core.numbers;

/// <summary>
/// Shows a <see cref="BigNumber"/> and, when it changes, counts from the old value to the
/// new one over one second of game time along <see cref="animCurve"/>.
/// </summary>
public class BigNumberAnimator : Component
{
    private const float Duration = 1f;

    public BigNumber desiredValue;
    public BigNumber currentValue;
    public BigNumber startValue;
    /// <summary>Receives the shown text; wired to a label by the scene.</summary>
    public Action<string>? text;
    /// <summary>Shows the text without building a string per frame; used in place of <see cref="text"/> when set.</summary>
    public Label? label;
    private readonly char[] _shown = new char[96];
    public bool animate;
    public float timer;
    /// <summary>Maps the elapsed seconds (0 to 1) to the interpolation factor; linear unless the scene sets one.</summary>
    public Func<float, float> animCurve = static t => t;
    public string prefix = "";
    public bool canChangeValue = true;

    /// <summary>Jumps to <paramref name="number"/> without animating and returns its text for the caller to show.</summary>
    public string SetValue(BigNumber number)
    {
        animate = false;
        currentValue = number;
        startValue = number;
        return number.GetAmount;
    }

    public void SetDesiredNumber(BigNumber val)
    {
        desiredValue = val;
        startValue = currentValue;
        if (val != currentValue)
        {
            animate = true;
            timer = 0;
        }
    }

    public void StopAnimation()
    {
        animate = false;
        currentValue = desiredValue;
    }

    public bool IsAnimating() => animate;

    /// <summary>Advances the timer by the frame time and returns the value for this moment.</summary>
    public BigNumber ComputeValue()
    {
        timer += Time.deltaTime;
        float factor;
        if (timer >= Duration)
        {
            animate = false;
            factor = 1f;
        }
        else
        {
            factor = animCurve(timer);
        }
        return LerpBN(startValue, desiredValue, factor);
    }

    public string ComputedValueString()
    {
        currentValue = ComputeValue();
        return currentValue.GetAmount;
    }

    public static BigNumber LerpBN(BigNumber a, BigNumber b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    public void SetText()
    {
        if (label is null)
        {
            text?.Invoke(prefix + currentValue.GetAmount);
            return;
        }
        var buffer = _shown.AsSpan();
        if (prefix.AsSpan().TryCopyTo(buffer) && currentValue.TryFormat(buffer[prefix.Length..], out int written))
            label.SetText(buffer[..(prefix.Length + written)]);
        else label.Text = prefix + currentValue.GetAmount;
    }

    protected override void Update()
    {
        if (!animate || !canChangeValue) return;
        currentValue = ComputeValue();
        SetText();
    }

    protected override void OnDisable() => StopAnimation();
}
