/*
 * Takes the game through its session life cycle of start-up, pause, return and quit, and checks
 * the stored settings, reminders and popups that result. Each test builds a Session, which creates
 * the race, puts the game's clocks on one fake clock and then builds the interface. Start adds the
 * road that start-up waits for; tests of pausing alone can leave it out. Settings, reminders and
 * clocks are static, so a test writes its settings before the step that reads them and looks at
 * the results afterwards.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Time.Testing;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.race;
using Xunit;
using Overtake.Game.collection.cars;
using Overtake.Game.competition;
using Overtake.Game.config.notifications;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.economy.currencies;
using Overtake.Game.race;
using Overtake.Game.race.track;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.Tests.Race;

public class SessionTests
{
    /// <summary>
    /// A fixed start makes the expected times plain: a reminder six hours ahead falls at 18:00 the
    /// same day.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);

    private sealed class Session
    {
        /// <summary>
        /// The order matters. The race fixture comes first because it owns the clock, and the clock
        /// is set before the interface is built so nothing there sees another time. GameUI.Instance
        /// is read only after BuildInterface has run. The reminders are cleared last, so those
        /// counted later come from the test's own steps.
        /// </summary>
        public Session(Action? beforeStart = null)
        {
            Race = new RaceFixture(beforeStart);
            Clock = Race.Economy.Clock;
            Clock.SetUtcNow(Noon);
            // The game reads time through two separate providers; giving both the same fake keeps
            // them in step when a test advances it.
            PlayfabManager.TimeProvider = Clock;
            DateTimeHelper.DeviceClock = Clock;
            Gui = GameComposition.BuildInterface(Runtime);
            Ui = GameUI.Instance!;
            Ui.ascendReward = new GameObject("AscendReward").AddComponent<AscendRewardPopup>();
            // Starts hidden, so finding it active later proves that start-up opened it.
            Ui.ascendReward.GameObject.SetActive(false);
            Driver = Race.Game;
            Driver.gameUI = Ui;
            NotificationManager.notifications.Clear();
        }

        public RaceFixture Race { get; }
        public GUIController Gui { get; }
        public FakeTimeProvider Clock { get; }
        public GameUI Ui { get; }
        public GameController Driver { get; }
        public EngineRuntime Runtime => Race.Runtime;

        public void Step(int frames = 1) => Runtime.StepFrames(frames, RaceFixture.Frame);

        /// <summary>
        /// The track controller is what start-up waits for; the two frames after it let the waiting
        /// code notice it and finish.
        /// </summary>
        public void Start()
        {
            new GameObject("Road").AddComponent<ModuleTrackController>();
            Step(2);
        }
    }

    [Fact]
    public void Start_up_waits_for_the_road_then_names_a_new_player_and_sets_the_session_up()
    {
        var s = new Session();
        // Ten frames without a road show that start-up really waits and is not just a frame or two
        // late.
        s.Step(10);
        Assert.Equal(0, GameController.SessionStartUps);

        s.Start();

        Assert.Equal(1, GameController.SessionStartUps);
        string name = PlayerPrefsController.GetString(GameController.PlayerNicknameKey, "");
        // Exactly five digits are required, so Player00042 matches and Player42 does not.
        Assert.Matches(new Regex("^Player[0-9]{5}$"), name);
        Assert.Equal(name, s.Ui.nicknameText!.Text);
        // 96 dots per inch: half a centimetre is 18.9 pixels, kept whole.
        Assert.Equal(18f, s.Runtime.GetService<UiSystem>().Events.DragThreshold);
        Assert.Equal(60, s.Runtime.Clock.TargetFrameRate);
        Assert.True(CarManager.Instance.IsCarUnlock(0));
    }

    [Fact]
    public void A_stored_nickname_is_kept_and_nicknames_come_from_the_seeded_source()
    {
        // Passed in as the action before the start, so the name is already stored when start-up
        // looks for one.
        var s = new Session(() => PlayerPrefsController.SetString(GameController.PlayerNicknameKey, "Racer"));
        s.Start();
        Assert.Equal("Racer", s.Ui.nicknameText!.Text);

        var again = new Session();
        // The naming step is called directly, without Start, so the two sessions compare that step
        // alone.
        again.Driver.SetPlayerNickname();
        string first = PlayerPrefsController.GetString(GameController.PlayerNicknameKey, "");
        var third = new Session();
        third.Driver.SetPlayerNickname();
        Assert.Equal(first, PlayerPrefsController.GetString(GameController.PlayerNicknameKey, ""));
    }

    /// <summary>
    /// Only a reward above zero counts as waiting; zero and a negative amount both leave the popup
    /// closed.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(0f, false)]
    [InlineData(-10f, false)]
    public void A_waiting_ascend_reward_is_shown_and_holds_back_the_offline_earnings(float ascendReward, bool shown)
    {
        var s = new Session();
        PlayerPrefsController.SetFloat(GameController.AscendRewardKey, ascendReward);
        // A marker text rather than a real record: if it survives, the offline earnings were held
        // back, and if it reads back empty, they were handled. With a reward of 5 it survives,
        // with 0 it is gone.
        PlayerPrefsController.SetString(AddSoftFromOff.prefsKey, "not paid yet");
        PlayerPrefsController.SetBool(TutorialIdleController.tutorialFinishedLabel, false);

        s.Start();

        Assert.Equal(shown, s.Ui.ascendReward!.GameObject.ActiveSelf);
        Assert.Equal(shown ? "not paid yet" : "", PlayerPrefsController.GetString(AddSoftFromOff.prefsKey, ""));
    }

    [Theory]
    [InlineData(GameControl.Manual, true)]
    [InlineData(GameControl.Automatic, false)]
    public void Coming_back_opens_the_pause_popup_only_when_driving_by_hand(GameControl mode, bool popup)
    {
        var s = new Session();
        s.Start();
        // Set after Start, so the mode under test replaces whichever one start-up chose.
        s.Driver.currentControlMode = mode;

        s.Runtime.Pause(true);
        // Going away must not open the popup; only the return does, and only in manual mode.
        Assert.False(s.Gui.pausePopup!.GameObject.ActiveSelf);
        s.Runtime.Pause(false);

        Assert.Equal(popup, s.Gui.pausePopup.GameObject.ActiveSelf);
        Assert.True(s.Driver.afterStart);
    }

    [Fact]
    public void Going_away_on_a_clock_past_what_a_date_holds_sets_no_reminder_and_writes_no_offline_record()
    {
        var s = new Session();
        string record = PlayerPrefsController.GetString(AddSoftFromOff.prefsKey, "");
        // Adding hours to the last moment a date can hold would throw, so the pause must get past
        // that without scheduling or storing anything. Both clocks are replaced after set-up,
        // which still runs at noon.
        PlayfabManager.TimeProvider = new Overtake.Game.Tests.rewards.daily.FixedClock(DateTimeOffset.MaxValue);
        DateTimeHelper.DeviceClock = CheckedClockFor(DateTimeOffset.MaxValue);

        s.Runtime.Pause(true);
        Assert.Empty(NotificationManager.notifications);
        Assert.Equal(record, PlayerPrefsController.GetString(AddSoftFromOff.prefsKey, ""));
    }

    private static CheckedClock CheckedClockFor(DateTimeOffset shown) => new(new Overtake.Game.Tests.rewards.daily.FixedClock(shown));

    [Fact]
    public void The_six_hour_reminder_is_renewed_only_outside_the_eighteen_hours_after_the_last()
    {
        var s = new Session();
        // Picks the six-hour reminder out by its localized title, as other reminders share the
        // list. Nothing here empties the list, so a renewal raises the count.
        int SixHours() => NotificationManager.notifications.FindAll(n => n.notification!.Title == Kesh.Localization.LocalizationManager.GetText(GameManager.NotifTitle6hId)).Count;

        s.Runtime.Pause(true);
        Assert.Equal(1, SixHours());
        // The daily rewards add their own reminders beside the race's five.
        Assert.Equal(5, NotificationManager.notifications.FindAll(n => n.notification!.Title != Kesh.Localization.LocalizationManager.GetText(DailyManager.NotifTitleId)).Count);
        string stored = PlayerPrefsController.GetString("Last6H", "");
        // Noon plus six hours. RoundtripKind keeps the kind written in the text, so no conversion
        // to local time shifts the result.
        Assert.Equal(Noon.DateTime.AddHours(6), DateTime.Parse(stored, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));

        // Inside the quiet hours of the stored reminder: not renewed.
        s.Clock.Advance(TimeSpan.FromHours(7));
        s.Runtime.Pause(true);
        Assert.Equal(1, SixHours());

        // Now 13:00 the next day. The quiet hours ended at 12:00, so this pause adds a second
        // reminder.
        s.Clock.Advance(TimeSpan.FromHours(18));
        s.Runtime.Pause(true);
        Assert.Equal(2, SixHours());
    }

    [Fact]
    public void No_reminders_are_scheduled_while_notifications_are_off()
    {
        var s = new Session();
        PlayerPrefsController.SetBool("NotificationsOnOff", false);
        s.Runtime.Pause(true);
        Assert.Empty(NotificationManager.notifications);
    }

    /// <summary>
    /// Empty text and text that is not a date both give null instead of an exception, so a damaged
    /// setting counts as no earlier reminder.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10T18:00:00.0000000", true)]
    [InlineData("", false)]
    [InlineData("soon", false)]
    public void The_stored_reminder_time_reads_back_in_round_trip_form_and_nonsense_counts_as_none(string stored, bool read)
    {
        Assert.Equal(read, GameManager.ReadLast6H(stored) is not null);
    }

    [Fact]
    public void The_older_culture_form_of_the_reminder_time_still_reads()
    {
        // Whole seconds only, because the default text form drops fractions and the comparison
        // would then fail.
        var t = new DateTime(2026, 3, 10, 18, 0, 0);
        Assert.Equal(t, GameManager.ReadLast6H(t.ToString(CultureInfo.CurrentCulture)));
    }

    [Fact]
    public void Quitting_saves_the_settings_so_the_next_start_reads_them()
    {
        var s = new Session();
        s.Start();
        PlayerPrefsController.SetInt("QuitProbe", 7);

        s.Runtime.Quit();

        // Dropping the state in memory and loading it again means the 7 can only come from what
        // quitting wrote.
        PlayerPrefsController.ResetState();
        PlayerPrefsController.Init();
        Assert.Equal(7, PlayerPrefsController.GetInt("QuitProbe", 0));
        Assert.NotEmpty(NotificationManager.notifications);
    }

    [Fact]
    public void The_save_routine_saves_every_five_real_seconds_and_outlives_a_stage_set_up()
    {
        var s = new Session();
        s.Start();
        // Stops the driver's own routines, as a stage set-up may; the saving has to carry on
        // regardless.
        s.Driver.StopAllRoutines();
        PlayerPrefsController.SetInt("SaveProbe", 3);

        // With game time frozen, only a timer that counts real time can still fire.
        s.Runtime.Clock.TimeScale = 0f;
        // 302 frames: five seconds at 60 frames each, and two to spare.
        s.Step(5 * 60 + 2);

        PlayerPrefsController.ResetState();
        PlayerPrefsController.Init();
        Assert.Equal(3, PlayerPrefsController.GetInt("SaveProbe", 0));
    }
}
