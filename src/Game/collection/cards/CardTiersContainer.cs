/*
 * Maps each card tier to the price of one copy. The base class passes the table's lines to
 * TryRead, which fills a temporary dictionary and copies it over only if all four tiers are priced
 * exactly once with no negative value. Otherwise the base tries the built-in copy and, failing
 * that, calls Clear, after which GetPrice answers 0.
 */
using System.Globalization;
using Overtake.Engine;
using Overtake.Game.collection.cars;
using Overtake.Game.core.numbers;

namespace Overtake.Game.collection.cards;

/// <summary>The "card_tiers" table: the collect price the exchange pays for one copy of each tier.</summary>
public sealed class CardTiersContainer : CheckedContentContainer
{
    public const string Name = "card_tiers";
    public const int FirstLine = 3;

    private static CardTiersContainer? instance { get => RuntimeInstance<CardTiersContainer>.Value; set => RuntimeInstance<CardTiersContainer>.Value = value; }

    public readonly Dictionary<CardType, float> tier = new();

    public CardTiersContainer() => contentName = Name;

    public static CardTiersContainer Instance => instance ??= new CardTiersContainer();

    /// <summary>The price of one copy; 0 for a tier the table does not price.</summary>
    public BigNumber GetPrice(CardType type) =>
        tier.TryGetValue(type, out float price) ? new BigNumber(price.ToString("R", CultureInfo.InvariantCulture)) : new BigNumber(0);

    /// <summary>
    /// The match is case-sensitive and any unknown name counts as Normal. A misspelt "rare"
    /// therefore collides with the real Normal line in TryRead, and the table is refused as having
    /// a second Normal line.
    /// </summary>
    public static CardType TierOf(string name) => name switch
    {
        "Rare" => CardType.Rare,
        "Epic" => CardType.Epic,
        "Legendary" => CardType.Legendary,
        _ => CardType.Normal,
    };

    protected override bool TryRead(string[] lines, out string problem)
    {
        var read = new Dictionary<CardType, float>();
        problem = "";
        for (int i = FirstLine; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            // The length test guards cells[1] and leaves the problem empty, which selects the "no
            // tier name" text; a bad or missing price cell brings its own text from TableCells.
            if (cells.Length < 2 || !TableCells.Float(cells, 2, out float price, ref problem))
            {
                problem = "line " + (i + 1) + ": " + (problem.Length > 0 ? problem : "no tier name");
                return false;
            }
            var type = TierOf(cells[1]);
            if (price < 0f)
            {
                problem = "line " + (i + 1) + ": a negative price";
                return false;
            }
            if (!read.TryAdd(type, price))
            {
                problem = "line " + (i + 1) + ": a second line for " + type;
                return false;
            }
        }
        // Duplicates are refused above and TierOf yields four values, so a count of 4 means that
        // no tier is missing.
        if (read.Count < 4)
        {
            problem = read.Count + " tiers priced, 4 needed";
            return false;
        }
        tier.Clear();
        foreach (var (k, v) in read) tier[k] = v;
        return true;
    }

    protected override void Clear() => tier.Clear();
}
