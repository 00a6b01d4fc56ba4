using System.Text.Json.Serialization;
using Overtake.Engine;

namespace Overtake.Game.race.cars;

/// <summary>
/// The lane pattern of the traffic rows: each row names the lanes that hold a car. The rows are
/// used in turn and the list wraps around.
/// </summary>
public class TrafficPatternSO
{
    public const string AssetPath = "data/ScriptableObjects/TrafficPatternSO";

    /// <summary>One row of the pattern: the lanes (0 the leftmost) that hold a car.</summary>
    public sealed class LaneData
    {
        public int[] laneOccupied = Array.Empty<int>();

        public LaneData() { }

        public LaneData(int[] lanes) => laneOccupied = lanes;

        /// <summary>
        /// <paramref name="cars"/> different lanes drawn at random; more cars than lanes fill
        /// every lane, since there is nothing more to draw from.
        /// </summary>
        public LaneData(int cars, int numberOfLanes, RandomService random)
        {
            int n = Math.Clamp(cars, 0, Math.Max(0, numberOfLanes));
            var left = new List<int>(numberOfLanes);
            for (int i = 0; i < numberOfLanes; i++) left.Add(i);
            laneOccupied = new int[n];
            for (int i = 0; i < n; i++)
            {
                int k = random.Range(0, left.Count);
                laneOccupied[i] = left[k];
                left.RemoveAt(k);
            }
        }
    }

    public List<LaneData> lanes = new();

    public TrafficPatternSO() { }

    /// <summary>A new pattern holding the same rows.</summary>
    public TrafficPatternSO(TrafficPatternSO other) => lanes = new List<LaneData>(other.lanes);

    public LaneData GetLaneData(int currentIndex) => lanes[currentIndex];

    public LaneData GetLaneData(int currentIndex, bool canSpawnAllLines) => lanes[currentIndex];

    /// <summary>The pattern asset; lanes outside the road are dropped (logged), and a missing or empty asset gives one car in lane 0.</summary>
    public static TrafficPatternSO Load(int numberOfLanes)
    {
        var asset = EngineRuntime.Current.Resources.LoadJson<Asset>(AssetPath);
        var pattern = new TrafficPatternSO();
        if (asset?.Lanes is { } rows)
            for (int r = 0; r < rows.Length; r++)
            {
                var row = rows[r] ?? Array.Empty<int>();
                var kept = new List<int>(row.Length);
                for (int i = 0; i < row.Length; i++)
                {
                    if (row[i] >= 0 && row[i] < numberOfLanes && !kept.Contains(row[i])) kept.Add(row[i]);
                    else Log.Warning("Traffic pattern row " + r + ": lane " + row[i] + " is not a lane of the road or is named twice, and is dropped");
                }
                pattern.lanes.Add(new LaneData(kept.ToArray()));
            }
        if (pattern.lanes.Count == 0)
        {
            Log.Warning("The traffic pattern " + AssetPath + " is missing or empty: one car in the left lane is used");
            pattern.lanes.Add(new LaneData(new[] { 0 }));
        }
        return pattern;
    }

    private sealed class Asset
    {
        [JsonPropertyName("lanes")] public int[]?[]? Lanes { get; set; }
    }
}
