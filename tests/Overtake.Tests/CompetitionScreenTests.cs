namespace Overtake.Tests;

/// <summary>The competition scenes at stage 137: Grand Prix 0, season 3 of 5, race 8 of 10.</summary>
[Trait("Category", "Window")]
public class CompetitionScreenTests
{
    private static bool Green((double R, double G, double B) p) => p.G > 140 && p.G > p.R + 50 && p.G > p.B + 30;

    private static bool Dark((double R, double G, double B) p) => p.R < 70 && p.G < 70 && p.B < 80;

    private static bool Bronze((double R, double G, double B) p) => p.R > 150 && p.G > 70 && p.G < 170 && p.B < 110;

    [WindowFact]
    public void Competition_menu_shows_the_league_card_and_the_tunnel_race_behind_it()
    {
        var image = GameProcess.Screenshot("competition-menu", frames: 60);
        Assert.True(Bronze(image.Mean(190, 205, 20, 20)), "no bronze emblem " + image.Mean(190, 205, 20, 20));
        Assert.True(image.DistinctColours(240, 188, 140, 60) > 10, "no league or season text");
        // The tunnel picture: a dark sky, lamps along the walls and the cars in the middle.
        Assert.True(Dark(image.Mean(250, 340, 40, 20)), "no tunnel " + image.Mean(250, 340, 40, 20));
        Assert.True(image.Count(50, 320, 440, 120, p => p.R > 200 && p.G > 160 && p.B < 150) > 40, "no tunnel lamps");
        Assert.True(image.DistinctColours(150, 470, 240, 200) > 40, "no cars in the tunnel");
    }

    [WindowFact]
    public void Grand_prix_tabs_show_the_first_active_at_its_season_and_the_others_locked()
    {
        var image = GameProcess.Screenshot("gp-tabs", frames: 90);
        Assert.True(Green(image.Mean(352, 265, 12, 15)), "no active tab button " + image.Mean(352, 265, 12, 15));
        Assert.True(image.DistinctColours(140, 260, 80, 35) > 4, "no season counter");
        var red = image.Mean(512, 202, 8, 8);
        Assert.True(red.R > 180 && red.G < 90, "no new-reward dot " + red);
        foreach (int y in new[] { 435, 595, 755 })
        {
            Assert.True(Dark(image.Mean(200, y - 10, 100, 20)), "tab at " + y + " is not locked");
            Assert.False(Green(image.Mean(352, y - 8, 12, 15)));
        }
    }

    [WindowFact]
    public void Grand_prix_seasons_show_two_completed_the_third_active_and_two_locked()
    {
        var image = GameProcess.Screenshot("gp-seasons", frames: 90);
        int[] rows = { 298, 412, 527, 642, 757 };
        for (int i = 0; i < rows.Length; i++)
        {
            Assert.Equal(i < 3, Green(image.Mean(352, rows[i] - 8, 12, 15)));
            Assert.Equal(i >= 3, Dark(image.Mean(200, rows[i] - 20, 100, 20)));
        }
        var red = image.Mean(514, 478, 6, 6);
        Assert.True(red.R > 180 && red.G < 90, "no new-reward dot on the active season " + red);
    }

    [WindowFact]
    public void Grand_prix_map_reveals_the_pins_roads_and_rewards_and_offers_to_claim()
    {
        var image = GameProcess.Screenshot("gp-map", frames: 400);
        var field = image.Mean(260, 560, 40, 30);
        Assert.True(field.G > field.R + 20 && field.G > field.B, "no map field " + field);
        Assert.True(image.Count(0, 190, 540, 430, p => p.R > 215 && p.G > 205 && p.B > 160 && p.B < 215) > 300, "no roads");
        Assert.True(image.Count(0, 190, 540, 430, p => p.R > 230 && p.G > 150 && p.G < 210 && p.B < 80) > 150, "no marked pin");
        Assert.True(Green(image.Mean(150, 660, 15, 15)), "no claim button under the map");
    }

    [WindowFact]
    public void Grand_prix_popup_shows_the_summed_reward_over_the_dimmed_map()
    {
        var image = GameProcess.Screenshot("gp-popup", frames: 400);
        Assert.True(image.DistinctColours(150, 210, 240, 120) > 10, "no title texts");
        Assert.True(Green(image.Mean(160, 750, 15, 15)), "no continue button");
        Assert.True(image.DistinctColours(170, 600, 200, 100) > 10, "no amounts");
        // The map behind is dimmed: its field beside the popup is dark.
        Assert.True(Dark(image.Mean(10, 320, 25, 25)), "the map is not dimmed " + image.Mean(10, 320, 25, 25));
    }

    [WindowFact]
    public void League_view_shows_its_title_seven_passed_steps_the_active_one_and_a_grey_button()
    {
        var image = GameProcess.Screenshot("league", frames: 60);
        Assert.True(Bronze(image.Mean(90, 285, 25, 25)), "no bronze emblem");
        Assert.True(image.DistinctColours(170, 280, 280, 40) > 6, "no title");
        for (int i = 0; i < 7; i++)
            Assert.True(image.Count(50 + 44 * i, 380, 40, 40, p => p.R > 220 && p.G > 220 && p.B > 220) is > 20 and < 900, "step " + i + " is not passed");
        var button = image.Mean(160, 650, 40, 15);
        Assert.False(Green(button), "the button of a league not yet passed is green");
        Assert.True(image.DistinctColours(180, 455, 200, 130) > 10, "no rewards");
    }

    [WindowFact]
    public void Leaderboards_list_the_signed_in_players_seeded_friends_with_their_pictures()
    {
        var image = GameProcess.Screenshot("leaderboards", frames: 240);
        // The scene's social user is linked at its own backend: the sample players fill the rows.
        for (int row = 0; row < 5; row++)
        {
            int y = 205 + row * 70;
            Assert.True(image.DistinctColours(102, y, 180, 55) > 10, "no name and league in row " + (row + 1));
            Assert.True(image.DistinctColours(50, y + 5, 45, 45) > 2, "no picture in row " + (row + 1));
        }
    }
}
