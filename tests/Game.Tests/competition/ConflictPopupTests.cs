/*
 * Checks the two popups that let a player choose between conflicting accounts or saves, and the
 * AccountProgress helpers behind their texts. A save copy is a dictionary with one encoded entry
 * of integers; Show reads it and fills the labels of the old account, while the current account
 * comes from PlayerPrefsController. Tests therefore create the runtime and initialise the settings
 * before showing a save conflict. Results are read from label parameters, the window dimming
 * counter, captured log entries and a FakeSocialLogin.
 */
using Kesh.Localization;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.competition.social;
using Overtake.Game.core.settings;
using Overtake.Game.race;

namespace Overtake.Game.Tests.competition;

public class ConflictPopupTests
{
    private static LocalizedLabel Label() => RectTransform.Create<Label>("L", null).GameObject.AddComponent<LocalizedLabel>();

    /// <summary>
    /// Both numbers sit inside one encoded value, the form that AccountProgress.Read decodes.
    /// </summary>
    private static Dictionary<string, string> Copy(int maxRace, int ascends) => new()
    {
        [PlayerPrefsController.EncryptedIntKey] = PlayerPrefsController.EncodeIntDictionary(new Dictionary<string, int> { ["MaxRace"] = maxRace, ["AscendsCount"] = ascends }),
    };

    /// <summary>
    /// The label pairs are device, play time and league, in that order. The popup starts inactive,
    /// so an active one shows that Show has run.
    /// </summary>
    private static PlayerPrefsConflictPopup SavePopup()
    {
        var popup = new GameObject("Popup").AddComponent<PlayerPrefsConflictPopup>();
        for (int i = 0; i < 3; i++) (popup.oldAccount[i], popup.currentAccount[i]) = (Label(), Label());
        popup.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Falls back to the key when there is no text for it.
    /// </summary>
    private static string League(int n) => LocalizationManager.GetText("main_league" + n + "_title") ?? "main_league" + n + "_title";

    [Fact]
    public void SaveConflictShowsBothCopiesInPlayTimeAndLeague()
    {
        var runtime = GameTestRuntime.Create();
        PlayerPrefsController.Init();
        PlayerPrefsController.SetInt("MaxRace", 51);
        PlayerPrefsController.SetInt("AscendsCount", 2);
        var popup = SavePopup();
        var data = new PlayerPrefsData();
        data.revisionData.deviceModel = "Tab <color=#ff0000ff>9";
        foreach (var (k, v) in Copy(50, 0)) data.playerPrefs[k] = v;
        popup.Show(data);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.False(PlayerPrefsManager.CanSend);
        // Angle brackets in the device name become single quotation marks, so a name holding a
        // colour tag is shown as text and cannot change the label's own markup.
        Assert.Equal("<color=white>Tab \u2039color=#ff0000ff\u203A9</color>", popup.oldAccount[0]!.localizationParams[0]);
        // Shown as AscendsCount + 1: 0 gives 1 here, and the local 2 gives 3 below.
        Assert.Equal("<color=white>1</color>", popup.oldAccount[1]!.localizationParams[0]);
        Assert.Equal("<color=white>" + League(1) + ", Tournament 1</color>", popup.oldAccount[2]!.localizationParams[0]);
        Assert.Equal("<color=white>3</color>", popup.currentAccount[1]!.localizationParams[0]);
        // Race 50 is still in league 1, and 51 already belongs to league 2.
        Assert.Equal("<color=white>" + League(2) + ", Tournament 1</color>", popup.currentAccount[2]!.localizationParams[0]);

        // A second conflict replaces the copy and dims once.
        int before = GameController.Instance.blurActiveWindows;
        popup.Show(new PlayerPrefsData());
        Assert.Equal(before, GameController.Instance.blurActiveWindows);
        Assert.Equal("<color=white>1</color>", popup.oldAccount[1]!.localizationParams[0]);
        popup.LocalPlayerPrefs();
        // Two calls of Show are undone by one choice, so the counter drops by just one.
        Assert.Equal(before - 1, GameController.Instance.blurActiveWindows);
        Assert.True(PlayerPrefsManager.CanSend);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The quoted possessive is built even from an empty name, and angle brackets are replaced as
    /// in device names.
    /// </summary>
    [Theory]
    [InlineData("Racer", "\"Racer's\"")]
    [InlineData("", "\"'s\"")]
    [InlineData("<size=90>Big", "\"\u2039size=90\u203ABig's\"")]
    public void FacebookNameForm(string name, string form) => Assert.Equal(form, AccountProgress.GetName(name));

    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData("not-a-blob", 0, 0)]
    public void UndecodableProgressCountsAsZero(string? blob, int maxRace, int ascends)
    {
        var runtime = GameTestRuntime.Create();
        PlayerPrefsController.Init();
        var entries = blob is null ? new Dictionary<string, string>() : new Dictionary<string, string> { [PlayerPrefsController.EncryptedIntKey] = blob };
        Assert.Equal((maxRace, ascends), AccountProgress.Read(entries));
        // Leagues and tournaments are counted from 1, so no progress still reads as the first of
        // each.
        Assert.Equal((1, 1), (AccountProgress.League(0), AccountProgress.Tournament(0)));
    }

    [Fact]
    public void ServerChoiceReloadsTheGameAndTheLocalChoiceDoesNot()
    {
        var runtime = GameTestRuntime.Create();
        PlayerPrefsController.Init();
        var popup = SavePopup();
        using var capture = Log.Capture();
        popup.Show(new PlayerPrefsData());
        popup.LocalPlayerPrefs();
        Assert.DoesNotContain(capture.Entries, e => e.Message.Contains("to reload"));
        popup.Show(new PlayerPrefsData());
        popup.ServerPlayerPrefs();
        // The test runtime has no such scene, so the logged message is the sign that a reload was
        // attempted. The local choice must not log it.
        Assert.Contains(capture.Entries, e => e.Message.Contains("no scene Track_1_A to reload"));
    }

    [Fact]
    public void CancellingTheFacebookConflictLogsOutAndRunsTheCloseActionOnce()
    {
        var runtime = GameTestRuntime.Create();
        PlayerPrefsController.Init();
        var social = new FakeSocialLogin { IsLoggedIn = true };
        SocialMedia.Service = social;
        SocialMedia.FacebookName = "Racer";
        var popup = new GameObject("Popup").AddComponent<FacebookConflictPopup>();
        popup.mainDescriptionLabel = Label();
        popup.GameObject.SetActive(false);
        int closed = 0;
        // The copy belongs to another account, and the counter records how often the close action
        // runs.
        popup.Show("OWNER", Copy(260, 4), () => closed++);
        Assert.Equal(["\"Racer's\"", "\"Racer's\""], popup.mainDescriptionLabel.localizationParams);
        popup.Cancel();
        // Cancel has already run the action, so this further Close must not run it again.
        popup.Close();
        Assert.Equal((1, false, 1), (closed, social.IsLoggedIn, social.LogOuts));
    }
}
