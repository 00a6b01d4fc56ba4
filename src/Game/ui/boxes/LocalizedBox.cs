/*
 * Turns a box type into a sprite by adding it to the BronzePack index, so the pack entries must
 * follow BoxType's order; without a sprite the icon stays.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.boxes;

/// <summary>A box picture in the current language's set.</summary>
public class LocalizedBox : Component
{
    public Image? icon;
    public BoxType type;

    protected override void Start() => SetSprite();

    public void SetSprite()
    {
        var sprite = SpriteHolder.instance?.GetLocalizedSprite((int)LanguageSpriteType.BronzePack + (int)type);
        if (icon is not null && sprite is not null) icon.Sprite = sprite;
    }
}
