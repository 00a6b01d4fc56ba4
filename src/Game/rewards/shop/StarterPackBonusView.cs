/*
 * Fills one line of an offer window with an amount, an icon and a label chosen by currency type.
 */
using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.content;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.rewards.shop;

/// <summary>One currency row of a starter-pack window: "+amount" with the currency's icon and label.</summary>
public class StarterPackBonusView : Component
{
    public Image? icon;
    public Label? bonusText;
    public LocalizedLabel? labelText;

    public void Init(UnitType type, float amount)
    {
        // The invariant culture keeps the decimal point the same in all languages: 2.5 gives
        // "+2.5".
        if (bonusText is not null) bonusText.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        var sprites = SpriteHolder.instance;
        (Sprite? sprite, string? key) = type switch
        {
            UnitType.Soft => (sprites?.iconCash, null),
            UnitType.Ascend => (sprites?.iconAscend, "pack_credits_desc"),
            UnitType.Premium => (sprites?.diamondPackIcons.Count > 0 ? sprites.diamondPackIcons[0] : null, "pack_diamond_desc"),
            UnitType.Collect => (sprites?.iconCollect, "pack_coins_desc"),
            _ => (null, (string?)null),
        };
        // A type outside the four cases, or a missing sprite, leaves the current icon; a null key,
        // as for Soft, likewise leaves the label's text.
        if (icon is not null && sprite is not null) icon.Sprite = sprite;
        if (key is not null) labelText?.Refresh(key);
    }
}
