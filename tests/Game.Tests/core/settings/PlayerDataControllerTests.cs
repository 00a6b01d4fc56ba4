/*
 * Tests the player statistics, dates and game mode that PlayerDataController and GameManager keep
 * in PlayerPrefsController, and the server time from PlayfabManager. Many tests write a key
 * directly through PlayerPrefsController, behind the controller's back, to tell a value held in
 * memory from one read again. Restarting the fixture over the same store shows what was really
 * saved. The fixture also sets the starting time, 14:30:15, and its clock can be moved by hand.
 */
using Overtake.Engine;
using Overtake.Game.competition;
using Overtake.Game.core.settings;
using Overtake.Game.race;

namespace Overtake.Game.Tests.core.settings;

public sealed class PlayerDataControllerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets its own fixture,
    /// built before the test body runs.
    /// </summary>
    private readonly SettingsFixture _fx = new();

    [Fact]
    public void Fresh_store_gives_zeros_and_the_stated_defaults()
    {
        Assert.Equal(0, PlayerDataController.TrophyCount);
        Assert.Equal(0, PlayerDataController.MaxRace);
        Assert.Equal(0, PlayerDataController.NearMissCount);
        Assert.Equal(0f, PlayerDataController.NitroTimeCount);
        Assert.True(PlayerDataController.IsNotificationsOn());
        Assert.Equal(DateTime.MinValue, PlayerDataController.AscendTime);
        Assert.Equal(GameModeEnum.Farming, GameManager.LoadGameModeEnum(GameModeEnum.Farming));
        Assert.Equal(DateTime.MinValue, PlayerDataController.purchaseTime);
        Assert.Equal(DateTime.MinValue, PlayerDataController.starterPackPurchaseTime);
    }

    [Fact]
    public void Setters_store_under_their_keys_and_survive_a_saved_restart()
    {
        PlayerDataController.TrophyCount = 4;
        PlayerDataController.NearMissCount = 17;
        PlayerDataController.MaxGP = 2;
        PlayerDataController.NitroTimeCount = 12.5f;
        GameManager.SaveGameModeEnum(GameModeEnum.Farming);
        PlayerDataController.SetNotificationsStatus(false);

        Assert.Equal(4, PlayerPrefsController.GetInt("TrophyCount", 0));
        // NearMissCount lives under the key "TapCount". The key texts are what saved games hold,
        // so changing one would lose the stored value.
        Assert.Equal(17, PlayerPrefsController.GetInt("TapCount", 0));
        Assert.Equal(12.5f, PlayerPrefsController.GetFloat("NitroTimeCount", 0f));
        // The mode is stored as a number, so Farming has to keep the value 2 for existing saves to
        // load correctly.
        Assert.Equal(2, PlayerPrefsController.GetInt("PlayerDataController.GameModeEnum", 0));
        Assert.False(PlayerPrefsController.GetBool("NotificationsOnOff", true));

        PlayerPrefsController.SaveAll();
        _fx.Restart(_fx.Store);

        Assert.Equal(4, PlayerDataController.TrophyCount);
        Assert.Equal(17, PlayerDataController.NearMissCount);
        Assert.Equal(2, PlayerDataController.MaxGP);
        Assert.Equal(12.5f, PlayerDataController.NitroTimeCount);
        // Normal is passed as the fallback so that Farming can only come from the store.
        Assert.Equal(GameModeEnum.Farming, GameManager.LoadGameModeEnum(GameModeEnum.Normal));
        Assert.False(PlayerDataController.IsNotificationsOn());
    }

    [Fact]
    public void A_zero_statistic_is_read_again_on_every_access_and_a_non_zero_one_is_kept()
    {
        // Zero counts as not yet loaded, so this read does not fix the value and the 3 stored next
        // is still picked up. Once 3 is held, the later 8 goes unseen.
        Assert.Equal(0, PlayerDataController.DefeatedBosses);
        PlayerPrefsController.SetInt("DefeatedBosses", 3);
        Assert.Equal(3, PlayerDataController.DefeatedBosses);

        PlayerPrefsController.SetInt("DefeatedBosses", 8);
        Assert.Equal(3, PlayerDataController.DefeatedBosses);
    }

    [Fact]
    public void MaxUniqueCards_setter_holds_the_value_without_storing_it()
    {
        PlayerDataController.MaxUniqueCards = 6;
        Assert.Equal(6, PlayerDataController.MaxUniqueCards);
        // The fallback of -1 coming back proves the key is absent: the setter changed memory
        // alone, and SaveMaxUniqueCards does the writing.
        Assert.Equal(-1, PlayerPrefsController.GetInt("MaxUniqueCards", -1));

        PlayerDataController.SaveMaxUniqueCards();
        Assert.Equal(6, PlayerPrefsController.GetInt("MaxUniqueCards", -1));
    }

    [Fact]
    public void Load_reloads_its_eight_statistics_only()
    {
        PlayerDataController.MaxRace = 10;
        PlayerDataController.MaxGP = 1;
        // These three go straight to the preferences, so the controller still holds 10 and 1 until
        // Load runs.
        PlayerPrefsController.SetInt("MaxRace", 50);
        PlayerPrefsController.SetInt("MaxGP", 5);
        PlayerPrefsController.SetInt("DefeatedOpponents", 70);

        PlayerDataController.Load();

        // MaxRace is not among the values Load refreshes, so it stays at 10 although 50 is stored.
        Assert.Equal(10, PlayerDataController.MaxRace);
        Assert.Equal(5, PlayerDataController.MaxGP);
        Assert.Equal(70, PlayerDataController.DefeatedOpponents);
    }

    [Fact]
    public void Start_date_is_recorded_once_in_server_time_and_can_move_earlier()
    {
        PlayerDataController.SetStartTime();
        Assert.Equal("03/05/2024 14:30:15", PlayerPrefsController.GetString("StartDate", ""));

        // With the clock two days on, an unchanged result shows that the recorded date is returned
        // and not the current time.
        _fx.Clock.Advance(TimeSpan.FromDays(2));
        Assert.Equal(new DateTime(2024, 3, 5, 14, 30, 15), PlayerDataController.GetStartTime());

        // The argument is in seconds: 90 taken from 14:30:15 gives 14:28:45, and the new date is
        // stored at once.
        PlayerDataController.SubtractStartTime(90);
        Assert.Equal("03/05/2024 14:28:45", PlayerPrefsController.GetString("StartDate", ""));
        Assert.Equal(new DateTime(2024, 3, 5, 14, 28, 45), PlayerDataController.GetStartTime());
    }

    [Fact]
    public void Moving_the_start_date_before_it_was_read_starts_from_the_stored_one()
    {
        PlayerPrefsController.SetString("StartDate", "01/01/2024 00:00:00");

        // Nothing has read the start date yet, so the method must load it first; otherwise it
        // would subtract from an unset date. One minute before midnight also crosses into the
        // previous year.
        PlayerDataController.SubtractStartTime(60);

        Assert.Equal("12/31/2023 23:59:00", PlayerPrefsController.GetString("StartDate", ""));
    }

    [Fact]
    public void Unreadable_start_date_is_recorded_again()
    {
        // Text that does not parse is treated like a missing date: the current server time is
        // returned and replaces the bad text in the store.
        PlayerPrefsController.SetString("StartDate", "yesterday");
        Assert.Equal(new DateTime(2024, 3, 5, 14, 30, 15), PlayerDataController.GetStartTime());
        Assert.Equal("03/05/2024 14:30:15", PlayerPrefsController.GetString("StartDate", ""));
    }

    [Fact]
    public void Setting_AscendsCount_records_the_ascend_time_even_before_it_was_read()
    {
        _fx.Clock.Advance(TimeSpan.FromHours(1));

        // Assigning the count also stamps the ascend time with the server time, an hour past the
        // fixture's start. AscendTime has not been read before, so a later first read must not
        // replace the stamp.
        PlayerDataController.AscendsCount = 1;

        Assert.Equal(new DateTime(2024, 3, 5, 15, 30, 15), PlayerDataController.AscendTime);
        Assert.Equal("03/05/2024 15:30:15", PlayerPrefsController.GetString("LastTimeAscend", ""));
        Assert.Equal(1, PlayerPrefsController.GetInt("AscendsCount", 0));
    }

    [Fact]
    public void Stored_ascend_time_is_read_once()
    {
        PlayerPrefsController.SetString("LastTimeAscend", "12/31/2023 23:59:59");
        Assert.Equal(new DateTime(2023, 12, 31, 23, 59, 59), PlayerDataController.AscendTime);

        // The first read is kept in memory, so a change to the stored text no longer shows.
        PlayerPrefsController.SetString("LastTimeAscend", "01/01/2020 00:00:00");
        Assert.Equal(new DateTime(2023, 12, 31, 23, 59, 59), PlayerDataController.AscendTime);
    }

    [Fact]
    public void Server_time_runs_on_from_the_last_received_time_in_real_time()
    {
        Assert.Equal(new DateTime(2024, 3, 5, 14, 30, 15), PlayfabManager.ServerTime);

        PlayfabManager.ReceiveServerTime(new DateTime(2024, 6, 1, 8, 0, 0, DateTimeKind.Utc));
        // 120 frames of half a second make 60 seconds, which moves the received 8:00:00 to
        // 8:01:00.
        _fx.Runtime.StepFrames(120, 0.5f);

        Assert.Equal(new DateTime(2024, 6, 1, 8, 1, 0), PlayfabManager.ServerTime);
    }
}
