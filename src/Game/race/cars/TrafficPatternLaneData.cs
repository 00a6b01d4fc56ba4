/// <summary>One row of the traffic pattern: the lanes (0 = leftmost) that hold a car.</summary>
public class TrafficPatternLaneData
{
    public int[] laneOccupied = Array.Empty<int>();
}
