/*
 * Tests how BoxManager fills a box with tiers and turns those tiers into cards. RandCardsFromBox
 * gives a list of tier numbers, 0 for normal up to 3 for legendary, and the AddCardsToAlbums
 * methods then pick a card for each tier and hand it to CardManager. Box data comes from a table
 * that CardsFixture encodes and loads, either the authored one or one with its iron line replaced.
 * A test that downloads another table must clear the RuntimeInstance value and call Init again,
 * because the fixture has already loaded the built-in one.
 */
using Overtake.Game.Tests.competition.tournaments;
using Overtake.Engine;
using Overtake.Game.collection.cards;
using Overtake.Game.competition.tournaments;
using Overtake.Game.race;
using Overtake.Game.ui.hud;

namespace Overtake.Game.Tests.collection.cards;

public class BoxDrawTests
{
    /// <summary>
    /// Three heading lines come before the first box, as in the authored table; Boxes relies on
    /// that count.
    /// </summary>
    private const string Head = "b\tn\tcost\tcards\n#\n#\n";

    // cost, cards, then per tier chance, guaranteed, max (normal, rare, epic, legendary)
    private static string Line(int cards, string normal, string rare, string epic, string legendary) =>
        "0\tbox\t10\t" + cards + "\t" + normal + "\t" + rare + "\t" + epic + "\t" + legendary;

    /// <summary>
    /// Skip(4) drops the authored headings and the authored iron line, so the other three boxes
    /// keep their real values and only iron is under test.
    /// </summary>
    private static string Boxes(string iron) =>
        Head + iron + "\n" + string.Join("\n", CardsFixture.Authored(BoxesContainer.Name).Split('\n').Where(l => l.Length > 0).Skip(4));

    /// <summary>
    /// Guaranteed cards come first, from normal upwards, and stop when the box is full: in the
    /// second case 2 normal and 2 rare are guaranteed but only 3 cards fit, giving 0 0 1. In the
    /// last case the one guaranteed legendary already meets its maximum of 1, so the other five are
    /// normal despite the legendary chance of 0.5.
    /// </summary>
    [Theory]
    [InlineData("5|1 2 5|0 0 0|0 0 0|0 0 0", "0 0 0 0 0")]
    [InlineData("3|1 2 5|0 2 5|0 0 0|0 0 0", "0 0 1")]
    [InlineData("4|0 0 0|0 0 0|0 0 0|1 0 4", "3 3 3 3")]
    [InlineData("6|1 0 9|0 0 0|0 0 0|0.5 1 1", "3 0 0 0 0 0")]
    public void A_box_holds_its_guaranteed_cards_then_draws_the_rest_within_the_maxima(string box, string expected)
    {
        string[] p = box.Split('|');
        // Each tier's three numbers become three table columns.
        string Tier(int i) => p[i].Replace(' ', '\t');
        using var fx = CardsFixture.Create(boxes: Boxes(Line(int.Parse(p[0]), Tier(1), Tier(2), Tier(3), Tier(4))));
        var cards = BoxManager.Instance.RandCardsFromBox(BoxType.Iron);
        Assert.Equal(expected, string.Join(" ", cards));
    }

    /// <summary>
    /// The bands are stacked down from 1: legendary from 0.9, epic from 0.7, rare from 0.4, and
    /// normal takes the rest. So 0.75 is epic and 0.35 normal, and a band's lower edge belongs to
    /// it, as 0.9 shows.
    /// </summary>
    [Theory]
    [InlineData(0.95f, CardType.Legendary)]
    [InlineData(0.9f, CardType.Legendary)]
    [InlineData(0.75f, CardType.Epic)]
    [InlineData(0.45f, CardType.Rare)]
    [InlineData(0.35f, CardType.Normal)]
    [InlineData(0f, CardType.Normal)]
    [InlineData(1f, CardType.Legendary)]
    public void A_draw_falls_into_its_band_from_the_top(float r, CardType tier)
    {
        var box = new BoxData { legendaryChanse = 0.1f, epicChanse = 0.2f, rareChanse = 0.3f };
        Assert.Equal(tier, BoxManager.DrawTier(box, r));
    }

