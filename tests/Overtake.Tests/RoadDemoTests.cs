using Overtake.Engine;
using System.Numerics;
using Overtake.Scenes;

namespace Overtake.Tests;

public class RoadDemoTests
{
    private const int Width = 540;

    [WindowFact]
    [Trait("Category", "Window")]
    public void Road_demo_shows_the_road_its_lines_the_labels_the_bend_and_the_mirror()
    {
        var image = GameProcess.Screenshot("road-demo", frames: 60);

        Assert.Equal(Width, image.Width);
        Assert.Equal(960, image.Height);
        Assert.True(image.DistinctColours() > 200, "the picture has too few colours for a 3D scene");

        var sky = image.Mean(0, 170, Width, 70);
        Assert.True(sky.B > sky.R + 40 && sky.B > 180, "no sky above the horizon: " + sky);
        // The rear-view mirror at the top shows the rear camera's picture: the road behind, not the sky.
        var mirror = image.Mean(120, 100, 300, 40);
        Assert.True(mirror.B < 150 && image.DistinctColours(120, 30, 300, 110) > 30, "the mirror shows no road: " + mirror);
        var road = image.Mean(120, 880, 300, 60);
        Assert.True(Math.Abs(road.R - road.G) < 20 && road.B < 130 && road.R > 40, "no asphalt under the player: " + road);

        // The rank labels are the only pure white; the near-miss text is its own yellow.
        Assert.True(image.Count(0, 280, Width, 160, static p => p.R == 255 && p.G == 255 && p.B == 255) > 100, "no rank labels over the cars");
        Assert.True(image.Count(0, 0, Width, 960, static p => p.R == 255 && p.G == 217 && p.B == 51) > 100, "no near-miss text");

        // Lane dashes on both sides of the player's lane.
        Assert.True(LineRuns(image, 640) >= 2, "no lane lines beside the player");

        // A straight road seen from right of its middle keeps its left edge left of the screen's
        // centre all the way to the horizon; bent right, the far edge crosses it.
        int near = LeftmostLine(image, 450);
        Assert.InRange(near, 0, 200);
        // Thin far lines drop out of some rows, so ask for most of a band of rows.
        int crossed = 0;
        for (int y = 285; y <= 305; y++) if (LeftmostLine(image, y) > 280) crossed++;
        Assert.True(crossed >= 10, "the far road does not bend: its left edge passes the centre in " + crossed + " of 21 rows");
    }

    [Fact]
    public void The_seed_picks_the_roadside_the_same_way_every_time()
    {
        static List<Vector3> Roadside(int seed)
        {
            var dataPath = Directory.CreateTempSubdirectory("overtake-road-");
            var runtime = new EngineRuntime(new EngineOptions { Settings = new MemorySettingsStore(), DataPath = dataPath.FullName, Seed = seed });
            RoadDemoScene.Register(runtime);
            runtime.Scenes.LoadScene(RoadDemoScene.Name);
            var positions = new List<Vector3>();
            foreach (var r in runtime.FindObjectsOfType<MeshRenderer>()) positions.Add(r.Transform.Position);
            dataPath.Delete(true);
            return positions;
        }

        Assert.Equal(Roadside(3), Roadside(3));
        Assert.NotEqual(Roadside(3), Roadside(4));
    }

    private static int LeftmostLine(PngImage image, int y)
    {
        for (int x = 0; x < image.Width; x++)
            if (IsLine(image[x, y])) return x;
        return -1;
    }

    private static int LineRuns(PngImage image, int y)
    {
        int runs = 0;
        bool previous = false;
        for (int x = 0; x < image.Width; x++)
        {
            bool line = IsLine(image[x, y]);
            if (line && !previous) runs++;
            previous = line;
        }
        return runs;
    }

    // Road lines: bright greyish white, even through the fog; labels (pure white) excluded.
    private static bool IsLine((byte R, byte G, byte B, byte A) p)
    {
        int min = Math.Min(p.R, Math.Min(p.G, p.B));
        return min > 190 && min < 250 && Math.Abs(p.R - p.G) < 20 && Math.Abs(p.G - p.B) < 30;
    }
}

/// <summary>The busy road's allocation guard, apart from the parallel tests (see <see cref="FrameAllocationCollection"/>).</summary>
[Collection(FrameAllocationCollection.Name)]
public class RoadDemoAllocationTests
{
    [Fact]
    public void The_busy_road_steps_a_thousand_warm_frames_without_allocating()
    {
        var dataPath = new DirectoryInfo(TestFolders.Create("road-"));
        var runtime = new EngineRuntime(new EngineOptions { Settings = new MemorySettingsStore(), DataPath = dataPath.FullName });
        // The host only collects layers until it runs; no window is opened here.
        RoadDemoScene.Register(runtime);
        runtime.Scenes.LoadScene(RoadDemoScene.ManyBodiesName);
        runtime.StepFrames(300);

        long before = GC.GetAllocatedBytesForCurrentThread();
        runtime.StepFrames(1000);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        dataPath.Delete(true);
        Assert.True(runtime.GetService<TriggerWorld>().OverlapCount > 0);
        Assert.Equal(0, allocated);
    }
}
