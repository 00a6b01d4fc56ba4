#if DEVELOPER_TOOLS
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.time;
using Overtake.Game.debug;

namespace Overtake.Game.Tests.debug;

public class MetersTests
{
    public static TheoryData<float, float, string, Color> Rates() => new()
    {
        { 60f, 1f, "60 FPS", Color.Green },
        { 20f, 1f, "20 FPS", Color.Red },
        { 8f, 1f, "8 FPS", Color.Yellow },
        { 60f, 0f, " FPS", Color.Yellow },
    };

    [Theory]
    [MemberData(nameof(Rates))]
    public void The_frame_rate_window_shows_the_rate_in_its_colour(float fps, float timeScale, string caption, Color color)
    {
        var runtime = GameTestRuntime.Create();
        var meter = new GameObject("Meter").AddComponent<HUDFPSGUI>();
        Time.timeScale = timeScale;
        // Frames without time in between are skipped, not divided by.
        runtime.StepFrames(3, 0f);
        runtime.StepFrames((int)(fps * 0.6f), 1f / fps);
        Assert.Equal((caption, color), (meter.Caption, meter.color));
    }

    [Fact]
    public void The_fps_label_refreshes_each_half_second_also_while_time_stands_still()
    {
        var runtime = GameTestRuntime.Create();
        var label = RectTransform.Create<Label>("Fps", null);
        label.GameObject.AddComponent<FPSMeter>();
        Time.timeScale = 0f;
        runtime.StepFrames(40, 1f / 40f);
        Assert.Equal("40 fps", label.Text);
    }

    [Fact]
    public void A_chart_of_four_holding_two_draws_two_values_and_two_points_on_the_axis()
    {
        var runtime = GameTestRuntime.Create();
        var chart = new GameObject("Chart").AddComponent<Chart>();
        chart.AddChart("c", Color.Green, 4, 2f, false, true);
        chart.AddPoint("c", 0.1f, false);
        chart.AddPoint("c", 0.2f, false);
        chart.AddPoint("c", 0.3f, true);
        var line = chart.charts["c"].lineRenderer;
        Assert.Equal(4, line.positionCount);
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0f }, line.points.Select(p => MathF.Round(p.Y / 2f, 3)));
        Assert.Equal(-chart.aspectRatio, line.points[0].X);

        chart.AddPoint("c", 0.4f, false);
        chart.AddPoint("c", 0.5f, true);
        Assert.Equal(new[] { 0.2f, 0.3f, 0.4f, 0.5f }, line.points.Select(p => MathF.Round(p.Y / 2f, 3)));
    }

    [Fact]
    public void A_chart_of_size_zero_and_a_swapper_without_objects_draw_nothing()
    {
        var runtime = GameTestRuntime.Create();
        var chart = new GameObject("Chart").AddComponent<Chart>();
        chart.AddChart("empty", Color.Green, 0, 1f, false, false);
        chart.AddPoint("empty", 1f, true);
        new GameObject("Swapper").AddComponent<MaterialAndModelSwapper>();
        runtime.Step(GameTestRuntime.Frame);
        runtime.RunGui();
        Assert.Equal(0, chart.charts["empty"].lineRenderer.positionCount);
        Assert.Equal(0, Overtake.Engine.Gui.DevGui.Context.Commands.Length);
    }

    [Fact]
    public void The_swapper_cycles_models_and_wraps_its_parts()
    {
        var runtime = GameTestRuntime.Create();
        var swapper = new GameObject("Swapper").AddComponent<MaterialAndModelSwapper>();
        var parts = new[] { new GameObject("p0"), new GameObject("p1") };
        swapper.objects = new[]
        {
            new ChangeableObject { mainObject = new GameObject("m0"), subObjects = parts },
            new ChangeableObject { mainObject = new GameObject("m1") },
            new ChangeableObject { mainObject = new GameObject("m2") },
        };
        runtime.Step(GameTestRuntime.Frame);
        swapper.CycleSubObject();
        swapper.CycleSubObject();
        Assert.Equal((0, true, false), (swapper.subObjectIndex, parts[0].ActiveSelf, parts[1].ActiveSelf));
        var seen = new List<int>();
        for (int i = 0; i < 3; i++) { swapper.CycleObject(); seen.Add(swapper.objectIndex); }
        Assert.Equal(new[] { 1, 2, 0 }, seen);
        Assert.True(swapper.objects[0].mainObject!.ActiveSelf);
        Assert.False(swapper.objects[1].mainObject!.ActiveSelf);
    }
}
#endif
