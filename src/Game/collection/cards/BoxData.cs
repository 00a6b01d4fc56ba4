using Overtake.Game.core.numbers;

namespace Overtake.Game.collection.cards;

/// <summary>One box type: its price, its size, and per tier the guaranteed cards, the chance of a random card and the most it holds.</summary>
public sealed class BoxData
{
    public BigNumber collectCost;
    public int cardCount;
    public float normalChanse;
    public int normalGuarenteed;
    public int normalMax;
    public float rareChanse;
    public int rareGuarenteed;
    public int rareMax;
    public float epicChanse;
    public int epicGuarenteed;
    public int epicMax;
    public float legendaryChanse;
    public int legendaryGuarenteed;
    public int legendaryMax;

    public int Guaranteed(CardType type) => type switch
    {
        CardType.Normal => normalGuarenteed,
        CardType.Rare => rareGuarenteed,
        CardType.Epic => epicGuarenteed,
        CardType.Legendary => legendaryGuarenteed,
        _ => 0,
    };

    public int Max(CardType type) => type switch
    {
        CardType.Normal => normalMax,
        CardType.Rare => rareMax,
        CardType.Epic => epicMax,
        CardType.Legendary => legendaryMax,
        _ => 0,
    };

    /// <summary>The lowest draw that gives the tier, from the top of the unit range down; normal cards take what lies below the rare band.</summary>
    public float Threshold(CardType type) => type switch
    {
        CardType.Legendary => 1f - legendaryChanse,
        CardType.Epic => 1f - legendaryChanse - epicChanse,
        CardType.Rare => 1f - legendaryChanse - epicChanse - rareChanse,
        _ => 0f,
    };

    /// <summary>Whether a random draw can give the tier at all: its band has width.</summary>
    public bool CanDraw(CardType type) => type switch
    {
        CardType.Normal => Threshold(CardType.Rare) > 0f,
        CardType.Rare => rareChanse > 0f,
        CardType.Epic => epicChanse > 0f,
        CardType.Legendary => legendaryChanse > 0f,
        _ => false,
    };

    /// <summary>
    /// Why the random step could never fill the box, or empty when it can: the room the tiers
    /// that can be drawn have above their guaranteed cards must cover the cards left to draw.
    /// </summary>
    public string FillProblem()
    {
        if (cardCount < 0) return "a negative card count";
        int left = cardCount;
        for (int t = 0; t < 4; t++) left -= Guaranteed((CardType)t);
        if (left <= 0) return "";
        int room = 0;
        for (int t = 0; t < 4; t++)
        {
            var type = (CardType)t;
            if (CanDraw(type)) room += Math.Max(0, Max(type) - Guaranteed(type));
        }
        return room >= left ? "" : left + " random cards to draw but room for " + room;
    }
}
