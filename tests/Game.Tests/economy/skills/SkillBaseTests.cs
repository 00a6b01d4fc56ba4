/*
 * Checks the skill buttons from firing through work and cooldown to ready, with the variants for
 * shield, taps and speed, the ad run and the times kept across restarts. Bought stores level 1 for
 * five skills and loads their manager, then Button builds a button whose Init picks up any saved
 * times. Fixture time moves the buttons frame by frame, so many checks allow a small tolerance.
 * SkillsManager mirrors the active states, and SkillTimeStore holds the saved ones.
 */
using System.Globalization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.competition;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.stages;
using Overtake.Game.race;
using Overtake.Game.race.cars;

namespace Overtake.Game.Tests.economy.skills;

public class SkillBaseTests
{
    // Level 1 of every skill: work 10 s (shield 6 s), cooldown term 90 s (shield 120 s).
    private static EconomyFixture Bought(out PlayerCarController car)
    {
        var fx = SkillsFixture.Create();
        // The levels have to be stored before SkillsManager.Init for it to find the skills bought.
        for (int id = 0; id < 5; id++) PlayerPrefsController.SetInt(SkillsManager.LevelKey(id), 1);
        SkillsManager.Init();
        car = new GameObject("Player").AddComponent<PlayerCarController>();
        return fx;
    }

    private static T Button<T>(int id) where T : SkillBase, new()
    {
        var b = new GameObject("Skill" + id).AddComponent<T>();
        // The id and the label and image parts are set before Init, which loads the saved cooldown
        // belonging to that id.
        b.skillID = id;
        b.timeText = new GameObject("Time").AddComponent<Label>();
        b.image = new GameObject("Fill").AddComponent<Image>();
        b.Init();
        return b;
    }

    [Fact]
    public void A_fired_skill_works_then_cools_down_then_is_ready()
    {
        using var fx = Bought(out var car);
        var b = Button<SkillBase>(0);
        fx.Run(0.1f);
        Assert.True(b.canRun);
        b.Run();
        Assert.True(SkillsManager.GetSkillActive(0));
        Assert.Equal(1, PlayerDataController.SkillUsedCount);
        // After 4.5 s of the 10 s work 5.5 s are left, shown as 0:05 because fractions are cut.
        // The second Run must not start the work afresh, so the duration stays at 5.5.
        fx.Run(4.5f);
        Assert.Equal("0:05", b.timeText!.Text);
        b.Run();
        Assert.Equal(5.5f, b.duration, 1);
        fx.Run(5.6f);
        Assert.False(b.isActive);
        Assert.False(SkillsManager.GetSkillActive(0));
        Assert.False(b.canRun);
        // The 90 s count from firing, not from the end of the work: 4.5 + 5.6 + 79 = 89.1 s leave
        // 0.9 s, shown as 0:00 but not yet ready. Another 1.2 s pass the end.
        fx.Run(79f);
        Assert.False(b.canRun);
        Assert.Equal("0:00", b.timeText.Text);
        fx.Run(1.2f);
        Assert.True(b.canRun);
        Assert.Equal("", b.timeText.Text);
    }

    [Fact]
    public void While_the_game_stops_work_waits_and_cooldown_runs()
    {
        using var fx = Bought(out _);
        var b = Button<SkillBase>(0);
        b.Run();
        fx.Run(2f);
        GameController.Instance.StopGame();
        // Work keeps its 8 s through these 30 s, since it counts only while the game runs.
        fx.Run(30f);
        Assert.True(b.isActive);
        Assert.Equal(8f, b.duration, 1);
        GameController.Instance.StartGame();
        fx.Run(8.1f);
        Assert.False(b.isActive);
        GameController.Instance.StopGame();
        // Cooldown has to count while stopped: without these 81 s, and without the 30 s before,
        // only 10.1 s of the 90 would have passed.
        fx.Run(81f);
        Assert.True(b.canRun);
    }

