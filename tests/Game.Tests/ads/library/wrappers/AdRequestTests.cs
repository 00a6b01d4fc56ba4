/*
 * Pins down what AdRequest.FromSettings takes from the stored settings: the content rating and the
 * test devices. Each test starts an AdRun, writes to its settings and only then builds the
 * request.
 */
using Kesh.Ads;
using Kesh.Ads.Wrappers;

namespace Overtake.Game.Tests.Ads.Library.Wrappers;

public class AdRequestTests
{
    [Theory]
    [InlineData("pg", true, "PG")]
    [InlineData("pg", false, null)]
    [InlineData("", true, null)]
    public void Banner_and_interstitial_requests_carry_the_content_rating_and_rewarded_ones_none(string stored, bool withRating, string? expected)
    {
        var run = new AdRun();
        run.Settings.SetString(AdHelper.AdContentFilteringKey, stored);

        var request = AdRequest.FromSettings(withRating);

        // A stored "pg" comes out as "PG"; without the rating, or with an empty setting, the
        // lookup gives null.
        Assert.Equal(expected, request.Extras.GetValueOrDefault(AdRequest.ContentRatingExtra));
    }

    [Fact]
    public void Test_devices_come_from_their_setting_and_only_in_test_mode()
    {
        var run = new AdRun();
        run.Settings.SetString(AdHelper.TestDevicesKey, "0123456789abcdef0123456789abcdef, fedcba9876543210fedcba9876543210");

        Assert.Empty(AdRequest.FromSettings(false).TestDevices);
        AdHelper.testModeEnabled = true;
        Assert.Equal(2, AdRequest.FromSettings(false).TestDevices.Count);
        // The setting has a blank after the comma, so this equality also proves the ids are
        // trimmed.
        Assert.Equal("fedcba9876543210fedcba9876543210", AdHelper.testDevices[1]);
    }
}
