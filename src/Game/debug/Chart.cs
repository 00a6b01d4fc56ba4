#if DEVELOPER_TOOLS
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.time;

namespace Overtake.Game.debug;

/// <summary>A line chart of named value series, each with a point limit; the oldest values fall out first.</summary>
public class Chart : Component
{
    private sealed class Shared { public float GlobalLimit, YScale; }

    public readonly Dictionary<string, ChartData> charts = new();
    public int counter;
    public float zValue = 10f;
    public float aspectRatio, chartMaxX;
    public bool initialized;
    public float maxSize, maxPoint;
    public bool shouldChangeScale;
    public float desiredYScale = 1f;
    public float chartScale;
    public bool privateScale;
    public float globalScale = 1f;
    /// <summary>Where the series' lines draw on screen; empty for the whole screen.</summary>
    public Rect screenArea;

    private static Shared S => EngineRuntime.Current.Instances.GetOrAdd<Shared>();
    public static float globalLimit { get => S.GlobalLimit; set => S.GlobalLimit = value; }
    public static float yScale { get => S.YScale; set => S.YScale = value; }

    public static Chart? Instance
    {
        get
        {
            if (RuntimeInstance<Chart>.Value is { IsDestroyed: false } c) return c;
            var found = EngineRuntime.Current.FindObjectOfType<Chart>();
            if (found is not null) RuntimeInstance<Chart>.Value = found;
            return found;
        }
    }

    protected override void Awake() => RuntimeInstance<Chart>.Value = this;

    public void AddChart(string chartName, Color color, int limit, float yScale, bool changeScale, bool privateScale)
    {
        var line = new GameObject(Runtime, chartName).AddComponent<ChartLine>();
        line.Transform.SetParent(Transform, false);
        line.startColor = line.endColor = color;
        line.screenArea = screenArea;
        float w = Runtime.App.ScreenWidth, h = Runtime.App.ScreenHeight;
        aspectRatio = h > 0f ? w / h : 1f;
        chartMaxX = aspectRatio * 2f;
        charts.Add(chartName, new ChartData(new Queue<float>(), line, limit, yScale, changeScale, privateScale));
        initialized = true;
    }

    public void RemoveChart(string chartNam) => charts.Remove(chartNam);

    public void AddPoint(string chartName, float value, bool update)
    {
        // A series of size 0 keeps nothing.
        if (!initialized || !charts.TryGetValue(chartName, out var data) || data.size <= 0) return;
        if (data.queue.Count >= data.size) data.queue.Dequeue();
        data.queue.Enqueue(value);
        if (update) UpdateChart(chartName);
    }

    public float GetX(float x, float limit) => x / limit * chartMaxX - aspectRatio;

    public void UpdateChart(string chartName)
    {
        maxSize = 0f;
        counter = -1;
        if (!charts.TryGetValue(chartName, out var data)) return;
        chartScale = data.yScale * globalScale;
        shouldChangeScale = data.shouldChangeScale;
        privateScale = data.privateScale;
        var line = data.lineRenderer;
        // A series of size 0 draws nothing.
        line.positionCount = Math.Max(0, data.size);
        if (data.size <= 0) return;
        globalLimit = data.size;
        float best = float.MinValue;
        int i = 0;
        foreach (var value in data.queue)
        {
            float y = privateScale ? value * chartScale : value * yScale;
            line.SetPosition(i, new Vector3(i / globalLimit * chartMaxX - aspectRatio, y, zValue));
            if (shouldChangeScale && yScale * value > best) { best = yScale * value; maxPoint = value; }
            i++;
        }
        for (; i < data.size; i++) line.SetPosition(i, new Vector3((float)i / data.size * chartMaxX - aspectRatio, 0f, zValue));
        if (data.shouldChangeScale && maxPoint != 0f) desiredYScale = 0.9f / maxPoint;
    }

    protected override void Update() => yScale += (desiredYScale - yScale) * Math.Clamp(2f * Time.deltaTime, 0f, 1f);
}
#endif
