/*
 * Checks how CarContainer turns tab-separated car rows into CarData and answers lookups about
 * them. Rows reach it in two ways: Read hands text straight to TryRead, while the other tests
 * encode a table under the resources root of an EconomyFixture and then ask CarContainer.Instance.
 * For the second way the fixture must exist and the table must be encoded before Instance is used.
 * Small tables are built from CarsFixture.Row, whose 33 cells are addressed by position.
 */
using Overtake.Engine;
using Overtake.Game.Tests.core.content;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.collection.cars;
using Overtake.Game.core.content;
using Overtake.Game.core.device;

namespace Overtake.Game.Tests.collection.cars;

public class CarCatalogueTests
{
    /// <summary>
    /// Empty lines are dropped, so the newline that ends a table does not count as a row. The
    /// problem text becomes the assertion message, so a failure shows why the table was refused.
    /// </summary>
    private static List<CarData> Read(string table)
    {
        var cars = new List<CarData>();
        Assert.True(CarContainer.TryRead(table.Split('\n', StringSplitOptions.RemoveEmptyEntries), cars, out string problem), problem);
        return cars;
    }

    [Fact]
    public void The_authored_catalogue_is_consistent()
    {
        var cars = Read(CarsFixture.Authored(CarContainer.TableName));
        Assert.True(cars.Count >= 12);
        var orders = new HashSet<int>();
        float chances = 0f;
        bool special = false;
        for (int i = 0; i < cars.Count; i++)
        {
            var c = cars[i];
            // An id must equal its row position, because the receiver loop below indexes the list
            // by id.
            Assert.Equal(i, c.id);
            Assert.True(orders.Add(c.showOrder), "show order " + c.showOrder + " twice");
            chances += c.shopChance;
            Assert.InRange(c.carTier, 1, 4);
            Assert.InRange(c.buttonConfigID, 0, 12);
            Assert.InRange(c.gyroConfigID, 0, 12);
            Assert.InRange(c.collisionCollider.xSize, 1.6f, 2.4f);
            Assert.InRange(c.collisionCollider.zSize, 4f, 5f);
            Assert.True(c.blueprintAmount > 0 && c.cost > 0);
            Assert.All(c.bonus, b => Assert.NotEqual(CarBonusType.None, b.type));
            // A star of a kind the car already has would never be read.
            Assert.All(c.starBonus, s => Assert.DoesNotContain(c.bonus, b => b.type == s.type));
            Assert.Contains(c.modelId, GarageModels.Looks.Select(l => l.nameId));
            special |= c.duplicatedBluprintsRequired != 0;
            // Every receiver chain ends at the garage pool.
            var seen = new HashSet<int> { i };
            // A receiver of 0 ends the chain. The set starts with the car itself, so a chain such
            // as 3, 4, 3 fails on the second 3 instead of running for ever.
            for (int next = c.duplicatedBluprintsCarId; next > 0; next = cars[next].duplicatedBluprintsCarId)
                Assert.True(next < cars.Count && seen.Add(next), "car " + i + " passes blueprints round in a loop");
        }
        Assert.Equal(Enumerable.Range(0, cars.Count), orders.Order());
        // Compared to four decimals because the chances are summed as floats.
        Assert.Equal(1f, chances, 4);
        Assert.True(special);
        Assert.Equal(GarageModels.Looks.Length, GarageModels.Looks.Select(l => l.nameId).Distinct().Count());
    }

