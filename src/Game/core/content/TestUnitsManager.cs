/*
 * Parses the text fields again each frame, so an edited value shows in the sum and difference at
 * the next update; the separate currency amount is parsed too but takes no part in either.
 */
using Overtake.Engine;
using Overtake.Game.core.numbers;

namespace Overtake.Game.core.content;

/// <summary>Development aid: adds and subtracts two amounts typed as text, every frame.</summary>
public sealed class TestUnitsManager : Component
{
    public BigNumber currencyAmount;
    public BigNumber caval1;
    public BigNumber caval2;
    public BigNumber res1;
    public BigNumber res2;
    public string eNotation = "";
    public string val1 = "";
    public string val2 = "";

    protected override void Update()
    {
        currencyAmount = new BigNumber(eNotation);
        caval1 = new BigNumber(val1);
        caval2 = new BigNumber(val2);
        res1 = caval1 + caval2;
        res2 = caval1 - caval2;
    }
}
