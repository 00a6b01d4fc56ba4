/*
 * Exercises the options pane: its switch labels, its sliders, the results of social logins, and
 * what survives a restart. The nested Fixture starts the audio, opens the pane and lets it come to
 * rest, so most tests begin with a pane ready to use. Options, preferences and language are static
 * while the clock and the mixer belong to the runtime, so a test often changes one side and reads
 * the other. The social tests follow the time scale, which stays 0 while an answer or a popup is
 * pending and must return to 1.
 */
using System.Numerics;
using Kesh.Localization;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Engine.Audio;
using Overtake.Engine.UI;
using Overtake.Game.competition.social;
using Overtake.Game.core.settings;
using Overtake.Game.ui.options;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.sound;

namespace Overtake.Game.Tests.UI;

public class OptionsPaneTests
{
    private sealed class Fixture
    {
        /// <summary>
        /// Audio is started before the pane opens, and 60 frames outlast the 0.8 second slide, so
        /// tests never meet a half-open pane.
        /// </summary>
        public Fixture()
        {
            F = new GuiFixture();
            Pane = F.Gui.optionsPane!;
            AudioController.Instance.Init(null);
            F.Gui.ShowOptions();
            F.Step(60);
        }

        public GuiFixture F { get; }
        public OptionsPane Pane { get; }
        public float Scale => F.Runtime.Clock.TimeScale;
        public FailPopup Fail => F.Gui.failPopup!;
    }

    /// <summary>
    /// A label names what a press would do, not the present state: with notifications on, the
    /// button offers to turn them off.
    /// </summary>
    [Theory]
    [InlineData(true, false, "gameoptions_turnoff_text", "gameoptions_turnon_text")]
    [InlineData(false, true, "gameoptions_turnon_text", "gameoptions_turnoff_text")]
    public void Showing_the_pane_labels_its_switches(bool notificationsOn, bool forceEnglish, string notification, string language)
    {
        var t = new Fixture();
        PlayerDataController.SetNotificationsStatus(notificationsOn);
        LocalizationManager.ForceEnglish = forceEnglish;
        // The pane was already opened by the fixture, before these values were set, so it is asked
        // to show its state again.
        t.Pane.ShowActions(false);
        Assert.Equal(notification, t.Pane.notificationButtonText!.localizationId);
        Assert.Equal(language, t.Pane.languageButtonText!.localizationId);
        Assert.Equal("gameoptions_login_text", t.Pane.facebookButtonText!.localizationId);
        Assert.Equal(SocialMedia.IsLoggedToGoogle ? "gameoptions_google_logout" : "gameoptions_login_text", t.Pane.googleButtonText!.localizationId);
    }

    [Fact]
    public void Once_shown_the_sliders_and_switches_follow_the_options_whoever_changes_them()
    {
        var t = new Fixture();
        var options = OptionsData.Instance;
        options.SoundVolume.Value = 0.4f;
        // The switches are flipped rather than set to a fixed value, so there is a real change to
        // follow whatever they started as.
        options.Notifications.Value = !options.Notifications.Value;
        LocalizationManager.ForceEnglish = !LocalizationManager.ForceEnglish;

        Assert.Equal(0.4f, t.Pane.sound!.Value, 3);
        Assert.Equal(options.Notifications.Value ? "gameoptions_turnoff_text" : "gameoptions_turnon_text", t.Pane.notificationButtonText!.localizationId);
        Assert.Equal(LocalizationManager.ForceEnglish ? "gameoptions_turnoff_text" : "gameoptions_turnon_text", t.Pane.languageButtonText!.localizationId);
        t.F.Runtime.GetService<AudioSystem>().Mixer.GetFloat("SoundVolume", out float db);
        Assert.Equal(AudioController.ToDecibels(0.4f), db, 3);
    }

