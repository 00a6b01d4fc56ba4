/*
 * Numbers the sprite kinds; LanguageSpriteHolder casts the asset's integers to these values, so
 * renumbering changes what existing data means.
 */
namespace Overtake.Game.ui.widgets;

public enum LanguageSpriteType
{
    StarterPackCollect = 0,
    StarterPackAscend = 1,
    BronzePack = 2,
    SilverPack = 3,
    GoldPack = 4,
    DiamondPack = 5,
    SpecialOffer = 6,
    SpecialOfferMask = 7,
    CollectPack = 8,
}
