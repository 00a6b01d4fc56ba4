/*
 * Feeds randomly damaged text to the table readers and to the local store's record file. For
 * tables, Mutate damages the authored text and the matching check in Tables reads it into a
 * container and asserts the figures that come out. For the store, three signed records are damaged
 * by MutateRecords, a LocalStoreService starts on the result, and a Recorder collects what it
 * delivers. The random generators have fixed seeds, so a failing round comes up again; adding or
 * moving a draw changes the rounds after it.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Overtake.Engine;
using Overtake.Game.Tests.economy.ascend;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.Tests.rewards.shop;
using Overtake.Game.collection.cards;
using Overtake.Game.collection.cars;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race.nearmiss;
using Overtake.Game.rewards.shop;
using Overtake.Game.rewards.shop.store;

namespace Overtake.Game.Tests.core.content;

/// <summary>
/// Seeded damage to the downloaded tables and the store's own file: nothing throws, and no
/// price, cost or grant comes out that a sound table or a sealed record would not give.
/// </summary>
public class ReaderFuzzTests
{
    /// <summary>
    /// Applies to each table separately and to the store file, so ten tables make 20,000 damaged
    /// texts.
    /// </summary>
    private const int Rounds = 2000;

    /// <summary>
    /// Mixes text that is no number with numbers at the edges: "1e-400" is too small for a double
    /// and comes to 0, and 2147483648 and -2147483649 lie one outside the range of int. The tab
    /// splits its cell in two and pushes the later cells one column right. "3" is an ordinary
    /// figure, so not every replacement is damage.
    /// </summary>
    private static readonly string[] Tokens =
    {
        "x", "NaN", "nan", "Infinity", "-Infinity", "∞", "-1", "0", "-0", "0.0", "1e309", "-1e309", "1e-400", "", " ", "\t", "-",
        "1" + new string('9', 60), "0x10", "1,5", "١٢", "+5", "5e2", "3", "2147483648", "-2147483649", "\"", "\0", "1.5.5",
    };

    /// <summary>One random change: a cell replaced, a character flipped or lost, a line lost, doubled or cut short.</summary>
    public static string Mutate(string text, Random rng)
    {
        var lines = new List<string>(text.Split('\n'));
        // Of the eight draws, three replace a cell, and flip, loss, line loss, doubling and
        // cutting short get one each.
        switch (rng.Next(8))
        {
            case 0 or 1 or 2:
            {
                // The first three lines are spared when there are more, so the damage lands in the
                // data rows. A text already cut short by an earlier change may have three lines or
                // fewer, and then any line will do.
                int l = lines.Count > 3 ? rng.Next(3, lines.Count) : rng.Next(lines.Count);
                var cells = lines[l].Split('\t');
                cells[rng.Next(cells.Length)] = Tokens[rng.Next(Tokens.Length)];
                lines[l] = string.Join('\t', cells);
                break;
            }
            case 3:
            {
                var b = new StringBuilder(text);
                // Flips one of the low seven bits, so an ASCII character stays ASCII: '1' (0x31)
                // with bit 6 flipped becomes 'q' (0x71), and 'A' with bit 5 flipped becomes 'a'.
                if (b.Length > 0) b[rng.Next(b.Length)] ^= (char)(1 << rng.Next(7));
                return b.ToString();
            }
            case 4:
                if (text.Length > 0) return text.Remove(rng.Next(text.Length), 1);
                return text;
            case 5:
                // The only line left is kept, so the list never becomes empty.
                if (lines.Count > 1) lines.RemoveAt(rng.Next(lines.Count));
                break;
            case 6:
                // The copy goes in front of a line drawn separately from its source, so it can
                // land among the heading lines as well as beside the row it repeats.
                lines.Insert(rng.Next(lines.Count), lines[rng.Next(lines.Count)]);
                break;
            default:
                // The upper bound of Next is exclusive, so the + 1 lets the cut keep the whole
                // text; a draw of 0 leaves it empty.
                return text[..rng.Next(text.Length + 1)];
        }
        return string.Join('\n', lines);
    }

    /// <summary>
    /// Ints and floats widen to double on the way in, and a float that overflowed stays infinite,
    /// so one check serves them all. NaN fails IsFinite.
    /// </summary>
    private static void Sound(double v, string what) => Assert.True(double.IsFinite(v) && v > 0, what + " = " + v);

    /// <summary>
    /// Every price, cost and amount a table gives the game, checked as it would be read from a
    /// downloaded copy (the text given); a refused copy falls back to the built-in one.
    /// </summary>
    public static readonly (string Table, Action<string> Check)[] Tables =
    {
        (BasicUpgradeSkillsContainer.TableName, text =>
        {
            // A new container for each text keeps figures of an earlier round from being checked
            // in place of this one's.
            var c = new BasicUpgradeSkillsContainer();
            c.Read(text);
            foreach (var skill in c.skills)
                for (int l = 0; l < skill.Count; l++) Sound(skill.GetCost(l).GetValue, "milestone cost");
        }),
        (SkillsDataContainer.TableName, text =>
        {
            // The rows stop at the skill's maxLevel, because levels past the cap may go unpriced.
            var c = new SkillsDataContainer();
            c.Read(text);
            for (int s = 0; s < c.GetSkillsCount(); s++)
                for (int row = 0; row < c.skills![s].maxLevel; row++) Sound(c.GetSkillCost(s, row).GetValue, "skill cost");
        }),
        (PerkContainer.TableName, text =>
        {
            var c = new PerkContainer();
            c.Read(text);
            foreach (var p in c.perks.Values)
            {
                Sound(p.cost, "perk cost");
                Sound(p.amount, "perk amount");
            }
        }),
        (AscendParametersDataContainer.TableName, text =>
        {
            // This table goes through Download and Load instead of Read, so the check needs the
            // content fixture that the calling test keeps open.
            AscendFixture.Download(AscendParametersDataContainer.TableName, text);
            var c = new AscendParametersDataContainer();
            c.Load();
            for (int i = 0; i < c.upgradeData.Count; i++)
            {
                Sound(c.GetNewAscendCost(i).GetValue, "hire cost");
                Sound(c.GetRerollAscendPremiumCost(i).GetValue, "reroll cost");
            }
        }),
        (AscendUpgradeContainer.TableName, text =>
        {
            // Crews are numbered from 1 in GetUpgradeCost but from 0 in the upgrades list, hence t
            // - 1. Levels start at 2 because the first is paid by the hire and has no price of its
            // own.
            var c = new AscendUpgradeContainer();
            c.Read(text);
            for (int t = 1; t <= c.upgrades.Count; t++)
                for (int level = 2; level < c.upgrades[t - 1].levelData.Count; level++) Sound(c.GetUpgradeCost(t, level), "crew level cost");
        }),
        (CarContainer.TableName, text =>
        {
            var c = new CarContainer();
            c.Read(text);
            foreach (var car in c.cars)
            {
                Sound(car.cost.GetValue, "blueprint price");
                Sound(car.blueprintAmount, "blueprints to unlock");
                foreach (var star in car.starBonus) Sound(star.blueprintAmount, "blueprints for a star");
            }
        }),
        (BoxesContainer.Name, text =>
        {
            var c = new BoxesContainer();
            c.Read(text);
            foreach (var box in c.boxes.Values)
            {
                Sound(box.collectCost.GetValue, "box price");
                Sound(box.cardCount, "cards in a box");
            }
        }),
        (ComboRewardContainer.TableName, text =>
        {
            // A combo without a reward is null in CombosData and counts as having no increments.
            var c = new ComboRewardContainer();
            c.Read(text);
            foreach (var reward in c.CombosData)
                foreach (float a in reward?.increments ?? Array.Empty<float>()) Assert.True(float.IsFinite(a) && a > 0, "combo increment " + a);
        }),
        (IAPContainer.TableName, text =>
        {
            // Sound is not used here, because a grant of 0 is allowed; only negative, infinite and
            // NaN amounts fail.
            var c = new IAPContainer();
            c.Read(text);
            foreach (var product in c.normal.Concat(c.starterPacks))
                foreach (float a in product.amount) Assert.True(float.IsFinite(a) && a >= 0, "grant " + a);
        }),
        (LocalStoreService.PriceTable, text =>
        {
            // A refusal is a good outcome: the reader answers false instead of throwing, and there
            // are no prices to check.
            if (!LocalStoreService.TryReadPrices(text, out var prices, out _)) return;
            foreach (var listing in prices.Values) Sound((double)listing.Price, "store price");
        }),
    };

    /// <summary>
    /// Gives one row per table, by index, since the tuples hold delegates that xUnit can't
    /// serialize.
    /// </summary>
    public static TheoryData<int> TableIndexes()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Tables.Length; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(TableIndexes))]
    public void Damaged_downloaded_tables_never_throw_and_never_give_an_unsound_price(int index)
    {
        var (table, check) = Tables[index];
        // One fixture serves all the rounds, so its built-in copy stays the authored table
        // throughout.
        using var fx = PricedTablesTests.WithBuiltIn(table);
        string authored = AscendFixture.Authored(table);
        // Each table has its own seed, 4703 for index 3, so it gets the same texts whether it runs
        // alone or with the others. Reordering Tables changes the seeds.
        var rng = new Random(4700 + index);
        using var capture = Log.Capture();
        for (int round = 0; round < Rounds; round++)
        {
            string damaged = Mutate(authored, rng);
            // About one text in four is damaged twice, and the second change may meet a text that
            // the first left empty.
            if (rng.Next(4) == 0) damaged = Mutate(damaged, rng);
            check(damaged);
        }
    }

    /// <summary>
    /// Stands in for the game's side of the store and keeps each receipt it is handed. The failure
    /// callbacks do nothing, since a damaged file may rightly deliver nothing.
    /// </summary>
    private sealed class Recorder : IStoreListener
    {
        public readonly List<StoreReceipt> Delivered = new();

        public void OnInitializeFailed(InitializationFailureReason reason) { }
        public void OnInitialized(IStoreController controller, IStoreExtensions extensions) { }
        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) { }

        public PurchaseProcessingResult ProcessPurchase(PurchaseEvent purchase)
        {
            Delivered.Add(purchase.receipt);
            return PurchaseProcessingResult.Complete;
        }
    }

    /// <summary>
    /// Several of these are plausible in a record, such as another product's id, so a record can
    /// look right while its signature no longer fits. The others try empty, overlong and multi-line
    /// text.
    /// </summary>
    private static readonly string[] RecordValues =
    {
        "premium_pack_1", "premium_pack_3", "premium_pack_5", "currency_pack_1", "paid", "approval", "owned", "",
        "ffffffffffffffffffffffffffffffff", "a\nb", new string('a', 200), "AAAA", "==",
    };

    /// <summary>One random change to the store's file: a field set, a record copied under a new id, or the text itself damaged.</summary>
    private static string MutateRecords(string json, Random rng)
    {
        // A third of the changes damage the raw text. The rest parse it first, which works because
        // the caller passes the undamaged JSON in every round.
        if (rng.Next(3) == 0) return Mutate(json, rng);
        var records = JsonNode.Parse(json)!.AsArray();
        var record = records[rng.Next(records.Count)]!;
        string[] fields = { "id", "product", "state", "signature" };
        switch (rng.Next(4))
        {
            case 0:
                record[fields[rng.Next(fields.Length)]] = RecordValues[rng.Next(RecordValues.Length)];
                break;
            case 1:
                // A JsonNode can have only one parent, so the record must be cloned before it is
                // added again. The copy keeps the signature made for the old id.
                var copy = record.DeepClone();
                copy["id"] = Guid.NewGuid().ToString("N");
                records.Add(copy);
                break;
            case 2:
                // Puts null or a number where the record has text.
                record[fields[rng.Next(fields.Length)]] = rng.Next(2) == 0 ? null : JsonValue.Create(rng.Next());
                break;
            default:
                // Another record's seal.
                record["signature"] = records[rng.Next(records.Count)]!["signature"]?.DeepClone();
                break;
        }
        return records.ToJsonString();
    }

    [Fact]
    public void A_damaged_store_file_never_throws_and_delivers_only_what_the_store_sealed()
    {
        using var fx = new ShopFixture();
        string data = fx.Economy.DataPath;
        var sealedRecords = new List<LocalStoreTransaction>
        {
            new("0123456789abcdef0123456789abcdef", "premium_pack_1", LocalStoreFile.Paid),
            new("fedcba9876543210fedcba9876543210", "premium_pack_2", LocalStoreFile.Approval),
            new("00112233445566778899aabbccddeeff", "currency_pack_1", LocalStoreFile.Owned),
        };
        // Signing comes after the list is built because the signature is computed from the
        // record's own contents; the with expression then stores a signed copy.
        for (int i = 0; i < sealedRecords.Count; i++) sealedRecords[i] = sealedRecords[i] with { signature = fx.Key.SignRecord(sealedRecords[i]) };
        // The serializer writes one line without tabs, so Mutate's cell case replaces the entire
        // text with a token and its doubling case writes the array twice.
        string genuine = JsonSerializer.Serialize(sealedRecords);
        var products = new List<StoreProductDefinition>();
        foreach (var b in IAPBundleContainer.Instance.Bundles)
            products.Add(new StoreProductDefinition(b.iapID, b.type, new Dictionary<string, string>()));
        var rng = new Random(4747);
        var storeFile = new LocalStoreFile(data);
        using var capture = Log.Capture();
        for (int round = 0; round < Rounds; round++)
        {
            string damaged = MutateRecords(genuine, rng);
            if (rng.Next(4) == 0) damaged = Mutate(damaged, rng);
            // Clears what an earlier round may have left, so each round starts alike. File.Delete
            // does nothing when the file is missing.
            File.Delete(Path.Combine(data, LocalStoreFile.RefusedFileName));
            File.WriteAllText(storeFile.Path, damaged);
            var recorder = new Recorder();
            // A new service reads the file just written, while the key stays the one that signed
            // the records; with another key the genuine ones would not validate.
            var store = new LocalStoreService(data, fx.Key, fx.Prompt);
            store.Initialize(products, recorder);
            store.RestoreTransactions(static _ => { });
            // Runs a frame before the checks, so a delivery the store puts off until then is
            // counted too.
            fx.Frame();
            var seen = new HashSet<string>();
            // An empty list passes. What is delivered must validate, match a signed record in both
            // id and product, and come once per id, even when the file holds a record twice.
            foreach (var receipt in recorder.Delivered)
            {
                Assert.True(fx.Key.Validate(receipt));
                Assert.Contains(sealedRecords, t => t.id == receipt.transactionId && t.product == receipt.productId);
                Assert.True(seen.Add(receipt.transactionId), "delivered twice: " + damaged);
            }
        }
    }
}