    [Fact]
    public void The_notification_button_clears_the_scheduled_ones_switches_and_relabels()
    {
        var t = new Fixture();
        var cleared = new List<string>();
        // Binds a recorder for each plugin method, so the test can see which were called.
        // _getCurrNum has to answer with a number, and 0 serves; the rest return null.
        foreach (var m in new[] { "_init", "_getCurrNum", "_clear", "_clearAll" })
            t.F.Runtime.GetService<PluginBridge>().Bind(Kesh.Notifications.Internal.NotificationsAndroid.PluginClassName, m, _ => { cleared.Add(m); return m == "_getCurrNum" ? 0 : null; });
        t.Pane.ChangeNotificationStatus();
        // One press turns notifications off, which also shows that they start out on; the second
        // press brings them back.
        Assert.False(PlayerDataController.IsNotificationsOn());
        Assert.Contains("_clearAll", cleared);
        Assert.Equal("gameoptions_turnon_text", t.Pane.notificationButtonText!.localizationId);
        t.Pane.ChangeNotificationStatus();
        Assert.True(PlayerDataController.IsNotificationsOn());
    }

    [Fact]
    public void The_music_slider_stores_its_value_and_sets_the_mixer()
    {
        var t = new Fixture();
        t.Pane.music!.Value = 0.25f;
        Assert.Equal(0.25f, PlayerPrefsController.GetFloat("MusicVolume", 1f));
        t.F.Runtime.GetService<AudioSystem>().Mixer.GetFloat("MusicVolume", out float db);
        // The stored value is the slider's own 0.25, while the mixer gets decibels. A plain 20
        // log10 of 0.25 would be about -12, so the curve in use is a steeper one.
        Assert.Equal(-40f, db, 3);
    }

    [Fact]
    public void A_refused_facebook_login_shows_its_message_and_closing_it_resumes()
    {
        var t = new Fixture();
        // No frame is stepped after this call, so the refusal, the stop of time and the popup must
        // all happen inside it.
        t.Pane.LoginToFacebook();
        Assert.Equal(0f, t.Scale);
        Assert.True(t.Fail.GameObject.ActiveSelf);
        Assert.Equal(LocalizationManager.GetText("login_toFacebook_fail"), t.Fail.popupText!.Text);
        t.Fail.Close();
        Assert.Equal(1f, t.Scale);
    }

    /// <summary>
    /// With conflicting set, the result carries the data of another account and opens the conflict
    /// popup; without it the data is null, which means a plain failure and a logout.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_link_logs_out_or_shows_the_conflict_and_the_game_resumes_after(bool conflicting)
    {
        var t = new Fixture();
        var conflict = new GameObject("Conflict").AddComponent<FacebookConflictPopup>();
        // Starts hidden, so finding it active later proves that the link result opened it.
        conflict.GameObject.SetActive(false);
        t.F.Gui.facebookConflictPopup = conflict;
        // The result is delivered directly, with no login before it to stop the clock, so the test
        // stops it by hand. The clock must then stay stopped until the popup is closed.
        t.F.Runtime.Clock.TimeScale = 0f;
        t.Pane.LinkFacebookResult(false, conflicting ? new FacebookUserData("other", new Dictionary<string, string>()) : null);
        Assert.Equal(0f, t.Scale);
        if (conflicting)
        {
            Assert.True(conflict.GameObject.ActiveSelf);
            conflict.Close();
        }
        else
        {
            Assert.False(SocialMedia.Logged);
            Assert.Equal(LocalizationManager.GetText("link_toFacebook_fail"), t.Fail.popupText!.Text);
            t.Fail.Close();
        }
        Assert.Equal(1f, t.Scale);
    }

    [Fact]
    public void A_social_layer_that_never_answers_gives_the_game_back_after_15_real_seconds()
    {
        var t = new Fixture();
        // The login went out and its result never came: the pane waits in real time at scale 0.
        t.F.Runtime.Clock.TimeScale = 0f;
        t.Pane.StartRoutine(t.Pane.WaitForFacebookAnswer());
        // 14 seconds are 840 frames and time must still stand; two more seconds pass the limit of
        // 15. At scale 0 a wait in game time would never end, so this also proves that the wait
        // runs on real time.
        t.F.Step(60 * 14);
        Assert.Equal(0f, t.Scale);
        t.F.Step(60 * 2);
        Assert.Equal(1f, t.Scale);
    }

