/*
 * Fills one half of the double window with an ascend pack's caption, header and contents, once
 * DoubleStarterPackController has put the half's product into data.
 */
using Overtake.Engine.UI;
using Overtake.Game.core.content;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.rewards.shop;

/// <summary>A half of the double window: ascend currency, premium and a fixed perk.</summary>
public class AscendMixedStarterPackWindowController : StarterPackWindowController
{
    public Label? titleText;
    public bool up;

    public override void SetBonuses()
    {
        if (titleText is not null) titleText.Text = up ? "BASIC" : "EXPERIENCED";
        // Replaces the header picture the double window set just before; with no localized sprite,
        // that earlier picture stays.
        if (headerImage is not null && SpriteHolder.instance?.GetLocalizedSprite((int)LanguageSpriteType.StarterPackAscend) is { } header) headerImage.Sprite = header;
        if (data is null) return;
        ShowBonus(0, UnitType.Ascend, data.Amount(0));
        ShowBonus(1, UnitType.Premium, data.Amount(1));
        ShowFixedPerk(data.Amount(2));
    }
}
