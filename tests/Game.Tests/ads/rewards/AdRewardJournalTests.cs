/*
 * Checks that an earned reward survives the app being killed between noting it and paying it. A
 * real settings file is brought into one of three states and flushed, then opened by new stores
 * for two starts in a row. Both starts must show the same balance and video count and an empty
 * journal.
 */
using Overtake.Engine;
using Overtake.Game.ads.rewards;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.rewards.daily;

namespace Overtake.Game.Tests.Ads.Rewards;

public class AdRewardJournalTests
{
    public enum Kill { AfterEntrySaved, AfterPayoutSaved, DamagedEntry }

    [Theory]
    [InlineData(Kill.AfterEntrySaved, 1500, 1)]
    [InlineData(Kill.AfterPayoutSaved, 1500, 1)]
    [InlineData(Kill.DamagedEntry, 0, 0)]
    public void An_earned_reward_is_paid_exactly_once_across_a_kill(Kill kill, double soft, int videos)
    {
        using var f = new VideoRewardFixture();
        string file = Path.Combine(f.Fx.DataPath, "settings.json");
        var store = new FileSettingsStore(file);
        f.Restart(store);
        f.Amounts.SoftAmount = new BigNumber(0);
        // Puts the zero balance on disk, as the restarts below read the file and not this memory.
        PlayerPrefsController.SaveAll();
        var entry = AdRewardEntry.For(AdRewardEntry.AdPopupScreen, RewardType.Soft, 1500);

        using var capture = Log.Capture();
        switch (kill)
        {
            case Kill.AfterEntrySaved:
                AdRewardJournal.Begin(entry);
                // Paid in memory only: the kill loses it, the entry is on disk.
                f.Amounts.SoftAmount = new BigNumber(1500);
                break;
            case Kill.AfterPayoutSaved:
                // Runs the whole payout, so a restart that paid again would show 3000 instead of
                // 1500.
                AdRewardJournal.Pay(entry);
                break;
            case Kill.DamagedEntry:
                // A text that does not read as an entry is dropped with a log line; it pays
                // nothing and counts no video.
                PlayerPrefsController.SetString(AdRewardJournal.Key, "ad|99|x");
                PlayerPrefsController.SaveAll();
                break;
        }
        // Completes the saves already asked for before another store opens the same file.
        store.Flush();

        // The next start pays what is pending; a start after that finds nothing more.
        for (int start = 0; start < 2; start++)
        {
            store = new FileSettingsStore(file);
            f.Restart(store);
            Assert.Equal(soft, f.Amounts.SoftAmount.FloorRoundedValue);
            Assert.Equal(videos, AdManager.videoAds);
            Assert.Equal("", PlayerPrefsController.GetString(AdRewardJournal.Key, ""));
            store.Flush();
        }
        Assert.Equal(kill == Kill.DamagedEntry, capture.Entries.Any(e => e.Message.Contains("does not read; dropped")));
    }
}
