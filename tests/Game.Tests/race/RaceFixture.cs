using Kesh.Notifications.Internal;
using Overtake.Engine;
using Overtake.Game.Tests.core.content;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.race;
using Overtake.Game.race.cars;
using Overtake.Game.race.scene;
using Overtake.Game.race.track;

namespace Overtake.Game.Tests.race;

/// <summary>
/// A headless race over the authored tables: a fresh store, the race scene's services (settings,
/// road, spawner, car pools, player's car, driver) and <see cref="GameManager.Init"/>.
/// <see cref="Restart"/> starts the next session over the same store.
/// </summary>
public sealed class RaceFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private DesktopNotificationPlugin? _notifications;

    /// <param name="beforeStart">Runs on each new runtime before the start-up, as a stored state of the player would.</param>
    public RaceFixture(Action? beforeStart = null)
    {
        _beforeStart = beforeStart;
        Economy = new EconomyFixture(null, Authored("starting_parameters"));
        var encoder = new ContentEncoder(Path.Combine(Economy.ResourcesRoot, "Data", "Secure"));
        foreach (var file in Directory.GetFiles(Path.Combine(ContentManagerTests.RepoRoot(), "content", "tables"), "*.tsv"))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (name != "starting_parameters") encoder.EncodeTextAsset(name, File.ReadAllText(file));
        }
        Start();
    }

    private readonly Action? _beforeStart;

    public EconomyFixture Economy { get; }
    public EngineRuntime Runtime => Economy.Runtime;
    public GameController Game { get; private set; } = null!;
    public PlayerCarController Player { get; private set; } = null!;
    public OpponentsController Road => OpponentsController.Instance;

    public static string Authored(string table) =>
        File.ReadAllText(Path.Combine(ContentManagerTests.RepoRoot(), "content", "tables", table + ".tsv"));

    /// <summary>What quitting writes: the place in the stage and the settings cache.</summary>
    public void Quit()
    {
        GameManager.SaveOpponentsInLastSession();
        PlayerPrefsController.SaveAll();
        Economy.Store.Save();
        Economy.Store.Flush();
    }

    /// <summary>Quits, then starts the next session over the same store: a new runtime, scene and start-up.</summary>
    public void Restart()
    {
        Quit();
        _notifications?.Dispose();
        Economy.Restart(Economy.Store);
        Start();
    }

    private void Start()
    {
        Runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        // Reminders go to a schedule file of the test's own, never to the desktop.
        _notifications = new DesktopNotificationPlugin(Runtime, new DesktopNotificationOptions
        {
            SchedulePath = Path.Combine(TestFolders.Create("race-"), "reminders.json"),
            NotifyCommand = "true",
        }, Economy.Clock);
        _notifications.Register();
        _beforeStart?.Invoke();
        (Game, Player) = BuildScene();
        // The start-up waits for the road, which takes its place when the first frame starts.
        Runtime.Step(Frame);
        GameManager.Init();
    }

    /// <summary>The race scene's services, as the race scene makes them.</summary>
    public static (GameController Game, PlayerCarController Player) BuildScene()
    {
        var settings = new GameObject("GlobalSettings").AddComponent<GlobalSettings>();
        settings.trafficPattern = Pattern(new[] { 0, 2 }, new[] { 1 }, new[] { 3, 1 }, new[] { 0, 2, 3 });
        new GameObject("Track").AddComponent<TrackController>();
        new GameObject("TrafficGenerator").AddComponent<TrafficGenerator>();
        new GameObject("CarSpawner").AddComponent<CarSpawner>();
        var holder = new GameObject("GamePrefabHolder").AddComponent<GamePrefabHolder>();
        holder.progressCars.Add(Pool(holder, "Opponents", 10));
        holder.trafficCars.Add(Pool(holder, "Traffic", 40));
        holder.truck = Pool(holder, "Truck", 5);
        var player = new GameObject("Player").AddComponent<PlayerCarController>();
        var game = new GameObject("MultiModeGameController").AddComponent<GameController>();
        game.playerCar = player;
        game.player = player.GameObject;
        new GameObject("ModuleRandomizer").AddComponent<ModuleRandomizer>();
        return (game, player);
    }

    public static TrafficPatternSO Pattern(params int[][] rows)
    {
        var pattern = new TrafficPatternSO();
        foreach (var row in rows) pattern.lanes.Add(new TrafficPatternSO.LaneData { laneOccupied = row });
        return pattern;
    }

    private static CarPool Pool(GamePrefabHolder holder, string name, int count)
    {
        var template = new GameObject(name + "Template");
        template.SetActive(false);
        template.AddComponent<OpponentController>();
        var pool = new GameObject(name).AddComponent<CarPool>();
        pool.Transform.SetParent(holder.Transform, false);
        pool.prefab = template;
        pool.poolCount = count;
        return pool;
    }

    /// <summary>Game time in frames of a 60th of a second.</summary>
    public void Run(float seconds) => Runtime.StepFrames((int)MathF.Round(seconds * 60f), Frame);

    public void Dispose()
    {
        _notifications?.Dispose();
        Economy.Dispose();
    }
}
