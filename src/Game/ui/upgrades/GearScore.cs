using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.numbers;
using Overtake.Game.race;
using Overtake.Game.economy.upgrades;

namespace Overtake.Game.ui.upgrades;

/// <summary>Shows the total gear score, redrawn only when it changes.</summary>
public class GearScore : Component
{
    public Label? gs;
    public BigNumber lastGearScore = new(-1);

    private readonly char[] _text = new char[48];

    protected override void Update()
    {
        // Before the game's data has loaded there is no total to show, and reading it would cache a wrong one.
        if (!GameManager.initDone) return;
        var total = PlayerGearScoreController.GetTotalGearScore();
        if (total == lastGearScore) return;
        lastGearScore = total;
        if (gs is not null && total.TryFormat(_text, out int n)) gs.SetText(_text.AsSpan(0, n));
    }
}
