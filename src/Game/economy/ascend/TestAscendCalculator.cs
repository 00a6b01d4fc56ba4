using Overtake.Engine;

namespace Overtake.Game.economy.ascend;

/// <summary>Developer tool: the ascend reward for a number of opponents defeated.</summary>
public class TestAscendCalculator : Component
{
    public int opponent = 1;
    public int stage = 1;
    public string ascendAmount = "";

    private int _shown = -1;

    // The text is made again only when the count changes, so idle frames allocate nothing.
    protected override void Update()
    {
        stage = opponent / 20;
        if (opponent == _shown) return;
        _shown = opponent;
        ascendAmount = AscendManager.CalculateAscendRewardByStages(stage).GetAmount;
    }
}