    [Fact]
    public void Cells_read_by_position_with_their_quirks()
    {
        string row = CarsFixture.Row(0, need: 10, bonus: new[] { (CarBonusType.Performance, 0.2f) });
        var cells = row.Split('\t');
        cells[8] = "IdleGold";      // enumeration spelling: not a bonus name
        cells[10] = "idleGold";
        cells[11] = "0.3";
        cells[3] = "4";            // not two parts: both configurations stay 0
        cells[4] = "1;2";          // not three parts: no box
        cells[19] = "0";           // tier 0 reads as 1, chances compare the stored 0
        cells[32] = "5";           // a receiver without the special flag
        // The extra 34th cell must be ignored, not refused.
        var car = Read(CarsFixture.Table(string.Join("\t", cells) + "\textra"))[0];
        Assert.Equal(CarBonusType.None, car.bonus[0].type);
        Assert.Equal(new BonusData(CarBonusType.IdleGold, 0.3f), car.bonus[1]);
        Assert.Equal((0, 0), (car.buttonConfigID, car.gyroConfigID));
        Assert.Equal(default, car.collisionCollider);
        Assert.Equal(new ColliderSetup(0f, 5.5f, 3.2f), car.nearMissCoollider);

        using var fx = new EconomyFixture();
        CarsFixture.Encode(fx.ResourcesRoot, CarContainer.TableName, CarsFixture.Table(string.Join("\t", cells)));
        var catalogue = CarContainer.Instance;
        Assert.Equal(1, catalogue.GetCarTier(0));
        // Cell 30 holds the 0.5. It is found under tier 0, the stored value, although GetCarTier
        // answers 1, so asking for tier 1 gives 0.
        Assert.Equal(0.5f, catalogue.GetTierChance(0, 0));
        Assert.Equal(0f, catalogue.GetTierChance(0, 1));
        Assert.False(catalogue.IsSpecialCar(0));
        // 10 to unlock plus 5, 10 and 20 for the stars.
        Assert.Equal(45, catalogue.GetAllBlueprintsRequired(0));
    }

    [Theory]
    [InlineData(30)]         // a short row
    [InlineData(-1)]         // a malformed number
    public void A_downloaded_table_with_a_bad_row_is_refused_whole_for_the_built_in_copy(int cells)
    {
        using var fx = new EconomyFixture();
        CarsFixture.EncodeAuthored(fx.ResourcesRoot);
        var rows = Enumerable.Range(0, 5).Select(i => CarsFixture.Row(i)).ToList();
        // Take(30) cuts the row three cells short. Otherwise the unlock amount, the 10 standing
        // before the cost of 5, becomes a word.
        rows[3] = cells > 0 ? string.Join("\t", rows[3].Split('\t').Take(cells)) : rows[3].Replace("\t10\t5\t", "\tten\t5\t");
        string encrypted = ContentFixture.Encrypt(CarsFixture.Table(rows.ToArray()));
        // The hash is taken from the encrypted text itself, so the row is the only thing wrong
        // with this download.
        ContentManager.SaveContentRemote(CarContainer.TableName, encrypted, SHA256Encryption.SHA256HashString(encrypted));
        using var capture = Log.Capture();
        var catalogue = CarContainer.Instance;
        // The download has five rows and the authored table at least twelve, so the count tells
        // which one was loaded.
        Assert.Equal(Read(CarsFixture.Authored(CarContainer.TableName)).Count, catalogue.GetCount());
        Assert.Equal("zephlin", catalogue.GetModelId(0));
        Assert.Contains(capture.Entries, e => e.Message.Contains("car row 3"));
    }

    [Fact]
    public void Browsing_order_and_unknown_ids_fall_back_safely()
    {
        using var fx = new EconomyFixture();
        CarsFixture.Encode(fx.ResourcesRoot, CarContainer.TableName, CarsFixture.Table(CarsFixture.Row(0, showOrder: 1), CarsFixture.Row(1, showOrder: 0)));
        var catalogue = CarContainer.Instance;
        Assert.Equal((1, 0), (catalogue.GetIDByOrder(0), catalogue.GetIDByOrder(1)));
        // An order that no car has answers car 0, and an unknown id answers 0 blueprints or a
        // bonus of None.
        Assert.Equal(0, catalogue.GetIDByOrder(7));
        Assert.Equal(0, catalogue.GetBlueprint(9));
        Assert.Equal(CarBonusType.None, catalogue.GetBonus(-1)[0].type);
    }
}
