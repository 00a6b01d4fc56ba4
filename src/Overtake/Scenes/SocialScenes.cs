/*
 * Registers five named scenes for the social windows. The login, share and conflict builders start
 * from the ascend scenes' sample interface and open one window on it, after writing whatever
 * progress that window compares. The nickname scene builds no interface here: it prepares the
 * settings and enters the race, which opens the tutorial at the saved screen.
 */
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.competition;
using Overtake.Game.competition.social;
using Overtake.Game.core.settings;
using Overtake.Game.race.scene;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;
using Overtake.Game.ui.widgets;

namespace Overtake.Scenes;

/// <summary>The social screens over sample progress: login dialog, share popup, both conflict popups and the nickname screen.</summary>
public static class SocialScenes
{
    public const string Login = "social-login";
    public const string Share = "share";
    public const string SaveConflict = "conflict-save";
    public const string SocialConflict = "conflict-social";
    public const string Nickname = "nickname";

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(Login, _ => BuildLogin(runtime));
        runtime.Scenes.Register(Share, _ => BuildShare(runtime));
        runtime.Scenes.Register(SaveConflict, _ => BuildSaveConflict(runtime));
        runtime.Scenes.Register(SocialConflict, _ => BuildSocialConflict(runtime));
        runtime.Scenes.Register(Nickname, _ => BuildNickname(runtime));
    }

    /// <summary>
    /// Shares the ascend scenes' setup, so a change to that sample progress shows up here too.
    /// </summary>
    private static GUIController Start(EngineRuntime runtime) => AscendScenes.Start(runtime);

    private static (SpriteSheet? Ui, SpriteHolder Sprites) Art(EngineRuntime runtime, GUIController gui) =>
        (SpriteSheet.Load(runtime.Resources, "sprites/ui"), gui.GetComponent<SpriteHolder>()!);

    private static void BuildLogin(EngineRuntime runtime)
    {
        var gui = Start(runtime);
        var dialog = SocialLoginDialog.Create(gui.canvasCamera!.Transform, Art(runtime, gui).Ui);
        // Both callbacks are empty, so nothing in this scene reacts to what the dialog reports.
        dialog.Open(_ => { }, () => { });
        dialog.nameField!.Text = "Racer";
        dialog.passwordField!.Text = "secret1";
        dialog.newUser!.IsOn = true;
    }

    // The ascend popup's share button.
    private static void BuildShare(EngineRuntime runtime) => Start(runtime).ascendPane!.ascendPopup!.ShowSharePopup();

    /// <summary>
    /// Builds a saved copy in the settings' own form: a single entry whose value is the encoded
    /// integer dictionary. Copy(50, 0) therefore carries MaxRace 50 and AscendsCount 0 inside one
    /// string.
    /// </summary>
    private static Dictionary<string, string> Copy(int maxRace, int ascends) => new()
    {
        [PlayerPrefsController.EncryptedIntKey] = PlayerPrefsController.EncodeIntDictionary(new Dictionary<string, int> { ["MaxRace"] = maxRace, ["AscendsCount"] = ascends }),
    };

    private static void BuildSaveConflict(EngineRuntime runtime)
    {
        var gui = Start(runtime);
        // The local side holds 51 and 2 against the copy's 50 and 0, so the two differ in both
        // values. They are stored before PlayerDataController.Load runs.
        PlayerPrefsController.SetInt("MaxRace", 51);
        PlayerPrefsController.SetInt("AscendsCount", 2);
        PlayerDataController.Load();
        var data = new PlayerPrefsData();
        // The markup in the device name makes it visible how the popup treats tags in such text.
        data.revisionData.deviceModel = "Phone <b>X</b>";
        foreach (var (k, v) in Copy(50, 0)) data.playerPrefs[k] = v;
        gui.playerPrefsConflictPopup!.Show(data);
    }

    private static void BuildSocialConflict(EngineRuntime runtime)
    {
        var gui = Start(runtime);
        // Set before the popup is shown, so the name is there when it opens.
        SocialMedia.FacebookName = "Racer";
        gui.facebookConflictPopup!.Show("OWNER", Copy(260, 4), null);
    }

    // A profile saved on the entry tutorial's nickname screen: the race resumes the tutorial there, as a restart does.
    private static void BuildNickname(EngineRuntime runtime)
    {
        PlayerPrefsController.SetString(PlayfabManager.PlayerNicknameKey, "Speedy");
        // The key comes from a tutorial instance, so it stays the one the tutorial itself uses.
        // Both settings must be written before the race is entered.
        PlayerPrefsController.SetInt(new EntryTutorialG2().ScreenKey, EntryTutorialG2.NicknameScreen);
        RaceSceneBuilder.Enter(runtime, RaceSceneBuilder.RaceOptions() with { PlayEntryTutorial = true });
    }
}
