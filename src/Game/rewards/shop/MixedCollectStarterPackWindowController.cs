/*
 * Fills one half of the double window with a collect pack's header and contents, and can caption
 * it by the pack's level.
 */
using Overtake.Engine.UI;
using Overtake.Game.core.content;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.rewards.shop;

/// <summary>A half of the double window: collect currency, premium and a fixed perk.</summary>
public class MixedCollectStarterPackWindowController : StarterPackWindowController
{
    public Label? titleText;

    public override void SetBonuses()
    {
        if (headerImage is not null && SpriteHolder.instance?.GetLocalizedSprite((int)LanguageSpriteType.StarterPackCollect) is { } header) headerImage.Sprite = header;
        if (data is null) return;
        // The places are swapped against the amounts: collect is amount 1 but shown first, premium
        // is amount 0 but shown second, matching what IAPData.AddMixedCollect grants.
        ShowBonus(0, UnitType.Collect, data.Amount(1));
        ShowBonus(1, UnitType.Premium, data.Amount(0));
        ShowFixedPerk(data.Amount(2));
    }

    public override void SetTitle()
    {
        if (iapID.Length == 0 || titleText is null) return;
        string? caption = iapID switch
        {
            "collector_pack_1" => "NORMAL",
            "collector_pack_2" => "ADVANCED",
            "collector_pack_3" => "EXPERT",
            "collector_pack_4" => "MASTER",
            _ => null,
        };
        // An id outside the four above keeps the caption already showing.
        if (caption is not null) titleText.Text = caption;
    }
}
