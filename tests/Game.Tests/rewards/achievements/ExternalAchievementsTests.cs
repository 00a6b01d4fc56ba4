/*
 * Checks the ladder of externally reported achievements, which is counted apart from the collected
 * levels: how names and ids are read, how a report moves and stores a count, and how counts come
 * back after the settings are replaced. The tests build their tables through AchievmentsFixture,
 * whose Steps ladder needs 1, 2, 3 and so on, so the required amount tells which level is next.
 */
using Overtake.Game.core.settings;
using Overtake.Game.rewards.achievements;

namespace Overtake.Game.Tests.rewards.achievements;

public class ExternalAchievementsTests
{
    /// <summary>
    /// Matching is case-sensitive, and "Tournament" also gives Ascend although the enum has a
    /// member of that name.
    /// </summary>
    [Theory]
    [InlineData("Nitro", AchievmentType.Nitro)]
    [InlineData("Cars", AchievmentType.Cars)]
    [InlineData("Tournament", AchievmentType.Ascend)]
    [InlineData("nitro", AchievmentType.Ascend)]
    [InlineData("", AchievmentType.Ascend)]
    [InlineData(null, AchievmentType.Ascend)]
    public void Types_are_read_by_exact_name_and_anything_else_is_Ascend(string? name, AchievmentType type) =>
        Assert.Equal(type, ExternalAchievementsContainer.ParseType(name));

    [Fact]
    public void The_authored_ids_cover_the_ladder_and_end_in_the_empty_id()
    {
        using var fx = AchievmentsFixture.Create();
        var ids = ExternalAchievementsContainer.Instance;
        ids.Load();
        Assert.Equal(12, ids.externalAchievements.Count);
        foreach (var data in ids.externalAchievements.Values) Assert.Equal(10, data.googleIds.Count);
        // Levels count from 0, so ten ids fill 0 to 9 and level 10 is the first past the end.
        Assert.NotEqual("", ids.GetId(AchievmentType.Nitro, 9));
        Assert.Equal("", ids.GetId(AchievmentType.Nitro, 10));
        Assert.Equal("", ids.GetId(AchievmentType.Tournament, 0));
    }

    [Fact]
    public void A_report_advances_one_level_and_writes_all_13_counts()
    {
        using var fx = AchievmentsFixture.Create(AchievmentsFixture.Steps(2));
        var m = ExternalAchievementsManager.Instance;
        Assert.Equal(1, m.GetAmountReq(AchievmentType.Tap).GetValue);
        m.UnlockAchievement(AchievmentType.Tap);
        Assert.Equal(1, PlayerPrefsController.GetInt("ExternalTap", -1));
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, PlayerPrefsController.GetInt("ExternalTournament", -1));
        Assert.Equal(2, m.GetAmountReq(AchievmentType.Tap).GetValue);
        m.UnlockAchievement(AchievmentType.Tap);
        // Two reports use up the two-level ladder. A required amount of 0 then means that no level
        // is left, so even 100 near misses allow no upgrade.
        Assert.Equal(0, m.GetAmountReq(AchievmentType.Tap).GetValue);
        PlayerDataController.NearMissCount = 100;
        Assert.False(new TapAchevment().CanUpgradeExternal());
    }

    [Fact]
    public void Counts_are_read_again_after_a_cloud_restore_so_a_report_keeps_the_restored_ones()
    {
        using var fx = AchievmentsFixture.Create(AchievmentsFixture.Steps());
        var before = ExternalAchievementsManager.Instance;
        // This read loads the counts before the settings change, so a stale copy would show up
        // below, where Instance is fetched again.
        Assert.Equal(0, before.collectedAchievements[AchievmentType.Nitro]);
        // The cloud copy replaces the settings, then the session reloads the collected levels.
        PlayerPrefsController.SetInt("ExternalNitro", 4);
        PlayerPrefsController.SetInt("Achievment6", 3);
        AchievmentManager.Instance.LoadCollected();
        ExternalAchievementsManager.Instance.UnlockAchievement(AchievmentType.Tap);
        Assert.Equal(4, PlayerPrefsController.GetInt("ExternalNitro", -1));
        Assert.Equal(3, AchievmentManager.Instance.GetLevelsSum());
    }
}
