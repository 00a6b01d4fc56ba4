namespace Overtake.Game.collection.cards;

/// <summary>The card tiers: normal cards raise an upgrade's performance, rare ones cut its price, epic ones add crew levels, legendary ones skill levels.</summary>
public enum CardType
{
    Normal = 0,
    Rare = 1,
    Epic = 2,
    Legendary = 3,
}
