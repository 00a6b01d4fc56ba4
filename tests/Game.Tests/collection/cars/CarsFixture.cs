using System.Globalization;
using Overtake.Game.Tests.core.content;
using Overtake.Game.collection.cars;
using Overtake.Game.core.content;

namespace Overtake.Game.Tests.collection.cars;

/// <summary>Car tables as built-in copies of a test run: the authored ones, or small ones made here.</summary>
public static class CarsFixture
{
    public static readonly string[] Tables = { CarContainer.TableName, GarageLevelsContainer.TableName, CarGearsContainer.TableName, BossCarContainer.TableName };

    public const string Heading = "id\tmodel\n#\tnotes\n#\tnotes\n";

    public static string Authored(string table) =>
        File.ReadAllText(Path.Combine(ContentManagerTests.RepoRoot(), "content", "tables", table + ".tsv"));

    public static void Encode(string resourcesRoot, string table, string text) =>
        new ContentEncoder(Path.Combine(resourcesRoot, "Data", "Secure")).EncodeTextAsset(table, text);

    public static void EncodeAuthored(string resourcesRoot)
    {
        foreach (var t in Tables) Encode(resourcesRoot, t, Authored(t));
    }

    /// <summary>
    /// One car row: <paramref name="need"/> blueprints to unlock at <paramref name="cost"/> each,
    /// stars needing 5, 10 and 20 (skill duration, cash, credits at 0.1 each), the given own bonuses.
    /// </summary>
    public static string Row(int id, int need = 10, int showOrder = -1, float shop = 0f, int special = 0, int receiver = 0,
        int tier = 1, string cost = "5", params (CarBonusType type, float value)[] bonus)
    {
        var b = new string[6];
        for (int i = 0; i < 3; i++)
        {
            b[2 * i] = i < bonus.Length ? Name(bonus[i].type) : "";
            b[2 * i + 1] = (i < bonus.Length ? bonus[i].value : 0f).ToString(CultureInfo.InvariantCulture);
        }
        string I(int v) => v.ToString(CultureInfo.InvariantCulture);
        string[] cells =
        {
            I(id), "model" + I(id), I(id + 1), "1;2", "0.5;4.5;2", "0;5.5;3.2", "6", "Car" + I(id),
            b[0], b[1], b[2], b[3], b[4], b[5], I(need), cost, "0.1", "0.1", shop.ToString(CultureInfo.InvariantCulture),
            I(tier), I(showOrder < 0 ? id : showOrder),
            "longerSkillDuration", "0.1", "5", "bonusCash", "0.1", "10", "bonusCredits", "0.1", "20",
            "0.5", I(special), I(receiver),
        };
        return string.Join("\t", cells);
    }

    public static string Table(params string[] rows) => Heading + string.Join("\n", rows) + "\n";

    /// <summary>A garage level table whose every level above the first adds <paramref name="step"/> pool blueprints.</summary>
    public static string Levels(int rows = 10, int step = 10)
    {
        var lines = new List<string>();
        for (int i = 0; i < rows; i++) lines.Add(I(i + 1) + "\tlevel\t" + I(i == 0 ? 0 : step));
        return Heading + string.Join("\n", lines) + "\n";
        static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Makes the current car one with that single bonus, at garage level <paramref name="garageLevel"/>.</summary>
    public static void UseCarBonus(string resourcesRoot, CarBonusType type, float value, int garageLevel = 1)
    {
        Encode(resourcesRoot, CarContainer.TableName, Table(Row(0, bonus: (type, value))));
        SetGarageLevel(resourcesRoot, garageLevel);
        CarManager.Instance.Init();
    }

    /// <summary>Levels of 10 pool blueprints each, and a pool that reaches <paramref name="level"/>.</summary>
    public static void SetGarageLevel(string resourcesRoot, int level)
    {
        Encode(resourcesRoot, GarageLevelsContainer.TableName, Levels());
        int pool = GarageLevelsContainer.Instance.GetRequiredBlueprints(level - 1) - GarageManager.Instance.GrageBlueprints;
        GarageManager.Instance.AddBlueprints(pool);
    }

    public static string Name(CarBonusType type) => type switch
    {
        CarBonusType.Performance => "Performance",
        CarBonusType.IdleGold => "idleGold",
        CarBonusType.LongerSkillDuration => "longerSkillDuration",
        CarBonusType.BonusCollectCurrency => "bonusCollectCurrency",
        CarBonusType.GuildPoints => "guildPoints",
        CarBonusType.TournamentPerformance => "tournamentPerformance",
        CarBonusType.bonusCash => "bonusCash",
        CarBonusType.skillCooldown => "skillCooldown",
        CarBonusType.bonusCredits => "bonusCredits",
        _ => "",
    };
}
