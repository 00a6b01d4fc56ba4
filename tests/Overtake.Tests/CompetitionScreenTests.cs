namespace Overtake.Tests;

/// <summary>The competition scenes at stage 137: Grand Prix 0, season 3 of 5, race 8 of 10.</summary>
/// <remarks>What the screens hold is checked headless (CompetitionScreenStateTests); these check they are drawn.</remarks>
[Trait("Category", "Window")]
public class CompetitionScreenTests
{
    private static bool Green((double R, double G, double B) p) => p.G > 140 && p.G > p.R + 50 && p.G > p.B + 30;

    private static bool Dark((double R, double G, double B) p) => p.R < 70 && p.G < 70 && p.B < 80;

    private static bool Bronze((double R, double G, double B) p) => p.R > 150 && p.G > 70 && p.G < 170 && p.B < 110;

    [WindowFact]
    public void Competition_menu_draws_the_league_emblem_and_the_tunnel_race_behind_it()
    {
        var image = GameProcess.Screenshot("competition-menu", frames: 60);
        Assert.True(Bronze(image.Mean(190, 205, 20, 20)), "no bronze emblem " + image.Mean(190, 205, 20, 20));
        // The tunnel picture: a dark sky, lamps along the walls and the cars in the middle.
        Assert.True(Dark(image.Mean(250, 340, 40, 20)), "no tunnel " + image.Mean(250, 340, 40, 20));
        Assert.True(image.Count(50, 320, 440, 120, p => p.R > 200 && p.G > 160 && p.B < 150) > 40, "no tunnel lamps");
        Assert.True(image.DistinctColours(150, 470, 240, 200) > 40, "no cars in the tunnel");
    }

    [WindowFact]
    public void Grand_prix_tabs_draw_the_active_tab_green()
    {
        var image = GameProcess.Screenshot("gp-tabs", frames: 90);
        Assert.True(Green(image.Mean(352, 265, 12, 15)), "no active tab button " + image.Mean(352, 265, 12, 15));
    }

    [WindowFact]
    public void Grand_prix_seasons_draw_the_active_season_green()
    {
        var image = GameProcess.Screenshot("gp-seasons", frames: 90);
        Assert.True(Green(image.Mean(352, 527 - 8, 12, 15)), "no active season button");
    }

    [WindowFact]
    public void Grand_prix_map_draws_its_field_and_roads()
    {
        var image = GameProcess.Screenshot("gp-map", frames: 400);
        var field = image.Mean(260, 560, 40, 30);
        Assert.True(field.G > field.R + 20 && field.G > field.B, "no map field " + field);
        Assert.True(image.Count(0, 190, 540, 430, p => p.R > 215 && p.G > 205 && p.B > 160 && p.B < 215) > 300, "no roads");
    }

    [WindowFact]
    public void Grand_prix_popup_draws_over_the_dimmed_map()
    {
        var image = GameProcess.Screenshot("gp-popup", frames: 400);
        Assert.True(Green(image.Mean(160, 750, 15, 15)), "no continue button");
        // The map behind is dimmed: its field beside the popup is dark.
        Assert.True(Dark(image.Mean(10, 320, 25, 25)), "the map is not dimmed " + image.Mean(10, 320, 25, 25));
    }

    [WindowFact]
    public void League_view_draws_its_bronze_emblem()
    {
        var image = GameProcess.Screenshot("league", frames: 60);
        Assert.True(Bronze(image.Mean(90, 285, 25, 25)), "no bronze emblem");
    }

    [WindowFact]
    public void Leaderboards_list_the_signed_in_players_seeded_friends_with_their_pictures()
    {
        var image = GameProcess.Screenshot("leaderboards", frames: 240);
        // The scene's social user is linked at its own backend, which only a run of the game reaches:
        // the sample players fill the rows.
        for (int row = 0; row < 5; row++)
        {
            int y = 205 + row * 70;
            Assert.True(image.DistinctColours(102, y, 180, 55) > 10, "no name and league in row " + (row + 1));
            Assert.True(image.DistinctColours(50, y + 5, 45, 45) > 2, "no picture in row " + (row + 1));
        }
    }
}
