/// <summary>The looping rows of occupied lanes that traffic waves and opponent rows are laid from.</summary>
public class TrafficPatternSO
{
    public List<TrafficPatternLaneData> lanes = new();

    public TrafficPatternSO() { }

    public TrafficPatternSO(TrafficPatternSO other) => lanes = new List<TrafficPatternLaneData>(other.lanes);

    public TrafficPatternLaneData GetLaneData(int currentIndex) => lanes[currentIndex];
}
