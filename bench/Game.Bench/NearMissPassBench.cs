/*
 * Keeps traffic streaming past a faster player and measures single steps of it. Setup loads the
 * tables, builds the player with two trigger boxes as children, links the pool, HUD, combo and
 * nitro panel by hand, then adds the cars and runs frames. The player drives straight on, while
 * each car's Drive moves it ahead again once it has been passed. With 40 cars 5 units apart and a
 * closing speed of 20, one is passed every 15 frames and a full round takes 600.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Overtake.Engine;
using Overtake.Game.collection.cards;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.race;
using Overtake.Game.race.cars;
using Overtake.Game.race.nearmiss;
using Overtake.Game.race.nitro;
using Overtake.Game.race.scene;

namespace Overtake.Game.Bench;

/// <summary>
/// One race frame's overlap pass with near-miss handling: 40 cars with body boxes and near-miss
/// hit boxes passed by the player's sensor and double detector, each near miss charging the
/// nitro, climbing the combo and raising a pooled text. Cars that fall behind come round again
/// with their hit box re-armed, so near misses keep happening.
/// </summary>
[MemoryDiagnoser]
public class NearMissPassBench
{
    private const int Cars = 40;
    private EngineRuntime _runtime = null!;

    private sealed class Drive : Component
    {
        public float Speed;
        /// <summary>
        /// Set on traffic only; while it is null, as on the player itself, the object is never
        /// moved ahead.
        /// </summary>
        public Transform? Player;
        public NearMissHitBox? HitBox;

        protected override void Update()
        {
            var p = Transform.Position;
            p.Z += Speed * Runtime.Clock.DeltaTime;
            // The jump of 200 equals 40 cars times 5 units, so a passed car lands 5 units beyond
            // the farthest one and the spacing holds: from 20.1 behind it reappears 179.9 ahead.
            if (Player is not null && p.Z < Player.Position.Z - 20f)
            {
                p.Z += 200f;
                HitBox?.EnableNearMiss();
            }
            Transform.Position = p;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(new EngineOptions { Settings = new MemorySettingsStore(), DataPath = Path.GetTempPath() });
        // The tables the race loads at its start: the start parameters and the two combo tables.
        _runtime.Resources.AddRoot(ContentManager.BuiltInRoot);
        StartParametersContainer.GetInstance.Load();
        ComboTresholdContainer.Instance.EnsureRows();
        ComboRewardContainer.Instance.Load();
        BoxesContainer.Instance.Load();
        CardParameterContainer.Instance.Load();
        CardTiersContainer.Instance.Load();
        var player = new GameObject("Player");
        player.AddComponent<TriggerBody>();
        player.AddComponent<Drive>().Speed = 40f;
        var sensor = new GameObject("Sensor") { Tag = NearMissHitBox.SensorTag };
        sensor.Transform.SetParent(player.Transform, false);
        // Half widths decide the overlap: a hit box centred 3.4 to the side reaches in to 1.8,
        // within this sensor's 2.5 and the detector's 3.5.
        sensor.AddComponent<BoxTrigger>().Size = new Vector3(5f, 1.5f, 5.4f);
        var wide = new GameObject("Detector");
        wide.Transform.SetParent(player.Transform, false);
        // With a hit box 5.4 long, this overlaps while the centres are under 6.4 apart lengthwise,
        // so neighbouring cars on opposite sides can be inside it together.
        wide.AddComponent<BoxTrigger>().Size = new Vector3(7f, 1.5f, 7.4f);
        var detector = wide.AddComponent<DoubleNearMissDetector>();

        var holder = new GameObject("Pools").AddComponent<GamePrefabHolder>();
        var pool = new GameObject("Texts").AddComponent<NearMissPool>();
        pool.spawnParent = player;
        pool.poolCount = 16;
        // Makes a text with its label already attached, so the pool receives it complete.
        pool.factory = () =>
        {
            var obj = new GameObject("Text");
            var text = obj.AddComponent<NearMissText>();
            text.textTM = obj.AddComponent<WorldLabel>();
            return text;
        };
        holder.nearMissPoolTM = pool;
        var hud = new GameObject("Hud").AddComponent<GameHud>();
        hud.nearMissCombo = new GameObject("Combo").AddComponent<ComboController>();
        var nitro = new GameObject("Nitro").AddComponent<NitroPanel>();
        nitro.doubleNearMiss = detector;
        nitro.gameHud = hud;
        nitro.nearMissParent = player.Transform;

        for (int i = 0; i < Cars; i++)
        {
            var car = new GameObject("Car");
            car.AddComponent<TriggerBody>();
            car.Transform.Position = new Vector3((i % 2 == 0 ? -1f : 1f) * 3.4f, 0f, 10f + i * 5f);
            var body = new GameObject("BodyCollider") { Tag = CarModelBuilder.BodyColliderTag };
            body.Transform.SetParent(car.Transform, false);
            body.AddComponent<BoxTrigger>().Size = new Vector3(2f, 1.5f, 4.2f);
            var box = new GameObject("NearMissHitBox");
            box.Transform.SetParent(car.Transform, false);
            box.AddComponent<BoxTrigger>().Size = new Vector3(3.2f, 1.5f, 5.4f);
            var hit = box.AddComponent<NearMissHitBox>();
            var drive = car.AddComponent<Drive>();
            drive.Speed = 20f;
            drive.Player = player.Transform;
            drive.HitBox = hit;
        }
        // 20 seconds, or two full rounds, so each car has been moved ahead at least once before
        // measuring starts.
        _runtime.StepFrames(1200, 1f / 60f);
    }

    [Benchmark]
    public int StepWithNearMisses()
    {
        _runtime.Step(1f / 60f);
        // A running total, not the number of near misses in this step.
        return PlayerDataController.NearMissCount;
    }
}