    [Fact]
    public void A_box_whose_maxima_cannot_fill_it_ends_short_and_logs()
    {
        using var fx = CardsFixture.Create();
        using var capture = Log.Capture();
        // Only 2 normal and 3 rare cards can come, 5 of the 10 wanted. The epic maximum of 5 does
        // not help because the epic chance is 0.
        var box = new BoxData { cardCount = 10, normalMax = 2, rareChanse = 0.5f, rareMax = 3, epicMax = 5 };
        var cards = new List<int>();
        // Drawing straight from a box built here passes by the table check, so the draw itself has
        // to stop when no tier has room.
        BoxManager.Instance.RandCards(box, cards);
        Assert.Equal(5, cards.Count);
        Assert.Contains(capture.Entries, e => e.Message.Contains("cannot be filled"));
    }

    /// <summary>
    /// The first line wants 5 cards but its maxima add up to 3 + 1 + 0 + 0 = 4. The second has only
    /// 15 columns, and the third has a word for its price.
    /// </summary>
    [Theory]
    [InlineData("0\tIron\t50\t5\t0.85\t0\t3\t0.12\t0\t1\t0.03\t0\t0\t0\t0\t0", "5 random cards to draw but room for 4")]
    [InlineData("0\tIron\t50\t5\t0.85\t0\t5\t0.12\t0\t2\t0.03\t0\t1\t0\t0", "column 16 is missing")]
    [InlineData("0\tIron\tfree\t5\t0.85\t0\t5\t0.12\t0\t2\t0.03\t0\t1\t0\t0\t0", "\"free\" is not a price above 0")]
    public void A_downloaded_box_table_that_cannot_fill_a_box_or_does_not_read_is_refused(string iron, string problem)
    {
        using var fx = CardsFixture.Create();
        using var capture = Log.Capture();
        CardsFixture.Download(BoxesContainer.Name, Boxes(iron));
        // Without this the table loaded by the fixture would stay in use and the download would
        // not be read.
        RuntimeInstance<BoxesContainer>.Value = null;
        BoxManager.Instance.Init();
        // 5 is the authored maximum; the first refused line has 3 here, so a 3 would mean that the
        // download was taken.
        Assert.Equal(5, BoxesContainer.Instance.GetBox(BoxType.Iron).normalMax);
        Assert.Equal(5, BoxManager.Instance.RandCardsFromBox(BoxType.Iron).Count);
        Assert.Contains(capture.Entries, e => e.Message.Contains("boxes_parameters is refused") && e.Message.Contains(problem));
    }

    [Fact]
    public void A_missing_box_line_is_refused()
    {
        using var fx = CardsFixture.Create();
        using var capture = Log.Capture();
        // Six lines are the three headings and three boxes, so the last box, diamond, is missing.
        CardsFixture.Download(BoxesContainer.Name, string.Join("\n", CardsFixture.Authored(BoxesContainer.Name).Split('\n').Take(6)));
        RuntimeInstance<BoxesContainer>.Value = null;
        BoxManager.Instance.Init();
        // One missing line refuses the whole download, and the diamond box comes from the built-in
        // table.
        Assert.Equal(40, BoxesContainer.Instance.GetBox(BoxType.Diamond).cardCount);
        Assert.Contains(capture.Entries, e => e.Message.Contains("3 boxes, 4 needed"));
    }

    [Fact]
    public void The_authored_boxes_fill_and_grow_dearer_and_better_per_card()
    {
        using var fx = CardsFixture.Create();
        int[] sizes = { 5, 10, 20, 40 };
        // The share starts at -1 so that a first box with no chance above normal would still pass
        // the comparison.
        double lastPerCard = 0, lastShare = -1;
        for (int b = 0; b < 4; b++)
        {
            var box = BoxesContainer.Instance.GetBox((BoxType)b);
            Assert.Equal(sizes[b], box.cardCount);
            Assert.True(box.rareChanse + box.epicChanse + box.legendaryChanse <= 1f);
            Assert.Equal("", box.FillProblem());
            double perCard = box.collectCost.GetValue / box.cardCount;
            // A weighted score for the chances: an epic counts as two rares and a legendary as
            // four.
            double share = box.rareChanse + 2 * box.epicChanse + 4 * box.legendaryChanse;
            Assert.True(perCard > lastPerCard && share > lastShare);
            (lastPerCard, lastShare) = (perCard, share);
        }
    }

