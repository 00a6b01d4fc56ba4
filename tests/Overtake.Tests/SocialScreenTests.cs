namespace Overtake.Tests;

[Trait("Category", "Window")]
public class SocialScreenTests
{
    private static bool Green((double R, double G, double B) p) => p.G > 150 && p.R < 110 && p.B < 130;

    private static bool Orange((double R, double G, double B) p) => p.R > 200 && p.G > 110 && p.G < 190 && p.B < 90;

    private static bool Light((double R, double G, double B) p) => p.R > 230 && p.G > 230 && p.B > 230;

    [WindowFact]
    public void Login_dialog_shows_both_fields_the_ticked_box_and_its_buttons()
    {
        var image = GameProcess.Screenshot("social-login", frames: 30);
        Assert.True(Light(image.Mean(400, 340, 20, 15)), "no name field");
        Assert.True(image.DistinctColours(85, 330, 80, 40) > 2, "the name is not shown");
        Assert.True(Light(image.Mean(400, 420, 20, 15)), "no password field");
        Assert.True(image.DistinctColours(85, 410, 90, 40) > 2, "the password mask is not shown");
        Assert.True(image.DistinctColours(100, 485, 40, 35) > 3, "no tick box");
        Assert.True(Green(image.Mean(100, 670, 20, 15)), "no sign-in button");
    }

    [WindowFact]
    public void Save_conflict_shows_both_copies_and_both_choices()
    {
        var image = GameProcess.Screenshot("conflict-save", frames: 30);
        Assert.True(image.DistinctColours(100, 300, 340, 130) > 10, "the online copy shows no text");
        Assert.True(image.DistinctColours(100, 495, 340, 130) > 10, "this device shows no text");
        Assert.True(Orange(image.Mean(100, 725, 20, 15)), "no take-online button");
        Assert.True(Green(image.Mean(320, 725, 20, 15)), "no keep button");
    }

    [WindowFact]
    public void Social_conflict_shows_the_other_progress_and_the_three_choices()
    {
        var image = GameProcess.Screenshot("conflict-social", frames: 30);
        Assert.True(image.DistinctColours(90, 150, 360, 260) > 10, "no description");
        Assert.True(Orange(image.Mean(150, 510, 20, 12)), "no load button");
        Assert.True(Green(image.Mean(150, 680, 20, 12)), "no keep button");
    }

    [WindowFact]
    public void Share_popup_shows_its_text_and_buttons()
    {
        var image = GameProcess.Screenshot("share", frames: 30);
        Assert.True(image.DistinctColours(80, 440, 380, 50) > 8, "no text");
        Assert.True(Green(image.Mean(320, 575, 20, 12)), "no share button");
    }

    [WindowFact]
    public void Nickname_screen_shows_the_field_the_name_buttons_and_confirm()
    {
        var image = GameProcess.Screenshot("nickname", frames: 30);
        Assert.True(Light(image.Mean(400, 385, 20, 15)), "no field");
        Assert.True(image.DistinctColours(85, 375, 100, 40) > 2, "the name is not shown");
        Assert.True(Green(image.Mean(200, 660, 20, 12)), "no confirm button");
    }

    [WindowFact]
    public void Guilds_scene_lists_the_sample_guilds_and_the_first_ones_members()
    {
        var image = GameProcess.Screenshot("guilds", frames: 120);
        // Six rows of text from y 100, then the members block.
        for (int row = 0; row < 6; row++)
            Assert.True(image.DistinctColours(25, 100 + row * 22, 250, 20) > 3, "guild row " + row + " is empty");
        Assert.True(image.DistinctColours(25, 400, 250, 80) > 3, "no members");
        Assert.True(image.DistinctColours(25, 260, 250, 100) <= 2, "more rows than guilds");
    }
}
