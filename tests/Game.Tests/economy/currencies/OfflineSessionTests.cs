using Microsoft.Extensions.Time.Testing;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ads.rewards;
using Overtake.Game.competition;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.economy.currencies;

namespace Overtake.Game.Tests.economy.currencies;

/// <summary>Whole runs over one data folder: start the track, quit, start again later.</summary>
public class OfflineSessionTests
{
    private const double StartSoft = 7;

    private static ISettingsStore FileStore(EconomyFixture fx) => new FileSettingsStore(Path.Combine(fx.DataPath, "settings.json"));

    // What the track start does for the economy: the soft routine, the popup, the raced opponent, the offline pay.
    private static AdOffPopup StartTrack(EconomyFixture fx)
    {
        StaticCoroutineAnchor.StartCoro(fx.Amounts.UpdateSoftC());
        var popup = AdOffPopup.Create(Canvas.Create("Ui").Transform);
        EconomyFixture.Shell().adOffPopup = popup;
        fx.Race(10, 100);
        AddSoftFromOff.AddOfflineSoft();
        fx.Run(0.5f);
        return popup;
    }

    private static void Quit(EconomyFixture fx)
    {
        AddSoftFromOff.SaveOpponentInfo();
        PlayerPrefsController.SaveAll();
        fx.Store.Save();
        fx.Store.Flush();
    }

    [Fact]
    public void Two_hours_away_the_popup_offers_the_earnings_collect_pays_once_and_later_starts_pay_nothing()
    {
        using var fx = new EconomyFixture();
        fx.Restart(FileStore(fx));
        PlayerPrefsController.SetBool("TutorialFinished", true);
        PlayerPrefsController.SetBool("Tut_Completed_Garage", true);
        Assert.False(StartTrack(fx).GameObject.ActiveSelf);
        Quit(fx);

        fx.Clock.Advance(TimeSpan.FromHours(2));
        fx.Restart(FileStore(fx));
        var popup = StartTrack(fx);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal("+72K", popup.rewardText!.localize!.text);
        Assert.Equal(StartSoft, fx.Amounts.SoftAmount.GetValue);
        popup.Collect();
        Assert.Equal(StartSoft + 72000, fx.Amounts.SoftAmount.GetValue);
        // The regular save runs, then the process dies without its quit step.
        PlayerPrefsController.SaveAll();
        fx.Store.Save();
        fx.Store.Flush();

        fx.Clock.Advance(TimeSpan.FromHours(1));
        fx.Restart(FileStore(fx));
        Assert.False(StartTrack(fx).GameObject.ActiveSelf);
        Assert.Equal(StartSoft + 72000, fx.Amounts.SoftAmount.GetValue);
        Quit(fx);

        // The device clock is set back two hours before the next start.
        fx.Restart(FileStore(fx));
        PlayfabManager.TimeProvider = new FakeTimeProvider(fx.Clock.GetUtcNow() - TimeSpan.FromHours(2));
        Assert.False(StartTrack(fx).GameObject.ActiveSelf);
        Assert.Equal(StartSoft + 72000, fx.Amounts.SoftAmount.GetValue);
    }
}
