/*
 * Start schedules Set to run first after two seconds and then every five. Set raises the target
 * and hands it to the animator, while Update passes the animator's current text to the callback,
 * if one is set.
 */
using Overtake.Engine;

namespace Overtake.Game.core.numbers;

/// <summary>Demonstration: drives an animator with numbers that grow a hundredfold every five seconds.</summary>
public class BigNumberTester : Component
{
    public BigNumber number;
    public int testNo;
    public float[] floatVals = Array.Empty<float>();
    public double[] doubleVals = Array.Empty<double>();
    public BigNumberAnimator? tester;
    public BigNumber n;
    public Action<string>? text;

    protected override void Start()
    {
        BigNumber copy = number;
        for (int i = 0; i < testNo; i++) copy *= 10f;
        InvokeRepeating(nameof(Set), 2f, 5f);
    }

    public void Set()
    {
        // The product stays in the field, so calls compound: 3 becomes 300, then 30000.
        n *= 100f;
        tester?.SetDesiredNumber(n);
    }

    protected override void Update()
    {
        if (tester is not null) text?.Invoke(tester.ComputedValueString());
    }

    public void MultiplyTest()
    {
        BigNumber result;
        foreach (float f in floatVals) result = number * f;
        foreach (double d in doubleVals) result = number * d;
    }
}
