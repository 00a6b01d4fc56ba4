using Overtake.Engine;
using Overtake.Game.core.numbers;
using Overtake.Game.race.cars;
using Overtake.Game.ui.widgets;
using Overtake.Game.economy.upgrades;

namespace Overtake.Game.ui.upgrades;

/// <summary>The menu's gear score: "PR" and a number that counts towards each new total, also shown on the player's car.</summary>
public class MenuGearScore : Component
{
    public string prText = "";
    public BigNumberAnimator? valueAnimator;
    public TextManager? text;

    private Action<BigNumber>? _update;

    protected override void Awake()
    {
        _update = UpdateValue;
        PlayerGearScoreController.OnTotalGearScoreChanged += _update;
        prText = "PR";
    }

    protected override void OnDestroy()
    {
        if (EngineRuntime.HasCurrent) PlayerGearScoreController.OnTotalGearScoreChanged -= _update;
    }

    public void UpdateValue(BigNumber val) => valueAnimator?.SetDesiredNumber(val);

    protected override void Update()
    {
        if (valueAnimator is null || !valueAnimator.IsAnimating()) return;
        string s = valueAnimator.ComputedValueString();
        text?.SetText(FormatText(prText + s), IconIndex.GearScore);
        PlayerCarController.instance?.SetSpeed(s);
    }

    /// <summary>"{0}" before the text, where the icon goes.</summary>
    public static string FormatText(string text) => "{0}" + text;
}