    [Fact]
    public void Random_cards_of_each_authored_box_follow_its_chances()
    {
        using var fx = CardsFixture.Create();
        var random = new RandomService(new EngineRuntime(new EngineOptions { Seed = 7 }));
        // The seeded numbers come from a second runtime, so the fixture's runtime is made current
        // again before the box table is read.
        fx.Runtime.MakeCurrent();
        const int draws = 100_000;
        for (int b = 0; b < 4; b++)
        {
            var box = BoxesContainer.Instance.GetBox((BoxType)b);
            int[] counts = new int[4];
            for (int i = 0; i < draws; i++) counts[(int)BoxManager.DrawTier(box, BoxManager.DrawUnit(random))]++;
            // The normal chance is not read from the table here but is what the other three leave
            // of 1.
            float[] chances = { 1f - box.rareChanse - box.epicChanse - box.legendaryChanse, box.rareChanse, box.epicChanse, box.legendaryChanse };
            // With 100,000 draws the standard deviation of a share is at most about 0.0016, so
            // 0.005 leaves room for chance but shows a shifted band.
            for (int t = 0; t < 4; t++) Assert.InRange(counts[t] / (double)draws, chances[t] - 0.005, chances[t] + 0.005);
        }
    }

    [Fact]
    public void Opened_epic_cards_never_give_17_and_give_18_twice_as_often()
    {
        using var fx = CardsFixture.Create();
        var boxes = BoxManager.Instance;
        // Epic ids run from 1 to 23, so 24 slots let the id be the index and slot 0 must stay
        // empty.
        int[] opened = new int[24], plain = new int[24];
        for (int i = 0; i < 46_000; i++)
        {
            opened[boxes.DrawOpenedId(CardType.Epic)]++;
            plain[boxes.DrawId(CardType.Epic)]++;
        }
        Assert.Equal((0, 0), (opened[0], opened[17]));
        // 46,000 draws over 23 ids make about 2,000 each. Opening a box never gives 17 and its
        // share goes to 18, which therefore gets about 4,000, while DrawId keeps all ids equal.
        Assert.InRange(opened[18], 3600, 4400);
        for (int id = 1; id <= 23; id++)
        {
            if (id is not (17 or 18)) Assert.InRange(opened[id], 1700, 2300);
            Assert.InRange(plain[id], 1700, 2300);
        }
        // Rare ids run from 0 to 24, so 25,000 draws make about 1,000 each.
        int[] upgrades = new int[25];
        for (int i = 0; i < 25_000; i++) upgrades[boxes.DrawId(CardType.Rare)]++;
        Assert.All(upgrades, n => Assert.InRange(n, 800, 1200));
    }

    [Fact]
    public void One_seed_gives_the_same_box_twice()
    {
        List<int> Draw()
        {
            // A new fixture for each draw starts the random sequence over; within one fixture the
            // second box would continue it.
            using var fx = CardsFixture.Create();
            var boxes = BoxManager.Instance;
            boxes.Random = new RandomService(fx.Runtime);
            var tiers = boxes.RandCardsFromBox(BoxType.Diamond);
            boxes.AddCardsToAlbumsCoroutine(tiers);
            // Packs tier and id into one number, so epic 18 becomes 218. Ids stay below 100, so
            // two cards cannot share a number.
            return GameUI.AddedCards.Select(c => (int)c.type * 100 + c.index).ToList();
        }
        Assert.Equal(Draw(), Draw());
    }

    [Fact]
    public void Adding_for_the_opening_screen_counts_for_the_tournament_and_lists_the_cards_in_order()
    {
        using var fx = CardsFixture.Create();
        // The tournament must be running before the cards are added, or there is nothing for them
        // to count towards.
        var tournament = TournamentTestData.Running(TournamentManager.cardKey);
        var refreshes = new List<bool>();
        CardManager.Instance.RefreshAction += refreshes.Add;
        var tiers = new List<int> { 0, 1, 0, 2, 3, 0, 0, 1, 0, 2 };
        BoxManager.Instance.AddCardsToAlbumsCoroutine(tiers);
        Assert.Equal(10, tournament.value);
        Assert.Equal(tiers, GameUI.AddedCards.Select(c => (int)c.type));
        Assert.True(GameController.Instance.canOpenBox);
        Assert.Equal(10, CardManager.Instance.GetAllCardsCount());
        BoxManager.Instance.AddCardsToAlbums(tiers);
        // AddCardsToAlbums adds the ten cards again, making 20, but leaves the tournament at 10:
        // only the opening screen's path counts.
        Assert.Equal((20, 10.0), (CardManager.Instance.GetAllCardsCount(), tournament.value));
        // One refresh for each batch of ten, not one for each card.
        Assert.Equal(new[] { true, true }, refreshes);
    }
}
