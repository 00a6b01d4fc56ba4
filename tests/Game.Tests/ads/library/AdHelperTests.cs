/*
 * Tests the ad settings and device measures reached through the static AdHelper, which works on
 * the settings and screen of the run just created. Each test therefore makes an AdRun first, then
 * writes a setting or screen value and reads the result back.
 */
using Kesh.Ads;
using Overtake.Engine;

namespace Overtake.Game.Tests.Ads.Library;

public class AdHelperTests
{
    /// <summary>
    /// Each version is written with a comma after it, so splitting "12,13," leaves an empty last
    /// part that reads as 0. An empty list is likewise read back as a single 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 12, 13 }, "12,13,", new[] { 12, 13, 0 })]
    [InlineData(new int[0], "", new[] { 0 })]
    public void Versions_without_ads_store_with_a_final_comma_and_read_back_one_entry_longer(int[] versions, string stored, int[] readBack)
    {
        var run = new AdRun();

        AdHelper.AppVersionNoAds = versions;

        Assert.Equal(stored, run.Settings.GetString(AdHelper.AppVersionNoAdsKey));
        Assert.Equal(readBack, AdHelper.AppVersionNoAds);
    }

    [Fact]
    public void A_stored_version_part_that_is_no_number_reads_0()
    {
        var run = new AdRun();
        run.Settings.SetString(AdHelper.AppVersionNoAdsKey, "12,x,14,");

        Assert.Equal(new[] { 12, 0, 14, 0 }, AdHelper.AppVersionNoAds);
    }

    /// <summary>
    /// Matching is case-sensitive: "HEYZAP" is not recognised and gives adMob, the same answer as
    /// no stored value.
    /// </summary>
    [Theory]
    [InlineData(null, AdHelper.MediationSource.adMob)]
    [InlineData("HEYZAP", AdHelper.MediationSource.adMob)]
    [InlineData("heyzap", AdHelper.MediationSource.heyzap)]
    public void The_mediation_source_reads_the_exact_stored_name(string? stored, AdHelper.MediationSource expected)
    {
        var run = new AdRun();
        if (stored is not null) run.Settings.SetString(AdHelper.MediationSourceKey, stored);

        Assert.Equal(expected, AdHelper.MediationSrc);
    }

    [Fact]
    public void Content_filtering_reads_any_letter_case_and_keeps_the_held_value_for_other_texts()
    {
        var run = new AdRun();
        run.Settings.SetString(AdHelper.AdContentFilteringKey, "pg");
        Assert.Equal(AdHelper.AdContentFiltering.PG, AdHelper.AdContentFilteringVal);

        run.Settings.SetString(AdHelper.AdContentFilteringKey, "R");
        Assert.Equal(AdHelper.AdContentFiltering.PG, AdHelper.AdContentFilteringVal);
    }

    /// <summary>
    /// The size is the diagonal in pixels divided by dpi. 1080 x 1920 is about 2203 pixels, so 5.2
    /// inches at 420 dpi and 9.2 at 240. 728 x 2400 at 100 dpi is about 25 inches, yet is no tablet
    /// because the width must exceed 728.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 420f, false)]
    [InlineData(1080, 1920, 240f, true)]
    [InlineData(728, 2400, 100f, false)]
    public void Tablets_are_over_6_inches_and_wider_than_728_pixels(int width, int height, float dpi, bool tablet)
    {
        var run = new AdRun();
        run.Runtime.App.ScreenWidth = width;
        run.Runtime.App.ScreenHeight = height;
        run.Runtime.App.Dpi = dpi;

        Assert.Equal(tablet, AdHelper.IsTablet);
        // A dpi of 0 would divide by zero, so 170 is used in its place.
        run.Runtime.App.Dpi = 0f;
        Assert.Equal(MathF.Sqrt(width * width + height * height) / 170f, AdHelper.GetScreenInchSize(), 3);
    }
}
