namespace Overtake.Game.debug;

#if DEVELOPER_TOOLS
/// <summary>One series of the chart: its values, its line, point limit and scale.</summary>
public record struct ChartData(Queue<float> queue, ChartLine lineRenderer, int size, float yScale, bool shouldChangeScale, bool privateScale);
#endif
