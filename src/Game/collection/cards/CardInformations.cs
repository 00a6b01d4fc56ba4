namespace Overtake.Game.collection.cards;

/// <summary>One card: its tier and its id within the tier.</summary>
public readonly record struct CardInformations(CardType type, int index);
