/*
 * Fills one perk row from a perk type and a count; whatever has no label, perk data or picture is
 * left as it was.
 */
using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.economy.ascend;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.rewards.shop;

/// <summary>The fixed-perk row of a starter-pack window: "+count" with the perk's name and icon.</summary>
public class StarterPackPerkBonusView : Component
{
    public Image? icon;
    public Label? bonusText;
    public LocalizedLabel? labelText;

    public void Init(PerkType type, int count)
    {
        if (bonusText is not null) bonusText.Text = "+" + count.ToString(CultureInfo.InvariantCulture);
        if (PerkContainer.Instance.GetPerkData(type) is { } perk) labelText?.Refresh(perk.description + "_name");
        var sprites = SpriteHolder.instance;
        // Index 3 needs at least four skill icons; with a shorter list or no sprite holder the
        // result is null, and the icon keeps its earlier picture.
        Sprite? sprite = type switch
        {
            PerkType.Soft => sprites?.perkCash,
            PerkType.CriticalNitro => sprites?.skillIcons.Count > 3 ? sprites.skillIcons[3] : null,
            PerkType.RandomBlueprint => sprites?.blueprintSprite,
            _ => null,
        };
        if (icon is not null && sprite is not null) icon.Sprite = sprite;
    }
}
