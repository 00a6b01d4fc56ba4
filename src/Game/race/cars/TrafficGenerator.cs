using System.Numerics;
using Overtake.Engine;
using Overtake.Game.race.scene;
using Overtake.Game.race.track;

namespace Overtake.Game.race.cars;

/// <summary>Lays out, from the looping lane pattern, an opponent's row and the traffic waves in front of it.</summary>
public class TrafficGenerator : Component
{
    private static TrafficGenerator? _instance { get => RuntimeInstance<TrafficGenerator>.Value; set => RuntimeInstance<TrafficGenerator>.Value = value; }

    public static TrafficGenerator? instance => _instance is { IsDestroyed: false } t && t.Runtime == EngineRuntime.Current ? t : null;

    public TrackController? trackController;
    public TrafficPatternSO? trafficPattern;
    public int currentPatternIndex;
    public int visibleCars = 3;
    public float destroyDelay = 2f;

    protected override void Awake() => _instance = this;

    private TrafficPatternSO Pattern => trafficPattern ?? GlobalSettings.instance.trafficPattern;

    public static int GetTrafficCarsNumber(float timeToDefeat) =>
        (int)(timeToDefeat / GlobalSettings.instance.enviroParameters.secondsPerTrafficCar);

    /// <summary>Appends the traffic waves expected within <paramref name="timeToDefeat"/> and the opponent's row.</summary>
    public void GetNextWavePositions(float timeToDefeat, List<SpawnedEnemyData> spawnedTraffic, List<SpawnedEnemyData> spawnedProgress, int opponentNo)
    {
        if (Pattern.lanes.Count == 0 || Track is not { } track) return;
        int most = GlobalSettings.instance.enviroParameters.maxAdditionalWaves;
        int n = Math.Min(GetTrafficCarsNumber(timeToDefeat), most);
        // Sized for the most waves at once on the first call: the waves grow as the race gets longer.
        spawnedTraffic.EnsureCapacity(spawnedTraffic.Count + Math.Max(0, most) * track.NumberOfLanes);
        spawnedProgress.EnsureCapacity(spawnedProgress.Count + track.NumberOfLanes);
        SpawnTrafficCars(n, spawnedTraffic);
        SpawnProgressCars(spawnedProgress, opponentNo);
    }

    /// <summary>Waves n down to 1 at even steps behind the opponent's row, wave n farthest back, one pattern row each.</summary>
    public void SpawnTrafficCars(int trafficCars, List<SpawnedEnemyData> spawned)
    {
        var pattern = Pattern;
        var track = Track;
        if (trafficCars <= 0 || track is null || pattern.lanes.Count == 0) return;
        float d = GlobalSettings.instance.enviroParameters.progressCarDistance;
        for (int a = trafficCars; a >= 1; a--)
        {
            var row = pattern.GetLaneData(currentPatternIndex);
            for (int l = 0; l < row.laneOccupied.Length; l++)
                spawned.Add(new SpawnedEnemyData(new Vector3(track.GetLaneOffset(row.laneOccupied[l]), 0f, d / (trafficCars + 1) * a), currentPatternIndex, a - 1));
            Advance(pattern);
        }
    }

    /// <summary>The opponent's row: the opponent in the first lane of the row, fill cars in the others.</summary>
    public void SpawnProgressCars(List<SpawnedEnemyData> spawned, int opponentNo)
    {
        var pattern = Pattern;
        var track = Track;
        if (track is null || pattern.lanes.Count == 0) return;
        float d = GlobalSettings.instance.enviroParameters.progressCarDistance;
        var own = opponentNo == 1 ? pattern.GetLaneData(currentPatternIndex, true) : pattern.GetLaneData(currentPatternIndex);
        for (int i = 0; i < own.laneOccupied.Length; i++)
            spawned.Add(new SpawnedEnemyData(new Vector3(track.GetLaneOffset(own.laneOccupied[i]), 0f, d), currentPatternIndex, i));
        Advance(pattern);
    }

    /// <summary>
    /// Where the player's car goes after a crash: for −1 the road's x; otherwise the centre of a
    /// random lane that row <paramref name="laneIndex"/> leaves free. A row past the pattern or
    /// one that leaves no lane free gives the road's x too.
    /// </summary>
    public float GetResetPosition(int laneIndex) => FreeLane(Pattern, laneIndex);

    /// <summary>Puts the player's car sideways after a crash, on a lane the hit row leaves free.</summary>
    public void ResetCar(int laneIndex)
    {
        float x = FreeLane(GlobalSettings.instance.trafficPattern, laneIndex);
        PlayerCarController.instance?.ForceRoadPos(x);
    }

    private float FreeLane(TrafficPatternSO pattern, int laneIndex)
    {
        var track = Track;
        if (track is null) return 0f;
        float roadX = track.GetPosition().X;
        if (laneIndex < 0 || laneIndex >= pattern.lanes.Count) return roadX;
        var taken = pattern.GetLaneData(laneIndex).laneOccupied;
        int lanes = track.NumberOfLanes;
        Span<int> free = stackalloc int[Math.Min(lanes, 64)];
        int count = 0;
        for (int lane = 0; lane < free.Length; lane++)
            if (Array.IndexOf(taken, lane) < 0) free[count++] = lane;
        if (count == 0) return roadX;
        return track.GetLaneOffset(free[Runtime.GetService<RandomService>().Range(0, count)]);
    }

    private TrackController? Track => trackController ?? TrackController.instance;

    private void Advance(TrafficPatternSO pattern)
    {
        currentPatternIndex++;
        if (currentPatternIndex >= pattern.lanes.Count) currentPatternIndex = 0;
    }
}