    [Fact]
    public void The_shield_keeps_its_work_going_past_zero_until_it_goes_down()
    {
        using var fx = Bought(out var car);
        var b = Button<ShieldSkill>(3);
        b.Run();
        Assert.True(car.isShieldEnabled);
        // The shield's 6 s are over, yet it stays active with an empty label. The car's own shield
        // state ends it, on a frame after TurnShieldOff.
        fx.Run(10f);
        Assert.True(b.isActive);
        Assert.Equal("", b.timeText!.Text);
        car.TurnShieldOff();
        fx.Run(0.1f);
        Assert.False(b.isActive);
        Assert.False(car.isShieldEnabled);
    }

    [Fact]
    public void An_ad_run_doubles_the_cooldown_speed_and_a_second_restarts_it()
    {
        using var fx = Bought(out var car);
        var b = Button<SkillBase>(0);
        b.Run();
        fx.Run(10.1f);
        // 90 - 10.1 = 79.9 s are left. During the ad run each second takes off two, so 4 s bring
        // it to 71.9.
        Assert.Equal(79.9f, b.cooldown, 0);
        b.AdRun();
        fx.Run(4f);
        Assert.True(SkillsManager.GetSkillAdActive(0));
        Assert.Equal(71.9f, b.cooldown, 0);
        // The second ad run sets its time back to the full 10 s instead of adding to it, so 4 s
        // later 6 are left.
        b.AdRun();
        fx.Run(4f);
        Assert.Equal(6f, b.adDuration, 1);
        Assert.Equal(63.9f, b.cooldown, 0);
        fx.Run(6.1f);
        Assert.False(SkillsManager.GetSkillAdActive(0));
        Assert.StartsWith("False|", PlayerPrefsController.GetString(SkillTimeStore.AdKey(0), ""));
        // Six more seconds at double speed, then a tenth at the normal one.
        Assert.Equal(51.8f, b.cooldown, 0);
    }

    [Fact]
    public void Firing_during_an_ad_run_ends_the_ad_run_first()
    {
        using var fx = Bought(out var car);
        var b = Button<SkillBase>(1);
        b.AdRun();
        fx.Run(2f);
        // Firing has to end the ad run in the stored key as well, or a restart would resume it
        // beside the new cooldown. The work then runs its full 10 s and sends the car its finish
        // trigger.
        b.Run();
        Assert.False(b.adActive);
        Assert.False(SkillsManager.GetSkillAdActive(1));
        Assert.StartsWith("False|", PlayerPrefsController.GetString(SkillTimeStore.AdKey(1), ""));
        fx.Run(10.1f);
        Assert.Equal("finish", car.lastAnimationTrigger);
    }

    /// <summary>
    /// About 80 s are left when the preferences are saved; 30 s away leave 50, and 200 s away go
    /// past the end, where the rest is 0 and not negative.
    /// </summary>
    [Theory]
    [InlineData(30, false, 50)]    // closed mid-cooldown: the rest is waiting
    [InlineData(200, true, 0)]     // reopened after the saved end: ready at once
    public void A_cooldown_survives_a_restart(int secondsAway, bool ready, float left)
    {
        using var fx = Bought(out _);
        var b = Button<SkillBase>(0);
        b.Run();
        fx.Run(10.1f);
        PlayerPrefsController.SaveAll();
        fx.Clock.Advance(TimeSpan.FromSeconds(secondsAway));
        fx.Restart(fx.Store);
        // The encoded table has to be in the resource folder before SkillsManager.Init loads the
        // skills from it.
        new ContentEncoder(Path.Combine(fx.ResourcesRoot, "Data", "Secure")).EncodeTextAsset(SkillsDataContainer.TableName, SkillsFixture.AuthoredTable());
        SkillsManager.Init();
        var again = Button<SkillBase>(0);
        fx.Run(0.05f);
        Assert.Equal(ready, again.canRun);
        Assert.Equal(left, again.cooldown, 0);
    }

    [Fact]
    public void A_clock_set_back_locks_at_most_a_full_cooldown()
    {
        using var fx = Bought(out _);
        // Saved while the device clock ran a day ahead.
        SkillTimeStore.SaveTime(0, 86400f, false);
        // The saved end lies 86,400 s ahead, and loading cuts that down to this skill's full 90 s.
        var b = Button<SkillBase>(0);
        Assert.Equal(90f, b.cooldown);
    }

