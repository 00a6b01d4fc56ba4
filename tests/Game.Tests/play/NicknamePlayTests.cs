/*
 * Plays the nickname step of the entry tutorial by taps and key presses on a headless game. Both
 * tests start a fresh fixture, tap Play and wait out the screen's click delay before they look up
 * the nickname screen. One takes a typed name through OK and Accept, then restarts on the same
 * settings store to see it kept. The other puts a name of a refused length in the field and
 * expects the old one back.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.competition;
using Overtake.Game.competition.social;
using Overtake.Game.core.settings;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.Tests.Play;

public class NicknamePlayTests
{
    [Fact]
    public void The_entry_tutorial_asks_for_a_typed_nickname_and_the_name_stays_after_a_restart()
    {
        var game = new PlayFixture();
        game.Click("Play");
        game.Seconds(TutorialScreen.ClickDelay + 0.5f);
        var screen = game.Runtime.FindObjectOfType<NicknameChoose>()!;
        Assert.True(screen.GameObject.ActiveInHierarchy, game.Labels());
        // Filled with the player's present name; a tap on the field opens it for typing.
        Assert.Equal(GameUI.Instance!.nicknameText!.Text, screen.screenKeyboard!.text);
        game.Click(screen.screenKeyboard.GetComponent<RectTransform>()!);
        // The field must be empty before typing, as the check below wants exactly "Ace"; a present
        // name of more than twelve characters would need more presses.
        for (int i = 0; i < 12; i++) game.PressKey(Key.Backspace);
        game.Type("Ace");
        game.PressKey(Key.Enter);
        Assert.Equal("Ace", screen.screenKeyboard.text);
        game.Click("OK");
        game.Seconds(0.2f);
        game.Click("Accept");
        game.Seconds(0.5f);
        Assert.Equal("Ace", GameUI.Instance.nicknameText.Text);
        Assert.False(screen.GameObject.ActiveInHierarchy);
        Assert.True(TutorialIdleController.Instance!.tutorials[0].currentTutorialScreen > EntryTutorialG2.NicknameScreen);

        // The restart saves the preferences and builds a second runtime on the same store, so
        // GameUI.Instance is read afresh below.
        var again = game.Restart();
        again.Seconds(1f);
        Assert.Equal("Ace", GameUI.Instance!.nicknameText!.Text);
        Assert.Equal("Ace", PlayerPrefsController.GetString(PlayfabManager.PlayerNicknameKey, ""));
    }

    [Theory]
    [InlineData("Al")]
    [InlineData("An overly long racing name!")]
    public void A_name_out_of_three_to_twenty_five_characters_is_refused_with_its_message(string name)
    {
        var game = new PlayFixture();
        game.Click("Play");
        game.Seconds(TutorialScreen.ClickDelay + 0.5f);
        var screen = game.Runtime.FindObjectOfType<NicknameChoose>()!;
        string before = GameUI.Instance!.nicknameText!.Text;
        // "Al" has 2 characters, one under the minimum, and the long name has 27, two over the
        // maximum.
        screen.screenKeyboard!.SetText(name);
        game.Click("OK");
        game.Seconds(0.2f);
        Assert.False(screen.acceptPopup!.ActiveSelf);
        Assert.True(GUIController.Instance!.failPopup!.GameObject.ActiveInHierarchy);
        Assert.Equal(before, screen.screenKeyboard.text);
    }
}
