using System.Numerics;
using Overtake.Engine;
using Overtake.Game.race.track;

namespace Overtake.Game.race.cars;

/// <summary>The moving point at which new opponents are put on the road, one distance step ahead of the last.</summary>
public class CarSpawner : MoveObjectController
{
    private static CarSpawner? _instance { get => RuntimeInstance<CarSpawner>.Value; set => RuntimeInstance<CarSpawner>.Value = value; }

    /// <summary>The race's spawner; made on first use when the scene has none.</summary>
    public static CarSpawner instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } s && s.Runtime == EngineRuntime.Current) return s;
            return new GameObject("CarSpawner").AddComponent<CarSpawner>();
        }
    }

    public OpponentController? lastEnemy => OpponentsController.Instance.lastOnStage;

    protected override void Awake() => _instance = this;

    /// <summary>Back to the player's car.</summary>
    public void ResetPos()
    {
        var player = PlayerCarController.instance;
        if (player is not null) ResetPos(player.Transform);
    }

    public void ResetPos(Transform pattern)
    {
        Transform.SetPositionAndRotation(pattern.Position, pattern.Rotation);
        direction = Vector3.Transform(Vector3.UnitZ, pattern.Rotation);
    }

    /// <summary>To <paramref name="distance"/> ahead of the last spawned car, or of the player's car when there is none.</summary>
    public void MoveSpawner(float distance)
    {
        Transform? anchor = lastEnemy is { IsDestroyed: false } last ? last.Transform : PlayerCarController.instance?.Transform;
        var from = anchor?.Position ?? Transform.Position;
        SetPosition(from + new Vector3(0f, 0f, distance));
    }

    public OpponentController SpawnCar(Opponent opponent) => OpponentsController.Instance.SpawnProgressCar(opponent, Transform);

    public OpponentController FillSpawnCar(Opponent opponent, float offset) => OpponentsController.Instance.SpawnFillCar(opponent, Transform, offset);

    /// <summary>A traffic car placed relative to <paramref name="nextCar"/>, the opponent, not to the spawner.</summary>
    public OpponentController TrafficSpawnCar(Opponent opponent, OpponentController nextCar, Vector3 offset) =>
        OpponentsController.Instance.TrafficSpawnCar(opponent, nextCar.Transform, offset);
}
