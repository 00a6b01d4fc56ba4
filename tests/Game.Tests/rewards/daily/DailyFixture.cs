using Overtake.Engine;
using Overtake.Game.Tests.collection.cards;
using Overtake.Game.Tests.collection.cars;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.collection.cars;
using Overtake.Game.competition;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.rewards.daily;

namespace Overtake.Game.Tests.rewards.daily;

/// <summary>An economy run with the authored daily, card and car tables built in, its clock at a given local time.</summary>
public static class DailyFixture
{
    /// <summary>Midnight of the fixture's first day; the time zone is UTC, so local times read as given.</summary>
    public static readonly DateTimeOffset Day0 = new(2026, 3, 5, 0, 0, 0, TimeSpan.Zero);

    public static EconomyFixture Create(string? daily = null, ISettingsStore? store = null)
    {
        var fx = new EconomyFixture(store);
        Encode(fx, daily);
        Start(fx, 0);
        return fx;
    }

    public static void Encode(EconomyFixture fx, string? daily = null)
    {
        CardsFixture.Encode(fx.ResourcesRoot);
        CarsFixture.EncodeAuthored(fx.ResourcesRoot);
        var encoder = new ContentEncoder(Path.Combine(fx.ResourcesRoot, "Data", "Secure"));
        encoder.EncodeTextAsset(DailyContainer.Name, daily ?? CardsFixture.Authored(DailyContainer.Name));
    }

    /// <summary>What the race start does for the daily rewards, at <paramref name="hours"/> after <see cref="Day0"/>.</summary>
    public static void Start(EconomyFixture fx, double hours)
    {
        At(fx, hours);
        CardsFixture.Start();
        CarManager.Instance.Init();
        DailyManager.Instance.Init();
    }

    /// <summary>Sets the device clock of the run, forward or back.</summary>
    public static void At(EconomyFixture fx, double hours) => PlayfabManager.TimeProvider = new FixedClock(Day0.AddHours(hours));

    /// <summary>A calendar whose days hold the given (type name, amount) pairs, day 1 first.</summary>
    public static string Table(params (string Type, float Amount)[] days)
    {
        var lines = new List<string> { "day\tnote\ttype\treward", "#\t#\t#\t#", "#\tnotes\t.\t." };
        for (int i = 0; i < days.Length; i++)
            lines.Add((i + 1) + "\tday\t" + days[i].Type + "\t" + days[i].Amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return string.Join("\n", lines);
    }

    public static void Download(string table, string text) => CardsFixture.Download(table, text);

    /// <summary>The authored car tables for a run of another fixture, the cars loaded.</summary>
    public static void UseCars(EconomyFixture fx)
    {
        CarsFixture.EncodeAuthored(fx.ResourcesRoot);
        CarManager.Instance.Init();
    }

    /// <summary>Blueprints held over every car, as the car blueprint keys store them.</summary>
    public static int Blueprints()
    {
        int n = 0;
        for (int i = 0; i < 64; i++) n += PlayerPrefsController.GetInt("CarBlueprints" + i, 0);
        return n;
    }

    /// <summary>The run's settings written to its store, as the quit step does.</summary>
    public static void Quit(EconomyFixture fx)
    {
        PlayerPrefsController.SaveAll();
        fx.Store.Save();
        fx.Store.Flush();
    }
}
