/*
 * Checks the popup that shows and pays the stored ascend reward. Each test prepares or leaves out
 * the stored keys, builds the popup over a shell interface and calls Show before reading texts or
 * collecting. The payment goes to AscendAmount, and IsWaiting tells whether a reward is still
 * pending.
 */
using Overtake.Engine;
using Overtake.Game.Tests.economy.ascend;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.rewards.daily;

namespace Overtake.Game.Tests.rewards.daily;

public class AscendRewardTests
{
    /// <summary>
    /// Without a canvas camera a fresh transform serves as the parent.
    /// </summary>
    private static AscendRewardPopup Popup(EconomyFixture fx)
    {
        var gui = EconomyFixture.Shell();
        return RewardViews.AscendReward(gui.canvasCamera?.Transform ?? new GameObject("Root").Transform, null);
    }

    [Fact]
    public void Stages_to_ascend_123_read_as_123_races_4_tournaments_and_league_2()
    {
        using var fx = AscendFixture.Create();
        PlayerPrefsController.SetFloat(AscendManager.RewardKey, 37.5f);
        PlayerPrefsController.SetInt(AscendManager.StagesToAscendKey, 123);
        var popup = Popup(fx);
        popup.Show();
        // The space after the number matters: "4 " below would not accept a text starting with 41.
        Assert.StartsWith("123 ", popup.RacesText!.text);
        Assert.StartsWith("4 ", popup.tournamentText!.text);
        Assert.Equal("main_league2_title", popup.GP_text!.localizationId);
        Assert.Contains("37.5", popup.rewardValue!.text!.Text);
        Assert.True(popup.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reward_is_paid_once_whether_collected_or_closed_and_a_restart_pays_nothing_more(bool collect)
    {
        using var fx = AscendFixture.Create();
        PlayerPrefsController.SetFloat(AscendManager.RewardKey, 40f);
        double ascend = fx.Amounts.AscendAmount.GetValue;
        var popup = Popup(fx);
        popup.Show();
        // When collect is false, Close is the call that pays; when it is true, Close must add
        // nothing. The GetReward after it must add nothing in either case.
        if (collect) popup.GetReward();
        popup.Close();
        popup.GetReward();
        Assert.Equal(ascend + 40, fx.Amounts.AscendAmount.GetValue, 3);
        Assert.False(AscendRewardPopup.IsWaiting);
        // Showing the popup again plays the part of a restart. Neither the 40 nor the default 100
        // of an absent key may be paid now.
        popup.Show();
        popup.GetReward();
        Assert.Equal(ascend + 40, fx.Amounts.AscendAmount.GetValue, 3);
    }

    [Fact]
    public void Without_stored_keys_the_popup_shows_the_defaults_100_and_53()
    {
        using var fx = AscendFixture.Create();
        var popup = Popup(fx);
        popup.Show();
        Assert.Equal((100f, 53), (popup.reward, popup.stageNumber));
        Assert.StartsWith("53 ", popup.RacesText!.text);
    }
}
