namespace Overtake.Tests;

public class RaceSceneWindowTests
{
    [WindowFact]
    [Trait("Category", "Window")]
    public void The_race_shows_sky_road_lines_the_player_car_labelled_opponents_traffic_and_the_progress_bar()
    {
        var image = GameProcess.Screenshot("race", frames: 600);

        Assert.True(image.DistinctColours() > 200, "too few colours for a 3D race");
        // Left of the league card and above the nickname, below the currency bar.
        var sky = image.Mean(0, 135, 160, 70);
        Assert.True(sky.R + sky.G + sky.B > 3 * 160, "no bright sky above the road: " + sky);
        var road = image.Mean(20, 560, 140, 60);
        Assert.True(Math.Abs(road.R - road.G) < 20 && road.B < 140 && road.R > 40 && road.R < 120, "no asphalt beside the car: " + road);

        // The progress bar at the top: its fill, its dark frame or its glow, none of them the pale blue sky.
        Assert.True(image.Count(200, 98, 200, 10, static p => p.B < 190) > 1500, "no progress bar");
        // The player's blue car low in the middle.
        Assert.True(image.Count(160, 580, 220, 200, static p => p.B > p.R + 80 && p.B > 150) > 5000, "no player car");
        // Race positions are the only pure white: an opponent's label over the road.
        Assert.True(image.Count(0, 250, 540, 450, static p => p.R == 255 && p.G == 255 && p.B == 255) > 40, "no labelled opponent");
        // Traffic and opponents in many paints ahead on the road.
        Assert.True(image.DistinctColours(60, 360, 420, 200) > 60, "no traffic on the road ahead");
    }
}
