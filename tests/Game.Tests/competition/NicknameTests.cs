/*
 * Checks how a nickname is judged and stored. Screen builds a NicknameChoose with a keyboard field
 * and a confirmation popup; the tests then either ask Check for a verdict or drive the screen: a
 * Facebook login fills the field, closing the nickname popup checks the text, accepting stores the
 * name. Check answers null for a usable name and a popup key for a refused one. The runtime is
 * created before Screen, which makes game objects.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.competition;
using Overtake.Game.competition.social;
using Overtake.Game.core.settings;
using Overtake.Game.ui.tutorial;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.Tests.competition;

public class NicknameTests
{
    private static NicknameChoose Screen()
    {
        var go = new GameObject("Nickname");
        var screen = go.AddComponent<NicknameChoose>();
        var field = new GameObject("Field").AddComponent<OnScreenKeyboardField>();
        // A single blocked word keeps the verdicts independent of the word list the game uses.
        field.Filter = new ProfanityFilter(["darn"]);
        screen.screenKeyboard = field;
        screen.acceptPopup = new GameObject("Accept");
        screen.acceptPopup.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Both ends of the range are inclusive: 3 and 25 pass, 2 and 26 fail. A name that is too short
    /// gets the same key as one that is too long.
    /// </summary>
    [Theory]
    [InlineData(2, "nickname_to_long_popup")]
    [InlineData(3, null)]
    [InlineData(25, null)]
    [InlineData(26, "nickname_to_long_popup")]
    public void LengthsFromThreeToTwentyFive(int length, string? refused)
    {
        GameTestRuntime.Create();
        Assert.Equal(refused, Screen().Check(new string('a', length)));
    }

    /// <summary>
    /// The word list ignores case and matches within a longer name, so "Dan Darn" fails on "darn".
    /// Letters outside ASCII pass, as do digits, spaces, dots, underscores and hyphens.
    /// </summary>
    [Theory]
    [InlineData("<b>Ace</b>", "nickname_invalid_popup")]
    [InlineData("Dan Darn", "nickname_invalid_popup")]
    [InlineData("Mr. Fast_1-2", null)]
    [InlineData("Zoë Ünal", null)]
    public void CharactersAndTheWordList(string name, string? refused)
    {
        GameTestRuntime.Create();
        Assert.Equal(refused, Screen().Check(name));
    }

    [Fact]
    public void SocialNamesAreCheckedBeforeTheConfirmationToo()
    {
        GameTestRuntime.Create();
        PlayerPrefsController.Init();
        var social = new FakeSocialLogin { IsLoggedIn = true };
        SocialMedia.Service = social;
        // At 30 characters this is five over the limit, so the login may fill the field but
        // closing must neither open the confirmation nor keep the name.
        SocialMedia.FacebookName = "A Very Long Social Name Indeed";
        var screen = Screen();
        screen.LoginFacebook();
        Assert.Equal(SocialMedia.FacebookName, screen.screenKeyboard!.text);
        screen.CloseNicknamePopup();
        Assert.False(screen.acceptPopup!.ActiveSelf);
        Assert.Equal("", screen.nicknameString);

        SocialMedia.FacebookName = "Racer";
        screen.LoginFacebook();
        screen.CloseNicknamePopup();
        Assert.True(screen.acceptPopup.ActiveSelf);
        Assert.Equal("Racer", screen.nicknameString);
    }

    [Fact]
    public void AcceptingWithoutANameStoresTheKeptOneOrUnknown()
    {
        GameTestRuntime.Create();
        PlayerPrefsController.Init();
        var screen = Screen();
        screen.AcceptNickname();
        Assert.Equal("Unknown", PlayerPrefsController.GetString(PlayfabManager.PlayerNicknameKey, ""));
        Assert.True(PlayerPrefsController.GetBool(TutorialIdleController.nicknameLabel, false));
    }
}
