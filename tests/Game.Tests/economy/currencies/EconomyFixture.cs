using Kesh.PlayFabPhotonPlugin;
using Microsoft.Extensions.Time.Testing;
using Overtake.Engine;
using Overtake.Game.competition;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.economy.currencies;
using Overtake.Game.race;
using Overtake.Game.race.cars;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.Tests.economy.currencies;

/// <summary>
/// A headless run of the economy over a temp folder: a built-in "starting_parameters" table,
/// a hand-driven device clock and the settings cache reset. <see cref="Restart"/> starts the
/// next run over the same data folder and store, as the game's next start would.
/// </summary>
public sealed class EconomyFixture : IDisposable
{
    /// <summary>Rows 0 to 14: start soft 7, premium 50, ascend 3, collect 2, then the race figures.</summary>
    public static readonly float[] Figures = { 7, 50, 3, 2, 4, 12, 5, 3, 15, 1, 5, 1, 1, 100, 25 };

    private readonly string _root = TestFolders.Create("economy-");

    public EconomyFixture(ISettingsStore? store = null, string? table = null)
    {
        Clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 5, 14, 30, 15, TimeSpan.Zero));
        Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        new ContentEncoder(Path.Combine(ResourcesRoot, "Data", "Secure")).EncodeTextAsset(StartParametersContainer.TableName, table ?? Table(Figures));
        Restart(store ?? new MemorySettingsStore());
    }

    public FakeTimeProvider Clock { get; }
    public EngineRuntime Runtime { get; private set; } = null!;
    public ISettingsStore Store { get; private set; } = null!;
    public string DataPath => Path.Combine(_root, "data");
    public string ResourcesRoot => Path.Combine(_root, "res");
    public PlayerAmountController Amounts => PlayerAmountController.Instance;

    public static string Table(IReadOnlyList<float> figures)
    {
        var lines = new List<string> { "row\tname\tvalue", "#\tfigure\tnumber", "#\tread by position\t" };
        for (int i = 0; i < figures.Count; i++)
            lines.Add(i + "\tfigure" + i + "\t" + figures[i].ToString(System.Globalization.CultureInfo.InvariantCulture));
        return string.Join("\n", lines);
    }

    public void Restart(ISettingsStore store)
    {
        Store = store;
        Directory.CreateDirectory(DataPath);
        Runtime = new EngineRuntime(new EngineOptions { Settings = store, DataPath = DataPath, Web = new FakeWebTransport() });
        // The clock belongs to the run, so each start is told it again.
        PlayfabManager.TimeProvider = Clock;
        Runtime.Resources.AddRoot(ResourcesRoot);
        StartParametersManager.Init();
    }

    /// <summary>Real time passes in frames of a 60th of a second, at least one.</summary>
    public void Run(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds * 60f));
        Runtime.StepFrames(frames, seconds / frames);
    }

    /// <summary>The opponent raced now: gear score and reward.</summary>
    public Opponent Race(double gearScore, double reward, OpponentType type = OpponentType.Normal, bool bonus = false)
    {
        var o = new Opponent { gearScore = gearScore, rewardSoft = reward, type = type, bonusOpponent = bonus };
        var car = new GameObject("Opponent").AddComponent<OpponentController>();
        car.opponent = o;
        OpponentsController.Instance.opponents.Clear();
        OpponentsController.Instance.opponents.Add(car);
        return o;
    }

    /// <summary>The interface's owner and its tutorial state, as the interface scene makes them.</summary>
    public static GUIController Shell()
    {
        var go = new GameObject("IngameGUI");
        go.AddComponent<TutorialIdleController>();
        return go.AddComponent<GUIController>();
    }

    public void Dispose()
    {
        ResetAll();
        try { Directory.Delete(_root, true); }
        catch (DirectoryNotFoundException) { }
    }

    private static void ResetAll()
    {
        PlayerPrefsController.ResetState();
        PlayerDataController.ResetState();
        PlayerPrefsManager.ResetState();
        PlayfabManager.ResetState();
    }
}