    [Fact]
    public void A_cooldown_stored_in_the_old_local_form_still_reads()
    {
        using var fx = Bought(out _);
        var end = PlayfabManager.ServerTime.AddSeconds(40);
        // The older text is the end time in the device's culture, then a bar and the work flag. A
        // date that does not read gives 0 s and no work, so the skill is ready instead of locked.
        PlayerPrefsController.SetString(SkillTimeStore.CooldownKey(2), end.ToString(CultureInfo.CurrentCulture) + "|False");
        var b = Button<SkillBase>(2);
        Assert.Equal(40f, b.cooldown, 0);
        PlayerPrefsController.SetString(SkillTimeStore.CooldownKey(2), "garbage|False");
        SkillTimeStore.LoadTime(2, 90, out float t, out bool work);
        Assert.Equal((0f, false), (t, work));
    }

    /// <summary>
    /// The flag must read as True and the seconds as a number; if either fails, no ad run resumes
    /// and the seconds are 0.
    /// </summary>
    [Theory]
    [InlineData("True|4.5", true, 4.5f)]
    [InlineData("True|x", false, 0f)]
    [InlineData("maybe|4", false, 0f)]
    [InlineData("False|4", false, 0f)]
    [InlineData("", false, 0f)]
    public void Only_a_sound_ad_key_resumes_an_ad_run(string key, bool runs, float seconds)
    {
        using var fx = Bought(out _);
        PlayerPrefsController.SetString(SkillTimeStore.AdKey(0), key);
        Assert.Equal(runs, SkillTimeStore.LoadAd(0, 10, out float s));
        Assert.Equal(seconds, s);
    }

    /// <summary>
    /// Seconds are cut, not rounded, so 59.99 shows 0:59 and not 1:00; minutes have no leading
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(75.9f, "1:15")]
    [InlineData(59.99f, "0:59")]
    [InlineData(600f, "10:00")]
    [InlineData(0.5f, "0:00")]
    public void The_counter_shows_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, SkillCounter.Format(seconds));

    [Fact]
    public void Taps_pay_15_times_the_bonus_share_of_the_reward_a_second()
    {
        using var fx = Bought(out _);
        // A race of 1e9 seconds does not end during the test, so its reward of 1000 only sets the
        // size of a tap and is not paid out itself.
        fx.Race(1e9, 1000);
        var b = Button<TapSkill>(4);
        SkillsFixture.Soft(0);
        b.Run();
        fx.Run(1f);
        // Level 1 bonus 0.01: 15 taps of 10 each, give or take the tap on the frame boundary.
        Assert.InRange(PlayerAmountController.Instance.SoftAmount.GetValue, 150, 160);
        // Bonus cash doubles a tap from 10 to 20, so 15 taps bring about 300. Soft is set back to
        // 0 to count this second alone.
        GameController.Instance.BonuCashIsActive = true;
        SkillsFixture.Soft(0);
        fx.Run(1f);
        Assert.InRange(PlayerAmountController.Instance.SoftAmount.GetValue, 290, 310);
    }

    [Fact]
    public void The_speed_skill_lowers_the_least_overtake_time_and_restores_it()
    {
        using var fx = Bought(out _);
        var b = Button<MatrixSpeedSkill>(2);
        b.Run();
        fx.Run(1f);
        // The value falls gradually from 1: 0.75 after one second, and its floor of 0.5 by 3.5 s.
        // At 13.5 s the 10 s of work are over and it has to be 1 again, since the parameters
        // object is shared with the rest of the race.
        Assert.Equal(0.75f, EnviroParametersSO.Instance.minimumTimeForOvertake, 2);
        fx.Run(2.5f);
        Assert.Equal(0.5f, EnviroParametersSO.Instance.minimumTimeForOvertake, 3);
        fx.Run(10f);
        Assert.Equal(1f, EnviroParametersSO.Instance.minimumTimeForOvertake, 3);
    }
}
