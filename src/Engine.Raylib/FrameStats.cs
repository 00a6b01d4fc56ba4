using System.Globalization;

namespace Overtake.Engine.Raylib;

/// <summary>
/// Frame figures of one bench run: the time to submit a frame (engine step and draw calls, before
/// the end of the frame), the whole frame (to after the buffer swap, which holds the batch flush
/// and the rasterising), and the managed bytes allocated per frame.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> _submit;
    private readonly List<double> _whole;
    private readonly List<long> _allocations;

    public FrameStats(string name, int capacity)
    {
        Name = name;
        _submit = new List<double>(capacity);
        _whole = new List<double>(capacity);
        _allocations = new List<long>(capacity);
    }

    public string Name { get; }
    public int Count => _whole.Count;

    public void Add(double submitMs, double wholeMs, long allocated)
    {
        _submit.Add(submitMs);
        _whole.Add(wholeMs);
        _allocations.Add(allocated);
    }

    /// <summary>The UI's work over the counted frames, which does not depend on the machine's speed or load.</summary>
    public UiWork Ui { get; set; }

    public double SubmitMedian => Percentile(_submit, 0.5);
    public double WholeMedian => Percentile(_whole, 0.5);

    /// <summary>One line: median and p99 of both times, and the median, mean and total allocation.</summary>
    public string Report()
    {
        long total = 0;
        for (int i = 0; i < _allocations.Count; i++) total += _allocations[i];
        double mean = _allocations.Count > 0 ? (double)total / _allocations.Count : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"bench: scene={Name} frames={Count} submit_median_ms={SubmitMedian:F3} submit_p99_ms={Percentile(_submit, 0.99):F3} frame_median_ms={WholeMedian:F3} frame_p99_ms={Percentile(_whole, 0.99):F3} alloc_bytes_per_frame_median={Percentile(_allocations, 0.5)} alloc_bytes_per_frame_mean={mean:F1} alloc_bytes_total={total}");
    }

    /// <summary>One line: the UI's layout and rebuild work per counted frame.</summary>
    public string UiReport()
    {
        double n = Math.Max(1, Count);
        return string.Create(CultureInfo.InvariantCulture,
            $"bench: ui scene={Name} canvas_layouts_per_frame={Ui.CanvasLayouts / n:F2} rects_laid_out_per_frame={Ui.Rects / n:F1} canvas_rebuilds_per_frame={Ui.Rebuilds / n:F2} picture_draws_per_frame={Ui.Pictures / n:F2} hidden_canvases_per_frame={Ui.Hidden / n:F2}");
    }

    /// <summary>The whole-frame median as a multiple of <paramref name="floor"/>'s.</summary>
    public string RatioReport(FrameStats floor) => string.Create(CultureInfo.InvariantCulture,
        $"bench: {Name} frame_median_ms / {floor.Name} frame_median_ms = {WholeMedian / floor.WholeMedian:F2}");

    private static double Percentile(List<double> values, double q)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Index(sorted.Length, q)];
    }

    private static long Percentile(List<long> values, double q)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Index(sorted.Length, q)];
    }

    private static int Index(int n, double q) => q <= 0.5 ? n / 2 : Math.Min(n - 1, (int)Math.Ceiling(n * q) - 1);
}