    /// <summary>
    /// Presses at the centre of the rectangle, moves to the target in six equal steps and releases
    /// there. Press, moves and release each get an input frame of their own, so the interface can
    /// see them as separate events. Layout runs first, because the bounds are only right once it
    /// has.
    /// </summary>
    private static void Drag(GuiFixture f, RectTransform from, Vector2 to)
    {
        f.Runtime.GetService<UiSystem>().LayoutAll();
        var start = from.WorldBounds().Center;
        float h = f.Runtime.App.ScreenHeight;
        f.Runtime.Input.BeginFrame();
        // Bounds and pointer count y from opposite edges, hence the flip: on a screen 1000 high, y
        // 100 becomes 900.
        f.Runtime.Input.SetPointer(new Vector2(start.X, h - start.Y), true);
        f.Runtime.Step(GameTestRuntime.Frame);
        for (int i = 1; i <= 6; i++)
        {
            // Counting from 1 to 6 skips the start, already pressed, and ends exactly on the
            // target. The float divisor matters, since whole-number division would give 0 until
            // the last step.
            var at = Vector2.Lerp(start, to, i / 6f);
            f.Runtime.Input.BeginFrame();
            f.Runtime.Input.SetPointer(new Vector2(at.X, h - at.Y), true);
            f.Runtime.Step(GameTestRuntime.Frame);
        }
        f.Runtime.Input.BeginFrame();
        f.Runtime.Input.SetPointer(new Vector2(to.X, h - to.Y), false);
        f.Runtime.Step(GameTestRuntime.Frame);
    }

    [Fact]
    public void The_race_button_opens_the_pane_and_a_dragged_music_volume_outlives_escape_and_a_restart()
    {
        var store = new MemorySettingsStore();
        var f = new GuiFixture(store);
        AudioController.Instance.Init(null);
        f.Click(f.Child(f.Gui, OptionsPaneBuilder.RaceButtonName));
        f.Step(60);
        var pane = f.Gui.optionsPane!;
        Assert.True(pane.isOpened && f.Gui.rightMenuPanelController!.isRightPanelOpened);

        var track = pane.music!.GameObject.GetComponent<RectTransform>()!;
        var bounds = track.WorldBounds();
        // The target lies a quarter of the way along the track, so the slider must land on 0.25.
        Drag(f, f.Child(pane.music, "Handle"), new Vector2(bounds.Min.X + bounds.Width * 0.25f, bounds.Center.Y));
        Assert.Equal(0.25f, pane.music.Value, 3);
        Assert.Equal(0.25f, PlayerPrefsController.GetFloat(AudioController.MusicVolumeKey, 1f), 3);
        f.Runtime.GetService<AudioSystem>().Mixer.GetFloat(AudioController.MusicVolumeKey, out float db);
        Assert.Equal(-40f, db, 1);

        f.PressEscape();
        f.Step(60);
        // Escape must close the pane and its panel and stop there; if it also reached the GUI
        // itself, the exit popup would be open.
        Assert.False(pane.isOpened || f.Gui.rightMenuPanelController!.isRightPanelOpened);
        Assert.False(f.Gui.exitPopup!.GameObject.ActiveSelf);

        // Writes the preferences to the shared store, from which the second fixture has to read
        // the volume back.
        PlayerPrefsController.SaveAll();
        var next = new GuiFixture(store);
        AudioController.Instance.Init(null);
        // Checked before the options are opened, so the volume and the mixer level are shown to
        // come from starting the audio and not from the pane.
        Assert.Equal(0.25f, AudioController.Instance.MusicVolume, 3);
        next.Runtime.GetService<AudioSystem>().Mixer.GetFloat(AudioController.MusicVolumeKey, out db);
        Assert.Equal(-40f, db, 1);
        next.Gui.ShowOptions();
        next.Step(60);
        Assert.Equal(0.25f, next.Gui.optionsPane!.music!.Value, 3);
    }
}
