/*
 * Opens each social dialog headless in its own prepared scene and checks what it holds and how its
 * buttons act. Each test takes the same path: SceneState.Open runs the scene, Find picks the
 * component, Press works a button, and Step runs frames where a change needs time to show. The
 * checks read the fields of the components, not pixels. Expected progress texts come from the
 * AccountProgress helpers, so a test fixes which value sits in which slot and leaves the wording
 * free.
 */
using Overtake.Engine.UI;
using Overtake.Game.competition.social;
using Overtake.Game.core.settings;
using Overtake.Scenes;

namespace Overtake.Tests.States;

public class SocialScreenStateTests
{
    [Fact]
    public void The_login_dialog_holds_the_name_a_masked_password_the_ticked_box_and_refuses_a_short_password()
    {
        var scene = SceneState.Open(SocialScenes.Login);
        var dialog = scene.Find<SocialLoginDialog>();
        Assert.True(SceneState.Shown(dialog));
        Assert.Equal("Racer", dialog.nameField!.Text);
        Assert.Equal("secret1", dialog.passwordField!.Text);
        // The field keeps the plain password in Text, so the mask character is what hides it; the
        // null character would mean no mask. The two checks that follow look at the shown texts,
        // where the name appears and the password does not.
        Assert.NotEqual('\0', dialog.passwordField.MaskCharacter);
        Assert.Contains("Racer", SceneState.Texts(dialog));
        Assert.DoesNotContain("secret1", SceneState.Texts(dialog));
        Assert.True(dialog.newUser!.IsOn);
        var signIn = ButtonFinds.Named(dialog, "SignIn");
        Assert.True(signIn.Interactable);

        // The prepared "secret1" has seven characters and leaves the error empty. The same press
        // with the five letters of "short" must then fill it, so the shortest length taken lies
        // above five and no higher than seven.
        scene.Press(signIn);
        Assert.Equal("", dialog.error!.Text);
        dialog.passwordField.Text = "short";
        scene.Press(signIn);
        Assert.False(string.IsNullOrEmpty(dialog.error.Text), "a five-letter password was taken");
    }

    [Fact]
    public void The_save_conflict_sets_the_online_copy_against_this_device_and_keeping_this_one_closes_it()
    {
        var scene = SceneState.Open(SocialScenes.SaveConflict);
        var popup = scene.Find<PlayerPrefsConflictPopup>();
        Assert.True(SceneState.Shown(popup));
        // The slots are the device in 0, the play time in 1 and the score in 2. The device name
        // carries markup, so the expected text goes through DeviceText as well instead of being
        // written out here.
        Assert.Equal(AccountProgress.DeviceText("Phone <b>X</b>"), popup.oldAccount[0]!.localizationParams[0]);
        Assert.Equal(AccountProgress.PlayTimeText(0), popup.oldAccount[1]!.localizationParams[0]);
        Assert.Equal(AccountProgress.ScoreText(50), popup.oldAccount[2]!.localizationParams[0]);
        // This device holds 2 and 51 against the online 0 and 50. The pairs differ in both values,
        // so swapped columns would fail.
        Assert.Equal(AccountProgress.PlayTimeText(2), popup.currentAccount[1]!.localizationParams[0]);
        Assert.Equal(AccountProgress.ScoreText(51), popup.currentAccount[2]!.localizationParams[0]);
        Assert.All(popup.oldAccount.Concat(popup.currentAccount), l => Assert.False(string.IsNullOrEmpty(l!.text)));
        Assert.True(SceneState.Shown(ButtonFinds.Named(popup, "Server")), "no take-online button");

        scene.Press(ButtonFinds.Named(popup, "Local"));
        scene.Step(60);
        Assert.False(SceneState.Shown(popup), "keeping this device left the popup open");
        // Closing must also drop the pending data. The stored MaxRace stays at the local 51, which
        // shows that the online 50 was not written over it.
        Assert.Null(popup.playerPrefsData);
        Assert.Equal(51, PlayerPrefsController.GetInt("MaxRace", 0));
    }

    [Fact]
    public void The_social_conflict_names_the_other_progress_and_load_asks_to_confirm()
    {
        var scene = SceneState.Open(SocialScenes.SocialConflict);
        var popup = scene.Find<FacebookConflictPopup>();
        Assert.True(SceneState.Shown(popup));
        Assert.Equal(AccountProgress.GetName("Racer"), popup.mainDescriptionLabel!.localizationParams[0]);
        Assert.Equal(AccountProgress.PlayTimeText(4), popup.progressDescriptionLabel[1]!.localizationParams[0]);
        Assert.Equal(AccountProgress.ScoreText(260), popup.progressDescriptionLabel[2]!.localizationParams[0]);
        Assert.False(string.IsNullOrEmpty(popup.mainDescriptionLabel.text));
        foreach (string choice in new[] { "Load", "Link", "Cancel" })
            Assert.True(SceneState.Shown(ButtonFinds.Named(popup, choice)), "no " + choice + " button");
        // Checked before the press, so that the press on Load is what brings the confirm window up
        // and takes the main window away.
        Assert.False(popup.confirmWindow!.ActiveSelf);

        scene.Press(ButtonFinds.Named(popup, "Load"));
        Assert.True(popup.confirmWindow.ActiveSelf, "load asks for no confirmation");
        Assert.False(popup.mainWindow!.ActiveSelf);
    }

    [Fact]
    public void The_share_popup_offers_share_and_close_and_close_shuts_it()
    {
        var scene = SceneState.Open(SocialScenes.Share);
        var popup = scene.Find<SharePopup>();
        Assert.True(SceneState.Shown(popup));
        Assert.NotEmpty(SceneState.Texts(popup));
        Assert.True(SceneState.Shown(ButtonFinds.Named(popup, "Share")));
        scene.Press(ButtonFinds.Named(popup, "Close"));
        scene.Step(60);
        Assert.False(SceneState.Shown(popup), "close left the share popup open");
    }

    [Fact]
    public void The_nickname_screen_shows_the_saved_name_and_confirm_asks_to_accept_it()
    {
        var scene = SceneState.Open(SocialScenes.Nickname);
        var screen = scene.Find<NicknameChoose>();
        Assert.True(screen.nicknamePopup!.ActiveInHierarchy, "the nickname screen is not shown");
        Assert.Equal("Speedy", screen.nickname!.Text);
        Assert.False(screen.acceptPopup!.ActiveSelf);

        scene.Press(ButtonFinds.Named(screen, "Confirm"));
        Assert.True(screen.acceptPopup.ActiveSelf, "confirm does not ask to accept the name");
        // Confirm copies the name out of the input field before anything is accepted. The next
        // check compares the whole array, so the question must carry the name as its one
        // parameter.
        Assert.Equal("Speedy", screen.nicknameString);
        Assert.Equal(new[] { "Speedy" }, screen.acceptText!.localizationParams);
    }
}
