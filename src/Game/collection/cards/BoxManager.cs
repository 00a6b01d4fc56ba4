using Overtake.Engine;
using Overtake.Game.competition.tournaments;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race;

namespace Overtake.Game.collection.cards;

/// <summary>
/// Turns a box type into card tiers (the draw) and the tiers into cards of the collection.
/// Every draw comes from the run's seeded random source.
/// </summary>
public sealed class BoxManager
{
    // A draw gives whole 24-bit steps of the unit range, so both 0 and 1 can come.
    private const int UnitSteps = 1 << 24;
    private const int SkippedEpic = (int)AscendType.SlowerCritNitroLoss;
    private const int SkippedEpicBecomes = (int)AscendType.MoreAscendResource;

    private static BoxManager? _instance { get => RuntimeInstance<BoxManager>.Value; set => RuntimeInstance<BoxManager>.Value = value; }

    public static BoxManager Instance => _instance ??= new BoxManager();

    private RandomService? _random;

    public RandomService Random
    {
        get => _random ?? EngineRuntime.Current.GetService<RandomService>();
        set => _random = value;
    }

    /// <summary>The cards of the last box opened on screen, in draw order; kept by the run, so a box opened before the screen exists is kept too.</summary>
    public List<CardInformations> LastOpened { get; set; } = new();

    public void Init() => BoxesContainer.Instance.Load();

    /// <summary>The tiers of one box: the guaranteed cards in tier order, then the random ones in draw order.</summary>
    public List<int> RandCardsFromBox(BoxType type) => RandCardsFromBox(type, new List<int>());

    /// <summary>The same draw into <paramref name="cards"/>, emptied first, so a box granted while racing needs no new list.</summary>
    public List<int> RandCardsFromBox(BoxType type, List<int> cards)
    {
        var box = BoxesContainer.Instance.GetBox(type);
        cards.Clear();
        AddGuaranteedCards(box, cards);
        if (cards.Count > box.cardCount) cards.RemoveRange(Math.Max(0, box.cardCount), cards.Count - Math.Max(0, box.cardCount));
        RandCards(box, cards);
        return cards;
    }

    public static void AddGuaranteedCards(BoxData box, List<int> cards)
    {
        AddNormalCards(box, cards);
        AddRareCards(box, cards);
        AddEpicCards(box, cards);
        AddLegendaryCards(box, cards);
    }

    public static void AddNormalCards(BoxData box, List<int> cards) => Append(cards, CardType.Normal, box.normalGuarenteed);
    public static void AddRareCards(BoxData box, List<int> cards) => Append(cards, CardType.Rare, box.rareGuarenteed);
    public static void AddEpicCards(BoxData box, List<int> cards) => Append(cards, CardType.Epic, box.epicGuarenteed);
    public static void AddLegendaryCards(BoxData box, List<int> cards) => Append(cards, CardType.Legendary, box.legendaryGuarenteed);

    private static void Append(List<int> cards, CardType type, int count)
    {
        for (int i = 0; i < count; i++) cards.Add((int)type);
    }

    /// <summary>
    /// Draws random cards until the box is full. A draw whose tier is full is drawn again; when
    /// no tier that can be drawn has room the box ends short, as a table that cannot fill it
    /// would otherwise never finish.
    /// </summary>
    public void RandCards(BoxData box, List<int> cards)
    {
        Span<int> taken = stackalloc int[4];
        for (int t = 0; t < 4; t++) taken[t] = box.Guaranteed((CardType)t);
        var random = Random;
        while (cards.Count < box.cardCount)
        {
            if (!HasRoom(box, taken))
            {
                Log.Error("A box cannot be filled: " + cards.Count + " of " + box.cardCount + " cards drawn, and every tier it can draw is full");
                return;
            }
            int tier = (int)DrawTier(box, DrawUnit(random));
            if (taken[tier] >= box.Max((CardType)tier)) continue;
            cards.Add(tier);
            taken[tier]++;
        }
    }

    private static bool HasRoom(BoxData box, ReadOnlySpan<int> taken)
    {
        for (int t = 0; t < 4; t++)
            if (box.CanDraw((CardType)t) && taken[t] < box.Max((CardType)t)) return true;
        return false;
    }

    /// <summary>A number from 0 to 1, both ends included.</summary>
    public static float DrawUnit(RandomService random) => random.Next(UnitSteps + 1) / (float)UnitSteps;

    /// <summary>The tier of one random card: the unit range is cut from the top into the legendary, epic and rare bands; a value on a threshold falls into the upper band.</summary>
    public static CardType DrawTier(BoxData box, float r)
    {
        if (r >= box.Threshold(CardType.Legendary)) return CardType.Legendary;
        if (r >= box.Threshold(CardType.Epic)) return CardType.Epic;
        if (r >= box.Threshold(CardType.Rare)) return CardType.Rare;
        return CardType.Normal;
    }

    /// <summary>
    /// The card of a tier drawn for the opening screen. Its epic draw never gives
    /// <see cref="AscendType.SlowerCritNitroLoss"/>, which the album has no slot for.
    /// </summary>
    public int DrawOpenedId(CardType type)
    {
        int id = DrawId(type);
        return type == CardType.Epic && id == SkippedEpic ? SkippedEpicBecomes : id;
    }

    public int DrawId(CardType type) => type switch
    {
        CardType.Epic => 1 + Random.Next(CardManager.CrewKinds),
        CardType.Legendary => Random.Next(CardManager.SkillKinds),
        _ => Random.Next(CardManager.UpgradeKinds),
    };

    /// <summary>Adds a box's cards for the opening screen: the tournament counts them and <see cref="LastOpened"/> lists them in order.</summary>
    public void AddCardsToAlbumsCoroutine(List<int> cards)
    {
        TournamentManager.SubmitTournamentValue(cards.Count, TournamentManager.cardKey, TournamentManager.SubmitType.Add);
        var game = GameController.Instance;
        game.canOpenBox = false;
        var added = LastOpened;
        added.Clear();
        var collection = CardManager.Instance;
        for (int i = 0; i < cards.Count; i++)
        {
            var type = (CardType)cards[i];
            int id = DrawOpenedId(type);
            collection.AddCard(type, id);
            added.Add(new CardInformations(type, id));
        }
        collection.Refresh(true);
        BasicUpgradeParametersManager.UpdateTotalGearScoreFromUpgrades();
        game.canOpenBox = true;
    }

    /// <summary>Adds a box's cards without the opening screen.</summary>
    public void AddCardsToAlbums(List<int> cards)
    {
        var collection = CardManager.Instance;
        for (int i = 0; i < cards.Count; i++)
        {
            var type = (CardType)cards[i];
            collection.AddCard(type, DrawId(type));
        }
        collection.Refresh(true);
    }
}
