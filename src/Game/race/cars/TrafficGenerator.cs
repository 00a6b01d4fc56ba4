using System.Numerics;
using Overtake.Engine;

/// <summary>Lays out, from the looping lane pattern, an opponent's row and the traffic waves in front of it.</summary>
public class TrafficGenerator : Component
{
    private static TrafficGenerator? _instance { get => RuntimeInstance<TrafficGenerator>.Value; set => RuntimeInstance<TrafficGenerator>.Value = value; }

    public static TrafficGenerator? instance => _instance is { IsDestroyed: false } t && t.Runtime == EngineRuntime.Current ? t : null;

    public TrafficPatternSO? trafficPattern;
    public int currentPatternIndex;

    protected override void Awake() => _instance = this;

    private TrafficPatternSO Pattern => trafficPattern ?? GlobalSettings.instance.trafficPattern;

    public static int GetTrafficCarsNumber(float timeToDefeat) =>
        (int)(timeToDefeat / EnviroParametersSO.Instance.secondsPerTrafficCar);

    /// <summary>Appends the traffic waves expected within <paramref name="timeToDefeat"/> and the opponent's row.</summary>
    public void GetNextWavePositions(float timeToDefeat, List<SpawnedEnemyData> spawnedTraffic, List<SpawnedEnemyData> spawnedProgress, int opponentNo)
    {
        var pattern = Pattern;
        var track = TrackController.instance;
        if (pattern.lanes.Count == 0 || track is null) return;
        var env = EnviroParametersSO.Instance;
        int n = Math.Min(GetTrafficCarsNumber(timeToDefeat), env.maxAdditionalWaves);
        float d = env.progressCarDistance;
        for (int a = n; a >= 1; a--)
        {
            var row = pattern.GetLaneData(currentPatternIndex);
            for (int l = 0; l < row.laneOccupied.Length; l++)
                spawnedTraffic.Add(new SpawnedEnemyData(new Vector3(track.GetLaneOffset(row.laneOccupied[l]), 0f, d / (n + 1) * a), currentPatternIndex, a - 1));
            Advance(pattern);
        }
        var own = pattern.GetLaneData(currentPatternIndex);
        for (int i = 0; i < own.laneOccupied.Length; i++)
            spawnedProgress.Add(new SpawnedEnemyData(new Vector3(track.GetLaneOffset(own.laneOccupied[i]), 0f, d), currentPatternIndex, i));
        Advance(pattern);
    }

    private void Advance(TrafficPatternSO pattern)
    {
        currentPatternIndex++;
        if (currentPatternIndex >= pattern.lanes.Count) currentPatternIndex = 0;
    }
}
