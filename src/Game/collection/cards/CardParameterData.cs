/*
 * Holds the numbers of one level row and picks one by tier, answering 0 instead of throwing for a
 * value outside the four named tiers.
 */
namespace Overtake.Game.collection.cards;

/// <summary>One card level of every tier: the copies it adds, the copies gathered by then, and its bonus.</summary>
public sealed record CardParameterData(
    int normalNeeded, int normalCount, float normalBonus,
    int rareNeeded, int rareCount, float rareBonus,
    int epiclNeeded, int epicCount, float epicBonus,
    int legendaryNeeded, int legendaryCount, float legendaryBonus)
{
    /// <summary>
    /// A tier added to the enum needs an arm here and in the two switches below, or its cards would
    /// read as needing 0 copies and giving no bonus, without any error.
    /// </summary>
    public int Needed(CardType type) => type switch
    {
        CardType.Normal => normalNeeded,
        CardType.Rare => rareNeeded,
        CardType.Epic => epiclNeeded,
        CardType.Legendary => legendaryNeeded,
        _ => 0,
    };

    public int Count(CardType type) => type switch
    {
        CardType.Normal => normalCount,
        CardType.Rare => rareCount,
        CardType.Epic => epicCount,
        CardType.Legendary => legendaryCount,
        _ => 0,
    };

    public float Bonus(CardType type) => type switch
    {
        CardType.Normal => normalBonus,
        CardType.Rare => rareBonus,
        CardType.Epic => epicBonus,
        CardType.Legendary => legendaryBonus,
        _ => 0f,
    };
}
