namespace Overtake.Game.collection.cards;

/// <summary>The kinds of card box, cheapest first.</summary>
public enum BoxType
{
    Iron = 0,
    Steel = 1,
    Golden = 2,
    Diamond = 3,
}
