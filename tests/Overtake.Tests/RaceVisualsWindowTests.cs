namespace Overtake.Tests;

public class RaceVisualsWindowTests
{
    // The mirror's picture on the race screen and the map inside the progress bar's frame, in window pixels.
    private const int MirrorX = 172, MirrorY = 287, MirrorW = 196, MirrorH = 70;
    private const int MapX = 455, MapY = 85, MapW = 40, MapH = 90;

    [WindowFact]
    [Trait("Category", "Window")]
    public void The_race_shows_the_road_behind_in_its_mirror_the_cars_on_its_map_and_slanting_rain()
    {
        string file = Path.Combine(TestFolders.Create("shot-"), "race-visuals.png");
        var result = GameProcess.Run("--scene", "race-visuals", "--seed", "2", "--frames", "600", "--screenshot", file);
        Assert.True(result.ExitCode == 0, "exit " + result.ExitCode + ": " + result.Error);
        var image = PngImage.Load(file);

        Assert.True(image.DistinctColours(MirrorX, MirrorY, MirrorW, MirrorH) > 12, "the mirror is flat");
        // The road behind: grey asphalt below the mirror's horizon, with its yellow lines.
        Assert.True(image.Count(MirrorX, MirrorY + MirrorH / 2, MirrorW, MirrorH / 2, IsAsphalt) > MirrorW * MirrorH / 4, "no road in the mirror");
        Assert.True(image.Count(MirrorX, MirrorY, MirrorW, MirrorH, IsRoadLine) > 20, "no road lines in the mirror");

        Assert.True(image.DistinctColours(MapX, MapY, MapW, MapH) > 4, "the map is flat");
        Assert.True(image.Count(MapX, MapY, MapW, MapH, IsAsphalt) > MapW * MapH / 4, "no road on the map");
        Assert.True(image.Count(MapX, MapY, MapW, MapH, static p => p.R < 110 && p.G > 200 && p.B > 220) > 6, "no player marker on the map");
        Assert.True(image.Count(MapX, MapY, MapW, MapH, IsOtherMarker) > 6, "no other car on the map");

        // Rain: thin pale streaks over the road, leaning with the wind (not vertical runs).
        Assert.True(RainStreakPixels(image) > 40, "no rain over the road");
    }

    private static bool IsAsphalt((byte R, byte G, byte B, byte A) p) =>
        p.R is > 35 and < 90 && Math.Abs(p.R - p.G) < 12 && p.B >= p.R && p.B - p.R < 25;

    // Yellow lines in the city, white ones elsewhere.
    private static bool IsRoadLine((byte R, byte G, byte B, byte A) p) =>
        (p.R > 180 && p.G > 150 && p.B < 90) || (p.R > 190 && p.G > 190 && p.B > 180 && Math.Abs(p.R - p.B) < 25);

    // A marker in paint colours: bright or saturated, neither the road, the ground, the lines nor the player's cyan.
    private static bool IsOtherMarker((byte R, byte G, byte B, byte A) p)
    {
        bool cyan = p.R < 110 && p.G > 200 && p.B > 220;
        int max = Math.Max(p.R, Math.Max(p.G, p.B)), min = Math.Min(p.R, Math.Min(p.G, p.B));
        bool line = min > 170 && max - min < 15 && p.R < 200;
        bool ground = p.G > p.R + 30 && p.G > p.B + 20 && max < 120;
        return !cyan && !line && !ground && (max > 200 || max - min > 80);
    }

    // Pale bluish pixels over the dark road whose left or right neighbour a row below is pale too: slanted streaks.
    private static int RainStreakPixels(PngImage image)
    {
        int n = 0;
        for (int y = 420; y < 560; y++)
            for (int x = 60; x < 480; x++)
            {
                if (!IsStreak(image[x, y])) continue;
                bool below = IsStreak(image[x, y + 1]), side = IsStreak(image[x - 1, y + 1]) || IsStreak(image[x + 1, y + 1]);
                if (side && !below) n++;
            }
        return n;
    }

    private static bool IsStreak((byte R, byte G, byte B, byte A) p) => p.B > 150 && p.B > p.R + 8 && p.R > 110 && p.G > 120;
}
