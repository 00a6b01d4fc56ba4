/*
 * Samples small patches of the login, conflict, share, nickname and guild screens in a picture
 * taken from a real run. The three colour helpers judge the mean of a patch by absolute limits, so
 * a test only names the spot and the colour it expects. The guild test counts distinct colours
 * instead, because it looks for text.
 */
namespace Overtake.Tests;

/// <remarks>What the dialogs hold and what their buttons do is checked headless (SocialScreenStateTests); these check they are drawn.</remarks>
[Trait("Category", "Window")]
public class SocialScreenTests
{
    /// <summary>
    /// Limits on all three channels keep white out: (90, 180, 110) passes, while (240, 240, 240)
    /// fails on red and blue.
    /// </summary>
    private static bool Green((double R, double G, double B) p) => p.G > 150 && p.R < 110 && p.B < 130;

    /// <summary>
    /// Green is held between 110 and 190 to exclude red below and yellow above: (250, 150, 40)
    /// passes, (250, 220, 40) does not.
    /// </summary>
    private static bool Orange((double R, double G, double B) p) => p.R > 200 && p.G > 110 && p.G < 190 && p.B < 90;

    private static bool Light((double R, double G, double B) p) => p.R > 230 && p.G > 230 && p.B > 230;

    [WindowFact]
    public void Login_dialog_draws_its_fields_and_sign_in_button()
    {
        var image = GameProcess.Screenshot("social-login", frames: 30);
        Assert.True(Light(image.Mean(400, 340, 20, 15)), "no name field");
        Assert.True(Green(image.Mean(100, 670, 20, 15)), "no sign-in button");
    }

    [WindowFact]
    public void Save_conflict_draws_both_choices_in_their_colours()
    {
        var image = GameProcess.Screenshot("conflict-save", frames: 30);
        Assert.True(Orange(image.Mean(100, 725, 20, 15)), "no take-online button");
        Assert.True(Green(image.Mean(320, 725, 20, 15)), "no keep button");
    }

    [WindowFact]
    public void Social_conflict_draws_its_load_and_keep_buttons()
    {
        var image = GameProcess.Screenshot("conflict-social", frames: 30);
        Assert.True(Orange(image.Mean(150, 510, 20, 12)), "no load button");
        Assert.True(Green(image.Mean(150, 680, 20, 12)), "no keep button");
    }

    [WindowFact]
    public void Share_popup_draws_its_share_button()
    {
        var image = GameProcess.Screenshot("share", frames: 30);
        Assert.True(Green(image.Mean(320, 575, 20, 12)), "no share button");
    }

    [WindowFact]
    public void Nickname_screen_draws_its_field_and_confirm_button()
    {
        var image = GameProcess.Screenshot("nickname", frames: 30);
        Assert.True(Light(image.Mean(400, 385, 20, 15)), "no field");
        Assert.True(Green(image.Mean(200, 660, 20, 12)), "no confirm button");
    }

    [WindowFact]
    public void Guilds_scene_lists_the_sample_guilds_and_the_first_ones_members()
    {
        // Runs 120 frames, against 30 in the other tests, to give the backend's answers time to
        // arrive.
        var image = GameProcess.Screenshot("guilds", frames: 120);
        // The guilds come from the scene's own backend over real HTTP, which only a run of the game reaches.
        // Six rows of text from y 100, then the members block.
        for (int row = 0; row < 6; row++)
            Assert.True(image.DistinctColours(25, 100 + row * 22, 250, 20) > 3, "guild row " + row + " is empty");
        Assert.True(image.DistinctColours(25, 400, 250, 80) > 3, "no members");
        // Rows are 22 apart, so the sixth covers y 210 to 230 and the members start at 400. The
        // strip from 260 to 360 must stay blank; a seventh or eighth row alone would end above it.
        Assert.True(image.DistinctColours(25, 260, 250, 100) <= 2, "more rows than guilds");
    }
}
