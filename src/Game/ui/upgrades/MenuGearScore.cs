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
        // Formatted into a kept buffer: the number counts every frame while it animates.
        var value = valueAnimator.currentValue = valueAnimator.ComputeValue();
        var buffer = _shown.AsSpan();
        if (!prText.AsSpan().TryCopyTo(buffer) || !value.TryFormat(buffer[prText.Length..], out int written))
        {
            string s = value.GetAmount;
            text?.SetText(FormatText(prText + s), IconIndex.GearScore);
            PlayerCarController.instance?.SetSpeed(s);
            return;
        }
        text?.SetText(IconIndex.GearScore, buffer[..(prText.Length + written)]);
        PlayerCarController.instance?.SetSpeed(buffer.Slice(prText.Length, written));
    }

    private readonly char[] _shown = new char[64];

    /// <summary>"{0}" before the text, where the icon goes.</summary>
    public static string FormatText(string text) => "{0}" + text;
}
